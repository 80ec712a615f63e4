using Grimblefold.Engine.Core;
using Grimblefold.Engine.Physics;
using Grimblefold.Engine.Rendering;
using Grimblefold.Engine.Routines;
using Grimblefold.Game.Art.Bosses.World3;
using Grimblefold.Game.Bosses.Framework;
using PemmoEx;

namespace Grimblefold.Game.Bosses.World3;

#pragma warning disable IDE1006 // The boss keeps its given names.

/// <summary>
/// World 3's second boss: behind four corner blocks it fires rings from its two presses while above
/// half its hit points; then it stamps the corners, whose stamps harden after 5 s and re-form as soon
/// as the first of them is gone, and fires an aimed fan and an aimed stream.
/// </summary>
public sealed class Boss_3_B : LoopBoss
{
    /// <summary>Where the blocks stand, and then the stamps, in the field: stamps 0 to 3.</summary>
    public static readonly Vec2[] Corners = [new(-2, 4), new(2, 4), new(2, -4), new(-2, -4)];

    /// <summary>The first stamps are harmless this long (scaled), and shown faded.</summary>
    public const float StampsHardenAfter = 5f;

    /// <summary>How a stamp looks while its collider is off.</summary>
    public static readonly Rgba Unhardened = new(1, 1, 1, 0.45f);

    /// <summary>The fan's bullets lie this many degrees apart.</summary>
    public const float FanStep = 15f;

    public static readonly BossDefinition Definition = new(nameof(Boss_3_B), "BRASS STAMP PRESS", BossKind.Loop, Make)
    {
        // 0 the rings and the aimed fan (which wears the aimed colour); 1 the aimed stream.
        Bullets = b => [b.Straight(BossBullets.Yellow, 2.2f), b.Aimed(BossBullets.Red, 3f)],
        Art = [Boss3BArt.Draw],
    };

    /// <summary>The attack points: 0 the left press, 1 the right.</summary>
    public List<SceneObject> atp = [];

    public Template? block;
    public List<SceneObject> blocksInScene = [];

    /// <summary>
    /// Made with its collider on: the change-over turns the first set's off for <see cref="StampsHardenAfter"/>,
    /// and a stamp re-formed later hurts at once, as the stamp it stands for did.
    /// </summary>
    public Template? stamp;
    public List<SceneObject> stampsInScene = [];

    public List<Sprite> attack1 = [];
    public List<Sprite> attack2 = [];

    public SpriteAnimation? attack1Anime;
    public SpriteAnimation? attack2Anime;

    /// <summary>A ring of bullet 0 from <paramref name="origin"/>.</summary>
    public void AngleAttack(float angle, Vec3 origin, float startOffset) => AngleAttack(angle, origin, startOffset, 0);

    public IEnumerator<Wait> Attack1()
    {
        yield return PauseAware(2f);
        attack1Anime!.Play();
        yield return PauseAware(0.7f);
        switch (Difficulty)
        {
            case 1:
                AngleAttack(45, atp[0].Position, 0);
                yield return PauseAware(0.7f);
                AngleAttack(45, atp[1].Position, 0);
                break;
            case 2:
                AngleAttack(23, atp[0].Position, 0);
                yield return PauseAware(0.7f);
                AngleAttack(23, atp[1].Position, 0);
                break;
            default:
                AngleAttack(23, atp[0].Position, 0);
                yield return PauseAware(0.35f);
                AngleAttack(23, atp[0].Position, 12);
                yield return PauseAware(0.7f);
                AngleAttack(23, atp[1].Position, 0);
                yield return PauseAware(0.35f);
                AngleAttack(23, atp[1].Position, 12);
                break;
        }
    }

    public IEnumerator<Wait> Attack2()
    {
        yield return PauseAware(2f);
        attack2Anime!.Play();
        yield return PauseAware(1.4f);

        var at = atp[0].Position;
        MakeAimed(0, at);
        for (var k = ByDifficulty(1, 2, 3); k > 0; k--)
        {
            MakeAimed(0, at, -k * FanStep);
            MakeAimed(0, at, k * FanStep);
        }

        Make(1, atp[1].Position);
        for (var i = ByDifficulty(2, 3, 4); i > 1; i--)
        {
            yield return PauseAware(0.2f);
            Make(1, atp[1].Position);
        }
    }

    /// <summary>Every frame for the boss's life: once stamp 0 is gone, four new stamps; stamps 1 to 3 alone re-form nothing.</summary>
    public IEnumerator<Wait> ReStanp()
    {
        while (true)
        {
            if (!Alive(stampsInScene[0]))
            {
                stampsInScene.Clear();
                MakeStamps();
            }

            yield return Wait.NextStep;
        }
    }

    protected override void BuildAnimations()
    {
        attack1Anime = Animation(attack1);
        attack2Anime = Animation(attack2);
    }

    protected override IEnumerator<Wait> Loop()
    {
        foreach (var corner in Corners)
        {
            blocksInScene.Add(block!.Instantiate(new Vec3(corner, 0), default, Object));
        }

        yield return Wait.Seconds(2);
        yield return Wait.Routine(HalfSwitch(Attack1, Attack2, changeOver: ChangeOver));
    }

    /// <summary>Once, at the first look that finds half the hit points or fewer: the blocks give way to the stamps.</summary>
    public IEnumerator<Wait> ChangeOver()
    {
        attack2Anime!.Play();
        yield return PauseAware(1.4f);
        foreach (var b in blocksInScene)
        {
            if (Alive(b))
            {
                b.Destroy();
            }
        }

        blocksInScene.Clear();
        MakeStamps();
        foreach (var s in stampsInScene)
        {
            Harden(s, false);
        }

        StartRoutine(ReStanp());
        StartRoutine(HardenStampsLater());
    }

    private IEnumerator<Wait> HardenStampsLater()
    {
        yield return Wait.Seconds(StampsHardenAfter);
        foreach (var s in stampsInScene)
        {
            if (Alive(s))
            {
                Harden(s, true);
            }
        }
    }

    private static void Harden(SceneObject stamp, bool on)
    {
        stamp.GetComponent<CircleCollider>()!.Enabled = on;
        stamp.Sprite!.Color = on ? Rgba.White : Unhardened;
    }

    private void MakeStamps()
    {
        foreach (var corner in Corners)
        {
            stampsInScene.Add(stamp!.Instantiate(new Vec3(corner, 0), default, Object));
        }
    }

    private static Template Make(BossMaker m)
    {
        var (t, b) = m.Body<Boss_3_B>(nameof(Boss_3_B), Boss3BArt.Keys.Attack1[0], Boss3BArt.Keys.DamageFace, Boss3BArt.Height, 0.85f, 100, Boss3BArt.FaceOffset);
        b.attack1 = m.Sprites(Boss3BArt.Keys.Attack1, Boss3BArt.Frames);
        b.attack2 = m.Sprites(Boss3BArt.Keys.Attack2, Boss3BArt.Frames);
        b.atp = [new SceneObject("atp_0", t.Root) { LocalPosition = new Vec3(Boss3BArt.PressAt, 0) }, new SceneObject("atp_1", t.Root) { LocalPosition = new Vec3(-Boss3BArt.PressAt.X, Boss3BArt.PressAt.Y, 0) }];
        b.block = Obstacles.Block("Boss_3_B_block", m.Sprite(Boss3BArt.Keys.Block), Boss3AArt.BlockSize * 0.9f);
        b.stamp = Obstacles.Stamp("Boss_3_B_stamp", m.Sprite(Boss3BArt.Keys.Stamp), Boss3BArt.StampRadius * 0.85f, colliderOn: true);
        return t;
    }
}
