using Grimblefold.Engine.Audio;
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Rendering;
using Grimblefold.Game.Art;
using Grimblefold.Game.Content;
using Grimblefold.Game.Frontend;

namespace Grimblefold.Game.Scenes;

/// <summary>
/// The "Ending" scene: the scenery of the world shown, its bosses walking under its name, a curtain
/// between the worlds, and the card of totals and thanks, to a tune of its own.
/// </summary>
public static class EndingScene
{
    public const string Name = EndingC.SceneName;

    /// <summary>Under everything on the card, which stands in the middle of the view.</summary>
    public const string Thanks = "Thank you for playing Grimblefold!";

    public const string GoOn = "press any key or click to go on";

    public static void Build(Scene scene)
    {
        GameLayers.Define();
        ScreenKit.Camera();
        ScreenKit.Sound();
        var sprites = GameArt.Sprites;
        var ending = new SceneObject("Ending").AddComponent<EndingC>();

        // Large enough that only the field's part of the ground shows (the margin beside the walls is
        // shaded for the HUD), however far it pans.
        var scenery = new SceneObject("Scenery") { LocalScale = new Vec3(1.28f, 1.28f, 1) };
        ending.Scenery = scenery.AddComponent<SpriteDisplay>();
        ending.Scenery.SortingLayer = GameLayers.Background;
        ending.Parade = new SceneObject("Parade") { LocalPosition = new Vec3(0, 1.2f, 0) };
        ending.WorldName = Lettering.Add(null, "WorldName", new Vec2(0, 4.6f), " ", 0.3f, Rgba.White, GameLayers.UI, 4);
        var band = new SceneObject("WorldBand") { LocalPosition = new Vec3(0, 4.6f, 0), LocalScale = new Vec3(2 * StageScene.ViewHalfWidth, 0.9f, 1) };
        TemplateKit.Display(band, sprites.Get(UiArt.Keys.Panel), GameLayers.UI, 3).Color = MenuArt.Ink.WithAlpha(0.7f);

        ending.Card = Card(sprites);
        var curtain = ScreenKit.Overlay("Curtain", Rgba.Black, 90, GameLayers.Fade);
        curtain.SetActive(true);
        ending.Curtain = curtain.GetComponent<SpriteDisplay>();
        ending.FadeOut = ScreenKit.FadeOut();
        ScreenKit.LoopingMusic(ScreenKit.EndingMusic);
    }

    // Over the lower half, under the bosses: the end, the totals, the thanks and how to go on.
    private static SceneObject Card(SpriteLibrary sprites)
    {
        var card = new SceneObject("Card") { LocalPosition = new Vec3(0, -2.3f, 0) };
        var plate = new SceneObject("Plate", card) { LocalScale = new Vec3(2 * StageScene.ViewHalfWidth, 4.6f, 1) };
        TemplateKit.Display(plate, sprites.Get(UiArt.Keys.Panel), GameLayers.UI, 5).Color = MenuArt.Ink.WithAlpha(0.85f);
        var (best, cleared) = EndingC.TotalsText();
        const float Room = 5.6f;
        Lettering.Add(card, "TheEnd", new Vec2(0, 1.6f), "THE END", 0.45f, MenuArt.Gold, GameLayers.UI, 6, Room);
        Lettering.Add(card, "AllStages", new Vec2(0, 0.75f), $"ALL {WorldTable.Count * Stage.StageId.StagesPerWorld} STAGES", 0.16f, MenuArt.Caption, GameLayers.UI, 6, Room);
        Lettering.Add(card, "Best", new Vec2(0, 0.3f), best, 0.2f, Rgba.White, GameLayers.UI, 6, Room);
        Lettering.Add(card, "Cleared", new Vec2(0, -0.2f), cleared, 0.16f, Rgba.White, GameLayers.UI, 6, Room);
        Lettering.Add(card, "Thanks", new Vec2(0, -1.0f), Thanks, 0.2f, MenuArt.Gold, GameLayers.UI, 6, Room);
        Lettering.Add(card, "GoOn", new Vec2(0, -1.75f), GoOn, 0.14f, MenuArt.Caption, GameLayers.UI, 6, Room);
        card.AddComponent<PopIn>();
        card.SetActive(false);
        return card;
    }
}
