/*
 * Supplies the acorn part's look, bullets and one attack. Definition points to Make, which builds
 * the template and loads the frames; BuildAnimations turns those frames into the animation Attack1
 * plays, so it must have run before the attack starts. Loop hands over Attack1 alone, which
 * launches bullet 0, waits, and puts a burst of bullet 1 wherever that shot has got to.
 */
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Rendering;
using Grimblefold.Engine.Routines;
using Grimblefold.Game.Art.Bosses.World1;
using Grimblefold.Game.Bosses.Framework;
using PemmoEx;

namespace Grimblefold.Game.Bosses.World1;

#pragma warning disable IDE1006 // The boss keeps its given names.

/// <summary>The D boss's first part: a follow shot that bursts into 4, 8 or 17 bullets.</summary>
public sealed class Boss_1_D1 : LoopBoss
{
    public static readonly BossDefinition Definition = new(nameof(Boss_1_D1), "ACORN", BossKind.Part, Make)
    {
        // 0 the follow shot; 1 the burst it breaks into.
        Bullets = b => [b.Aimed(Boss1DPartsArt.Keys.Acorn, 2.4f), b.Straight(BossBullets.Yellow, 2.2f)],
    };

    /// <summary>The burst of Hard after the eight offsets; 225 flies along the (−10, −10) line again.</summary>
    public static readonly int[] SixteenExtra = [67, 22, 337, 292, 225, 247, 157, 112, 202];

    public List<Sprite> attack1 = [];

    public SpriteAnimation? attack1Anime;

    public IEnumerator<Wait> Attack1()
    {
        yield return PauseAware(3f);
        yield return Played(attack1Anime!);
        yield return PauseAware(0.3f);
        // Holds the shot until this routine ends, so that after the wait a shot already gone is
        // not taken for a new bullet.
        using var held = new HeldObjects();
        var follow = held.Add(Make(0, Object.Position));
        yield return Wait.Seconds(0.7);
        // A shot that is gone before the 0.7 s are up leaves no burst.
        if (Alive(follow))
        {
            var at = follow.Position;
            switch (Difficulty)
            {
                case 1:
                    MakeRing(1, at, CrossFour);
                    break;
                case 2:
                    MakeRing(1, at, EightOffsets);
                    break;
                default:
                    FixedAttack16(at);
                    break;
            }

            follow.Destroy();
        }
    }

    private static Template Make(BossMaker m)
    {
        var (t, d) = Boss_1_D.Part<Boss_1_D1>(m, nameof(Boss_1_D1), 1, new Vec2(0, -0.05f));
        d.attack1 = m.Sprites(Boss1DPartsArt.Keys.Attack1(1), Boss1DPartsArt.Frames);
        return t;
    }

    protected override void BuildAnimations() => attack1Anime = Animation(attack1);

    protected override IEnumerator<Wait> Loop() => Single(Attack1);

    /// <summary>
    /// The eight offsets and the nine angles of SixteenExtra give 8 + 9 = 17 bullets from one
    /// point.
    /// </summary>
    private void FixedAttack16(Vec3 at)
    {
        MakeRing(1, at, EightOffsets);
        foreach (var angle in SixteenExtra)
        {
            MakeAngled(1, at, angle);
        }
    }
}
