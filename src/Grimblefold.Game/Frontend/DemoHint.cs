using Grimblefold.Engine.Core;
using Grimblefold.Engine.Rendering;
using Grimblefold.Game.Art;
using Grimblefold.Game.Content;
using Grimblefold.Game.Scenes;

namespace Grimblefold.Game.Frontend;

/// <summary>
/// The title's demo says, in the margin under the field and below its DEMO badge, how to leave it; both
/// stand on a dark band across the margin, so that they read over every world's ground.
/// </summary>
public static class DemoHint
{
    public const string Text = "Click or press any key to return to the title";

    // Small enough to stand between the badge and the view's bottom edge at the largest text size.
    private const float Height = 0.11f;

    public static void Add()
    {
        var wallEdge = StageChecker.FieldHalfHeight + (StageScene.WallThickness / 2);
        var margin = StageScene.ViewHalfHeight - wallEdge;
        var band = new SceneObject("DemoBand") { LocalPosition = new Vec3(0, -wallEdge - (margin / 2), 0), LocalScale = new Vec3(2 * StageScene.ViewHalfWidth, margin, 1) };
        TemplateKit.Display(band, GameArt.Sprites.Get(UiArt.Keys.Panel), GameLayers.UI, 89).Color = MenuArt.Ink.WithAlpha(0.75f);
        Lettering.Add(null, "DemoHint", new Vec2(0, -StageScene.ViewHalfHeight + 0.14f), Text, Height, Rgba.White, GameLayers.UI, 90, 2 * (StageScene.ViewHalfWidth - 0.15f));
    }
}
