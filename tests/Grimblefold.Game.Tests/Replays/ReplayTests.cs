/*
 * Records, parses, plays back and files away replays. RecordAutoplayedRun lets the autoplayer
 * clear a stage and returns the file it left, and PlayBack feeds a loaded replay to a fresh host,
 * which must reach the recorded outcome. The parsing tests start from the text of Sample and
 * damage or drop single lines, so they depend on its exact wording and line order. The folder
 * tests cover numbering, marking and pruning. Game state is static, so runs reset it first, and
 * each test has its own temporary folder.
 */
using Grimblefold.Game.AutoPlay;
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Hosting;
using Grimblefold.Engine.Physics;
using Grimblefold.Engine.Storage;
using Grimblefold.Game.Content;
using Grimblefold.Game.Replays;
using Grimblefold.Game.Scenes;
using Grimblefold.Game.Services;
using Grimblefold.Game.Shared;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Tests.Replays;

public sealed class ReplayTests : IDisposable
{
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("grimblefold-replays-");

    public void Dispose() => _data.Delete(recursive: true);

    /// <summary>Plays the replay back headless to its last step, with the settings its header names.</summary>
    internal static HeadlessHost PlayBack(Replay recorded, int seed)
    {
        // The reset comes first because the lines below write the header's stage and settings into
        // the statics it resets. They and the playback must stand before the scene loads.
        GameStatics.Reset();
        var host = new HeadlessHost(seed);
        SceneCatalog.RegisterAll();
        RunStart.ChooseStage(recorded.Stage, recorded.Difficulty);
        SettingC.Double = recorded.DoubleWindow;
        SettingC.Controller = recorded.PointerControl;
        recorded.Options.Apply();
        ReplayRecorder.Playback = recorded;
        host.Play(recorded.Script);
        host.Load(StageScene.Name);
        host.StepFrames(recorded.Steps);
        // The host is handed over running; the caller must dispose it.
        return host;
    }

    [Fact]
    public void ARecordedClearPlaysBackToTheSameResult()
    {
        var file = RecordAutoplayedRun(new StageId(1, 9), difficulty: 3);

        // "SAVE REPLAY" on the result screen keeps it under its new name.
        Assert.True(ReplayRecorder.MarkCurrent());
        // Marking moves the file instead of copying it, so the old path is gone while the number
        // 0001 stays in the new name.
        Assert.False(File.Exists(file));
        var recorded = Replay.Load(file.Replace("replay-0001-", "saved-0001-", StringComparison.Ordinal));
        Assert.True(recorded.Outcome.Cleared);

        // Another session seed, and the stage first in the engine: only the replay's own header counts.
        using var host = PlayBack(recorded, seed: 99);

        Assert.Equal(recorded.Outcome, ReplayRecorder.PlayedBack);
        // A playback that ends in a clear leaves the stage's entry at Open, so watching a replay
        // earns no progress.
        Assert.Equal(StageManagerStatic.Open, StageManagerStatic.ClearStage[recorded.Stage.Index]);

        // The result says REPLAY where SAVE REPLAY stands, and the badge makes way for it.
        host.Step();
        var result = ManagerC.manager!.ResultUI!;
        Assert.True(result.FindChild("REPLAY")!.ActiveSelf);
        Assert.Null(result.FindChild("SaveReplayButton"));
        var badge = host.Scene.Find("Badge REPLAY")!;
        var label = badge.GetComponent<Engine.Rendering.Label>()!;
        Assert.False(label.IsVisible);

        // It stands in the margin under the bottom wall, inside the view.
        Assert.InRange(badge.Position.Y, -StageScene.ViewHalfHeight + (label.Height / 2), -StageChecker.FieldHalfHeight - (StageScene.WallThickness / 2) - (label.Height / 2));
    }

    // Every stage number, one digit or two, letters for the bosses: the enemies taken off the field
    // wave after wave bring the result.
    [Fact]
    public void TheResultsStageRowStandsClearOfSaveReplayAndScore()
    {
        // Overlaps are gathered over all the stages, so one failure lists every colliding pair
        // with its stage number.
        var crowded = new List<string>();
        for (var number = 1; number <= StageId.StagesPerWorld; number++)
        {
            GameStatics.Reset();
            using var host = new HeadlessHost();
            SaveStore.Open(_data.FullName);
            SceneCatalog.RegisterAll();
            RunStart.ChooseStage(new StageId(1, number), 3);
            host.Start(StageScene.Name);
            var result = ManagerC.manager!.ResultUI!;
            // The limit of 3000 steps turns a stage that never shows its result into a failed
            // assertion instead of an endless loop.
            for (var i = 0; i < 3000 && !result.ActiveSelf; i++)
            {
                // Repeated before each step, because a later wave brings new enemies that must go
                // as well.
                foreach (var enemy in host.Scene.FindAllWithTag("Enemy"))
                {
                    enemy.Destroy();
                }

                host.Step();
            }

            Assert.True(result.ActiveSelf, $"1-{number} brought no result");
            var drawn = Drawn(result).Where(o => o.Name is "SaveReplayButton" or "SCORE" or "-" || o.Name.StartsWith("World_", StringComparison.Ordinal)
                || o.Name.StartsWith("Stage_", StringComparison.Ordinal) || o.Name.StartsWith("Diff_", StringComparison.Ordinal))
                .Select(o => (o.Name, Rect: DrawnRect(o)))
                .ToList();
            // Guards the overlap check below: a part that was renamed or not drawn would otherwise
            // drop out of the list and pass unnoticed.
            Assert.Equal(6, drawn.Count);
            // The name comparison takes each pair in one order only and skips a part against
            // itself.
            crowded.AddRange(from a in drawn from b in drawn
                             where string.CompareOrdinal(a.Name, b.Name) < 0 && a.Rect.Overlaps(b.Rect)
                             select $"1-{number}: {a.Name} / {b.Name}");
        }

        Assert.Empty(crowded);
    }

    [Theory]
    [InlineData("# stage 9-9", 4, "stage")]
    [InlineData("# options away on shake maybe flashing full", 8, "options")]
    [InlineData("# steps many", 10, "steps")]
    [InlineData("# steps 5184001", 10, "steps")]
    [InlineData("# result clear score 1 time x hp 3", 11, "result")]
    [InlineData("# ads sometimes", 12, "ads")]
    [InlineData("# adscount 3", 13, "adscount")]
    [InlineData("# adscount -1", 13, "adscount")]
    [InlineData("0.5 mvoe 1 2", 14, "expected move")]
    public void ADamagedLineIsNamed(string damaged, int line, string expected)
    {
        var lines = Sample().Split('\n');
        lines[line - 1] = damaged;

        var e = Assert.Throws<ReplayException>(() => Replay.Parse(string.Join('\n', lines)));

        Assert.StartsWith($"line {line}: ", e.Message);
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void AHeaderWithoutAFieldIsRefused()
    {
        // The newline goes with the field, so the header is one line shorter and has no blank line
        // in its place.
        var e = Assert.Throws<ReplayException>(() => Replay.Parse(Sample().Replace("# seed 7\n", "")));
        Assert.Contains("'# seed'", e.Message);
    }

    [Fact]
    public void TheAdsStateReadsBackAndAHeaderOfOldWithoutItStillLoads()
    {
        var recorded = Replay.Parse(Sample());
        // The prefix also matches "# adscount", so both ads lines are dropped.
        var old = Replay.Parse(string.Join('\n', Sample().Split('\n').Where(l => !l.StartsWith("# ads", StringComparison.Ordinal))));

        Assert.Equal((AdsMode.Skip, 2), (recorded.Ads, recorded.AdsCount));
        // The script is taken from the other replay to keep it out of the comparison; the rest
        // must be equal once both ads fields are null.
        Assert.Equal(recorded with { Ads = null, AdsCount = null, Script = old.Script }, old);
    }

    [Fact]
    public void TheToggledTouchReadsBackAndAnOptionsLineOfOldWithoutItPlaysWithoutTheToggle()
    {
        var recorded = Replay.Parse(Sample());
        // Cuts only the end of the options line and leaves its other options in place.
        var old = Replay.Parse(Sample().Replace(" toggle on\n", "\n", StringComparison.Ordinal));

        Assert.True(recorded.Options.ToggleTouch);
        Assert.Equal(recorded.Options with { ToggleTouch = false }, old.Options);
    }

    [Fact]
    public void AReplayOrInputFileSavedWithAByteOrderMarkLoads()
    {
        var file = Path.Combine(_data.FullName, "bom.txt");
        // The mark's three bytes stand directly before the first header line, where a reader that
        // kept them would no longer recognise it.
        File.WriteAllBytes(file, [0xEF, 0xBB, 0xBF, .. System.Text.Encoding.UTF8.GetBytes(Sample())]);

        var replay = Replay.Load(file);

        Assert.Equal(Replay.Parse(Sample()) with { Script = replay.Script }, replay);
        // The same file also loads as a plain input script: the header lines are passed over and
        // the events come out equal.
        Assert.Equal(replay.Script.Events, InputScript.Load(file).Events);
    }

    [Fact]
    public void TheReadmesExampleHeaderLoads()
    {
        var readme = File.ReadAllLines(Path.Combine(ArchitecturePageTests.RepositoryRoot(), "README.md"));
        // The example runs from the indented first line of a replay to the next line without four
        // leading spaces, so an unindented blank line in the README would cut it short.
        var example = readme.SkipWhile(l => l != "    " + Replay.FirstLine).TakeWhile(l => l.StartsWith("    ", StringComparison.Ordinal));

        var replay = Replay.Parse(string.Join('\n', example.Select(l => l[4..])));

        Assert.Equal((AdsMode.Ready, 2), (replay.Ads, replay.AdsCount));
        Assert.Equal(2, replay.Script.Events.Count);
    }

    [Fact]
    public void TheTwentyFirstReplayRemovesTheOldestUnmarkedOne()
    {
        var folder = Path.Combine(_data.FullName, "replays");
        var first = Touch(folder);
        var marked = ReplayFolder.Mark(Touch(folder));
        // The first two files take numbers 1 and 2 and this loop the next twenty, up to 22. Only
        // the last pass brings the unmarked files to 21, one over the limit, and the oldest goes.
        for (var i = 0; i < ReplayFolder.Kept; i++)
        {
            Touch(folder);
            ReplayFolder.Prune(folder);
        }

        Assert.False(File.Exists(first));
        Assert.True(File.Exists(marked));
        // The marked file is not counted against the limit, so it stands beside the full number of
        // unmarked ones.
        Assert.Equal(ReplayFolder.Kept + 1, Directory.GetFiles(folder).Length);
        Assert.EndsWith("-0023-1-1-easy.txt", ReplayFolder.NextFile(folder, "1-1-easy"));
    }

    [Fact]
    public void ANumberIsTakenByOneCopyOnly()
    {
        var folder = Path.Combine(_data.FullName, "replays");
        // Nothing is written between the two requests, so the numbers differ only because asking
        // for a name already takes it.
        var mine = ReplayFolder.NextFile(folder, "1-1-easy");
        // The other copy counted before this one's file stood, and asks for the same number.
        var theirs = ReplayFolder.NextFile(folder, "1-1-easy");
        File.WriteAllText(mine, Sample());

        Assert.EndsWith("-0001-1-1-easy.txt", mine);
        Assert.EndsWith("-0002-1-1-easy.txt", theirs);
        Assert.Equal(Sample(), File.ReadAllText(mine));
    }

    /// <summary>
    /// Walks down from the root, which is not itself returned. An inactive child is dropped with
    /// its whole subtree, and a child without a sprite adds only what is drawn below it.
    /// </summary>
    private static IEnumerable<SceneObject> Drawn(SceneObject root) =>
        root.Children.Where(c => c.ActiveInHierarchy).SelectMany(c => c.Sprite?.Sprite is null ? Drawn(c) : [c, .. Drawn(c)]);

    private static Aabb DrawnRect(SceneObject o)
    {
        // A mirrored sprite has a negative scale, which would swap the rectangle's corners; the
        // absolute value keeps its size positive.
        var size = o.Sprite!.Sprite!.WorldSize * new Vec2(MathF.Abs(o.LossyScale.X), MathF.Abs(o.LossyScale.Y));
        var centre = new Vec2(o.Position.X, o.Position.Y);
        return new Aabb(centre - (size * 0.5f), centre + (size * 0.5f));
    }

    /// <summary>
    /// Takes the next number and fills the file at once, as a finished recording would.
    /// </summary>
    private static string Touch(string folder)
    {
        var file = ReplayFolder.NextFile(folder, "1-1-easy");
        File.WriteAllText(file, Sample());
        return file;
    }

    /// <summary>
    /// Tests look for parts of this text, such as seed 7, the toggle at the end of the options line
    /// and the ads state, so a change here must be carried into them. The replay's own script is
    /// empty; the two input lines come from the argument to Format.
    /// </summary>
    private static string Sample() => new Replay(
        "0.1.0", 7, new StageId(1, 2), 2, 0.25f, true, new PlayOptions(true, false, true, ToggleTouch: true), (540, 960), 120, new StageOutcome(true, 1234, 61.5f, 28), new InputScript([]), AdsMode.Skip, 2)
        .Format(["0.01667 move 0 -3", "0.03333 press"]);

    // The stage starts at no particular step and with the generator drawn on, as in a session.
    private string RecordAutoplayedRun(StageId stage, int difficulty)
    {
        GameStatics.Reset();
        using var host = new HeadlessHost(seed: 3);
        SaveStore.Open(_data.FullName);
        SceneCatalog.RegisterAll();
        host.StepFrames(37);
        Engine.Timing.Rng.Range(0, 100);
        RunStart.ChooseStage(stage, difficulty);
        host.Start(StageScene.Name);
        Assert.True(new AutoPlayer(host).Play(maxSeconds: 240), $"the autoplayer did not clear {stage}");
        // The outcome may be set some steps after the autoplayer is done, so the run goes on until
        // it is there, for 600 steps at most.
        for (var i = 0; i < 600 && ReplayRecorder.LastOutcome is null; i++)
        {
            host.Step();
        }

        // The test's folder is new, so exactly one replay must be in it: the run just played.
        return Assert.Single(Directory.GetFiles(Path.Combine(_data.FullName, "replays")));
    }
}
