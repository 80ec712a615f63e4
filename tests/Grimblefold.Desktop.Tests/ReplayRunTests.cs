/*
 * Shows that a recorded run, played back, ends with the result it was recorded with. Recordings
 * come from the autoplayer, from real mouse input in a window, and from an input script that
 * loses, continues and loses again. Playback goes through Launcher.Run, or through a HeadlessHost
 * stepped by hand where the ads state has to be set beforehand. Both leave their files in the
 * test's data folder, and a recording is found as the only file under replays. The game's services
 * and ads counters are static, so setup and Dispose have to put them in a known state.
 */
using System.Text.Json.Nodes;
using Grimblefold.Desktop.CommandLine;
using Grimblefold.Desktop.Runs;
using Grimblefold.Desktop.Services;
using Grimblefold.Engine.Hosting;
using Grimblefold.Engine.Storage;
using Grimblefold.Game.Replays;
using Grimblefold.Game.Scenes;
using Grimblefold.Game.Services;
using Grimblefold.Game.Stage;

namespace Grimblefold.Desktop.Tests;

public sealed class ReplayRunTests : IDisposable
{
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("grimblefold-replay-run-");

    /// <summary>
    /// These two statics outlive the test, and a later test in the same process would otherwise
    /// start with this one's ads.
    /// </summary>
    public void Dispose()
    {
        GameServices.Advertisement = null;
        GameServices.AdsMode = AdsMode.Ready;
        _data.Delete(recursive: true);
    }

    [Fact]
    public void AnAutoplayedClearIsRecordedAndItsReplayEndsTheSame()
    {
        Assert.Equal(0, Launcher.Run(new LaunchOptions { Headless = true, AutoPlay = true, Stage = new StageId(1, 9), Difficulty = "hard", DataDir = _data.FullName }));
        var replay = Assert.Single(Directory.GetFiles(Path.Combine(_data.FullName, "replays")));
        // Taken after the recording and before the playback. The same bytes afterwards show that
        // watching a replay earns no progress, and the second count of the replays folder shows
        // that a playback is not itself recorded.
        var save = File.ReadAllBytes(Path.Combine(_data.FullName, "save.json"));
        var state = Path.Combine(_data.FullName, "state.json");

        Assert.Equal(0, Launcher.Run(new LaunchOptions { Headless = true, ReplayFile = replay, StateFile = state, DataDir = _data.FullName }));

        var result = JsonNode.Parse(File.ReadAllText(state))!["result"]!;
        var recorded = File.ReadLines(replay).Single(l => l.StartsWith("# result ", StringComparison.Ordinal));
        // The recorded line is rebuilt from the state file of the playback, so score, time and hp
        // must agree to the last printed digit.
        Assert.Equal($"# result clear score {result["score"]} time {result["clearTime"]} hp {result["hp"]}", recorded);
        Assert.Equal(save, File.ReadAllBytes(Path.Combine(_data.FullName, "save.json")));
        Assert.Single(Directory.GetFiles(Path.Combine(_data.FullName, "replays")));

        // One from another version says so and plays anyway.
        File.WriteAllLines(replay, File.ReadLines(replay).Select(l => l.StartsWith("# version ", StringComparison.Ordinal) ? "# version 0.0.1" : l).ToList());
        // The version notice goes to standard error while the run still ends with 0, so the text
        // has to be captured to be seen.
        var error = new StringWriter();
        var previous = Console.Error;
        Console.SetError(error);
        try
        {
            Assert.Equal(0, Launcher.Run(new LaunchOptions { Headless = true, ReplayFile = replay, DataDir = _data.FullName }));
        }
        finally
        {
            Console.SetError(previous);
        }

        Assert.Contains("recorded by version 0.0.1", error.ToString());
    }

    [PointerFact]
    public void AClearWithTheRealMouseInTheWindowReplaysHeadlessToTheSameResult()
    {
        // The four chains of 1-1 pulled with the real pointer, at the window's pixels for 540 x 960.
        var (code, errors) = Display.RunScript($$"""
            chain() {
              xdotool mousemove --window "$window" $1 $2 mousedown 1; sleep 1.0; xdotool mouseup 1; sleep 0.5
              xdotool mousedown 1; sleep 0.05; xdotool mouseup 1; sleep 0.05; xdotool mousedown 1; sleep 0.05
              xdotool mousemove --window "$window" $3 $4; sleep $5; xdotool mouseup 1; sleep 0.4
            }
            dotnet '{{Display.Game}}' --windowed --size 540x960 --stage 1-1 --difficulty easy --seconds 26 --ads none --data-dir '{{_data.FullName}}' &
            game=$!
            window=$(timeout 60 xdotool search --sync --name '^Grimblefold$' | head -1)
            sleep 3
            chain 60 396 434 396 1.15
            chain 480 227 106 227 1.15
            chain 186 118 186 800 1.5
            chain 354 842 354 160 1.5
            wait $game
            """);
        // The script ends with wait on the game's process, so its exit code is the game's own.
        Assert.True(code == 0, $"exit code {code}: {errors}");
        var replay = Assert.Single(Directory.GetFiles(Path.Combine(_data.FullName, "replays")));
        // A game over leaves a replay too, so the clear is checked by itself. Otherwise missed
        // chains could pass as a faithful replay of a loss.
        Assert.Contains(File.ReadLines(replay), l => l.StartsWith("# result clear ", StringComparison.Ordinal));

        Assert.Equal(0, Launcher.Run(new LaunchOptions { Headless = true, ReplayFile = replay, DataDir = _data.FullName }));
    }

    // 1-5 at Hard takes the ring standing still in 9 s; CONTINUE is pressed at 12 s and at 16 s, and the
    // ring falls again. An interstitial before the game-over screen (the third end screen since the last
    // one) takes the first press, a rewarded view holds the continue for 5 s, no ads grant it at once:
    // played back in another ads state, the second game over would come at another time.
    [Theory]
    [InlineData(AdsMode.None, 0, AdsMode.Ready, 2)]
    [InlineData(AdsMode.Ready, 2, AdsMode.None, 0)]
    [InlineData(AdsMode.Ready, 0, AdsMode.Ready, 2)]
    [InlineData(AdsMode.Ready, 0, AdsMode.Fail, 0)]
    public void AReplayEndsAsRecordedWhateverTheAdsStateItPlaysIn(AdsMode recordedMode, int recordedCount, AdsMode ownMode, int ownCount)
    {
        var replay = Replay.Load(RecordGameOverAndContinue(recordedMode, recordedCount));
        Assert.Equal((recordedMode, recordedCount), (replay.Ads, replay.AdsCount));

        // The recording's host is already disposed. This one starts with the player's own ads
        // state, which Prepare must replace with the recorded one before the stage loads.
        using var host = StartWithAds(ownMode, ownCount);
        ReplayPlayback.Prepare(replay, headless: true);
        host.Play(replay.Script);
        host.Load(StageScene.Name);
        // Runs exactly as many steps as were recorded, since Report compares the state reached at
        // that point.
        host.StepFrames(replay.Steps);

        Assert.Equal(0, ReplayPlayback.Report(replay));
        // Leaving the stage for the default scene and taking one step must bring the player's own
        // mode and count back.
        host.Load(SceneCatalog.DefaultScene);
        host.Step();
        Assert.Equal((ownMode, ownCount), (GameServices.AdsMode, ManagerC.adsCount));
    }

    [Theory]
    [InlineData("9", "0.2 relase", "line 13: expected move, press, release, key", "0.2 relase")]
    [InlineData("2147483647", "0.2 release", "line 10: cannot read the steps", "steps 2147483647")]
    public void AReplayWithADamagedLineIsRefusedNamingIt(string steps, string last, string expected, string quoted)
    {
        var file = Path.Combine(_data.FullName, "r.txt");
        File.WriteAllText(file, $"# grimblefold replay 1\n# version 0.1.0\n# seed 1\n# stage 1-1\n# difficulty easy\n# double 0\n# control pointer\n# options away on shake on flashing full\n# screen 540 960\n# steps {steps}\n# result clear score 1 time 1 hp 30\n0.1 press\n{last}\n");
        var error = new StringWriter();
        var previous = Console.Error;
        Console.SetError(error);
        int code;
        try
        {
            code = Launcher.Run(new LaunchOptions { Headless = true, ReplayFile = file, DataDir = _data.FullName });
        }
        finally
        {
            Console.SetError(previous);
        }

        Assert.Equal(LaunchParser.UsageError, code);
        Assert.Contains(expected, error.ToString());
        Assert.Contains(quoted, error.ToString());
    }

    /// <summary>
    /// Returns the path of the one replay written. With no ads, the press at 12 s continues and the
    /// press at 16 s lands in the second attempt. With an interstitial, the first press goes to the
    /// ad and the second continues. Either way one continue is counted, and even 16 + 5 + 9 = 30 s
    /// leaves room within 45 s for the second game over.
    /// </summary>
    private string RecordGameOverAndContinue(AdsMode mode, int count)
    {
        using var host = StartWithAds(mode, count);
        RunStart.ChooseStage(new StageId(1, 5), 3);
        host.Play(InputScript.Parse("11.9 move 0 0.45\n12 press\n12.05 release\n16 press\n16.05 release\n"));
        host.Load(StageScene.Name);
        host.StepSeconds(45);

        Assert.Equal(1, ManagerC.manager!.score.continueCount);
        Assert.True(ManagerC.manager.GameOverUI!.ActiveSelf);
        return Assert.Single(Directory.GetFiles(Path.Combine(_data.FullName, "replays")));
    }

    /// <summary>
    /// The caller owns the returned host and must dispose it. The count is a static and is set
    /// after Prepare, so the run starts with the value asked for, whatever earlier tests or the
    /// setup left there.
    /// </summary>
    private HeadlessHost StartWithAds(AdsMode mode, int count)
    {
        var host = new HeadlessHost();
        SaveStore.Open(_data.FullName);
        DesktopServices.Install(mode, _data.FullName, renderer: null);
        SceneCatalog.RegisterAll();
        RunStart.Prepare();
        ManagerC.adsCount = count;
        return host;
    }
}
