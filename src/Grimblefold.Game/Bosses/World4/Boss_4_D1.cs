using Grimblefold.Engine.Core;
using Grimblefold.Engine.Rendering;
using Grimblefold.Engine.Routines;
using Grimblefold.Engine.Timing;
using Grimblefold.Game.Art.Bosses.World4;
using Grimblefold.Game.Bosses.Framework;
using Grimblefold.Game.Enemies;
using PemmoEx;

namespace Grimblefold.Game.Bosses.World4;

#pragma warning disable IDE1006 // The boss keeps its given names.

/// <summary>
/// The D boss's first part: a drum that rises, beats out rings of bullets, sinks below its place for a
/// second volley and rises back, over and over. A paralysis item waits at the centre for its fight,
/// and a paralysed drum stands still.
/// </summary>
public sealed class Boss_4_D1 : LoopBoss, IParaReaction
{
    public const float RiseBy = 3f;
    public const float SinkBy = -6f;
    public const float Speed = 5f;

    /// <summary>Ring steps in degrees.</summary>
    public const int Wide = 90;
    public const int Middle = 45;
    public const int Dense = 23;

    public static readonly BossDefinition Definition = new(nameof(Boss_4_D1), "THUNDER DRUM", BossKind.Part, Make)
    {
        // 0 the ring bullet, bursting all round.
        Bullets = b => [b.Straight(BossBullets.Yellow, 2.4f)],
        Reach = new(Down: RiseBy, Up: RiseBy),
    };

    public List<Sprite> attack1 = [];

    public SpriteAnimation? attack1Anime;

    protected override bool ClearsItemsWhenGone => true;

    /// <summary>Whether it is about to send, or sending, its rings from where it stands.</summary>
    public bool Volleying { get; private set; }

    public IEnumerator<Wait> Attack1()
    {
        yield return PauseAware(0.5f);
        yield return Wait.Routine(MoveYTo(RiseBy));
        attack1Anime!.Play();
        Volleying = true;
        yield return PauseAware(0.8f);

        foreach (var volley in FirstVolley())
        {
            foreach (var step in volley)
            {
                Ring(step);
            }

            yield return PauseAware(0.5f);
        }

        Volleying = false;
        yield return Wait.Routine(MoveYTo(SinkBy));
        attack1Anime.Play();
        Volleying = true;
        yield return PauseAware(0.8f);

        var (rings, second) = ByDifficulty((2, Wide), (3, Middle), (3, Dense));
        for (var i = 0; i < rings; i++)
        {
            Ring(second);
            yield return PauseAware(0.5f);
        }

        Volleying = false;
        yield return Wait.Routine(MoveYTo(RiseBy));
    }

    /// <summary>The first volley's steps, each a list of ring steps fired together.</summary>
    public static int[][] FirstVolley() => ByDifficulty<int[][]>(
        [[Wide], [Wide, Dense]],
        [[Middle], [Middle, Dense]],
        [[Dense], [Dense], [Dense, Dense]]);

    private static Template Make(BossMaker m)
    {
        var (t, d) = Boss_4_D.Part<Boss_4_D1>(m, nameof(Boss_4_D1), 1);
        d.attack1 = m.Sprites(Boss4DPartsArt.Keys.DrumAttack1, Boss4DPartsArt.Frames);
        return t;
    }

    protected override void BuildAnimations() => attack1Anime = Animation(attack1);

    protected override IEnumerator<Wait> Loop()
    {
        yield return PauseAware(6f);
        StartItemCycle(Item.ItemType.paralyze, firstItem: false);
        yield return Wait.Routine(Single(Attack1));
    }

    private void Ring(int step) => AngleAttack(step, Object.Position, Rng.Range(0, 24), 0);

    // The rule stops a move up to 0.2 short of its goal; over a long fight the shortfalls would carry the
    // drum down out of the field, so each move ends on its goal.
    private IEnumerator<Wait> MoveYTo(float by) => MoveOnto(Object, new Vec2(0, by), Speed, MoveRule.FrozenAndParalysed);
}
