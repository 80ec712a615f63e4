using Grimblefold.Engine.Core;
using Grimblefold.Engine.Physics;
using Grimblefold.Engine.Timing;
using Grimblefold.Game.Bosses.World2;
using Grimblefold.Game.Bosses.World4;
using Grimblefold.Game.Content;
using Grimblefold.Game.Enemies;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.AutoPlay;

/// <summary>
/// One thing that can hurt the ring: a round bullet, a shape such as a standing beam, or the line a
/// beam is about to strike along. Moving ones go on at the velocity they were last seen moving, a
/// round one that was seen turning (homing, curving) goes on turning at the same rate, in radians a
/// second counter-clockwise, and a shape that was seen speeding up (a block closing in) goes on
/// speeding up as it did. An obstacle (a block, a stamp) that stands where a boss built it is marked as such,
/// and so is a line bullets are made along that a chain may cross but the ring should not wait on.
/// </summary>
internal readonly record struct Threat(Vec2 Position, Vec2 Velocity, float Radius, Collider? Shape, Vec2 Along, float Length, float Turn = 0, Vec2 Acceleration = default, bool Obstacle = false, bool Crossable = false)
{
    /// <summary>How far the ring's edge at <paramref name="point"/> would be from it after <paramref name="seconds"/> (below 0: a hit).</summary>
    public float Clearance(Vec2 point, float seconds)
    {
        if (Turn != 0)
        {
            // On the arc of a constant turn.
            var (sin, cos) = MathF.SinCos(Turn * seconds);
            var flown = ((sin * Velocity) + ((1 - cos) * new Vec2(-Velocity.Y, Velocity.X))) / Turn;
            return Vec2.Distance(point, Position + flown) - Radius - PlayerTemplates.HitRadius;
        }

        // Seen from the threat's own frame the ring moves instead.
        var at = point - (Velocity * seconds);
        if (Shape is not null)
        {
            at -= Acceleration * (seconds * seconds / 2);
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
/// A place bullets have been seen to appear at, and its rhythm: volleys (shots less than
/// <see cref="VolleyGap"/> apart) that begin every so many seconds. Its coming volleys
/// are foreseen as the shots of its last two, fired again from where it is now. Times are seconds of
/// scaled time.
/// </summary>
internal sealed class FireSource(SceneObject? owner, Vec2 position, float now)
{
    public const float VolleyGap = 0.6f;

    // Rhythms drift (a hit holds an enemy, a boss changes attack), so a foreseen shot is taken as
    // long as the way it covers in this time.
    private const float Drift = 0.2f;

    // Volleys further ahead than this are not foreseen.
    private const float Foresight = 3f;

    private List<Shot> _volley = [];
    private List<Shot> _previous = [];

    private Vec2 _position = position;

    /// <summary>The enemy that fires from here, when there is one: the source moves with it.</summary>
    public SceneObject? Owner { get; } = owner;

    public Vec2 Position => Owner is { Exists: true } ? OwnerAt(Owner) + _offset : _position;

    public float Last { get; private set; } = now;

    private Vec2 _offset = owner is null ? Vec2.Zero : position - OwnerAt(owner);
    private float _start = now;
    private float _period;

    public void Fired(Vec2 position, float now)
    {
        _position = position;
        _offset = Owner is null ? Vec2.Zero : position - OwnerAt(Owner);
        if (now - Last > VolleyGap)
        {
            (_period, _start) = (now - _start, now);
            (_previous, _volley) = (_volley, _previous);
            _volley.Clear();
        }

        Last = now;
    }

    /// <summary>A shot of the volley going on, seen moving for the first time.</summary>
    public void Moving(float born, Vec2 velocity, float radius) => _volley.Add(new Shot(born - _start, velocity, radius));

    /// <summary>How far the ring's edge at a point would be, at that time, from the shots this source is expected to fire by then.</summary>
    public float Clearance(Vec2 point, float time)
    {
        var least = float.MaxValue;
        var now = Time.time;

        // The rest of the volley going on, as the last one went.
        if (now <= Last + VolleyGap)
        {
            least = Clearance(_previous, _start, now - _start, point, time);
        }

        for (var start = _start + _period; _period > 0 && start < now + Foresight; start += _period)
        {
            if (start > now)
            {
                least = Math.Min(least, Math.Min(Clearance(_volley, start, 0, point, time), Clearance(_previous, start, 0, point, time)));
            }
        }

        return least;
    }

    private float Clearance(List<Shot> shots, float start, float after, Vec2 point, float time)
    {
        var least = float.MaxValue;
        foreach (var shot in shots)
        {
            var flown = time - (start + shot.After);
            if (shot.After > after && flown >= 0)
            {
                var distance = Vec2.Distance(point, Position + (shot.Velocity * flown));
                least = Math.Min(least, distance - shot.Radius - (shot.Velocity.Length() * Drift) - PlayerTemplates.HitRadius);
            }
        }

        return least;
    }

    public static Vec2 OwnerAt(SceneObject owner) => new(owner.Position.X, owner.Position.Y);

    private readonly record struct Shot(float After, Vec2 Velocity, float Radius);
}

/// <summary>
/// Watches the field every step and keeps what can hurt the ring, whatever fired it: every object
/// tagged "Bullet" (an ordinary enemy's, a boss's, a piece of a burst) with the velocity it was seen
/// to move at, the warning line of every beam about to strike, and the places bullets come from.
/// </summary>
internal sealed class Threats
{
    // Shots this close together come from one source, and one this close to an enemy is its; a source
    // silent this long is gone.
    private const float SourceRadius = 0.6f;
    private const float OwnerReach = 1.2f;
    private const float SourceLife = 10f;

    // How far from a drum sending its rings the ring keeps.
    private const float VolleyRoom = 0.8f;

    // How far from the line bullets are made along (the top wall, a wisp's middle column or row) the ring keeps while they come.
    private const float DropRoom = 0.35f;

    private readonly Dictionary<SceneObject, (FireSource Source, float Born)> _unmoved = [];
    private Dictionary<SceneObject, (Vec2 Position, Vec2 Velocity, float Angle)> _last = [];
    private Dictionary<SceneObject, (Vec2 Position, Vec2 Velocity, float Angle)> _next = [];
    private Dictionary<SceneObject, Moves> _shapes = [];
    private Dictionary<SceneObject, Moves> _nextShapes = [];
    private readonly List<Threat> _all = [];
    private readonly List<FireSource> _sources = [];
    private readonly List<SceneObject> _enemies = [];

    public IReadOnlyList<Threat> All => _all;

    public IReadOnlyList<FireSource> Sources => _sources;

    public void Observe(Scene scene)
    {
        // Frozen bullets keep the velocities they had.
        if (ManagerC.GameStop || Time.deltaTime <= 0)
        {
            return;
        }

        _all.Clear();
        _next.Clear();
        _enemies.Clear();
        _enemies.AddRange(scene.FindAllWithTag("Enemy").Where(e => e.GetComponent<EnemyC>() is not null));
        foreach (var bullet in scene.FindAllWithTag("Bullet"))
        {
            var position = new Vec2(bullet.Position.X, bullet.Position.Y);
            var angle = bullet.LocalEulerAngles.Z;
            Vec2 velocity;
            var turn = 0f;
            var spins = false;
            if (_last.TryGetValue(bullet, out var before))
            {
                velocity = (position - before.Position) / Time.deltaTime;
                turn = TurnRate(before.Velocity, velocity);
                spins = angle != before.Angle;
                if (_unmoved.Remove(bullet, out var shot))
                {
                    shot.Source.Moving(shot.Born, velocity, Radius(bullet));
                }
            }
            else
            {
                velocity = Launch(bullet);
                _unmoved[bullet] = (Fired(position), Time.time);
            }

            _next[bullet] = (position, velocity, angle);
            var obstacle = bullet.GetComponent<BulletC>() is { NotProssess: true };
            foreach (var collider in bullet.Colliders)
            {
                if (obstacle && spins && collider is BoxCollider { Enabled: true } bar)
                {
                    // A bar turned in place (a crank) sweeps the disc of its reach: no obstacle to fence round.
                    _all.Add(new Threat(position, Vec2.Zero, bar.Size.Length() / 2, null, default, 0));
                }
                else if (collider is CircleCollider && collider.Enabled)
                {
                    var bounds = collider.Bounds;
                    _all.Add(new Threat((bounds.Min + bounds.Max) / 2, velocity, (bounds.Max.X - bounds.Min.X) / 2, null, default, 0, turn, Obstacle: obstacle && velocity == Vec2.Zero));
                }
                else if (collider.Enabled)
                {
                    var (moving, speeding) = ShapeMotion(bullet, position);
                    _all.Add(new Threat(position, moving, 0, collider, default, 0, 0, speeding, obstacle && moving == Vec2.Zero));
                }
            }
        }

        (_last, _next) = (_next, _last);
        (_shapes, _nextShapes) = (_nextShapes, _shapes);
        _nextShapes.Clear();
        _sources.RemoveAll(source => Time.time - source.Last > SourceLife);
        foreach (var gone in _unmoved.Keys.Where(b => !b.Exists).ToList())
        {
            _unmoved.Remove(gone);
        }

        foreach (var enemy in _enemies)
        {
            if (enemy.GetComponent<EnemyC>()?.line is { Exists: true, ActiveInHierarchy: true } line)
            {
                // The beam will lie along the line's own −y from the enemy.
                var m = line.WorldMatrix;
                var along = Vec2.Normalize(new Vec2(-m.M21, -m.M22));
                _all.Add(new Threat(new Vec2(m.M41, m.M42), Vec2.Zero, BulletTemplates.BeamWidth / 2, null, along, BulletTemplates.BeamLength));
            }

            // Bullets dropped from the top wall appear anywhere along it, on top of a ring waiting there.
            if (enemy.GetComponent<Boss_2_D4>() is { Dropping: true })
            {
                var from = new Vec2(-Boss_2_D4.DropSpread - DropRoom, Boss_2_D4.DropY);
                _all.Add(new Threat(from, Vec2.Zero, DropRoom, null, Vec2.UnitX, 2 * (Boss_2_D4.DropSpread + DropRoom)));
            }

            // Rings of bullets start at the drum's middle: no place to wait or glide past, though its
            // fence's chains pass by it.
            if (enemy.GetComponent<Boss_4_D1>() is { Volleying: true })
            {
                _all.Add(new Threat(new Vec2(enemy.Position.X, enemy.Position.Y), Vec2.Zero, VolleyRoom, null, default, 0, Crossable: true));
            }

            // A wisp's streams start anywhere along the middle column, or the middle row, while it sweeps:
            // its fence closes while it sweeps, so a chain may cross the line.
            switch (enemy.GetComponent<Boss_2_D3>()?.Sweep)
            {
                case Boss_2_D3.Sweeping.Rows:
                    _all.Add(new Threat(new Vec2(0, -Boss_2_D3.RowSpread), Vec2.Zero, DropRoom, null, Vec2.UnitY, 2 * Boss_2_D3.RowSpread, Crossable: true));
                    break;
                case Boss_2_D3.Sweeping.Columns:
                    _all.Add(new Threat(new Vec2(-Boss_2_D3.ColumnSpread, 0), Vec2.Zero, DropRoom, null, Vec2.UnitX, 2 * Boss_2_D3.ColumnSpread, Crossable: true));
                    break;
            }

            // A note flying to a side wall strikes a laser along its row there, moments later; the rows
            // of rising bullets start along the part's own row.
            if (enemy.GetComponent<Boss_4_D4>() is { } keys)
            {
                if (keys.Rising)
                {
                    var reach = (2 * keys.w) + DropRoom;
                    _all.Add(new Threat(new Vec2(-reach, enemy.Position.Y), Vec2.Zero, DropRoom, null, Vec2.UnitX, 2 * reach));
                }

                foreach (var note in keys.Turned)
                {
                    var from = new Vec2(-Boss_4_D4.LaserX, note.Position.Y);
                    _all.Add(new Threat(from, Vec2.Zero, BulletTemplates.BeamWidth / 2, null, Vec2.UnitX, 2 * Boss_4_D4.LaserX));
                }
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

    /// <summary>The least clearance from the moving threats, and from the obstacles, apart.</summary>
    public static (float Moving, float Standing) Clearances(List<Threat> threats, Vec2 point, float seconds)
    {
        var (moving, standing) = (float.MaxValue, float.MaxValue);
        foreach (var threat in threats)
        {
            var clearance = threat.Clearance(point, seconds);
            if (threat.Obstacle)
            {
                standing = Math.Min(standing, clearance);
            }
            else
            {
                moving = Math.Min(moving, clearance);
            }
        }

        return (moving, standing);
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

    // How a shape moves, from where and when it last moved: a block may move every other step, and
    // a step without a move keeps its motion, two do not. One that gains speed along its way goes on
    // gaining it; one that slows (stopping at its place) is taken to stop.
    private (Vec2 Velocity, Vec2 Speeding) ShapeMotion(SceneObject shape, Vec2 position)
    {
        var now = Time.time;
        var moves = new Moves(position, now, Vec2.Zero, Vec2.Zero);
        if (_shapes.TryGetValue(shape, out var seen))
        {
            var since = now - seen.Time;
            if (position != seen.At)
            {
                var velocity = (position - seen.At) / since;
                var gained = (velocity - seen.Velocity) / since;
                moves = moves with { Velocity = velocity, Speeding = Vec2.Dot(gained, velocity) > 0 ? gained : Vec2.Zero };
            }
            else
            {
                moves = since < 2.5f * Time.deltaTime ? seen : seen with { Velocity = Vec2.Zero, Speeding = Vec2.Zero };
            }
        }

        _nextShapes[shape] = moves;
        return (moves.Velocity, moves.Speeding);
    }

    private readonly record struct Moves(Vec2 At, float Time, Vec2 Velocity, Vec2 Speeding);

    // Below a few degrees a second a bullet flies straight.
    private static float TurnRate(Vec2 before, Vec2 now)
    {
        var turn = MathF.Atan2((before.X * now.Y) - (before.Y * now.X), Vec2.Dot(before, now)) / Time.deltaTime;
        return MathF.Abs(turn) < 0.05f || before == Vec2.Zero || now == Vec2.Zero ? 0 : Math.Clamp(turn, -MathF.Tau, MathF.Tau);
    }

    private FireSource Fired(Vec2 position)
    {
        SceneObject? owner = null;
        foreach (var enemy in _enemies)
        {
            if (Vec2.Distance(FireSource.OwnerAt(enemy), position) < (owner is null ? OwnerReach : Vec2.Distance(FireSource.OwnerAt(owner), position)))
            {
                owner = enemy;
            }
        }

        foreach (var source in _sources)
        {
            if (source.Owner == owner && Vec2.Distance(source.Position, position) < SourceRadius)
            {
                if (source.Last < Time.time)
                {
                    source.Fired(position, Time.time);
                }

                return source;
            }
        }

        var added = new FireSource(owner, position, Time.time);
        _sources.Add(added);
        return added;
    }

    private static float Radius(SceneObject bullet)
    {
        foreach (var collider in bullet.Colliders)
        {
            if (collider is CircleCollider)
            {
                return (collider.Bounds.Max.X - collider.Bounds.Min.X) / 2;
            }
        }

        return BulletTemplates.Radius;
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
