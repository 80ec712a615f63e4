using Grimblefold.Engine.Core;
using Grimblefold.Engine.Rendering;
using Grimblefold.Game.Content;
using Grimblefold.Game.Scenes;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Replays;

/// <summary>
/// A word in the margin under the field, clear of the walls and of the play, that says this run is not
/// an ordinary one ("REPLAY"). The result's panel says so itself, so the word makes way for it.
/// </summary>
public sealed class StageBadge : Behaviour
{
    private Label? _label;

    public static void Add(string word)
    {
        var at = new Vec3(0, -(StageScene.ViewHalfHeight + StageChecker.FieldHalfHeight + (StageScene.WallThickness / 2)) / 2, 0);
        var badge = new SceneObject("Badge " + word) { LocalPosition = at };
        var label = badge.AddComponent<Label>();
        label.Text = word;
        label.Height = 0.28f;
        label.Color = new Rgba(1, 1, 1, 0.75f);
        badge.AddComponent<StageBadge>()._label = label;
    }

    protected override void OnTick() => _label!.Enabled = ManagerC.manager?.ResultUI is not { ActiveInHierarchy: true };
}
