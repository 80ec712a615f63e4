using Grimblefold.Engine.Core;

namespace Grimblefold.Game.Stage;

/// <summary>On a layout: puts the player at its start when the layout first becomes active.</summary>
public sealed class StageStart : Behaviour
{
    public Vec2 StartPlayerPos;

    protected override void OnFirstFrame()
    {
        if (ManagerC.player is { } player)
        {
            player.Position = new Vec3(StartPlayerPos, 0);
        }
    }
}
