using Grimblefold.Engine.Audio;
using Grimblefold.Engine.Input;
using Grimblefold.Engine.Rendering;
using Grimblefold.Engine.Storage;
using Grimblefold.Engine.Timing;

namespace Grimblefold.Engine.Core;

/// <summary>The fixed step and its order. The desktop loop and the headless host both drive it.</summary>
public static class GameLoop
{
    /// <summary>
    /// One step: time, scene switch, input snapshot, physics, pointer, first frames, ticks, routines,
    /// removals, then the step's real time for the audio voices.
    /// </summary>
    public static void Step()
    {
        Time.Advance();
        SceneManager.ApplyPendingLoad();
        InputQueue.Snapshot();
        SceneManager.Current.Step();
        Mixer.Advance(Time.StepSeconds);
    }

    /// <summary>Set by <see cref="Quit"/>: the window ends its loop after the frame being drawn.</summary>
    public static bool QuitRequested { get; private set; }

    /// <summary>Asks the program to end, as the window's close button does.</summary>
    public static void Quit() => QuitRequested = true;

    /// <summary>After the frame has been drawn (or right after the step, headless): end-of-frame waits resume.</summary>
    public static void EndFrame() => SceneManager.Current.EndOfFrame();

    /// <summary>
    /// Back to a fresh engine: no scenes, time 0, a reseeded generator, no input, no voices, and an
    /// empty save store in memory (a host opens its directory after this).
    /// </summary>
    public static void Reset(int seed = 0)
    {
        SceneManager.Reset();
        QuitRequested = false;
        Time.Reset();
        Rng.Reseed(seed);
        InputQueue.Reset();
        Screen.Reset();
        Mixer.Reset();
        SaveStore.OpenInMemory();
    }
}
