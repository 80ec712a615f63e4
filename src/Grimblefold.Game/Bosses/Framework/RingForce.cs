using Grimblefold.Engine.Core;
using Grimblefold.Engine.Routines;
using Grimblefold.Game.Player;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Bosses.Framework;

/// <summary>
/// A pull of the ring toward a point, or a push away from it: every 0.01 s (pause-aware) the ring moves
/// by the full power within 1.2 of the point and by power × 1.2 / d beyond (a tenth at 12). It rests while
/// a chain is being laid and while the game stops, and never carries the ring beyond the walls.
/// </summary>
public sealed class RingForce(Vec2 point, float power, bool push)
{
    /// <summary>Within this distance of the point the ring moves by the full power.</summary>
    public const float FullWithin = 1.2f;

    /// <summary>Seconds (pause-aware) between two moves.</summary>
    public const float Interval = 0.01f;

    public Vec2 Point => point;

    public float Power => power;

    /// <summary>True for a push away from the point, false for a pull toward it.</summary>
    public bool Push => push;

    /// <summary>
    /// The ring's move for one step from <paramref name="ring"/>. A pull stops on the point; on the point
    /// itself neither a pull (it is there) nor a push (it has no direction) moves the ring.
    /// </summary>
    public Vec2 Step(Vec2 ring)
    {
        var to = point - ring;
        var d = to.Length();
        if (d == 0f)
        {
            return Vec2.Zero;
        }

        var step = MathF.Min(FullWithin / d, 1f) * power;
        return push ? -to / d * step : to / d * MathF.Min(step, d);
    }

    /// <summary>Moves <paramref name="ring"/> step by step until the routine is stopped or its owner goes.</summary>
    public IEnumerator<Wait> Run(SceneObject ring)
    {
        var chains = ring.GetComponent<PlayerC>();
        var (min, max) = FieldWalls.Inside(ring.Scene!);
        while (true)
        {
            yield return Boss.PauseAware(Interval);
            if (ManagerC.GameStop || !ring.Exists || chains is { chainPlay: true })
            {
                continue;
            }

            var at = ring.Position;
            var next = Vec2.Clamp(new Vec2(at.X, at.Y) + Step(new Vec2(at.X, at.Y)), min, max);
            ring.Position = new Vec3(next, 0f);
        }
    }
}
