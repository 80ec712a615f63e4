using Grimblefold.Engine.Core;
using Grimblefold.Engine.Routines;
using Grimblefold.Engine.Timing;
using Grimblefold.Game.Stage;
using PemmoEx;

namespace Grimblefold.Game.Motion;

/// <summary>Straight moves in a given time, in steps whose sizes follow a speed profile.</summary>
public static class MoveEx
{
    /// <summary>
    /// Moves <paramref name="owner"/>'s object to <paramref name="endPos"/> in <paramref name="time"/>
    /// seconds: time × fps steps, one every 1 / fps pause-aware seconds, each added to wherever the object
    /// is. An fps of 0 takes the current frame rate less 10.
    /// </summary>
    public static IEnumerator<Wait> MoveInTime(Behaviour owner, float time, Vec2 endPos, EasingnMode mode, float fps)
    {
        if (fps == 0)
        {
            // A stopped clock has no frame rate; the real step stands in so the move still has a length.
            var frame = Time.deltaTime > 0 ? Time.deltaTime : Time.unscaledDeltaTime;
            fps = Mathn.ClampMin((1 / frame) - 10, 1);
        }

        var target = owner.Object;
        var start = new Vec2(target.Position.X, target.Position.Y);
        var dir = Vec2.Normalize(Mathn.GetDirection(Mathn.GetAngle(start, endPos)));
        var distance = Vec2.Distance(start, endPos);
        var n = (int)(time * fps);
        var sum = 0f;
        for (var j = 0; j < n; j++)
        {
            sum += Easingn.Evaluate(j, mode, 0, n);
        }

        // A profile that is zero over every step (one step of Acceleration, or None) would give 0 / 0:
        // such a move goes in even steps instead.
        var even = sum <= 0;
        for (var i = 0; i < n; i++)
        {
            var step = even ? distance / n : Easingn.Evaluate(i, mode, 0, n) / sum * distance;
            target.Position += new Vec3(dir * step, 0);
            yield return Wait.Routine(ManagerC.WaitForSecondsPauseSupport(1 / fps));
        }
    }
}
