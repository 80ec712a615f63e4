using Grimblefold.Desktop.CommandLine;
using Grimblefold.Desktop.Window;
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Hosting;
using Grimblefold.Engine.Logging;
using Grimblefold.Game.Scenes;
using Raylib_cs;

namespace Grimblefold.Desktop.Runs;

/// <summary>The game in a desktop window: fixed steps by real time, then one drawn frame.</summary>
internal static class WindowRun
{
    public static int Run(LaunchOptions options, string scene, InputScript? script)
    {
        GameLoop.Reset(options.Seed ?? 0);
        SceneCatalog.RegisterAll();
        using var window = DesktopWindow.Open(options.Size, options.Fullscreen ?? false);
        var input = new InputPump();
        var clock = new StepClock();
        var limit = options.Frames ?? (options.Seconds is { } s ? HeadlessHost.StepsFor(s) : int.MaxValue);
        SceneManager.LoadScene(scene);

        var steps = 0;
        while (steps < limit && !Raylib.WindowShouldClose())
        {
            window.HandleShortcuts();
            input.Poll();
            var due = clock.StepsDue(Raylib.GetTime());
            for (var i = 0; i < due && steps < limit; i++)
            {
                script?.PushForNextStep(WorldToScreen);
                GameLoop.Step();
                steps++;
            }

            var last = steps >= limit;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            if (last && options.ScreenshotFile is { } shot)
            {
                Screenshots.SaveWindow(shot);
            }

            Raylib.EndDrawing();
            GameLoop.EndFrame();
        }

        Log.Info($"Window closed after {steps} steps.");
        return 0;
    }

    private static Vec2 WorldToScreen(Vec2 world) => world;
}
