using Grimblefold.Engine.Core;
using Grimblefold.Engine.Hosting;
using Grimblefold.Engine.Timing;
using Grimblefold.Game.Art;
using Grimblefold.Game.AutoPlay;
using Grimblefold.Game.Bosses.Framework;
using Grimblefold.Game.Content;
using Grimblefold.Game.Enemies;
using Grimblefold.Game.Player;
using Grimblefold.Game.Scenes;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Tests.AutoPlay;

// A stage of its own for the autoplayer: one wave written here, played headless, with whatever the
// test adds to the field before the play.
internal sealed class AutoPlayField : IDisposable
{
    private readonly HeadlessHost _host;

    private AutoPlayField(string wave)
    {
        var errors = new List<string>();
        var layout = StageChecker.Check("1-1.json", $$"""{ "easy": [[{{wave}}]], "normal": [[{{wave}}]], "hard": [[{{wave}}]] }""", errors);
        Assert.Empty(errors);
        GameStatics.Reset();
        RunStart.ChooseStage(1, 1, 1);
        _host = new HeadlessHost(seed: 1);
        _host.Register(StageScene.Name, scene => StageScene.Build(scene, new ContentSet([layout!], [], new Dictionary<StageId, IReadOnlyList<string>>())));
        _host.Start(StageScene.Name);
    }

    /// <summary>A stage whose one wave holds these objects, as a stage file writes them.</summary>
    public static AutoPlayField Open(params string[] objects) => new(string.Join(", ", objects));

    /// <summary>An enemy that never fires in the time a test plays.</summary>
    public static string QuietEnemy(float x, float y, int hp = 30) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $$"""{ "template": "enemy", "position": [{{x}}, {{y}}], "hp": {{hp}}, "attackSpeed": 30 }""");

    public HeadlessHost Host => _host;

    public IReadOnlyList<SceneObject> Enemies => [.. _host.Scene.FindAllWithTag("Enemy").Where(e => e.GetComponent<EnemyC>() is not null)];

    /// <summary>Adds a Behaviour that moves <paramref name="o"/> itself.</summary>
    public T Drive<T>(SceneObject o)
        where T : Behaviour, new()
    {
        if (o.GetComponent<EnemyMoveC>() is { } patrol)
        {
            patrol.Enabled = false;
        }

        return o.AddComponent<T>();
    }

    /// <summary>The autoplayer plays on; true on a clear.</summary>
    public bool Play(double seconds, out AutoPlayer player)
    {
        player = new AutoPlayer(_host);
        return player.Play(seconds);
    }

    public void Dispose()
    {
        _host.Dispose();
        GameStatics.Reset();
    }
}

/// <summary>Moves its object round the corners it is given, over and over, frozen with the game.</summary>
internal sealed class RunsRound : Behaviour
{
    public Vec2[] corners = [];
    public float speed = 1.5f;
    private int _next;

    protected override void OnTick()
    {
        if (ManagerC.GameStop || corners.Length == 0)
        {
            return;
        }

        var at = new Vec2(Object.Position.X, Object.Position.Y);
        var to = corners[_next];
        var step = speed * Time.deltaTime;
        if (Vec2.Distance(at, to) <= step)
        {
            _next = (_next + 1) % corners.Length;
            at = to;
        }
        else
        {
            at += Vec2.Normalize(to - at) * step;
        }

        Object.Position = new Vec3(at.X, at.Y, 0);
    }
}

/// <summary>Flies straight on and bounces off the band inside the walls.</summary>
internal sealed class Bounces : Behaviour
{
    public Vec2 velocity = new(1.3f, 0.9f);

    protected override void OnTick()
    {
        if (ManagerC.GameStop)
        {
            return;
        }

        var at = new Vec2(Object.Position.X, Object.Position.Y) + (velocity * Time.deltaTime);
        var limit = new Vec2(StageChecker.FieldHalfWidth - StageChecker.Margin, StageChecker.FieldHalfHeight - StageChecker.Margin);
        if (MathF.Abs(at.X) > limit.X)
        {
            velocity.X = -velocity.X;
        }

        if (MathF.Abs(at.Y) > limit.Y)
        {
            velocity.Y = -velocity.Y;
        }

        at = Vec2.Clamp(at, -limit, limit);
        Object.Position = new Vec3(at.X, at.Y, 0);
    }
}

/// <summary>Leaves the field above the top wall untagged, and comes back, every few seconds of play.</summary>
internal sealed class Hides : Behaviour
{
    public float seconds = 2.5f;
    private Vec3 _home;
    private float _clock;

    protected override void OnFirstFrame() => _home = Object.Position;

    protected override void OnTick()
    {
        if (ManagerC.GameStop)
        {
            return;
        }

        _clock += Time.deltaTime;
        var away = (int)(_clock / seconds) % 2 == 1;
        Object.Tag = away ? "Untagged" : "Enemy";
        Object.Position = away ? _home with { Y = 6.5f } : _home;
    }
}

/// <summary>Pulls the ring towards its object (a negative strength pushes it away), inside the walls, except while a chain is being laid.</summary>
internal sealed class PullsTheRing : Behaviour
{
    public float strength = 1.5f;

    protected override void OnTick()
    {
        if (ManagerC.GameStop || ManagerC.player?.GetComponent<PlayerC>() is not { } ring || ring.plain != 0)
        {
            return;
        }

        var at = new Vec2(ring.Object.Position.X, ring.Object.Position.Y);
        var towards = new Vec2(Object.Position.X, Object.Position.Y) - at;
        if (towards.Length() < 1e-4f)
        {
            return;
        }

        var limit = new Vec2(StageChecker.FieldHalfWidth, StageChecker.FieldHalfHeight) - new Vec2(PlayerTemplates.HitRadius);
        at = Vec2.Clamp(at + (Vec2.Normalize(towards) * (strength * Time.deltaTime)), -limit, limit);
        ring.Object.Position = new Vec3(at.X, at.Y, ring.Object.Position.Z);
    }
}

/// <summary>
/// Parks a bullet near the ring every so often; it stands still for a moment, then flies at where the
/// ring is at that moment, fast. What flies is moved here, not by the bullet's own Behaviour.
/// </summary>
internal sealed class ParksBullets : Behaviour
{
    public float every = 0.6f;
    public float parked = 0.8f;
    public float speed = 8f;
    public float distance = 1.0f;

    private readonly List<(SceneObject Bullet, float Born, Vec2 Velocity)> _bullets = [];
    private Template? _template;
    private float _clock;
    private float _next;
    private int _count;

    protected override void OnFirstFrame() => _template = new BulletTemplates(Game.Art.GameArt.Sprites).Get(ColorEnemy.red);

    protected override void OnTick()
    {
        if (ManagerC.GameStop || ManagerC.player is not { Exists: true } ring)
        {
            return;
        }

        _clock += Time.deltaTime;
        var at = new Vec2(ring.Position.X, ring.Position.Y);
        if (_clock >= _next)
        {
            _next = _clock + every;
            var angle = _count++ * 2.4f;
            var spot = Vec2.Clamp(at + (distance * new Vec2(MathF.Cos(angle), MathF.Sin(angle))), new Vec2(-2.5f, -4.4f), new Vec2(2.5f, 4.4f));
            var bullet = _template!.Instantiate(spot);
            bullet.GetComponent<BulletC>()!.Enabled = false;
            _bullets.Add((bullet, _clock, Vec2.Zero));
        }

        for (var i = _bullets.Count - 1; i >= 0; i--)
        {
            var (bullet, born, velocity) = _bullets[i];
            if (!bullet.Exists || _clock - born > parked + 3)
            {
                if (bullet.Exists)
                {
                    bullet.Destroy();
                }

                _bullets.RemoveAt(i);
                continue;
            }

            var position = new Vec2(bullet.Position.X, bullet.Position.Y);
            if (velocity == Vec2.Zero && _clock - born >= parked)
            {
                velocity = Vec2.Normalize(at - position) * speed;
                _bullets[i] = (bullet, born, velocity);
            }

            position += velocity * Time.deltaTime;
            bullet.Position = new Vec3(position.X, position.Y, 0);
        }
    }
}

/// <summary>Counts the burn ticks and paralyses its enemy takes.</summary>
internal sealed class ItemProbe : Behaviour, IBurnReaction, IParaReaction
{
    public int Burns { get; private set; }

    public int Paralyses { get; private set; }

    public void BurnReaction() => Burns++;

    public void ParaStart() => Paralyses++;

    public void ParaEnd()
    {
    }
}

/// <summary>
/// Every so often sends a bullet at the ring on an arc: it starts off heading well to one side of the
/// ring and turns at a steady rate onto it.
/// </summary>
internal sealed class FliesOnArcs : Behaviour
{
    public float every = 0.7f;
    public float distance = 2.2f;
    public float speed = 4f;

    // The start heading's angle off the line to the ring, in radians.
    public float off = 0.9f;

    private readonly List<(SceneObject Bullet, float Born, Vec2 Velocity, float Turn)> _bullets = [];
    private Template? _template;
    private float _clock;
    private float _next;
    private int _count;

    protected override void OnFirstFrame() => _template = new BulletTemplates(Game.Art.GameArt.Sprites).Get(ColorEnemy.red);

    protected override void OnTick()
    {
        if (ManagerC.GameStop || ManagerC.player is not { Exists: true } ring)
        {
            return;
        }

        _clock += Time.deltaTime;
        if (_clock >= _next)
        {
            _next = _clock + every;
            var at = new Vec2(ring.Position.X, ring.Position.Y);
            var angle = _count++ * 2.4f;
            var spot = Vec2.Clamp(at + (distance * new Vec2(MathF.Cos(angle), MathF.Sin(angle))), new Vec2(-2.5f, -4.4f), new Vec2(2.5f, 4.4f));
            var chord = at - spot;
            var side = _count % 2 == 0 ? 1 : -1;
            var (sin, cos) = MathF.SinCos(side * off);
            var heading = Vec2.Normalize(new Vec2((chord.X * cos) - (chord.Y * sin), (chord.X * sin) + (chord.Y * cos)));

            // Turned by twice the start angle over the arc's length, the bullet crosses the chord's end.
            var arc = chord.Length() * off / MathF.Sin(off);
            var bullet = _template!.Instantiate(spot);
            bullet.GetComponent<BulletC>()!.Enabled = false;
            _bullets.Add((bullet, _clock, heading * speed, -side * 2 * off * speed / arc));
        }

        for (var i = _bullets.Count - 1; i >= 0; i--)
        {
            var (bullet, born, velocity, turn) = _bullets[i];
            if (!bullet.Exists || _clock - born > 2)
            {
                if (bullet.Exists)
                {
                    bullet.Destroy();
                }

                _bullets.RemoveAt(i);
                continue;
            }

            var (s, c) = MathF.SinCos(turn * Time.deltaTime);
            velocity = new Vec2((velocity.X * c) - (velocity.Y * s), (velocity.X * s) + (velocity.Y * c));
            _bullets[i] = (bullet, born, velocity, turn);
            var position = new Vec2(bullet.Position.X, bullet.Position.Y) + (velocity * Time.deltaTime);
            bullet.Position = new Vec3(position.X, position.Y, 0);
        }
    }
}

/// <summary>Builds blocks where it is told once the ring has laid its first chain.</summary>
internal sealed class BuildsBlocks : Behaviour
{
    public Vec2[] at = [];
    private bool _built;

    protected override void OnTick()
    {
        if (_built || ManagerC.player?.GetComponent<PlayerC>() is not { chainCount: > 0 })
        {
            return;
        }

        _built = true;
        var block = Obstacles.Block("block", GameArt.Sprites.Get(BulletArt.Keys.Bullet("blue")), new Vec2(0.45f));
        foreach (var spot in at)
        {
            block.Instantiate(spot);
        }
    }
}
