/*
 * Checks the autoplay table at its three stages: planning jobs from a folder of stage files,
 * playing them on workers, and reporting the rows. The report test feeds hand-made rows to string
 * writers, the planning test uses a temporary folder, and the worker test really plays stages.
 */
using Grimblefold.Desktop.Runs;
using Grimblefold.Game.AutoPlay;
using Grimblefold.Game.Scenes;
using Grimblefold.Game.Stage;

namespace Grimblefold.Desktop.Tests;

public class AutoPlayTableTests
{
    /// <summary>
    /// Makes a finished row for world 1; only the stage, difficulty, seed and outcome vary.
    /// </summary>
    private static AutoPlayRow Played(int stage, int difficulty, int seed, bool cleared) =>
        AutoPlayRow.Of(new AutoPlayResult(new StageId(1, stage), difficulty, seed, cleared, 30f, 3, cleared ? 30 : 0, 1));

    [Fact]
    public void EveryRowNotClearedFailsTheRunAndIsNamed()
    {
        var table = new StringWriter();
        var errors = new StringWriter();

        // Both reports write to the same two writers, so the later check that "1-1" is absent from
        // the errors covers the cleared rows of both calls.
        var all = AutoPlayTable.Report([Played(1, 1, 1, true), Played(2, 3, 1, true)], table, errors);
        var some = AutoPlayTable.Report(
            [Played(1, 1, 1, true), Played(9, 3, 2, false), AutoPlayRow.Refusal(new StageId(2, 1), ["2-1.json: hard: the list is empty"]),
             AutoPlayRow.Failure(new AutoPlayJob(new StageId(1, 3), 1, 5), "the worker ended with exit code 134")],
            table, errors);

        // The result is 0 when every row is cleared and 1 as soon as one is lost, refused or
        // failed.
        Assert.Equal((0, 1), (all, some));
        Assert.Contains("cannot clear 1-9 hard seed 2.", errors.ToString());
        Assert.Contains("2-1 is refused, its stage file has faults: 2-1.json: hard: the list is empty", errors.ToString());
        Assert.Contains("1-3 easy seed 5 failed: the worker ended with exit code 134", errors.ToString());
        Assert.DoesNotContain("1-1", errors.ToString());
        Assert.Contains("1-9    hard            2 no", table.ToString());
        Assert.Contains("2-1    -               - refused", table.ToString());
    }

    [Fact]
    public void AStageFileWithFaultsIsARefusedRowAndTheSoundOnesArePlayedFromEverySeed()
    {
        var dir = Directory.CreateTempSubdirectory();
        try
        {
            File.Copy(Path.Combine(StageScene.ContentDirectory, "1-1.json"), Path.Combine(dir.FullName, "1-1.json"));
            File.WriteAllText(Path.Combine(dir.FullName, "2-1.json"), """{ "easy": [], "normal": [[]], "hard": [[{ "template": "nobody" }]] }""");
            // A JSON string holding half of a surrogate pair: the syntax passes, but it cannot
            // become valid text. Plan must list the file as refused instead of throwing.
            File.WriteAllText(Path.Combine(dir.FullName, "1-3.json"), "\"\\ud800\"");

            var (jobs, refused) = AutoPlayTable.Plan(dir.FullName, [4, 9]);

            // Difficulty is the outer loop and seed the inner one: (1, 4), (1, 9), (2, 4) and so
            // on, six jobs for the one sound stage.
            Assert.Equal(
                [.. from d in new[] { 1, 2, 3 } from s in new[] { 4, 9 } select new AutoPlayJob(new StageId(1, 1), d, s)],
                jobs);
            Assert.Equal(["1-3", "2-1"], refused.Select(r => r.Name));
            Assert.All(refused, r => Assert.NotEmpty(r.Faults));
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [Fact]
    public void APlayThatBreaksFailsOnlyItsRowAndTheWorkersPlayTheRest()
    {
        // 5-1 has no stage file, whatever worlds ship: its play throws.
        AutoPlayJob[] jobs = [new(new StageId(1, 1), 1, 1), new(new StageId(5, 1), 1, 1), new(new StageId(1, 1), 2, 3)];
        var logged = new List<string>();

        // The breaking job sits between two good ones. Rows must come back in job order, whichever
        // worker finishes first, so seeds 1 and 3 are expected at positions 0 and 2.
        var rows = AutoPlayWorkers.Play(jobs, workers: 2, _ => { }, (job, _, text) => logged.Add($"{job}: {text}"));

        Assert.Equal([AutoPlayOutcome.Cleared, AutoPlayOutcome.Failed, AutoPlayOutcome.Cleared], rows.Select(r => r.Outcome));
        Assert.Equal((1, 3), (rows[0].Seed, rows[2].Seed));
        Assert.Contains(logged, l => l.StartsWith("1-1 normal seed 3: ", StringComparison.Ordinal));
    }
}
