using Grimblefold.Engine.Rendering;
using Grimblefold.Game.Art;
using Grimblefold.Game.Scenes;

namespace Grimblefold.Game.Frontend;

/// <summary>The title's demo says, in the margin under the field and below its DEMO badge, how to leave it.</summary>
public static class DemoHint
{
    public const string Text = "Click or press any key to return to the title";

    // Small enough to stand between the badge and the view's bottom edge at the largest text size.
    private const float Height = 0.11f;

    public static void Add() =>
        Lettering.Add(null, "DemoHint", new Vec2(0, -StageScene.ViewHalfHeight + 0.14f), Text, Height, Rgba.White, GameLayers.UI, 90, 2 * (StageScene.ViewHalfWidth - 0.15f));
}
