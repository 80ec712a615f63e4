using Grimblefold.Engine.Routines;

namespace Grimblefold.Game.Stage;

// Stand-in for the player helper's enclosure routine.
public partial class ManagerC
{
#pragma warning disable IDE1006 // The design's name.
    public IEnumerator<Wait> squareArea(Vec2 left_down, Vec2 right_up)
#pragma warning restore IDE1006
    {
        yield break;
    }
}
