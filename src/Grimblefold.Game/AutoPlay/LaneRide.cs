using Grimblefold.Engine.Core;
using Grimblefold.Engine.Timing;
using Grimblefold.Game.Bosses.World3;

namespace Grimblefold.Game.AutoPlay;

/// <summary>
/// The conductor after its change-over rides the outer lanes from beyond the walls, in the field for
/// a second at a time, so it is fenced ahead of time round the middle of the right lane, which it
/// rides upwards: both columns and the lower row first, then the upper row, from the left wall so
/// that the ring crosses the lane last, behind the train, and closes as the boss is inside.
/// </summary>
internal sealed class LaneRide(Boss_3_A boss)
{
    // Under two whole units of area the enclosure deals its most; the box is the lane's width by this.
    private const float HalfHeight = 0.9f;
    private const float Inner = Boss_3_A.LaneX - 0.6f;
    private const float Outer = 2.1f;

    // The ride starts this long after the boss stands at the lane's end.
    private const float StandSeconds = 0.5f;

    // The closing time is known to within this much.
    private const float Slack = 0.05f;

    private float? _standingSince;

    public SceneObject Boss => boss.Object;

    public Vec2 Low => new(Inner, -HalfHeight);

    public Vec2 High => new(Outer, HalfHeight);

    /// <summary>The boss a lane ride is laid for: the conductor once its rail stands.</summary>
    public static LaneRide? For(SceneObject target) => Rides(target) ? new LaneRide(target.GetComponent<Boss_3_A>()!) : null;

    /// <summary>Whether the target rides the lanes now.</summary>
    public static bool Rides(SceneObject target) => target.GetComponent<Boss_3_A>() is { railInScene: not null };

    /// <summary>The wall point and far end of the fence's chain after <paramref name="done"/> chains.</summary>
    public (Vec2 Wall, Vec2 To) Chain(int done, float wallBand, float endBand) => done switch
    {
        0 => (new Vec2(Outer, endBand), new Vec2(Outer, -4.0f)),
        1 => (new Vec2(Inner, endBand), new Vec2(Inner, -4.0f)),
        2 => (new Vec2(-wallBand, -HalfHeight), new Vec2(Outer, -HalfHeight)),
        _ => (new Vec2(-wallBand, HalfHeight), new Vec2(Outer, HalfHeight)),
    };

    /// <summary>Notes when the boss comes to stand below the right lane, ready to ride.</summary>
    public void Observe()
    {
        _standingSince = AtRightLaneFoot(At) ? _standingSince ?? Time.time : null;
    }

    /// <summary>Whether the boss will be in the box when the fence closes in this many seconds.</summary>
    public bool Catches(float seconds, float margin) =>
        Foreseen(seconds - Slack) is { } early && Foreseen(seconds + Slack) is { } late
        && Inside(early, margin) && Inside(late, margin);

    private Vec2 At => new(boss.Object.Position.X, boss.Object.Position.Y);

    private static bool AtRightLaneFoot(Vec2 p) =>
        MathF.Abs(p.X - Boss_3_A.LaneX) < 0.01f && MathF.Abs(p.Y + Boss_3_A.RideStartY) < 0.01f;

    private bool Inside(Vec2 p, float margin) =>
        MathF.Abs(p.X - Boss_3_A.LaneX) < 0.01f && p.Y > -HalfHeight - margin && p.Y < HalfHeight + margin;

    // Up the right lane at the ride's speed, once it has stood its while; nothing foreseen otherwise.
    private Vec2? Foreseen(float seconds)
    {
        var at = At;
        if (_standingSince is { } since)
        {
            var riding = seconds - (since + StandSeconds - Time.time);
            return new Vec2(at.X, at.Y + (Boss_3_A.RideSpeed * Math.Max(0, riding)));
        }

        var riseFrom = -Boss_3_A.RideStartY;
        if (MathF.Abs(at.X - Boss_3_A.LaneX) < 0.01f && at.Y > riseFrom && at.Y < riseFrom + Boss_3_A.RideBy)
        {
            return new Vec2(at.X, at.Y + (Boss_3_A.RideSpeed * seconds));
        }

        return null;
    }
}
