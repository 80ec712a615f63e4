using System.Globalization;

namespace Grimblefold.Game.Stage;

/// <summary>
/// A stage by its world (1 based) and its number within the world (1 to 20): where it sits in the
/// per-stage arrays, whether it is a boss stage, and how it is written ("2-7").
/// </summary>
public readonly record struct StageId(int World, int Number)
{
    public const int StagesPerWorld = 20;

    /// <summary>Every fifth stage is a boss stage.</summary>
    public const int BossEvery = 5;

    /// <summary>The worlds the per-stage arrays leave room for; fewer exist.</summary>
    public const int MaxWorlds = 8;

    /// <summary>Entries of every per-stage array and layout list.</summary>
    public const int Count = MaxWorlds * StagesPerWorld;

    private static readonly string[] _waveFormats = ["{0}-{1}", "{0}-{1} (1)", "{0}-{1} (2)"];

    /// <summary>(world − 1) × 20 + (number − 1); outside 0..159 for a stage that cannot exist.</summary>
    public int Index => ((World - 1) * StagesPerWorld) + (Number - 1);

    public bool IsValid => World is >= 1 and <= MaxWorlds && Number is >= 1 and <= StagesPerWorld;

    public bool IsBoss => Number % BossEvery == 0;

    /// <summary>The boss stages 5, 10, 15 and 20 are A, B, C and D in texts and tiles.</summary>
    public char BossLetter => IsBoss ? (char)('A' + (Number / BossEvery) - 1) : throw new InvalidOperationException($"{this} is not a boss stage");

    /// <summary>How the stage reads on its tile: its number, or its boss letter.</summary>
    public string Label => IsBoss ? BossLetter.ToString() : Number.ToString(CultureInfo.InvariantCulture);

    /// <summary>The first index of a world's stages.</summary>
    public static int FirstIndexOf(int world) => new StageId(world, 1).Index;

    public static StageId FromIndex(int index) => new((index / StagesPerWorld) + 1, (index % StagesPerWorld) + 1);

    /// <summary>The scene name of a wave's layout (wave 0 to 2): "2-7", "2-7 (1)", "2-7 (2)".</summary>
    public string WaveName(int wave) => string.Format(CultureInfo.InvariantCulture, _waveFormats[wave], World, Number);

    /// <summary>Reads "W-S" with W in 1..<paramref name="worlds"/> and S in 1..20.</summary>
    public static bool TryParse(ReadOnlySpan<char> text, int worlds, out StageId id)
    {
        id = default;
        var dash = text.IndexOf('-');
        if (dash <= 0
            || !int.TryParse(text[..dash], NumberStyles.None, CultureInfo.InvariantCulture, out var world)
            || !int.TryParse(text[(dash + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out var number)
            || world < 1 || world > worlds || number < 1 || number > StagesPerWorld)
        {
            return false;
        }

        id = new StageId(world, number);
        return true;
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{World}-{Number}");
}
