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
    /// One step: time, scene switch, scripted input, a player program's input, input snapshot, physics, pointer, first frames, ticks,
    /// routines, removals, then the step's real time for the audio voices. Scripted input is queued after
    /// the switch, so a scripted pointer move maps through the camera of the scene that takes it.
    /// </summary>
    public static void Step(Action? queueScriptedInput = null)
    {
        Time.Advance();
        SceneManager.ApplyPendingLoad();
        queueScriptedInput?.Invoke();
        BeforeSnapshot?.Invoke();
        InputQueue.Snapshot();
        SceneManager.Current.Step();
        Mixer.Advance(Time.StepSeconds);
    }

    /// <summary>Set by <see cref="Quit"/>: the window ends its loop after the frame being drawn.</summary>
    public static bool QuitRequested { get; private set; }

    /// <summary>Asks the program to end, as the window's close button does.</summary>
    public static void Quit() => QuitRequested = true;

    /// <summary>
    /// Runs in every step after the scripted input and before the snapshot: where a program that plays
    /// the game (the autoplayer in a window) queues its input for the step.
    /// </summary>
    public static Action? BeforeSnapshot { get; set; }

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
        BeforeSnapshot = null;
        Time.Reset();
        PlayClock.Reset();
        Rng.Reseed(seed);
        InputQueue.Reset();
        Screen.Reset();
        Mixer.Reset();
        SaveStore.OpenInMemory();
    }
}
