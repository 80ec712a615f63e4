using Grimblefold.Engine.Core;
using Grimblefold.Engine.Physics;
using Grimblefold.Engine.Routines;
using Grimblefold.Engine.Timing;
using Grimblefold.Game.Bosses.Framework;
using Grimblefold.Game.Enemies;
using PemmoEx;

namespace Grimblefold.Game.Bosses.World2;

/// <summary>
/// The D boss's second part: eight broad streams of parallel bullets, each from one side 11 away,
/// flying across the field towards it; it turns to face each, and eats every bullet that touches it.
/// </summary>
public sealed class Boss_2_D2 : LoopBoss
{
    /// <summary>How far out the streams start.</summary>
    public const float From = 11f;

    /// <summary>Each bullet of a stream is moved off its line by up to this much either way.</summary>
    public const float SpreadX = 5f;
    public const float SpreadY = 3f;

    /// <summary>The sides the eight sweeps come from, in degrees, in order.</summary>
    public static readonly int[] Sweeps = [90, 135, 180, 225, 270, 315, 360, 405];

    public static readonly BossDefinition Definition = new(nameof(Boss_2_D2), "COAL MAW", BossKind.Part, Make)
    {
        // 0 the sweep bullet; it starts far out, so it lives long enough to cross the field.
        Bullets = b => [Sweep(b)],
    };

    private LevelBar? _bar;

    protected override bool ClearsItemsWhenGone => true;

    public IEnumerator<Wait> Attack1()
    {
        yield return PauseAware(1f);
        yield return PauseAware(ByDifficulty(4f, 3f, 2f));
        var n = ByDifficulty(10, 20, 30);
        foreach (var a in Sweeps)
        {
            Turn(a - 90);
            for (var i = 0; i < n; i++)
            {
                Attack(a);
                yield return Wait.NextStep;
            }

            yield return PauseAware(3.5f);
        }
    }

    private static Template Make(BossMaker m) => Boss_2_D.Part<Boss_2_D2>(m, nameof(Boss_2_D2), 2).Item1;

    private static Template Sweep(BossBullets b)
    {
        var t = b.Straight(BossBullets.Blue, 2.4f);
        t.Root.GetComponent<BulletC>()!.destroyTime = 10f;
        return t;
    }

    protected override void BuildAnimations()
    {
    }

    protected override IEnumerator<Wait> Loop()
    {
        yield return PauseAware(4f);
        yield return Wait.Routine(Single(Attack1));
    }

    protected override void OnFirstFrame()
    {
        _bar = new LevelBar(Object);
        base.OnFirstFrame();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.Tag == "Bullet")
        {
            other.Object.Destroy();
        }
    }

    // It turns to face the stream; its bar stays level under it.
    private void Turn(float degrees)
    {
        Object.LocalEulerAngles = new Vec3(0, 0, degrees);
        _bar?.Follow(degrees);
    }

    private void Attack(float a)
    {
        var at = Flat(Object.Position);
        var p = at + (Mathn.GetDirection(a) * From);
        var shot = MakeStraight(0, new Vec3(p, 0), Vec2.Normalize(at - p));
        var o = shot.Object;
        o.Position += new Vec3(Rng.Range(-SpreadX, SpreadX), Rng.Range(-SpreadY, SpreadY), 0);
        o.LocalEulerAngles = new Vec3(0, 0, a - 90);
    }
}
