/*
 * Holds the stage's screens, title parts and number sprites as plain fields for the scene to fill
 * in.
 */
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Rendering;

namespace Grimblefold.Game.Stage;

/// <summary>Stand-in for the stage controller: only the settings the Stage scene fills in.</summary>
public partial class ManagerC : Behaviour
{
    public Template? DmgPop;

    public SceneObject? ClearUI;

    public SceneObject? GameOverUI;

    public SceneObject? CouseTitleUI;

    public SceneObject? PauseUI;

    public SceneObject? ResultUI;

    public SceneObject? Black;

    public SceneObject? White;

    public bool tutorial;

    /// <summary>
    /// Empty until filled, so no digit can be looked up before then; the colon is kept apart and
    /// may be null.
    /// </summary>
    public List<Sprite> numbers = [];

    public SceneObject? StageParent;

    public List<SceneObject> StageNumbers_Left = [];

    public List<SceneObject> StageNumbers_Right = [];

    public List<SceneObject> StageDiff = [];

    public Sprite? colon;
}
