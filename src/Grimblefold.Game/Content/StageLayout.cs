using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Content;

/// <summary>A checked stage file: its stage, and per difficulty (Easy, Normal, Hard) its waves of placements.</summary>
public sealed record StageLayout(string File, StageId Id, IReadOnlyList<IReadOnlyList<Placement>>[] Waves)
{
    public static readonly string[] DifficultyNames = ["easy", "normal", "hard"];

    public const int MaxWaves = 3;

}
