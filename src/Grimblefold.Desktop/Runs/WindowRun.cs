using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using Grimblefold.Desktop.CommandLine;
using Grimblefold.Desktop.Drawing;
using Grimblefold.Desktop.Services;
using Grimblefold.Desktop.Sound;
using Grimblefold.Desktop.Window;
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Hosting;
using Grimblefold.Engine.Input;
using Grimblefold.Engine.Logging;
using Grimblefold.Engine.Rendering;
using Grimblefold.Engine.Storage;
using Grimblefold.Engine.Timing;
using Grimblefold.Game.Art;
using Grimblefold.Game.Scenes;
using Raylib_cs;

namespace Grimblefold.Desktop.Runs;

/// <summary>The game in a desktop window: fixed steps by real time, then one drawn frame.</summary>
internal static class WindowRun
{
    /// <summary>The exit code of a run that could not open its window (no display to open it on, or no GL there).</summary>
    public const int NoWindow = 3;

    /// <summary>The window's own input reaches the game from step <paramref name="liveInputFrom"/> on (a replay's end).</summary>
    public static int Run(LaunchOptions options, int seed, string? dataFolder, string scene, InputScript? script, Action prepareGame, int liveInputFrom = 0)
    {
        using var signals = Signals.Listen();
        GameArt.DrawAhead();
        GameLoop.Reset(seed);
        SaveStore.Open(dataFolder, DataDirectory.Missing(UserEnvironment.Current));
        SceneCatalog.RegisterAll();
        prepareGame();
        var saved = WindowSettings.Load();
        NativeNoise.Silence(options.Verbose);
        WindowLibraryLog.Install(options.Verbose);
        using var window = DesktopWindow.Open(options.Size ?? saved.Size, fitScreen: options.Size is null, options.Fullscreen ?? saved.Fullscreen, () => GameArt.Sprites.Get(PlayerArt.Keys.Ring[0]));
        if (window is null)
        {
            return CannotOpen("the system refused the window");
        }

        using var renderer = new Renderer();
        DesktopServices.Install(options.Ads, dataFolder, renderer);
        using var audio = AudioOutput.Open();
        var pacing = new FramePacing();
        using var rawButtons = RawButtons.Open();
        var input = new InputPump(rawButtons);
        var clock = new StepClock();
        Action? queueScriptedInput = script is null ? null : () => script.PushForStep(WorldToScreen);
        var limit = options.Frames ?? (options.Seconds is { } s ? HeadlessHost.StepsFor(s) : int.MaxValue);
        SceneManager.LoadScene(scene);

        var steps = 0;
        var presented = false;
        Scene? drawnScene = null;
        while (steps < limit && !Raylib.WindowShouldClose() && !GameLoop.QuitRequested && Signals.Received == 0)
        {
            pacing.Apply();
            window.HandleShortcuts();
            if (steps >= liveInputFrom)
            {
                input.Poll();
            }

            var due = clock.StepsDue(Raylib.GetTime());
            for (var i = 0; i < due && steps < limit; i++)
            {
                GameLoop.Step(queueScriptedInput);
                // The real F11 is the window's; a scripted one reaches the game's keys and does the same.
                if (Keyboard.Down(Key.F11))
                {
                    window.ToggleFullscreen();
                }

                audio?.AfterStep();
                SaveNotice.ShowPending();
                steps++;
            }

            var newScene = SceneManager.Current != drawnScene;
            if (newScene)
            {
                drawnScene = SceneManager.Current;
                ReturnLoadMemory();
            }

            renderer.Draw(SceneManager.Current);
            if (newScene)
            {
                // The first frame has put the scene's atlas pages on the GPU and let their pixels go:
                // give those back now, or they stay with the window for as long as the scene does.
                ReturnLoadMemory();
            }

            if (!presented)
            {
                presented = true;
                NoteFirstFrame();
            }

            audio?.Feed();
            GameLoop.EndFrame();
        }

        WindowSettings.Save(window.WindowedSize, window.IsFullscreen);
        Log.Info($"Window closed after {steps} steps.");
        // Checked before the run, so only a full disk or a folder taken away meanwhile fails here.
        if (options.ScreenshotFile is { } shot && !Screenshots.WritePng(renderer.Capture(), shot))
        {
            Console.Error.WriteLine($"grimblefold: --screenshot {LaunchParser.Quote(shot)}: cannot be written.");
            return LaunchParser.UsageError;
        }

        return 0;
    }

    /// <summary>Says in one line why the window did not open, and gives the exit code for it.</summary>
    public static int CannotOpen(string reason)
    {
        Console.Error.WriteLine($"grimblefold: cannot open a window ({reason}); use --headless to run without one.");
        return NoWindow;
    }

    // A scene's build leaves its scratch (the sprites drawn before packing, music being rendered) behind;
    // one compacting collection gives it back before the new scene's first frame, while the window still
    // shows the old scene's last one (the fade's black cover, or nothing yet at start-up), so no player
    // sees it, and before the first frame's atlas upload adds the GPU's copies to the peak.
    private static void ReturnLoadMemory()
    {
        // CompactOnce holds for the next blocking full collection and then resets, so it has to be
        // set before every such Collect.
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    // What the player waits for: from the process's start to the game's own first presented frame (the
    // window library's swap while the window opens shows nothing of the game). bench/startup-memory reads it.
    private static void NoteFirstFrame()
    {
        using var process = Process.GetCurrentProcess();
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"{FirstFrameNote} {(DateTime.Now - process.StartTime).TotalSeconds:F3} s after the start."));
    }

    /// <summary>The start of the log line that says when the first frame was presented.</summary>
    public const string FirstFrameNote = "First frame presented";

    private static Vec2 WorldToScreen(Vec2 world) => Camera.main is { } camera ? camera.WorldToScreenPoint(world) : world;
}
