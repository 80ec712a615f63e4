namespace Grimblefold.Game.Enemies;

// A boss's answer to each burn tick, after the hit points are taken.
public interface IBurnReaction
{
    void BurnReaction();
}
