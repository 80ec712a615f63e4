using Grimblefold.Engine.Core;
using Grimblefold.Engine.Logging;
using Grimblefold.Engine.Timing;

namespace Grimblefold.Engine.Animation;

/// <summary>
/// Named states of sprite clips, bool parameters and transitions between states; it shows the current
/// frame on its object's sprite display and advances in scaled time. Each time it becomes active and
/// enabled it starts over in the default state (the first state added unless set); parameters keep
/// their values. Every tick, the first transition out of the current state whose condition holds is
/// taken and the new state starts at its first frame.
/// </summary>
public sealed class AnimationController : Behaviour
{
    // Not readonly: an instance of a Template gets its own copies of these lists and of the parameters.
    private List<AnimationState> _states = [];
    private List<AnimationTransition> _transitions = [];
    private Dictionary<string, bool> _bools = [];
    private string? _defaultState;
    private AnimationState? _current;
    private double _enteredAt;
    private int _frame;

    /// <summary>The state played on start; the first state added unless set.</summary>
    public string? DefaultState
    {
        get => _defaultState ?? (_states.Count > 0 ? _states[0].Name : null);
        set => _defaultState = value is null || Find(value) is not null
            ? value
            : throw new ArgumentException($"Animation state '{value}' does not exist on '{Object.Name}'.", nameof(value));
    }

    /// <summary>The current state's name; the default state's before the controller has started.</summary>
    public string CurrentStateName => Current?.Name ?? string.Empty;

    /// <summary>Seconds of one pass of the current state's clip; 0 with no state.</summary>
    public float CurrentStateLength => Current?.Clip.Length ?? 0f;

    /// <summary>
    /// Scaled seconds in the current state divided by its length. It keeps growing past 1, looping clip
    /// or not: a value above 1 tells that a clip played once has run through.
    /// </summary>
    public float CurrentNormalizedTime => _current is null ? 0f : (float)(Elapsed / _current.Clip.Length);

    private AnimationState? Current => _current ?? (DefaultState is { } name ? Find(name) : null);

    private double Elapsed => Time.ScaledNow - _enteredAt;

    public void AddState(string name, AnimationClip clip)
    {
        if (Find(name) is not null)
        {
            throw new ArgumentException($"Animation state '{name}' is added twice.", nameof(name));
        }

        _states.Add(new AnimationState(name, clip));
    }

    /// <summary>A transition taken from <paramref name="from"/> to <paramref name="to"/> while the bool <paramref name="parameter"/> equals <paramref name="value"/>.</summary>
    public void AddTransition(string from, string to, string parameter, bool value)
    {
        var source = Find(from) ?? throw new ArgumentException($"Animation state '{from}' does not exist.", nameof(from));
        var target = Find(to) ?? throw new ArgumentException($"Animation state '{to}' does not exist.", nameof(to));
        _transitions.Add(new AnimationTransition(source, target, parameter, value));
    }

    /// <summary>Plays the state from its start, even if it is the current one. An unknown name is logged.</summary>
    public void Play(string state)
    {
        var found = Find(state);
        if (found is null)
        {
            Log.Error($"Animation state '{state}' does not exist on '{Object.Name}'.");
            return;
        }

        Enter(found);
    }

    public void SetBool(string name, bool value) => _bools[name] = value;

    /// <summary>The parameter's value; false if it was never set.</summary>
    public bool GetBool(string name) => _bools.GetValueOrDefault(name);

    protected override void OnEnabled()
    {
        _current = null;
        StartDefault();
    }

    protected override void OnTick()
    {
        if (_current is null)
        {
            StartDefault();
            return;
        }

        foreach (var t in _transitions)
        {
            if (t.From == _current && t.To != _current && GetBool(t.Parameter) == t.Value)
            {
                Enter(t.To);
                return;
            }
        }

        var frame = _current.Clip.FrameAt(Elapsed);
        if (frame != _frame)
        {
            _frame = frame;
            Show();
        }
    }

    private protected override void ResetRuntimeState()
    {
        base.ResetRuntimeState();
        _bools = new Dictionary<string, bool>(_bools);
        _current = null;
    }

    private void StartDefault()
    {
        if (DefaultState is { } name && Find(name) is { } state)
        {
            Enter(state);
        }
    }

    private void Enter(AnimationState state)
    {
        _current = state;
        _enteredAt = Time.ScaledNow;
        _frame = 0;
        Show();
    }

    private void Show()
    {
        if (Object.Sprite is { } display)
        {
            display.Sprite = _current!.Clip.Frames[_frame].Sprite;
        }
    }

    private AnimationState? Find(string name)
    {
        foreach (var s in _states)
        {
            if (s.Name == name)
            {
                return s;
            }
        }

        return null;
    }
}
