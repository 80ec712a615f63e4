using Grimblefold.Engine.Core;
using Grimblefold.Engine.Physics;
using Grimblefold.Engine.Rendering;
using Grimblefold.Game.Art;
using Grimblefold.Game.Buttons;
using Grimblefold.Game.Content;
using Grimblefold.Game.Frontend;

namespace Grimblefold.Game.Scenes;

/// <summary>The pieces the tutorial and the movie scene show: hint panels, targets, arrows, hands and keys, all made inactive.</summary>
internal static class TutorialHints
{
    /// <summary>
    /// Base order for hints on the UI layer: panels and arrows use 20, keys 21 and hands 22, which
    /// keeps a key above its plate and a hand above both.
    /// </summary>
    public const int Order = 20;

    // A caption keeps clear of its key's rounded ends.
    private const float KeyMargin = 0.4f;

    private static readonly Rgba _ink = Colours.Hex(0x2C3145);

    public static SceneObject Panel(string name, Vec2 at, string text)
    {
        var panel = Hidden(name, at);
        var plate = TemplateKit.Display(panel, GameArt.Sprites.Get(TutorialArt.Keys.Panel), GameLayers.Hint, Order);
        // Inside the plate, past its mark on the left and within its frame, at any text size.
        var room = plate.Sprite!.WorldSize;
        Text(panel, new Vec2(0.15f, 0), text, 0.15f, _ink).Room(room.X - 0.6f, room.Y - 0.08f);
        return panel;
    }

    /// <summary>A target circle; <paramref name="drawnAt"/> moves the circle from the object's place, where the steps measure from.</summary>
    public static SceneObject Target(string name, Vec2 at, float scale = 1f, Vec2 drawnAt = default)
    {
        var target = Hidden(name, at);
        target.LocalScale = new Vec3(scale, scale, 1);
        var circle = new SceneObject("Circle", target) { LocalPosition = new Vec3(drawnAt / scale, 0) };
        // On the ground: under the enemies' bars, the chains, the enemies and the ring, so it never hides what it points at.
        TemplateKit.Display(circle, GameArt.Sprites.Get(TutorialArt.Keys.Target), GameLayers.EnemyBar, -1);
        return target;
    }

    /// <summary>A hint panel whose text changes with the tutorial's step.</summary>
    public static SceneObject Panel(string name, Vec2 at, params string?[] byStep)
    {
        var panel = Panel(name, at, byStep.First(t => t is not null)!);
        panel.AddComponent<HintText>().byStep = byStep;
        return panel;
    }

    /// <summary>An arrow pointing at <paramref name="degrees"/> (0 = right).</summary>
    public static SceneObject Arrow(string name, Vec2 at, float degrees)
    {
        var arrow = Hidden(name, at);
        arrow.LocalEulerAngles = new Vec3(0, 0, degrees);
        TemplateKit.Display(arrow, GameArt.Sprites.Get(TutorialArt.Keys.Arrow), GameLayers.Hint, Order);
        return arrow;
    }

    /// <summary>A pointing hand; with <paramref name="swipe"/> it shows the pointer-following swipe.</summary>
    public static SceneObject Hand(string name, Vec2 at, bool swipe, SceneObject? parent = null)
    {
        var hand = Hidden(name, at, parent);
        TemplateKit.Display(hand, GameArt.Sprites.Get(TutorialArt.Keys.Hand), GameLayers.Hint, Order + 2);
        if (swipe)
        {
            hand.AddComponent<FingerMove>();
        }

        return hand;
    }

    /// <summary>A key with its text and a collider for the buttons; active under its (hidden) parent.</summary>
    public static SceneObject Key(SceneObject parent, string name, Vec2 at, string text)
    {
        var key = new SceneObject(name, parent) { LocalPosition = new Vec3(at, 0) };
        var art = GameArt.Sprites.Get(TutorialArt.Keys.Button);
        TemplateKit.Display(key, art, GameLayers.Hint, Order + 1);
        key.AddComponent<BoxCollider>().Size = art.WorldSize;
        key.AddComponent<PemmoButtonC>();
        Text(key, Vec2.Zero, text, 0.15f, Rgba.White, art.WorldSize.X - KeyMargin);
        return key;
    }

    /// <summary>
    /// Sentence-case words on a hint, over its plate; <paramref name="height"/> is the capitals' height,
    /// <paramref name="room"/> the widest they are drawn at any text size (0: the view's width).
    /// </summary>
    public static Lettering Text(SceneObject parent, Vec2 at, string text, float height, Rgba colour, float room = 0) =>
        Lettering.Add(parent, "Text", at, text, height, colour, GameLayers.Hint, Order + 3, room);

    private static SceneObject Hidden(string name, Vec2 at, SceneObject? parent = null)
    {
        var o = new SceneObject(name, parent) { LocalPosition = new Vec3(at, 0) };
        o.SetActive(false);
        return o;
    }
}
