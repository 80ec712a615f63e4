using Grimblefold.Engine.Rendering;
using Grimblefold.Game.Art;
using Grimblefold.Game.Scenes;

namespace Grimblefold.Game.Frontend;

/// <summary>The title's demo says, in the margin under the field, how to leave it.</summary>
public static class DemoHint
{
    public const string Text = "Click or press any key to return to the title";

    public static void Add() =>
        Lettering.Add(null, "DemoHint", new Vec2(0, -StageScene.ViewHalfHeight + 0.32f), Text, 0.15f, Rgba.White, GameLayers.UI, 90, 2 * (StageScene.ViewHalfWidth - 0.15f));
}
