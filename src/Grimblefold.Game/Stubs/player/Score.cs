namespace Grimblefold.Game.Stage;

/// <summary>Stand-in for the run's score counters.</summary>
public sealed class Score
{
    public int chainCount;

    public int hitDamage;
}
