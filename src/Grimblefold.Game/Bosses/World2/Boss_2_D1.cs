using Grimblefold.Engine.Core;
using Grimblefold.Engine.Logging;
using Grimblefold.Engine.Rendering;
using Grimblefold.Engine.Routines;
using Grimblefold.Game.Art.Bosses.World2;
using Grimblefold.Game.Bosses.Framework;
using Grimblefold.Game.Enemies;
using Grimblefold.Game.Extensions;
using PemmoEx;

namespace Grimblefold.Game.Bosses.World2;

#pragma warning disable IDE1006 // The boss keeps its given names.

/// <summary>
/// The D boss's first part: it runs round a 3.5 by 6.5 rectangle (down, left, up, right) shooting into it,
/// and turns its hit face to where it is heading. A burn item waits at the field's centre for its fight.
/// </summary>
public sealed class Boss_2_D1 : LoopBoss, IDamagableReaction, IBurnReaction
{
    /// <summary>From where it lands, up and right to the rectangle's top right corner.</summary>
    public const float ToCornerUp = 3f;
    public const float ToCornerRight = 1.5f;
    public const float ToCornerSpeed = 2f;

    public const float Tall = 6.5f;
    public const float Wide = 3.5f;

    public const int ShotsPerLeg = 5;

    /// <summary>How long (scaled) after a hit or a burn tick the part's own sprite is hidden, and when it shows again.</summary>
    public const float HitHideAt = 0.85f;
    public const float HitShowAt = 1.25f;
    public const float BurnShowAt = 0.35f;

    public static readonly BossDefinition Definition = new(nameof(Boss_2_D1), "SALAMANDER", BossKind.Part, Make)
    {
        // 1 the shot; 0 is not used.
        Bullets = b => [null!, b.Straight(BossBullets.Blue, 2.6f)],
        Reach = new(Left: Wide - ToCornerRight, Right: ToCornerRight, Down: Tall - ToCornerUp, Up: ToCornerUp),
    };

    public enum Dir_4
    {
        Up = 0,
        Down = 1,
        Right = 2,
        Left = 3,
    }

    public List<Sprite> attack1 = [];
    public List<Sprite> attack2 = [];
    public List<Sprite> attack3 = [];
    public List<Sprite> attack4 = [];

    public SpriteAnimation? attack1Anime;
    public SpriteAnimation? attack2Anime;
    public SpriteAnimation? attack3Anime;
    public SpriteAnimation? attack4Anime;

    /// <summary>The hit face, turned to the heading when hit or burnt.</summary>
    public SceneObject? damege;

    /// <summary>The chain effect, turned to the heading when hit.</summary>
    public SceneObject? chain;

    public Dir_4 dirFace;

    protected override bool ClearsItemsWhenGone => true;

    protected override int LoopCount => 0;

    /// <summary>The turns of the hit face and the chain for a heading (Euler angles in degrees), or null for none.</summary>
    public static (Vec3 Face, Vec3 Chain)? Turns(Dir_4 heading) => heading switch
    {
        Dir_4.Up => (new Vec3(0, 0, -90), new Vec3(0, 0, 90)),
        Dir_4.Down => (new Vec3(0, 180, 90), new Vec3(0, 0, 90)),
        Dir_4.Right => (new Vec3(0, 0, 180), Vec3.Zero),
        Dir_4.Left => (Vec3.Zero, Vec3.Zero),
        _ => null,
    };

    /// <summary>One lap: down the right side shooting left, along the bottom shooting up, up the left side, along the top shooting down.</summary>
    public IEnumerator<Wait> Attack1()
    {
        var v = ByDifficulty(2f, 2.5f, 3f);
        yield return Wait.Routine(Leg(null, attack2Anime!, 180, Dir_4.Down, new Vec2(0, -Tall), v));
        yield return Wait.Routine(Leg(attack2Anime, attack4Anime!, 90, Dir_4.Left, new Vec2(-Wide, 0), v));
        yield return Wait.Routine(Leg(attack4Anime, attack1Anime!, 0, Dir_4.Up, new Vec2(0, Tall), v));
        yield return Wait.Routine(Leg(attack1Anime, attack3Anime!, 270, Dir_4.Right, new Vec2(Wide, 0), v));
        attack3Anime!.Stop();
    }

    public void Reaction()
    {
        Log.Info(dirFace.ToString());
        if (Turns(dirFace) is var (face, turned))
        {
            damege!.LocalEulerAngles = face;
            chain!.LocalEulerAngles = turned;
        }

        HideOwnSprite(HitHideAt, HitShowAt);
    }

    public void BurnReaction()
    {
        if (Turns(dirFace) is var (face, _))
        {
            damege!.LocalEulerAngles = face;
        }

        HideOwnSprite(0f, BurnShowAt);
    }

    private static Template Make(BossMaker m)
    {
        var (t, d) = Boss_2_D.Part<Boss_2_D1>(m, nameof(Boss_2_D1), 1);
        var root = t.Root;
        d.attack1 = m.Sprites(Boss2DPartsArt.Keys.Run(Boss2DPartsArt.Heading.Up), Boss2DPartsArt.Frames);
        d.attack2 = m.Sprites(Boss2DPartsArt.Keys.Run(Boss2DPartsArt.Heading.Down), Boss2DPartsArt.Frames);
        d.attack3 = m.Sprites(Boss2DPartsArt.Keys.Run(Boss2DPartsArt.Heading.Right), Boss2DPartsArt.Frames);
        d.attack4 = m.Sprites(Boss2DPartsArt.Keys.Run(Boss2DPartsArt.Heading.Left), Boss2DPartsArt.Frames);
        d.damege = root.FindChild("DamageFace");

        // Its own chain: a band of links across the body that turns with the heading.
        var c = root.FindChild("enemy_chain")!;
        c.LocalScale = Vec3.One;
        c.Sprite!.Sprite = m.Sprite(Boss2DPartsArt.Keys.Chain);
        d.chain = c;
        return t;
    }

    protected override void BuildAnimations()
    {
        attack1Anime = Animation(attack1);
        attack2Anime = Animation(attack2);
        attack3Anime = Animation(attack3);
        attack4Anime = Animation(attack4);
    }

    protected override IEnumerator<Wait> Loop()
    {
        yield return PauseAware(4f);
        StartItemCycle(Item.ItemType.burn, firstItem: true);
        yield return Wait.Routine(MoveY(Object, ToCornerUp, ToCornerSpeed, MoveRule.FrozenFine));
        yield return Wait.Routine(MoveX(Object, ToCornerRight, ToCornerSpeed, MoveRule.FrozenFine));
        yield return Wait.Routine(Single(Attack1));
    }

    private IEnumerator<Wait> Leg(SpriteAnimation? previous, SpriteAnimation run, float shootAt, Dir_4 heading, Vec2 offset, float speed)
    {
        previous?.Stop();
        run.Play();
        yield return PauseAware(0.2f);
        StartRoutine(Attack(shootAt));
        dirFace = heading;
        yield return Wait.Routine(Move(Object, offset, speed, MoveRule.FrozenFine));
    }

    private IEnumerator<Wait> Attack(float angle)
    {
        yield return PauseAware(0.2f);
        for (var i = 0; i < ShotsPerLeg; i++)
        {
            yield return PauseAware(0.18f);
            MakeAngled(1, Object.Position, angle);
        }
    }

    private void HideOwnSprite(float hideAt, float showAt)
    {
        var own = Object.Sprite!;
        StartRoutine(CoroutineEx.WaitMethod(this, hideAt, () => own.Enabled = false));
        StartRoutine(CoroutineEx.WaitMethod(this, showAt, () => own.Enabled = true));
    }
}
