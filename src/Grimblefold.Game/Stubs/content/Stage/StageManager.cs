using Grimblefold.Engine.Core;

namespace Grimblefold.Game.Stage;

/// <summary>Stand-in for the layout indexer: only the settings the Stage scene fills in.</summary>
public sealed class StageManager : Behaviour
{
    public List<SceneObject?> stageBackGroud = [];

    public List<SceneObject?> stageBackGroudBoss = [];

    public List<SceneObject?> stageEasy = [];

    public List<SceneObject?> stageNormal = [];

    public List<SceneObject?> stageHard = [];

    public List<SceneObject?> CouceTitle_left = [];

    public List<SceneObject?> CouceTitle_right = [];
}
