namespace Grimblefold.Engine.Timing;

/// <summary>
/// The one clock below the window. Advanced only by the engine's fixed step, so every run with the
/// same input takes the same steps. Member names follow the game's vocabulary.
/// </summary>
public static class Time
{
    /// <summary>Real seconds per fixed step.</summary>
    public const double StepSeconds = 1.0 / 60.0;

    // Waits compare against sums of steps; a step-sized tolerance would be wrong, a rounding one is not.
    internal const double Tolerance = 1e-9;

    /// <summary>
    /// Slack of timed waits. Game code passes float seconds: widened, 0.1f is 0.10000000149 and would
    /// cost a whole extra step; floats of up to minutes are within this of the value written.
    /// </summary>
    public const double WaitTolerance = 1e-5;

    internal static double ScaledNow { get; private set; }

    internal static double UnscaledNow { get; private set; }

    /// <summary>Scaled seconds since start.</summary>
    public static float time => (float)ScaledNow;

    /// <summary>Unscaled seconds since start.</summary>
    public static float unscaledTime => (float)UnscaledNow;

    /// <summary>Scaled length of the current step.</summary>
    public static float deltaTime { get; private set; }

    /// <summary>Real length of a step.</summary>
    public static float unscaledDeltaTime => (float)StepSeconds;

    /// <summary>Factor from real to scaled time; 0 holds scaled time.</summary>
    public static float timeScale { get; set; } = 1f;

    /// <summary>
    /// A factor of its own on every step's scaled time, beside <see cref="timeScale"/> (which the game sets
    /// and resets for its effects): a slowed game keeps its slow motion. 1 is full speed.
    /// </summary>
    public static float gameSpeed { get; set; } = 1f;

    /// <summary>Steps taken since start; the current step's number while it runs.</summary>
    public static int frameCount { get; private set; }

    /// <summary>Recorded for the desktop loop, which honours it; -1 is no limit.</summary>
    public static int targetFrameRate { get; set; } = -1;

    /// <summary>Recorded for the desktop loop: 0 off, 1 on.</summary>
    public static int vSyncCount { get; set; } = 1;

    internal static void Advance()
    {
        frameCount++;
        var scaled = StepSeconds * timeScale * gameSpeed;
        deltaTime = (float)scaled;
        ScaledNow += scaled;
        UnscaledNow += StepSeconds;
    }

    internal static void Reset()
    {
        ScaledNow = 0;
        UnscaledNow = 0;
        deltaTime = 0;
        timeScale = 1f;
        gameSpeed = 1f;
        frameCount = 0;
        targetFrameRate = -1;
        vSyncCount = 1;
    }
}
