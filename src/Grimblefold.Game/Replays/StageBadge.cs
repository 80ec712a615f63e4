using Grimblefold.Engine.Core;
using Grimblefold.Engine.Rendering;
using Grimblefold.Game.Scenes;

namespace Grimblefold.Game.Replays;

/// <summary>A word at the top of the field, under the HUD, that says this run is not an ordinary one ("REPLAY").</summary>
public static class StageBadge
{
    public static void Add(string word)
    {
        var at = new Vec3(0, StageScene.ViewHalfHeight - 1.15f, 0);
        var label = new SceneObject("Badge " + word) { LocalPosition = at }.AddComponent<Label>();
        label.Text = word;
        label.Height = 0.28f;
        label.Color = new Rgba(1, 1, 1, 0.75f);
    }
}
