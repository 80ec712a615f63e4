using System.Globalization;
using Grimblefold.Engine.Hosting;
using Grimblefold.Engine.Timing;
using Grimblefold.Game.Content;
using Grimblefold.Game.Replays;
using Grimblefold.Game.Scenes;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.AutoPlay;

/// <summary>One play of the autoplayer: a stage at a difficulty (1 Easy to 3 Hard) from a seed.</summary>
public readonly record struct AutoPlayJob(StageId Stage, int Difficulty, int Seed)
{
    public string DifficultyName => StageLayout.DifficultyNames[Difficulty - 1];

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Stage} {DifficultyName} seed {Seed}");
}

/// <summary>How the autoplayer did on one stage at one difficulty from one seed.</summary>
public sealed record AutoPlayResult(StageId Stage, int Difficulty, int Seed, bool Cleared, float Seconds, int Enclosures, int HpLeft, int Wave)
{
    public AutoPlayJob Job => new(Stage, Difficulty, Seed);
}

/// <summary>The autoplayer on the stages that ship, one fresh game a play.</summary>
public static class AutoPlayRun
{
    /// <summary>
    /// A stage not cleared in this much game time counts as lost: half as long again as the slowest
    /// clear (4-20 on Hard, up to about nine minutes), so a stage is lost for being too hard or a play
    /// stuck, not for a few seconds of bad luck.
    /// </summary>
    public const double MaxSeconds = 900;

    /// <summary>
    /// Plays the stage the host has just built until it is cleared or lost, then on to its result
    /// screen; <paramref name="seed"/>, the one the run started from, names the result's row.
    /// </summary>
    public static AutoPlayResult Play(HeadlessHost host, int seed = 0)
    {
        var player = new AutoPlayer(host);
        var cleared = player.Play(MaxSeconds);
        var result = new AutoPlayResult(
            StageManagerStatic.ThisTime, StageManagerStatic.Stage_Diff_ThisTime, seed, cleared, Time.time, player.Enclosures, player.HpLeft, ManagerC.wave);

        // The replay is written once the result or game-over screen shows.
        for (var i = HeadlessHost.StepsFor(10); i > 0 && (cleared || player.HpLeft == 0) && ReplayRecorder.LastOutcome is null; i--)
        {
            host.Step();
        }

        return result;
    }

    /// <summary>
    /// One play in a fresh engine with nothing saved. The game's statics are process-wide, so plays in
    /// one process run one after another; the table runs several processes at once.
    /// </summary>
    public static AutoPlayResult PlayFresh(AutoPlayJob job)
    {
        GameStatics.Reset();
        RunStart.ChooseStage(job.Stage, job.Difficulty);
        using var host = new HeadlessHost(job.Seed);
        SceneCatalog.RegisterAll();
        host.Start(StageScene.Name);
        return Play(host, job.Seed);
    }
}
