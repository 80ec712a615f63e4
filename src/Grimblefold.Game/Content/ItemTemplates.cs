/*
 * Builds its Templates once in the constructor and hands them out as get-only properties or, for
 * items, by type through Get and ByType. Private builders each make a Template, fill its root with
 * components and return it. Arm and AddFrames then wire chain art into objects built elsewhere:
 * Arm into the ring that PlayerTemplates makes, AddFrames into the stage controller. Both add new
 * objects or components on each call, so a target should get a single call.
 */
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Physics;
using Grimblefold.Engine.Rendering;
using Grimblefold.Game.Art;
using Grimblefold.Game.Enemies;
using Grimblefold.Game.Player;

namespace Grimblefold.Game.Content;

/// <summary>
/// The items, the bomb, the damage pop-up, the item links with their frames and the barrier's hit flash;
/// <see cref="Arm"/> gives the ring its item links and its hit-point bar.
/// </summary>
public sealed class ItemTemplates
{
    public const float ItemRadius = 0.25f;

    /// <summary>Above the black freeze overlay, below the screens.</summary>
    public const int PopOrder = 55;

    /// <summary>
    /// Distance between neighbouring digits in the pop-up's local units; Digit multiplies a digit's
    /// place by it.
    /// </summary>
    public const float DigitSpacing = 0.22f;

    private readonly SpriteLibrary _sprites;
    /// <summary>
    /// Indexed by the numeric value of Item.ItemType, so a type with a value above 4 needs a larger
    /// array. A slot stays null unless the constructor's list names its type.
    /// </summary>
    private readonly Template?[] _byType = new Template?[5];

    public ItemTemplates(SpriteLibrary sprites, EffectTemplates effects)
    {
        _sprites = sprites;
        foreach (var type in new[] { Item.ItemType.burn, Item.ItemType.barrier, Item.ItemType.heal, Item.ItemType.paralyze })
        {
            // The enum member's name doubles as the art key, so renaming a member changes both the
            // sprite looked up and the Template's name.
            _byType[(int)type] = ItemOf(type, sprites.Get(ItemArt.Keys.Of(type.ToString())));
        }

        // Must come before the two item links, because ItemLink copies HitBari into each of them
        // and would copy null if it ran first.
        HitBari = TemplateKit.Effect("hit_bari", sprites.Set(ItemChainArt.Keys.BarrierHit, ItemChainArt.BarrierHitFrames), 0.1f);
        ChainYokoItem = ItemLink("chain_yoko_item", new Vec2(0.265f, 0.14f), vertical: false);
        ChainTateItem = ItemLink("chain_tate_item", new Vec2(0.14f, 0.288f), vertical: true);
        Bomb = BombOf(sprites, effects);
        DmgPop = PopUp(sprites);
    }

    public Template HitBari { get; }

    public Template ChainYokoItem { get; }

    public Template ChainTateItem { get; }

    public Template Bomb { get; }

    public Template DmgPop { get; }

    /// <summary>The generator's list: Templates by <see cref="Item.ItemType"/> value, none for "none".</summary>
    public List<Template?> ByType => [.. _byType];

    /// <summary>
    /// The slot of "none" is never filled, so asking for it throws here. A value beyond the array
    /// fails earlier, with an IndexOutOfRangeException.
    /// </summary>
    public Template Get(Item.ItemType type) => _byType[(int)type] ?? throw new ArgumentOutOfRangeException(nameof(type), type, "no item of that kind");

    /// <summary>Gives the ring's Template its item links, their first frames and its hit-point bar.</summary>
    public void Arm(Template player)
    {
        // Needs the PlayerC that PlayerTemplates.Ring puts on the root; without it the first
        // assignment fails on null.
        var chain = player.Root.GetComponent<PlayerC>()!;
        chain.chain_yoko_item = ChainYokoItem;
        chain.chain_tate_item = ChainTateItem;
        chain.burn_sprites = Frame(ItemChainArt.Keys.Burn, 0);
        chain.barrier_sprites = Frame(ItemChainArt.Keys.Barrier, 0);
        chain.paralyze_sprites = Frame(ItemChainArt.Keys.Paralyze, 0);

        // Hangs 0.38 below the ring's centre in the root's local space. The fill is a child of
        // this object, so the scale shapes case and fill alike.
        var bar = new SceneObject("HPBar_Player", player.Root) { LocalPosition = new Vec3(0, -0.38f, 0), LocalScale = new Vec3(0.65f, 0.8f, 1) };
        HpBars.Build(bar, _sprites.Get(BarArt.Keys.Back), _sprites.Get(BarArt.Keys.Player), player: true);
    }

    /// <summary>The frames every item link reads, on the stage controller's object.</summary>
    public void AddFrames(SceneObject controller)
    {
        var frames = controller.AddComponent<ChainItemSprite>();
        // The field suffix is one more than the frame number: burn_sprites is frame 0,
        // burn_sprites2 is frame 1. Burn gets three frames, paralyze and barrier four each.
        frames.burn_sprites = Frame(ItemChainArt.Keys.Burn, 0);
        frames.burn_sprites2 = Frame(ItemChainArt.Keys.Burn, 1);
        frames.burn_sprites3 = Frame(ItemChainArt.Keys.Burn, 2);
        frames.paralyze_sprites = Frame(ItemChainArt.Keys.Paralyze, 0);
        frames.paralyze_sprites2 = Frame(ItemChainArt.Keys.Paralyze, 1);
        frames.paralyze_sprites3 = Frame(ItemChainArt.Keys.Paralyze, 2);
        frames.paralyze_sprites4 = Frame(ItemChainArt.Keys.Paralyze, 3);
        frames.barrier_sprites = Frame(ItemChainArt.Keys.Barrier, 0);
        frames.barrier_sprites2 = Frame(ItemChainArt.Keys.Barrier, 1);
        frames.barrier_sprites3 = Frame(ItemChainArt.Keys.Barrier, 2);
        frames.barrier_sprites4 = Frame(ItemChainArt.Keys.Barrier, 3);
        frames.chain_sprite = [.. _sprites.Set(ChainArt.Keys.Plain, ChainArt.SetSize)];
    }

    // Frame number frame of an item chain as a 20-role set.
    private List<Sprite> Frame(SpriteKey kind, int frame) => [.. _sprites.Set(kind[frame], ChainArt.SetSize)];

    private static Template ItemOf(Item.ItemType type, Sprite sprite)
    {
        var template = new Template($"item_{type}");
        var root = template.Root;
        root.Tag = "Item";
        TemplateKit.Display(root, sprite, GameLayers.Enemy, -1);
        TemplateKit.Trigger(root, ItemRadius);
        root.AddComponent<Item>().type = type;
        return template;
    }

    /// <summary>
    /// Matches the plain links of PlayerTemplates in tag, layer and box size, so a change of size
    /// there belongs here too. As there, only the vertical link carries ChainC.
    /// </summary>
    private Template ItemLink(string name, Vec2 size, bool vertical)
    {
        var template = new Template(name);
        var root = template.Root;
        root.Tag = "Chain";
        TemplateKit.Display(root, _sprites.Get(ChainArt.Keys.Plain[2]), GameLayers.Chain);
        var box = root.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        if (vertical)
        {
            root.AddComponent<ChainC>();
        }

        root.AddComponent<ChainItemC>().hit_bari = HitBari;
        return template;
    }

    private static Template BombOf(SpriteLibrary sprites, EffectTemplates effects)
    {
        var template = new Template("bomb");
        var root = template.Root;
        root.Tag = "Enemy";
        var frames = sprites.Set(BombArt.Keys.Bomb, BombArt.Frames);
        TemplateKit.Display(root, frames[0], GameLayers.Enemy);
        var bomb = root.AddComponent<Bomb>();
        bomb.bomb_sprites = [.. frames];
        bomb.appear = effects.Appear;
        bomb.appear2 = effects.Appear2;
        bomb.hit = TemplateKit.Effect("bomb_hit", sprites.Set(EffectArt.Keys.Burst, EffectArt.BurstFrames), 0.08f, 1.8f);
        bomb.LockOn = effects.LockOn;
        return template;
    }

    /// <summary>
    /// Holds separate displays for one, two and three digits, six in all. Index 0 of digit_2 and
    /// digit_3 is the units, so those lists run from right to left on screen.
    /// </summary>
    private static Template PopUp(SpriteLibrary sprites)
    {
        var template = new Template("DmgPop");
        var root = template.Root;
        var pop = root.AddComponent<DamagePopClass>();
        pop.number_dmg = [.. sprites.Set(DigitArt.Keys.Damage, 10)];
        pop.number_count = [.. sprites.Set(DigitArt.Keys.Count, 10)];
        pop.digit_1 = Digit(root, "digit_1", 0);
        pop.digit_2 = [Digit(root, "digit_2 units", 0.5f), Digit(root, "digit_2 tens", -0.5f)];
        pop.digit_3 = [Digit(root, "digit_3 units", 1), Digit(root, "digit_3 tens", 0), Digit(root, "digit_3 hundreds", -1)];
        return template;
    }

    /// <summary>
    /// Counts place in digit spacings from the centre: two digits sit at 0.5 × 0.22 = 0.11 and
    /// −0.11, three at 0.22, 0 and −0.22. Each display starts disabled, so a new pop-up shows no
    /// digit until one is enabled.
    /// </summary>
    private static SpriteDisplay Digit(SceneObject root, string name, float place)
    {
        var o = new SceneObject(name, root) { LocalPosition = new Vec3(place * DigitSpacing, 0, 0) };
        var display = o.AddComponent<SpriteDisplay>();
        display.SortingLayer = GameLayers.Popup;
        display.Order = PopOrder;
        display.Enabled = false;
        return display;
    }
}
