namespace Grimblefold.Engine.Timing;

/// <summary>The engine's one random generator. Seeded, so a run can be replayed.</summary>
public static class Rng
{
    private const int FloatSteps = 1 << 24;

    private static Random _random = new(0);

    public static int Seed { get; private set; }

    public static void Reseed(int seed)
    {
        Seed = seed;
        _random = new Random(seed);
    }

    /// <summary>An integer in [min, max); max ≤ min gives min.</summary>
    public static int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>A float in [min, max], both bounds reachable.</summary>
    public static float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A float in [0, 1], both bounds reachable.</summary>
    public static float Value => _random.Next(FloatSteps + 1) / (float)FloatSteps;
}
