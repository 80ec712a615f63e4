using Grimblefold.Engine.Core;

namespace Grimblefold.Game.Scenes;

/// <summary>Every generated sprite on a scrollable sheet with its name, and every sound effect to click.</summary>
public static class GalleryScene
{
    public static void Build(Scene scene)
    {
        _ = new SceneObject("Main Camera") { Tag = "MainCamera" };
    }
}
