using Grimblefold.Engine.Logging;
using Grimblefold.Engine.Physics;
using Grimblefold.Engine.Routines;

namespace Grimblefold.Engine.Core;

/// <summary>
/// Game logic attached to a <see cref="SceneObject"/>. The engine calls the hooks below; a hook that
/// throws is logged and the game goes on.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    /// <summary>A disabled Behaviour gets no ticks and hooks; its routines go on.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (Created && Object.ActiveInHierarchy)
            {
                if (value)
                {
                    SendEnabled();
                }
                else
                {
                    SendDisabled();
                }
            }
        }
    }

    public bool IsActiveAndEnabled => _enabled && Object.ActiveInHierarchy;

    internal bool Created { get; private set; }

    internal bool HadFirstFrame { get; private set; }

    internal bool EnabledSent { get; private set; }

    internal bool PointerInside { get; set; }

    internal int FirstRoutine { get; set; } = -1;

    /// <summary>
    /// The optional hooks its type overrides, known once it is registered in a scene: a Behaviour
    /// without a tick is never visited by the tick phase.
    /// </summary>
    internal Hooks Hooks { get; set; }

    internal bool AwaitingFirstFrame { get; set; }

    /// <summary>Places in the scene's tick and late-tick lists; -1 when not in them.</summary>
    internal int TickSlot { get; set; } = -1;

    internal int LateTickSlot { get; set; } = -1;

    /// <summary>Starts a routine on this Behaviour; it runs at once up to its first wait.</summary>
    public RoutineHandle StartRoutine(IEnumerator<Wait> routine)
    {
        var scene = Object.Scene;
        if (scene is null)
        {
            Log.Error($"Cannot start a routine on '{Object.Name}': the object is a Template.");
            return default;
        }

        return scene.Routines.Start(this, routine);
    }

    /// <summary>Ends the routine if it is still running; a stale handle does nothing.</summary>
    public void StopRoutine(RoutineHandle handle) => handle.Scheduler?.Stop(handle);

    public void StopAllRoutines() => Object.Scene?.Routines.StopAllOf(this);

    /// <summary>Once, when the object is made active, or when it first becomes active if made inactive.</summary>
    protected virtual void OnCreated()
    {
    }

    /// <summary>Each time the Behaviour becomes active and enabled.</summary>
    protected virtual void OnEnabled()
    {
    }

    /// <summary>Each time the Behaviour stops being active and enabled, and before destruction.</summary>
    protected virtual void OnDisabled()
    {
    }

    /// <summary>Once, in the first step in which the Behaviour is active and enabled, before its first tick.</summary>
    protected virtual void OnFirstFrame()
    {
    }

    /// <summary>Every step while active and enabled.</summary>
    protected virtual void OnTick()
    {
    }

    /// <summary>
    /// Every step while active and enabled, after the routines: for what routines started earlier
    /// must see as it was before this step's change (a bullet a spawner's routine reads, then moves on).
    /// </summary>
    protected virtual void OnLateTick()
    {
    }

    /// <summary>In the physics phase, the first step a collider of this object overlaps <paramref name="other"/>.</summary>
    protected virtual void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>In the physics phase, every step the overlap with <paramref name="other"/> goes on.</summary>
    protected virtual void OnTriggerStay(Collider other)
    {
    }

    /// <summary>
    /// In the physics phase, when the overlap ended or one side was deactivated, destroyed or had its
    /// collider disabled.
    /// </summary>
    protected virtual void OnTriggerExit(Collider other)
    {
    }

    /// <summary>In the pointer phase, the first step the pointer is inside a collider of this object.</summary>
    protected virtual void OnPointerOver()
    {
    }

    /// <summary>In the pointer phase, the first step the pointer has left it again.</summary>
    protected virtual void OnPointerExit()
    {
    }

    /// <summary>When the object is removed at the end of the step, or with its scene.</summary>
    protected virtual void OnDestroyed()
    {
    }

    internal void SendCreated()
    {
        Created = true;
        try
        {
            OnCreated();
        }
        catch (Exception e)
        {
            Report(nameof(OnCreated), e);
        }
    }

    internal void SendEnabled()
    {
        EnabledSent = true;
        if (!HadFirstFrame && (Hooks & (Hooks.FirstFrame | Hooks.Tick | Hooks.LateTick)) != 0)
        {
            Object.Scene?.AwaitFirstFrame(this);
        }

        try
        {
            OnEnabled();
        }
        catch (Exception e)
        {
            Report(nameof(OnEnabled), e);
        }
    }

    internal void SendDisabled()
    {
        EnabledSent = false;
        try
        {
            OnDisabled();
        }
        catch (Exception e)
        {
            Report(nameof(OnDisabled), e);
        }
    }

    internal void SendFirstFrame()
    {
        HadFirstFrame = true;
        try
        {
            OnFirstFrame();
        }
        catch (Exception e)
        {
            Report(nameof(OnFirstFrame), e);
        }
    }

    internal void SendTick()
    {
        try
        {
            OnTick();
        }
        catch (Exception e)
        {
            Report(nameof(OnTick), e);
        }
    }

    internal void SendLateTick()
    {
        try
        {
            OnLateTick();
        }
        catch (Exception e)
        {
            Report(nameof(OnLateTick), e);
        }
    }

    internal void SendDestroyed()
    {
        try
        {
            OnDestroyed();
        }
        catch (Exception e)
        {
            Report(nameof(OnDestroyed), e);
        }
    }

    internal void SendPointerOver()
    {
        try
        {
            OnPointerOver();
        }
        catch (Exception e)
        {
            Report(nameof(OnPointerOver), e);
        }
    }

    internal void SendPointerExit()
    {
        try
        {
            OnPointerExit();
        }
        catch (Exception e)
        {
            Report(nameof(OnPointerExit), e);
        }
    }

    internal void SendTriggerEnter(Collider other)
    {
        try
        {
            OnTriggerEnter(other);
        }
        catch (Exception e)
        {
            Report(nameof(OnTriggerEnter), e);
        }
    }

    internal void SendTriggerStay(Collider other)
    {
        try
        {
            OnTriggerStay(other);
        }
        catch (Exception e)
        {
            Report(nameof(OnTriggerStay), e);
        }
    }

    internal void SendTriggerExit(Collider other)
    {
        try
        {
            OnTriggerExit(other);
        }
        catch (Exception e)
        {
            Report(nameof(OnTriggerExit), e);
        }
    }

    private protected override void ResetRuntimeState()
    {
        Created = false;
        HadFirstFrame = false;
        EnabledSent = false;
        PointerInside = false;
        FirstRoutine = -1;
        AwaitingFirstFrame = false;
        TickSlot = -1;
        LateTickSlot = -1;
    }


    private void Report(string hook, Exception e) =>
        Log.Error($"{GetType().Name}.{hook} on '{Object.Name}' failed: {e}");
}
