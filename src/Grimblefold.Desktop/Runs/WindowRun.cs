using System.Runtime;
using Grimblefold.Desktop.CommandLine;
using Grimblefold.Desktop.Drawing;
using Grimblefold.Desktop.Services;
using Grimblefold.Desktop.Sound;
using Grimblefold.Desktop.Window;
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Hosting;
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
    public static int Run(LaunchOptions options, string scene, InputScript? script, Action prepareGame)
    {
        GameLoop.Reset(options.Seed ?? 0);
        var dataFolder = DataDirectory.Resolve(options.DataDir);
        SaveStore.Open(dataFolder);
        SceneCatalog.RegisterAll();
        prepareGame();
        var saved = WindowSettings.Load();
        using var window = DesktopWindow.Open(options.Size ?? saved.Size, options.Fullscreen ?? saved.Fullscreen, GameArt.Sprites.Get(PlayerArt.Keys.Ring[0]));
        using var renderer = new Renderer();
        DesktopServices.Install(options.Ads, dataFolder, renderer);
        using var audio = AudioOutput.Open();
        var pacing = new FramePacing();
        var input = new InputPump();
        var clock = new StepClock();
        Action? queueScriptedInput = script is null ? null : () => script.PushForStep(WorldToScreen);
        var limit = options.Frames ?? (options.Seconds is { } s ? HeadlessHost.StepsFor(s) : int.MaxValue);
        SceneManager.LoadScene(scene);

        var steps = 0;
        Scene? drawnScene = null;
        while (steps < limit && !Raylib.WindowShouldClose())
        {
            pacing.Apply();
            window.HandleShortcuts();
            input.Poll();
            var due = clock.StepsDue(Raylib.GetTime());
            for (var i = 0; i < due && steps < limit; i++)
            {
                GameLoop.Step(queueScriptedInput);
                audio?.AfterStep();
                steps++;
            }

            renderer.Draw(SceneManager.Current);
            if (SceneManager.Current != drawnScene)
            {
                drawnScene = SceneManager.Current;
                ReturnLoadMemory();
            }

            audio?.Feed();
            GameLoop.EndFrame();
        }

        if (options.ScreenshotFile is { } shot)
        {
            Screenshots.Save(renderer.Capture(), shot);
        }

        WindowSettings.Save(window);
        Log.Info($"Window closed after {steps} steps.");
        return 0;
    }

    // A scene's build leaves its scratch (rendered music tracks, atlas pixels now on the GPU) behind; one
    // compacting collection after its first drawn frame gives that memory back while the load hitch lasts.
    private static void ReturnLoadMemory()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    private static Vec2 WorldToScreen(Vec2 world) => Camera.main is { } camera ? camera.WorldToScreenPoint(world) : world;
}
