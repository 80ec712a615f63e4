namespace Grimblefold.Game.Enemies;

/// <summary>Stand-in for the bosses' reaction to an enclosure.</summary>
public interface IDamagableReaction
{
    void Reaction();
}
