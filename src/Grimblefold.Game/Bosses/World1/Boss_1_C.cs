/*
 * Runs a two-stage boss through LoopBoss: Loop repeats Attack1 until the hit points, read only
 * after each full run, are at or below half, then starts Attack2, which loops inside itself and
 * never returns. Two kinds of helper share the FixedAttack names: those that return a routine do
 * nothing unless waited on, while those that take a ring fire their whole burst at once.
 */
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Rendering;
using Grimblefold.Engine.Routines;
using Grimblefold.Game.Art.Bosses.World1;
using Grimblefold.Game.Bosses.Framework;
using PemmoEx;

namespace Grimblefold.Game.Bosses.World1;

#pragma warning disable IDE1006 // The boss keeps its given names.

/// <summary>
/// World 1's third boss: a turning four- or eight-way sequence from its centre while above half its
/// hit points, then endless bursts from two rings at its sides.
/// </summary>
public sealed class Boss_1_C : LoopBoss
{
    public static readonly BossDefinition Definition = new(nameof(Boss_1_C), "WHIRLING SUNFLOWER", BossKind.Loop, Make)
    {
        // 0 the turning shots of attack 1; 1 the bursts from the rings of attack 2.
        Bullets = b => [b.Straight(BossBullets.Blue, 2.2f), b.Straight(BossBullets.Yellow, 2f)],
        Art = [Boss1CArt.Draw],
    };

    public List<Sprite> attack1 = [];
    public List<Sprite> attack2_1 = [];

    public SceneObject? ringRight;
    public SceneObject? ringLeft;

    public SpriteAnimation? attack1Anime;
    public SpriteAnimation? attack2_1Anime;

    public IEnumerator<Wait> Attack1()
    {
        yield return PauseAware(2f);
        yield return Played(attack1Anime!);
        // Difficulty 1 and 2 fire the same four offsets, 0.5 s or 0.2 s apart; any other value
        // takes the eight offsets at 0.3 s.
        yield return Wait.Routine(Difficulty switch
        {
            1 => FixedAttack4(0.5f),
            2 => FixedAttack4(0.2f),
            _ => FixedAttack8(),
        });
    }

    public IEnumerator<Wait> Attack2()
    {
        while (true)
        {
            yield return PauseAware(3.5f);
            var anime = attack2_1Anime!;
            // Play comes first because both frame waits follow this one run. Frame 3 is two frames
            // after frame 1, about 0.4 s at the 0.2 s FrameInterval, so the right ring fires
            // before the left.
            anime.Play();
            yield return Wait.Routine(anime.WaitFrame(1));
            ringRight!.SetActive(true);
            if (Difficulty is 1 or 2)
            {
                FixedAttack4(ringRight, 0);
            }
            else
            {
                FixedAttack8(ringRight);
            }

            yield return Wait.Routine(anime.WaitFrame(3));
            ringLeft!.SetActive(true);
            // At difficulty 2 the left burst takes the diagonals while the right keeps the cross;
            // at 1 both are crosses, and otherwise both use the eight offsets.
            switch (Difficulty)
            {
                case 1:
                    FixedAttack4(ringLeft, 0);
                    break;
                case 2:
                    FixedAttack4(ringLeft, 1);
                    break;
                default:
                    FixedAttack8(ringLeft);
                    break;
            }
        }
    }

    private static Template Make(BossMaker m)
    {
        var (t, c) = m.Body<Boss_1_C>(nameof(Boss_1_C), Boss1CArt.Keys.Attack1[0], Boss1CArt.Keys.DamageFace, Boss1CArt.Height, 0.85f, 100, new Vec2(0, 0.05f));
        c.attack1 = m.Sprites(Boss1CArt.Keys.Attack1, Boss1CArt.Frames);
        c.attack2_1 = m.Sprites(Boss1CArt.Keys.Attack2_1, Boss1CArt.Frames);
        // The rings mirror each other 1.75 to either side under the root, and Attack2 fires from
        // their world positions.
        c.ringRight = m.Hidden(t.Root, "ringRight", Boss1CArt.Keys.Ring, new Vec2(1.75f, 0.3f), GameLayers.Enemy, 1);
        c.ringLeft = m.Hidden(t.Root, "ringLeft", Boss1CArt.Keys.Ring, new Vec2(-1.75f, 0.3f), GameLayers.Enemy, 1);
        return t;
    }

    /// <summary>
    /// Runs from Ini before Loop starts, which is why the attacks can use the nullable animations
    /// without a check.
    /// </summary>
    protected override void BuildAnimations()
    {
        attack1Anime = Animation(attack1);
        attack2_1Anime = Animation(attack2_1);
    }

    protected override IEnumerator<Wait> Loop() => HalfSwitch(Attack1, Attack2);

    // A burst that turns: one bullet per offset, interval apart, the first after one interval too.
    private IEnumerator<Wait> FixedAttack4(float interval) => Turning(CrossFour, interval);

    private IEnumerator<Wait> FixedAttack8() => Turning(EightOffsets, 0.3f);

    /// <summary>
    /// Waits before each shot but not after the last: four offsets at 0.5 s fire at 0.5, 1, 1.5 and
    /// 2 s. The boss's position is read again for each shot.
    /// </summary>
    private IEnumerator<Wait> Turning(Vec2[] offsets, float interval)
    {
        yield return PauseAware(interval);
        for (var i = 0; i < offsets.Length; i++)
        {
            if (i > 0)
            {
                yield return PauseAware(interval);
            }

            MakeStraight(0, Object.Position, offsets[i]);
        }
    }

    private void FixedAttack4(SceneObject target, int modeId) => MakeRing(1, target.Position, modeId == 0 ? CrossFour : DiagonalFour);

    private void FixedAttack8(SceneObject target) => MakeRing(1, target.Position, EightOffsets);
}
