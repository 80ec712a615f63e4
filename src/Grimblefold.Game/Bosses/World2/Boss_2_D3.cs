using Grimblefold.Engine.Core;
using Grimblefold.Engine.Rendering;
using Grimblefold.Engine.Routines;
using Grimblefold.Engine.Timing;
using Grimblefold.Game.Art.Bosses.World2;
using Grimblefold.Game.Bosses.Framework;
using PemmoEx;

namespace Grimblefold.Game.Bosses.World2;

#pragma warning disable IDE1006 // The boss keeps its given names.

/// <summary>
/// The D boss's third part: a wisp that flares up to sweep the field, first with horizontal streams from
/// the middle column, then with vertical ones from the middle row, and fades out between. It can be
/// fenced only while it fires; the rest of the time a decoy outside the field holds the wave open.
/// </summary>
public sealed class Boss_2_D3 : LoopBoss
{
    /// <summary>Where the decoy stands: above the field, beyond any fence.</summary>
    public static readonly Vec3 DecoyAt = new(0, 10, 0);

    /// <summary>How far up and down the horizontal streams start, and left and right the vertical ones.</summary>
    public const float RowSpread = 5f;
    public const float ColumnSpread = 3f;

    public const float FrameTime = 0.05f;
    public const float ShotGap = 0.1f;

    public static readonly BossDefinition Definition = new(nameof(Boss_2_D3), "EMBER WISP", BossKind.Part, Make)
    {
        // 0 the sweep bullet.
        Bullets = b => [b.Straight(BossBullets.Blue, 2.6f)],
    };

    /// <summary>Frames shown one by one on its own display as it flares up for each sweep.</summary>
    public List<Sprite> attack1 = [];
    public List<Sprite> attack2 = [];

    public SpriteDisplay? damageFace;

    /// <summary>The hit face of the vertical sweep.</summary>
    public Sprite? damage2;

    public SceneObject? chain;

    private TagSwitch? _tags;

    /// <summary>What it sweeps now: rows with streams from the middle column, columns with streams from the middle row.</summary>
    public enum Sweeping
    {
        None,
        Rows,
        Columns,
    }

    public Sweeping Sweep { get; private set; }

    /// <summary>Whether a decoy holds the wave open for it now.</summary>
    public bool Holding => _tags?.Holding ?? false;

    protected override bool ClearsItemsWhenGone => true;

    public IEnumerator<Wait> Attack1()
    {
        var own = Object.Sprite!;
        var tags = _tags!;
        yield return PauseAware(2f);
        var n = ByDifficulty(10, 20, 30);
        own.Enabled = true;
        var face = damageFace!.Sprite;
        tags.Hide();

        yield return Wait.Routine(Frames(attack1, opening: true));
        tags.Show();
        Sweep = Sweeping.Rows;
        for (var i = 0; i < n; i++)
        {
            MakeAngled(0, new Vec3(0, Rng.Range(-RowSpread, RowSpread), 0), Rng.Range(0, 2) * 180);
            yield return PauseAware(ShotGap);
        }

        Sweep = Sweeping.None;
        tags.Hide();
        yield return Wait.Routine(Frames(attack1, opening: false));
        own.Enabled = false;
        yield return PauseAware(1f);

        own.Enabled = true;
        damageFace.Sprite = damage2;
        chain!.LocalEulerAngles = new Vec3(0, 0, 90);
        tags.Hide();
        yield return Wait.Routine(Frames(attack2, opening: true));
        tags.Show();
        Sweep = Sweeping.Columns;
        for (var i = 0; i < n; i++)
        {
            MakeAngled(0, new Vec3(Rng.Range(-ColumnSpread, ColumnSpread), 0, 0), 90 + (Rng.Range(0, 2) * 180));
            yield return PauseAware(ShotGap);
        }

        Sweep = Sweeping.None;
        tags.Hide();
        yield return Wait.Routine(Frames(attack2, opening: false));
        own.Enabled = false;
        damageFace.Sprite = face;
        chain.LocalEulerAngles = Vec3.Zero;
    }

    private static Template Make(BossMaker m)
    {
        var (t, d) = Boss_2_D.Part<Boss_2_D3>(m, nameof(Boss_2_D3), 3);
        var root = t.Root;
        d.attack1 = m.Sprites(Boss2DPartsArt.Keys.WispAttack1, Boss2DPartsArt.Frames);
        d.attack2 = m.Sprites(Boss2DPartsArt.Keys.WispAttack2, Boss2DPartsArt.Frames);
        d.damageFace = root.FindChild("DamageFace")!.Sprite;
        d.damage2 = m.Sprite(Boss2DPartsArt.Keys.WispDamage2);
        d.chain = root.FindChild("enemy_chain");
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
        _tags = new TagSwitch(Object);
        _tags.HoldAt(DecoyAt);
        base.OnFirstFrame();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        _tags?.Release();
    }

    // Opening shows the frames first to last; closing, last down to the second.
    private IEnumerator<Wait> Frames(List<Sprite> frames, bool opening)
    {
        var own = Object.Sprite!;
        var last = frames.Count - 1;
        for (var k = opening ? 0 : last; opening ? k <= last : k >= 1; k += opening ? 1 : -1)
        {
            own.Sprite = frames[k];
            yield return PauseAware(FrameTime);
        }
    }
}
