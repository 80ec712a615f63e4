using Grimblefold.Engine.Core;
using Grimblefold.Engine.Rendering;
using Grimblefold.Engine.Routines;
using Grimblefold.Game.Art.Bosses.World2;
using Grimblefold.Game.Bosses.Framework;
using Grimblefold.Game.Enemies;
using Grimblefold.Game.Motion;
using Grimblefold.Game.Stage;
using PemmoEx;

namespace Grimblefold.Game.Bosses.World2;

#pragma warning disable IDE1006 // The boss keeps its given names.

/// <summary>
/// World 2's third boss: hot blocks closing on the ring's column, then on its row, while above half its
/// hit points; then burning grates narrow the field from the top and bottom while small aimed shots
/// leave from around it.
/// </summary>
public sealed class Boss_2_C : LoopBoss
{
    /// <summary>Where the blocks start: just inside the top and bottom walls and the side walls.</summary>
    public const float TopY = 4.635f;
    public const float BottomY = -4.64f;
    public const float SideX = 2.64f;

    /// <summary>Where the grates of attack 2 are made, and how far they come in.</summary>
    public const float GrateY = 5f;
    public const float GrateIn = 1.3f;

    /// <summary>A grate stays this long (pause-aware); attack 2 makes new ones each round.</summary>
    public const float GrateLife = 6f;

    /// <summary>The small shots of attack 2 leave from these corners round it, in this order.</summary>
    public static readonly Vec2[] ShotCorners = [new(1, 1), new(-1, -1), new(-1, 1), new(1, -1)];

    public static readonly BossDefinition Definition = new(nameof(Boss_2_C), "FURNACE WARDEN", BossKind.Loop, Make)
    {
        // 0 to 3 the closing blocks from the top, right, bottom and left; 4 the extra shot at the ring;
        // 5 and 6 the grates at the top and bottom; 7 the small shots round it.
        Bullets = b =>
        [
            ClosingBlock(b, 0, Dir.up, block: true), ClosingBlock(b, 1, Dir.right), ClosingBlock(b, 2, Dir.down), ClosingBlock(b, 3, Dir.left),
            b.Aimed(BossBullets.Red, 3f),
            Grate(b, 0, -GrateIn), Grate(b, 1, GrateIn),
            b.Aimed(BossBullets.Red, 2.4f),
        ],
        Art = [Boss2CArt.Draw],
    };

    public List<Sprite> attack1 = [];
    public List<Sprite> attack2 = [];

    public SpriteAnimation? attack1Anime;
    public SpriteAnimation? attack2Anime;

    /// <summary>The seconds a closing block takes at the running difficulty.</summary>
    protected override bool ClearsItemsWhenGone => true;

    public static float BlockTime => ByDifficulty(1f, 0.8f, 0.5f);

    public IEnumerator<Wait> Attack1()
    {
        yield return PauseAware(1f);
        yield return PauseAware(ByDifficulty(4f, 3f, 2f));
        yield return PauseAware(0.2f);
        attack1Anime!.Play();
        yield return PauseAware(1f);
        AttackTate();
        yield return PauseAware(1f);
        attack1Anime.Play();
        yield return PauseAware(1f);
        AttackYoko();
    }

    public IEnumerator<Wait> Attack2()
    {
        attack2Anime!.Play();
        yield return PauseAware(0.6f);
        Make(5, new Vec3(0, GrateY, 0));
        Make(6, new Vec3(0, -GrateY, 0));
        yield return Wait.Routine(Attack(Difficulty));
        yield return PauseAware(4.5f);
    }

    protected override void BuildAnimations()
    {
        attack1Anime = Animation(attack1);
        attack2Anime = Animation(attack2);
    }

    protected override IEnumerator<Wait> Loop() => HalfSwitch(Attack1, Attack2);

    private static Template Make(BossMaker m)
    {
        var (t, c) = m.Body<Boss_2_C>(nameof(Boss_2_C), Boss2CArt.Keys.Attack1[0], Boss2CArt.Keys.DamageFace, Boss2CArt.Height, 0.85f, 100, Boss2CArt.FaceOffset);
        c.attack1 = m.Sprites(Boss2CArt.Keys.Attack1, Boss2CArt.Frames);
        c.attack2 = m.Sprites(Boss2CArt.Keys.Attack2, Boss2CArt.Frames);
        return t;
    }

    // A block from one side, which closes by itself once made.
    private static Template ClosingBlock(BossBullets b, int side, Dir from, bool block = false)
    {
        var size = from is Dir.up or Dir.down ? Boss2CArt.BlockSize : new Vec2(Boss2CArt.BlockSize.Y, Boss2CArt.BlockSize.X);
        var t = Obstacles.Block($"Boss_2_C_block_{side}", b.Sprite(Boss2CArt.Keys.Block[side]), size * 0.9f);
        var closing = t.Root.AddComponent<Boss_2_C_bullet_1>();
        closing.dir = from;
        closing.block = block;
        return t;
    }

    // A burning grate that slides in from its wall and stands there for a while.
    private static Template Grate(BossBullets b, int index, float comeIn)
    {
        var t = Obstacles.Block($"Boss_2_C_grate_{index}", b.Sprite(Boss2CArt.Keys.Grate[index]), Boss2CArt.GrateSize * new Vec2(0.97f, 0.8f));
        var slide = t.Root.AddComponent<MoveAlongInTimeC>();
        slide.relativeEndPos = new Vec2(0, comeIn);
        slide.time = 0.8f / b.Factor;
        slide.easingMode = EasingnMode.EaseOut;
        t.Root.AddComponent<DestroySceneObject>().time = GrateLife;
        return t;
    }

    /// <summary>The column attack: two blocks closing on the ring's column, and on Hard a shot at it.</summary>
    public void AttackTate()
    {
        var x = ManagerC.player?.Position.X ?? 0f;
        Closing(0, new Vec3(x, TopY, 0));
        Closing(2, new Vec3(x, BottomY, 0));
        if (Difficulty is not 1 and not 2)
        {
            Make(4, Object.Position);
        }
    }

    /// <summary>The row attack: two blocks closing on the ring's row, and on Normal and Hard a shot at it.</summary>
    public void AttackYoko()
    {
        var y = ManagerC.player?.Position.Y ?? 0f;
        Closing(1, new Vec3(SideX, y, 0));
        Closing(3, new Vec3(-SideX, y, 0));
        if (Difficulty != 1)
        {
            Make(4, Object.Position);
        }
    }

    private void Closing(int index, Vec3 at) => Make(index, at).GetComponent<Boss_2_C_bullet_1>()!.time = BlockTime;

    // The small shots round the boss: two on Easy, three on Normal, four on Hard.
    private IEnumerator<Wait> Attack(int difficulty)
    {
        var shots = difficulty switch
        {
            1 => 2,
            2 => 3,
            _ => 4,
        };
        yield return PauseAware(2f);
        for (var i = 0; i < shots; i++)
        {
            if (i > 0)
            {
                yield return PauseAware(0.5f);
            }

            Make(7, Object.Position + new Vec3(ShotCorners[i], 0));
        }
    }
}
