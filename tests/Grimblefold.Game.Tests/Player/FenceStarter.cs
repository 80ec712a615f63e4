/*
 * Refreshes the enemy list each tick and, once four chains are counted, turns their corners into a
 * rectangle for the manager's squareArea routine.
 */
using Grimblefold.Engine.Core;
using Grimblefold.Game.Player;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Tests.Player;

/// <summary>The part of the controller's tick that hands four chains to the enclosure.</summary>
internal sealed class FenceStarter : Behaviour
{
    protected override void OnTick()
    {
        ManagerC.enemy = Object.Scene!.FindAllWithTag("Enemy");
        var playerC = ManagerC.player?.GetComponent<PlayerC>();
        if (playerC is null || playerC.chainCount <= 3)
        {
            return;
        }

        // Reset first, so the next tick does not start a second enclosure.
        playerC.chainCount = 0;
        // Vertical chains give x and horizontal ones y, two of each; taking minimum and maximum
        // makes the laying order irrelevant.
        var leftDown = new Vec2(MathF.Min(ManagerC.Corner2_tate[0].X, ManagerC.Corner2_tate[1].X), MathF.Min(ManagerC.Corner2_yoko[0].Y, ManagerC.Corner2_yoko[1].Y));
        var rightUp = new Vec2(MathF.Max(ManagerC.Corner2_tate[0].X, ManagerC.Corner2_tate[1].X), MathF.Max(ManagerC.Corner2_yoko[0].Y, ManagerC.Corner2_yoko[1].Y));
        var manager = ManagerC.manager!;
        manager.StartRoutine(manager.squareArea(leftDown, rightUp));
        ManagerC.Corner2_tate.Clear();
        ManagerC.Corner2_yoko.Clear();
    }
}
