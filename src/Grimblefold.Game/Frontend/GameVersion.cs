using System.Reflection;
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Rendering;
using Grimblefold.Game.Scenes;

namespace Grimblefold.Game.Frontend;

/// <summary>The game's version, set once in the build, and its small label in a corner of the title.</summary>
public static class GameVersion
{
    public static string Text { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion;

    /// <summary>"v0.1.0" in the bottom right corner, quiet enough not to draw the eye.</summary>
    public static void AddLabel()
    {
        var at = new Vec3(2.75f, -StageScene.ViewHalfHeight + 0.2f, 0);
        var label = new SceneObject("Version") { LocalPosition = at }.AddComponent<Label>();
        label.Text = "v" + Text;
        label.Height = 0.16f;
        label.Color = new Rgba(1, 1, 1, 0.6f);
    }
}
