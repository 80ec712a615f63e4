using Grimblefold.Engine.Core;
using Grimblefold.Engine.Rendering;
using Grimblefold.Game.Scenes;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Replays;

/// <summary>
/// A word at the top of the field, under the HUD, that says this run is not an ordinary one ("REPLAY").
/// The result's panel reaches up over it and says so itself, so the word makes way for it.
/// </summary>
public sealed class StageBadge : Behaviour
{
    private Label? _label;

    public static void Add(string word)
    {
        var at = new Vec3(0, StageScene.ViewHalfHeight - 1.15f, 0);
        var badge = new SceneObject("Badge " + word) { LocalPosition = at };
        var label = badge.AddComponent<Label>();
        label.Text = word;
        label.Height = 0.28f;
        label.Color = new Rgba(1, 1, 1, 0.75f);
        badge.AddComponent<StageBadge>()._label = label;
    }

    protected override void OnTick() => _label!.Enabled = ManagerC.manager?.ResultUI is not { ActiveInHierarchy: true };
}
