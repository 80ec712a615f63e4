using Grimblefold.Engine.Core;

namespace Grimblefold.Game.Stage;

/// <summary>Stand-in for the stage controller: only the members the player's side uses.</summary>
public partial class ManagerC : Behaviour
{
    public static bool GameStop;

    public static SceneObject[] enemy = [];

    public static SceneObject? player;

    public static ManagerC? manager;

    public static List<Vec2> Corner2_tate = [];

    public static List<Vec2> Corner2_yoko = [];

    public Score score = new();

    public SceneObject? Black;

    public void GameOver()
    {
    }
}
