using System.Reflection;
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Rendering;
using Grimblefold.Game.Art;
using Grimblefold.Game.Scenes;
using Grimblefold.Game.Shared;

namespace Grimblefold.Game.Frontend;

/// <summary>The game's version, set once in the build, and its small label in a corner of the title.</summary>
public static class GameVersion
{
    public static string Text { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion;

    /// <summary>"v0.1.0" in the bottom right corner, quiet enough not to draw the eye.</summary>
    public static void AddLabel()
    {
        // Lettering, not a label: it stays under the fade and the settings panel like the rest of the title.
        Lettering.Add(null, "Version", new Vec2(StageScene.ViewHalfWidth - 0.1f, -StageScene.ViewHalfHeight + 0.2f), "v" + Text, 0.13f, new Rgba(1, 1, 1, SettingC.HighContrast ? 1f : 0.6f), GameLayers.UI, 0, align: Lettering.Edge.Right);
    }
}
