namespace Grimblefold.Game.Bosses.Framework;

/// <summary>
/// How a boss's straight movement is damped and when it counts as arrived: by the stage's freeze
/// factor <c>Pauser.speed</c>, by the boss's own paralysis factor, and the stop distance.
/// </summary>
public readonly record struct MoveRule(bool ByPauser, bool ByPara, float StopDistance)
{
    /// <summary>World 1's bosses and the World 1 D body: no factor, 0.2.</summary>
    public static readonly MoveRule Plain = new(false, false, 0.2f);

    /// <summary>Moves that halt with the enclosure freeze: World 1 D4, World 2 B and D4, World 3 A and D.</summary>
    public static readonly MoveRule Frozen = new(true, false, 0.2f);

    /// <summary>World 2 D1's fine steps.</summary>
    public static readonly MoveRule FrozenFine = new(true, false, 0.02f);

    /// <summary>The World 2 and World 4 D bodies.</summary>
    public static readonly MoveRule FrozenBody = new(true, false, 0.015f);

    /// <summary>World 4 A (up and down), C and D1: also still while paralysed.</summary>
    public static readonly MoveRule FrozenAndParalysed = new(true, true, 0.2f);

    /// <summary>World 4 A across.</summary>
    public static readonly MoveRule FrozenAndParalysedNear = new(true, true, 0.05f);

    /// <summary>World 4 D4.</summary>
    public static readonly MoveRule FrozenAndParalysedFine = new(true, true, 0.02f);
}
