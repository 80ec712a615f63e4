/*
 * Plays one scene in a HeadlessHost. The save store, the services and the scene catalogue are set
 * up first, then the caller's prepareGame runs, and the scene is loaded last. After that either
 * the autoplayer plays and its result sets the exit code, or the host takes a counted number of
 * steps.
 */
using Grimblefold.Desktop.CommandLine;
using Grimblefold.Desktop.Services;
using Grimblefold.Engine.Hosting;
using Grimblefold.Engine.Storage;
using Grimblefold.Game.AutoPlay;
using Grimblefold.Game.Scenes;

namespace Grimblefold.Desktop.Runs;

/// <summary>No window and no audio device: fixed steps as fast as the machine allows.</summary>
internal static class HeadlessRun
{
    public static int Run(LaunchOptions options, string? dataFolder, string scene, InputScript? script, Action prepareGame)
    {
        using var signals = Signals.Listen();
        using var host = new HeadlessHost(options.Seed ?? 0);
        SaveStore.Open(dataFolder, DataDirectory.Missing(UserEnvironment.Current));
        DesktopServices.Install(options.Ads, dataFolder, renderer: null);
        SceneCatalog.RegisterAll();
        prepareGame();
        if (script is not null)
        {
            host.Play(script);
        }

        host.Load(scene);
        if (options.AutoPlay)
        {
            host.Step();
            var result = AutoPlayRun.Play(host, options.Seed ?? 0);
            Console.WriteLine(AutoPlayRow.Heading);
            Console.WriteLine(AutoPlayRow.Of(result).Line);
            return result.Cleared ? 0 : 1;
        }

        // Frames wins over Seconds when both are given.
        var steps = options.Frames ?? HeadlessHost.StepsFor(options.Seconds ?? 0);
        // A signal only ends the loop, so 0 is returned here too; Launcher checks Signals.Received
        // afterwards.
        for (var i = 0; i < steps && Signals.Received == 0; i++)
        {
            host.Step();
            SaveNotice.ShowPending();
        }

        return 0;
    }
}
