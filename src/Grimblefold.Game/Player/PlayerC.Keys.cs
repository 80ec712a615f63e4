namespace Grimblefold.Game.Player;

public sealed partial class PlayerC
{
    // Where the pointer's drag picks the chain, the held direction does: of the stones waiting for a
    // chain, the one whose chain runs that way. Without a matching direction the pointer's rule holds.
    private bool StartKeyChain()
    {
        var dir = RingInput.Direction;
        var d = 0;
        if (dir.X > 0.5f && Exists(stone_left) && chainCount_left == 0)
        {
            d = 1;
        }
        else if (dir.X < -0.5f && Exists(stone_right) && chainCount_right == 0)
        {
            d = 2;
        }
        else if (dir.Y < -0.5f && Exists(stone_top) && chainCount_top == 0)
        {
            d = 3;
        }
        else if (dir.Y > 0.5f && Exists(stone_bottom) && chainCount_bottom == 0)
        {
            d = 4;
        }

        if (d != 0)
        {
            StartChain(d);
        }

        return d != 0;
    }
}
