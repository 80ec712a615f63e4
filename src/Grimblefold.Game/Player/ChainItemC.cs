using Grimblefold.Engine.Core;
using Grimblefold.Engine.Logging;
using Grimblefold.Engine.Physics;
using Grimblefold.Engine.Rendering;
using Grimblefold.Engine.Routines;
using Grimblefold.Game.Enemies;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Player;

#pragma warning disable IDE1006 // Members keep the names the rest of the game calls them by.

/// <summary>
/// A link of an item chain (and the ring while one is laid). Once the chain is complete it burns or
/// paralyses the enemies on its row or column; a barrier link destroys bullets, laid or complete.
/// The links animate on the shared chain counters and turn plain when an enemy reports the effect over.
/// </summary>
public sealed class ChainItemC : Behaviour
{
    /// <summary>The link number that marks the ring.</summary>
    public const int RingNumber = 50;

    /// <summary>Enemies closer than this to the chain's line are caught by its effect.</summary>
    public const float Reach = 0.4f;

    // Rows and columns are tenths, which floats cannot hold exactly: 1.4 - 1.0 comes out below 0.4.
    // Without this margin an enemy exactly 0.4 from the line would be caught.
    private const float ReachMargin = 1e-4f;

    public const float EffectInterval = 0.08f;
    public const float FrameSeconds = 0.05f;
    public const float BarrierHitSeconds = 0.4f;

    /// <summary>The completed item chain is in effect.</summary>
    public static bool output;

    /// <summary>Direction of the item chain: 1 left, 2 right, 3 top, 4 bottom.</summary>
    public static int Dir;

    /// <summary>The item picked up last.</summary>
    public static Item.ItemType type;

    /// <summary>An area routine runs for the link made last.</summary>
    public static bool ItemExe;

    public int chainNumber;
    public ManagerC? manager;
    public PlayerC? playerC;
    public ChainItemSprite? chainItemSprite;
    public Template? hit_bari;

    internal static void ResetStatics()
    {
        output = false;
        Dir = 0;
        type = Item.ItemType.none;
        ItemExe = false;
    }

    /// <summary>The role in a 20-role set of link <paramref name="n"/> of a completed chain from wall <paramref name="dir"/>; -1 for no direction.</summary>
    public static int Role(int dir, int n)
    {
        var last = dir <= 2 ? 21 : 33;
        var odd = n != RingNumber && n % 2 == 1;
        return dir switch
        {
            1 => n == 0 ? 4 : n == last ? 5 : odd ? 7 : 6,
            2 => n == 0 ? 5 : n == last ? 4 : odd ? 6 : 7,
            3 => n == 0 ? 15 : n == last ? 14 : odd ? 16 : 17,
            4 => n == 0 ? 14 : n == last ? 15 : odd ? 17 : 16,
            _ => -1,
        };
    }

    /// <summary>Gives the link its plain completed sprite.</summary>
    public void EndItem()
    {
        if (chainItemSprite is not null)
        {
            Show(chainItemSprite.chain_sprite);
        }
    }

    protected override void OnCreated()
    {
        output = false;
        ItemExe = false;
        EnemyC.ResetBudgets();
    }

    protected override void OnFirstFrame()
    {
        manager = ManagerC.manager;
        playerC = ManagerC.player?.GetComponent<PlayerC>();
        chainItemSprite = manager?.Object.GetComponent<ChainItemSprite>();
        if (!ItemExe)
        {
            ItemExe = true;
            StartRoutine(EnemyStay());
        }

        StartRoutine(ChainItemAnime());
    }

    protected override void OnTick()
    {
        if (!ManagerC.itemEnd)
        {
            return;
        }

        Log.Info("AA");
        ItemExe = false;
        EndItem();
        StopAllRoutines();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.Tag == "Bullet" && type == Item.ItemType.barrier)
        {
            StartRoutine(Bari_Anime());
            other.Object.Destroy();
        }
    }

    private IEnumerator<Wait> EnemyStay()
    {
        while (true)
        {
            if (output)
            {
                Affect();
            }

            yield return Wait.Routine(ManagerC.WaitForSecondsPauseSupport(EffectInterval));
        }
    }

    private void Affect()
    {
        var vertical = Dir is 3 or 4;
        if (!vertical && Dir is not (1 or 2))
        {
            return;
        }

        var p = Object.Position;
        foreach (var o in ManagerC.enemy)
        {
            var off = vertical ? o.Position.X - p.X : o.Position.Y - p.Y;
            if (MathF.Abs(off) >= Reach - ReachMargin || o.GetComponent<EnemyC>() is not { } enemy)
            {
                continue;
            }

            if (type == Item.ItemType.paralyze)
            {
                enemy.ItemDamage_Paralize();
            }
            else if (type == Item.ItemType.burn)
            {
                enemy.ItemDamage_Brun();
            }
        }
    }

    private IEnumerator<Wait> ChainItemAnime()
    {
        // The kind is fixed when the link is made; a later pick-up does not repaint it.
        var kind = type;
        if (chainNumber == RingNumber || chainItemSprite is not { } s
            || kind is not (Item.ItemType.burn or Item.ItemType.barrier or Item.ItemType.paralyze))
        {
            yield break;
        }

        while (true)
        {
            Show(kind switch
            {
                Item.ItemType.burn => ManagerC.ChainAnimeFlame switch
                {
                    0 => s.burn_sprites,
                    1 => s.burn_sprites2,
                    2 => s.burn_sprites3,
                    _ => null,
                },
                Item.ItemType.barrier => Frame4(s.barrier_sprites, s.barrier_sprites2, s.barrier_sprites3, s.barrier_sprites4),
                _ => Frame4(s.paralyze_sprites, s.paralyze_sprites2, s.paralyze_sprites3, s.paralyze_sprites4),
            });
            yield return Wait.Seconds(FrameSeconds);
        }
    }

    private static List<Sprite>? Frame4(List<Sprite> a, List<Sprite> b, List<Sprite> c, List<Sprite> d) => ManagerC.ChainAnimeFlamev2 switch
    {
        0 => a,
        1 => b,
        2 => c,
        3 => d,
        _ => null,
    };

    private void Show(List<Sprite>? set)
    {
        var role = Role(Dir, chainNumber);
        if (set is not null && role >= 0 && role < set.Count && Object.Sprite is { } display)
        {
            display.Sprite = set[role];
        }
    }

    private IEnumerator<Wait> Bari_Anime()
    {
        if (hit_bari is null)
        {
            yield break;
        }

        var effect = hit_bari.Instantiate(Object.Position);
        yield return Wait.Seconds(BarrierHitSeconds);
        effect.Destroy();
    }
}
