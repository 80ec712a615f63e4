using System.Globalization;
using Grimblefold.Engine.Hosting;
using Grimblefold.Engine.Timing;
using Grimblefold.Game.Content;
using Grimblefold.Game.Replays;
using Grimblefold.Game.Scenes;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.AutoPlay;

/// <summary>How the autoplayer did on one stage at one difficulty.</summary>
public sealed record AutoPlayResult(StageId Stage, int Difficulty, bool Cleared, float Seconds, int Enclosures, int HpLeft, int Wave)
{
    public const string Heading = "stage  difficulty cleared    time enclosures hp left";

    public string Name => $"{Stage} {StageLayout.DifficultyNames[Difficulty - 1]}";

    /// <summary>A line of the table under <see cref="Heading"/>.</summary>
    public string Row => string.Create(
        CultureInfo.InvariantCulture,
        $"{Stage,-6} {StageLayout.DifficultyNames[Difficulty - 1],-10} {(Cleared ? "yes" : "no"),-7} {Seconds,6:F1}s {Enclosures,10} {HpLeft,7}");
}

/// <summary>The autoplayer on the stages that ship: one stage, or every stage at every difficulty.</summary>
public static class AutoPlayRun
{
    /// <summary>
    /// A stage not cleared in this much game time counts as lost: half as long again as the slowest
    /// clear (1-20 on Hard), so a stage is lost for being too hard, not for a few seconds of bad luck.
    /// </summary>
    public const double MaxSeconds = 360;

    /// <summary>Every stage with a stage file, in play order.</summary>
    public static IReadOnlyList<StageId> ShippedStages() =>
        [.. Directory.GetFiles(StageScene.ContentDirectory, "*.json")
            .Select(file => StageId.TryParse(Path.GetFileNameWithoutExtension(file), StageId.MaxWorlds, out var id) ? id : throw new InvalidDataException(file))
            .OrderBy(id => id.Index)];

    /// <summary>Plays the stage the host has just built until it is cleared or lost, then on to its result screen.</summary>
    public static AutoPlayResult Play(HeadlessHost host)
    {
        var player = new AutoPlayer(host);
        var cleared = player.Play(MaxSeconds);
        var result = new AutoPlayResult(
            StageManagerStatic.ThisTime, StageManagerStatic.Stage_Diff_ThisTime, cleared, Time.time, player.Enclosures, player.HpLeft, ManagerC.wave);

        // The replay is written once the result or game-over screen shows.
        for (var i = HeadlessHost.StepsFor(10); i > 0 && (cleared || player.HpLeft == 0) && ReplayRecorder.LastOutcome is null; i--)
        {
            host.Step();
        }

        return result;
    }

    /// <summary>One stage in a fresh engine with nothing saved, as the tests and the table play it.</summary>
    public static AutoPlayResult PlayFresh(StageId stage, int difficulty)
    {
        GameStatics.Reset();
        RunStart.ChooseStage(stage, difficulty);
        using var host = new HeadlessHost(seed: 1);
        SceneCatalog.RegisterAll();
        host.Start(StageScene.Name);
        return Play(host);
    }

    /// <summary>Every shipped stage at every difficulty; a progress line each to <paramref name="progress"/>.</summary>
    public static IReadOnlyList<AutoPlayResult> PlayAll(TextWriter progress)
    {
        var stages = ShippedStages();
        var total = stages.Count * StageLayout.DifficultyNames.Length;
        var results = new List<AutoPlayResult>();
        foreach (var stage in stages)
        {
            for (var difficulty = 1; difficulty <= StageLayout.DifficultyNames.Length; difficulty++)
            {
                progress.WriteLine($"autoplay {results.Count + 1}/{total}: {stage} {StageLayout.DifficultyNames[difficulty - 1]}");
                results.Add(PlayFresh(stage, difficulty));
            }
        }

        return results;
    }
}
