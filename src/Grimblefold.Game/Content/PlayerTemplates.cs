/*
 * Builds the stone and the links first and the ring last, because the ring's PlayerC takes those
 * Templates as the things it lays. The finished Templates are exposed as get-only properties.
 * ItemTemplates.Arm later completes Player with item links and a hit-point bar, and relies on the
 * PlayerC added here.
 */
using Grimblefold.Engine.Animation;
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Physics;
using Grimblefold.Engine.Rendering;
using Grimblefold.Game.Art;
using Grimblefold.Game.Player;

namespace Grimblefold.Game.Content;

/// <summary>The ring with its three Behaviours and its sign, the stone and the two links it lays.</summary>
public sealed class PlayerTemplates
{
    public const int Poses = 19;
    /// <summary>
    /// Size of the plain link set; the constructor picks sprites 2, 8 and 12 from it, so it cannot
    /// drop below 13.
    /// </summary>
    public const int LinkRoles = 20;
    public const int RingSprites = 8;

    /// <summary>Hit radius of the ring: small, so that a graze is fair.</summary>
    public const float HitRadius = 0.18f;

    public PlayerTemplates(SpriteLibrary sprites, EffectTemplates effects)
    {
        var links = sprites.Set(ChainArt.Keys.Plain, LinkRoles);
        Stone = new Template("stone");
        // Order 1 on the Chain layer, to sort the stone above sprites of order 0 there.
        TemplateKit.Display(Stone.Root, links[8], GameLayers.Chain, 1);
        ChainYoko = Link("chain_yoko", links[2], new Vec2(0.265f, 0.14f));
        ChainTate = Link("chain_tate", links[12], new Vec2(0.14f, 0.288f));
        // Only the vertical link carries ChainC, the same split that ItemTemplates.ItemLink makes
        // for item links.
        ChainTate.Root.AddComponent<ChainC>();
        // Ring reads the Stone, ChainYoko and ChainTate properties, so moving this call up would
        // hand the ring null Templates.
        Player = Ring(sprites, links, effects);
    }

    public Template Player { get; }

    public Template Stone { get; }

    public Template ChainYoko { get; }

    public Template ChainTate { get; }

    /// <summary>
    /// The box is wide and flat for the horizontal link, 0.265 by 0.14, and upright for the
    /// vertical one, 0.14 by 0.288. As a trigger it reports contact without blocking movement.
    /// </summary>
    private static Template Link(string name, Sprite sprite, Vec2 size)
    {
        var template = new Template(name);
        var root = template.Root;
        root.Tag = "Chain";
        TemplateKit.Display(root, sprite, GameLayers.Chain);
        var box = root.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return template;
    }

    // Hidden until the first touch shows it.
    private static Template StickPart(string name, Sprite sprite, int order)
    {
        var template = new Template(name);
        TemplateKit.Display(template.Root, sprite, GameLayers.UI, order);
        template.Root.SetActive(false);
        return template;
    }

    private Template Ring(SpriteLibrary sprites, Sprite[] links, EffectTemplates effects)
    {
        var template = new Template("Player");
        var root = template.Root;
        root.Tag = "Player";
        var poses = sprites.Set(PlayerArt.Keys.Ring, Poses);
        // Pose 0 is the ring's starting sprite; PlayerAnimeC gets the whole set at the end.
        TemplateKit.Display(root, poses[0], GameLayers.Player);
        ContrastArt.Add(root, 0.24f, GameLayers.Player);
        TemplateKit.Trigger(root, HitRadius);
        root.AddComponent<Body>();

        // The sign points from the ring at its planted stone; the chain code places, turns and shows it.
        var sign = new SceneObject("sign", root) { LocalScale = new Vec3(0.6f, 0.6f, 1) };
        TemplateKit.Display(sign, sprites.Get(ChainArt.Keys.Ring[0]), GameLayers.Player, 1).Color = Colours.Hex(0xFFE066);
        // Starts inactive, so a new ring shows no sign until the chain code turns it on.
        sign.SetActive(false);

        var chain = root.AddComponent<PlayerC>();
        chain.sign = sign;
        chain.stone = Stone;
        chain.chain_yoko = ChainYoko;
        chain.chain_tate = ChainTate;
        // Copies the array into a list of the ring's own, in the same order, so a sprite keeps its
        // index as its role.
        chain.sprites = [.. links];
        chain.ring_sprites = [.. sprites.Set(ChainArt.Keys.Ring, RingSprites)];
        chain.ClearAnime = effects.Clear;
        chain.GameOverAnime = effects.GameOver;

        var target = root.AddComponent<MouseTarget>();
        target.speed = 7;
        target.controllerBaseSprite = [.. sprites.Set(StickArt.Keys.Base, StickArt.BaseCount)];
        target.stickSprite = [.. sprites.Set(StickArt.Keys.Knob, StickArt.KnobCount)];
        // Reads the first sprite of the lists assigned just above, so those assignments must come
        // first. The knob takes order 1 against the base's 0, to draw on top of it.
        target.controllerBaseTemplate = StickPart("controllerBase", target.controllerBaseSprite[0], 0);
        target.stickTemplate = StickPart("stick", target.stickSprite[0], 1);
        // Full speed once the knob is 1.2 from the base; a small nudge creeps.
        target.controllerMove = Curve.Linear(0, 0, 0.6f, 1);
        root.AddComponent<PlayerAnimeC>().players = [.. poses];
        return template;
    }
}
