using Grimblefold.Engine.Core;
using Grimblefold.Engine.Rendering;
using Grimblefold.Engine.Routines;
using Grimblefold.Engine.Timing;
using Grimblefold.Game.Art;
using Grimblefold.Game.Art.Bosses.World4;
using Grimblefold.Game.Bosses.Framework;
using Grimblefold.Game.Content;
using Grimblefold.Game.Enemies;

namespace Grimblefold.Game.Bosses.World4;

#pragma warning disable IDE1006 // The boss keeps its given names.

/// <summary>
/// World 4's second boss: three heads in turn, an aimed fan, an aimed stream and a ring, while above half
/// its hit points; then it hides its bar, keeps a paralysis item on the field, calls three enemies to where
/// its heads were and fires through them for good. From then on it is out of the enemy list, with nothing
/// holding its wave open: the wave ends once the three and the wave's other enemies are gone.
/// </summary>
public sealed class Boss_4_B : LoopBoss
{
    /// <summary>The fan's bullets lie this many degrees apart.</summary>
    public const float FanOffset = 22f;

    /// <summary>The heads rest, then attack, in this order; each fires from its own point.</summary>
    public const int Heads = 3;

    public static readonly BossDefinition Definition = new(nameof(Boss_4_B), "GALE HYDRA", BossKind.Loop, Make)
    {
        // 0 the fan round the ring; 1 the aimed stream; 2 the ring.
        Bullets = b => [b.AimedStraight(2.6f), b.AimedStraight(3.2f), b.Straight(BossBullets.Yellow, 2f)],

        // Its heads, and the enemies it calls to them, stand this far from its centre.
        Reach = new(Left: -Boss4BArt.HeadAt[0].X, Right: Boss4BArt.HeadAt[2].X, Up: Boss4BArt.HeadAt[1].Y),
        Art = [Boss4BArt.Draw],
        OnPlaced = o => o.Object.GetComponent<Boss_4_B>()!.summons = new Summons(o.Templates, Summoned()),
    };

    /// <summary>For each head, its resting look and its attacking look.</summary>
    public List<SceneObject> idols = [];
    public List<SceneObject> attacks = [];

    /// <summary>One attack point per head.</summary>
    public List<SceneObject> atps = [];

    /// <summary>Shown 2 s after the start.</summary>
    public List<SceneObject> gameStartFalse = [];

    public SceneObject? hpBar;

    /// <summary>Its look once its heads are gone.</summary>
    public Sprite? mainIdle;

    /// <summary>The enemies it called in, one per head, once it has.</summary>
    public List<SceneObject> summoned = [];

    public float time;
    public int count;
    public int angle;

    protected override bool ClearsItemsWhenGone => true;

    public IEnumerator<Wait> Attack1()
    {
        yield return PauseAware(3.5f);
        Head(0, attacking: true);
        yield return PauseAware(time);

        AngleAttackB_1(atps[0].Position, count - 2, 0, FanOffset);
        Head(0, attacking: false);
        Head(1, attacking: true);
        yield return PauseAware(time);

        for (var i = 0; i < count; i++)
        {
            AngleAttackB_1(atps[1].Position, 0, 1, FanOffset);
            yield return PauseAware(0.2f);
        }

        Head(1, attacking: false);
        Head(2, attacking: true);
        yield return PauseAware(time);

        AngleAttack(angle, atps[2].Position, Rng.Range(0, 45), 2);
        Head(2, attacking: false);
        yield return PauseAware(0.5f);
    }

    public IEnumerator<Wait> Attack2()
    {
        yield return PauseAware(1.5f);
        using var held = new HeldObjects();
        for (var k = 0; k < Heads; k++)
        {
            summoned.Add(held.Add(Summon(k, atps[k].Position)));
            idols[k].SetActive(false);
        }

        Object.Sprite!.Sprite = mainIdle;
        new TagSwitch(Object).Hide();
        yield return PauseAware(2.5f);

        while (true)
        {
            if (held.Alive(0))
            {
                AngleAttackB_1(held[0].Position, count - 2, 0, FanOffset);
            }

            yield return PauseAware(0.9f);
            for (var i = 0; i < count; i++)
            {
                if (held.Alive(1))
                {
                    AngleAttackB_1(held[1].Position, 0, 1, FanOffset);
                }

                yield return PauseAware(0.3f);
            }

            yield return PauseAware(0.9f);
            if (held.Alive(2))
            {
                AngleAttack(angle, held[2].Position, Rng.Range(0, 45), 2);
            }

            yield return PauseAware(2.3f);
        }
    }

    protected override void BuildAnimations()
    {
        time = ByDifficulty(0.5f, 0.4f, 0.3f);
        count = ByDifficulty(3, 4, 5);
        angle = ByDifficulty(90, 45, 23);
    }

    protected override IEnumerator<Wait> Loop()
    {
        StartRoutine(ShowHeads());
        return HalfSwitch(Attack1, Attack2, changeOver: ChangeOver);
    }

    private IEnumerator<Wait> ShowHeads()
    {
        yield return Wait.Seconds(2);
        foreach (var o in gameStartFalse)
        {
            o.SetActive(true);
        }
    }

    private IEnumerator<Wait> ChangeOver()
    {
        hpBar!.SetActive(false);
        StartItemCycle(Item.ItemType.paralyze, firstItem: true);
        yield break;
    }

    private void Head(int k, bool attacking)
    {
        attacks[k].SetActive(attacking);
        idols[k].SetActive(!attacking);
    }

    // The three it calls in, quiet themselves (it fires through them), the third a burst enemy as its head was.
    private static List<Placement> Summoned()
    {
        var hp = ByDifficulty(20, 30, 40);
        return
        [
            new Placement { Template = StageChecker.EnemyTemplate, Hp = hp, AttackSpeed = 30f },
            new Placement { Template = StageChecker.EnemyTemplate, Hp = hp, AttackSpeed = 30f },
            new Placement { Template = StageChecker.EnemyTemplate, Hp = hp, AttackSpeed = 30f, Colour = ColorEnemy.yellow },
        ];
    }

    private static Template Make(BossMaker m)
    {
        var (t, b) = m.Body<Boss_4_B>(nameof(Boss_4_B), Boss4BArt.Keys.Body, Boss4BArt.Keys.DamageFace, Boss4BArt.Height, 0.85f, 100, Boss4BArt.FaceOffset);
        for (var k = 0; k < Heads; k++)
        {
            var at = Boss4BArt.HeadAt[k];
            b.idols.Add(m.Hidden(t.Root, $"idol_{k}", Boss4BArt.Keys.HeadIdle[k], at, GameLayers.Enemy, 1));
            b.attacks.Add(m.Hidden(t.Root, $"attack_{k}", Boss4BArt.Keys.HeadAttack[k], at, GameLayers.Enemy, 1));
            b.atps.Add(new SceneObject($"atp_{k}", t.Root) { LocalPosition = new Vec3(at, 0) });
        }

        b.gameStartFalse = [.. b.idols];
        b.hpBar = t.Root.FindChild("HPBar_Boss");
        b.mainIdle = m.Sprite(Boss4BArt.Keys.MainIdle);
        return t;
    }
}
