namespace Grimblefold.Game.Content;

/// <summary>A checked stage file: its world and stage, and per difficulty (Easy, Normal, Hard) its waves of placements.</summary>
public sealed record StageLayout(string File, int World, int Stage, IReadOnlyList<IReadOnlyList<Placement>>[] Waves)
{
    public static readonly string[] DifficultyNames = ["easy", "normal", "hard"];

    public const int MaxWaves = 3;

    public int Index => ((World - 1) * 20) + (Stage - 1);

    public bool IsBossStage => Stage % 5 == 0;

    /// <summary>The scene name of a wave's layout: "{w}-{s}", then " (1)" and " (2)" for waves 2 and 3.</summary>
    public static string WaveName(int world, int stage, int wave) =>
        wave == 0 ? $"{world}-{stage}" : $"{world}-{stage} ({wave})";
}
