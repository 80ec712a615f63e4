using Grimblefold.Engine.Core;
using Grimblefold.Engine.Physics;
using Grimblefold.Engine.Timing;
using Grimblefold.Game.Content;
using Grimblefold.Game.Enemies;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Tests.Content;

/// <summary>
/// One thing that can hurt the ring: a round bullet, a shape such as a standing beam, or the line a
/// beam is about to strike along. Moving ones go on at the velocity they were last seen moving.
/// </summary>
internal readonly record struct Threat(Vec2 Position, Vec2 Velocity, float Radius, Collider? Shape, Vec2 Along, float Length)
{
    /// <summary>How far the ring's edge at <paramref name="point"/> would be from it after <paramref name="seconds"/> (below 0: a hit).</summary>
    public float Clearance(Vec2 point, float seconds)
    {
        // Seen from the threat's own frame the ring moves instead.
        var at = point - (Velocity * seconds);
        if (Shape is not null)
        {
            return Vec2.Distance(at, Shape.ClosestPoint(at)) - PlayerTemplates.HitRadius;
        }

        var offset = at - Position;
        if (Length > 0)
        {
            offset -= Along * Math.Clamp(Vec2.Dot(offset, Along), 0, Length);
        }

        return offset.Length() - Radius - PlayerTemplates.HitRadius;
    }
}

/// <summary>
/// Watches the field every step and keeps what can hurt the ring, whatever fired it: every object
/// tagged "Bullet" (an ordinary enemy's, a boss's, a piece of a burst) with the velocity it was seen
/// to move at, and the warning line of every beam about to strike.
/// </summary>
internal sealed class Threats
{
    private Dictionary<SceneObject, Vec2> _last = [];
    private Dictionary<SceneObject, Vec2> _next = [];
    private readonly List<Threat> _all = [];

    public IReadOnlyList<Threat> All => _all;

    public void Observe(Scene scene)
    {
        // Frozen bullets keep the velocities they had.
        if (ManagerC.GameStop || Time.deltaTime <= 0)
        {
            return;
        }

        _all.Clear();
        _next.Clear();
        foreach (var bullet in scene.FindAllWithTag("Bullet"))
        {
            var position = new Vec2(bullet.Position.X, bullet.Position.Y);
            var velocity = _last.TryGetValue(bullet, out var before) ? (position - before) / Time.deltaTime : Launch(bullet);
            _next[bullet] = position;
            foreach (var collider in bullet.Colliders)
            {
                if (collider is CircleCollider && collider.Enabled)
                {
                    var bounds = collider.Bounds;
                    _all.Add(new Threat((bounds.Min + bounds.Max) / 2, velocity, (bounds.Max.X - bounds.Min.X) / 2, null, default, 0));
                }
                else if (collider.Enabled)
                {
                    _all.Add(new Threat(position, velocity, 0, collider, default, 0));
                }
            }
        }

        (_last, _next) = (_next, _last);
        foreach (var enemy in scene.FindAllWithTag("Enemy"))
        {
            if (enemy.GetComponent<EnemyC>()?.line is { Exists: true, ActiveInHierarchy: true } line)
            {
                // The beam will lie along the line's own −y from the enemy.
                var m = line.WorldMatrix;
                var along = Vec2.Normalize(new Vec2(-m.M21, -m.M22));
                _all.Add(new Threat(new Vec2(m.M41, m.M42), Vec2.Zero, BulletTemplates.BeamWidth / 2, null, along, BulletTemplates.BeamLength));
            }
        }
    }

    /// <summary>The threats that could come within <paramref name="reach"/> of a point in the next <paramref name="seconds"/>.</summary>
    public void Around(Vec2 point, float reach, float seconds, List<Threat> into)
    {
        into.Clear();
        foreach (var threat in _all)
        {
            if (threat.Shape is not null || threat.Length > 0 || threat.Clearance(point, 0) < reach + (threat.Velocity.Length() * seconds))
            {
                into.Add(threat);
            }
        }
    }

    public static float Clearance(List<Threat> threats, Vec2 point, float seconds)
    {
        var least = float.MaxValue;
        foreach (var threat in threats)
        {
            least = Math.Min(least, threat.Clearance(point, seconds));
        }

        return least;
    }

    // A bullet seen for the first time: the velocity its mover gave it.
    private static Vec2 Launch(SceneObject bullet)
    {
        if (bullet.GetComponent<BulletC>() is { bulletColor: ColorEnemy.red, velocity: var red } && red != Vec3.Zero)
        {
            return new Vec2(red.X, red.Y);
        }

        return bullet.Body?.velocity ?? Vec2.Zero;
    }
}
