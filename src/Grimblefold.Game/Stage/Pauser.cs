using Grimblefold.Engine.Core;
using Grimblefold.Engine.Physics;
using Grimblefold.Engine.Timing;

namespace Grimblefold.Game.Stage;

/// <summary>
/// Freezes its object with the game: switches off the enabled Behaviours and puts the bodies of the
/// object and its active descendants to sleep, and brings exactly those back on resume.
/// </summary>
public sealed class Pauser : Behaviour
{
    /// <summary>Every live Pauser, in registration order.</summary>
    public static List<Pauser> targets = [];

    /// <summary>Movement factor of the bosses: 0 during the enclosure freeze, else 1.</summary>
    public static float speed = 1;

    /// <summary>The step the game last resumed in: a click that resumed it is not also the ring's press.</summary>
    public static int resumedStep = -1;

    private static readonly List<Behaviour> _behaviourScratch = [];
    private static readonly List<Body> _bodyScratch = [];

    /// <summary>The Behaviours this Pauser switched off; empty while running.</summary>
    public Behaviour[] pauseBehavs = [];

    public Body[] rg2dBodies = [];
    public Vec2[] rg2dBodyVels = [];
    public float[] rg2dBodyAVels = [];

    public bool IsPaused => pauseBehavs.Length > 0;

    public static void Pause()
    {
        for (var i = 0; i < targets.Count; i++)
        {
            targets[i].OnPause();
        }
    }

    public static void Resume()
    {
        resumedStep = Time.frameCount;
        for (var i = 0; i < targets.Count; i++)
        {
            targets[i].OnResume();
        }
    }

    /// <summary>Takes the snapshot; a second pause keeps the first one.</summary>
    public void OnPause()
    {
        if (IsPaused)
        {
            return;
        }

        _behaviourScratch.Clear();
        Object.GetComponentsInChildren(_behaviourScratch);
        _behaviourScratch.RemoveAll(static b => !b.Enabled);
        pauseBehavs = [.. _behaviourScratch];
        foreach (var behaviour in pauseBehavs)
        {
            behaviour.Enabled = false;
        }

        _bodyScratch.Clear();
        Object.GetComponentsInChildren(_bodyScratch);
        _bodyScratch.RemoveAll(static b => b.IsSleeping);
        rg2dBodies = [.. _bodyScratch];
        rg2dBodyVels = new Vec2[rg2dBodies.Length];
        rg2dBodyAVels = new float[rg2dBodies.Length];
        for (var i = 0; i < rg2dBodies.Length; i++)
        {
            rg2dBodyVels[i] = rg2dBodies[i].velocity;
            rg2dBodyAVels[i] = rg2dBodies[i].angularVelocity;
            rg2dBodies[i].Sleep();
        }
    }

    public void OnResume()
    {
        if (!IsPaused)
        {
            return;
        }

        foreach (var behaviour in pauseBehavs)
        {
            behaviour.Enabled = true;
        }

        for (var i = 0; i < rg2dBodies.Length; i++)
        {
            rg2dBodies[i].WakeUp();
            rg2dBodies[i].velocity = rg2dBodyVels[i];
            rg2dBodies[i].angularVelocity = rg2dBodyAVels[i];
        }

        pauseBehavs = [];
        rg2dBodies = [];
        rg2dBodyVels = [];
        rg2dBodyAVels = [];
    }

    protected override void OnFirstFrame() => targets.Add(this);

    protected override void OnDestroyed() => targets.Remove(this);

    internal static void Reset()
    {
        targets.Clear();
        speed = 1;
        resumedStep = -1;
    }
}
