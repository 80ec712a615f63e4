using Grimblefold.Engine.Core;

namespace Grimblefold.Game.Stage;

// Stand-in for the stage helper's layout manager.
public class StageManager : Behaviour
{
    public static SceneObject? stage_thisTime;
}
