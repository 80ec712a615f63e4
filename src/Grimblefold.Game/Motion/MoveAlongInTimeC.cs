using Grimblefold.Engine.Core;
using Grimblefold.Engine.Routines;
using PemmoEx;

namespace Grimblefold.Game.Motion;

#pragma warning disable IDE1006 // The settings keep the names the Template data fills.

/// <summary>Runs one timed move of its object by itself, after a delay; for effects that drift.</summary>
public sealed class MoveAlongInTimeC : Behaviour
{
    public float time = 1f;
    public Vec2 relativeEndPos = new(1, 1);
    public EasingnMode easingMode = EasingnMode.Constante;
    public int fps;
    public float startTime;

    protected override void OnFirstFrame() => StartRoutine(Move());

    private IEnumerator<Wait> Move()
    {
        yield return Wait.Seconds(startTime);
        StartRoutine(MoveEx.MoveInTime(this, time, Moven.RelativePosition(Object, relativeEndPos.X, relativeEndPos.Y), easingMode, fps));
    }
}
