using Grimblefold.Engine.Logging;
using Grimblefold.Engine.Rendering;
using Grimblefold.Game.Frontend;
using Grimblefold.Game.Replays;
using Grimblefold.Game.Scenes;
using Grimblefold.Game.Shared;

namespace Grimblefold.Desktop.Runs;

/// <summary>Starts a replay's stage as it was recorded and says at the end whether it ended the same.</summary>
internal static class ReplayPlayback
{
    public static void Prepare(Replay replay, bool headless)
    {
        if (replay.Version != GameVersion.Text)
        {
            Log.Warning($"The replay was recorded by version {replay.Version}, this is {GameVersion.Text}; it may end differently.");
        }

        RunStart.ChooseStage(replay.Stage, replay.Difficulty);
        SettingC.Double = replay.DoubleWindow;
        SettingC.Controller = replay.PointerControl;
        replay.Options.Apply();
        if (headless)
        {
            // The pointer's pixels then are the recorded ones.
            Screen.SetSize(replay.Screen.Width, replay.Screen.Height);
        }

        ReplayRecorder.Playback = replay;
    }

    /// <summary>0 when the run ended as recorded or was stopped before its end, 1 when it ended differently.</summary>
    public static int Report(Replay replay)
    {
        if (ReplayRecorder.PlayedBack is not { } played)
        {
            Log.Info("The replay was stopped before its end.");
            return 0;
        }

        if (played == replay.Outcome)
        {
            Log.Info($"The replay ended as recorded: {played}.");
            return 0;
        }

        Log.Error($"The replay ended differently: recorded {replay.Outcome}, played {played}.");
        return 1;
    }
}
