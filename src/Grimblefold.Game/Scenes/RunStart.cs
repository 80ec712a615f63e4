using Grimblefold.Engine.Logging;
using Grimblefold.Game.Content;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Scenes;

/// <summary>What a run does before its first scene, with or without a window.</summary>
public static class RunStart
{
    /// <summary>
    /// Statics to their starting values, then the saved settings and progress, as the title reads them,
    /// so that a run opening another scene directly plays with what the player saved, and which stages
    /// have a file.
    /// </summary>
    public static void Prepare()
    {
        GameStatics.Reset();
        SettingC.Load();
        StageManagerStatic.Load();
        for (var i = 0; i < StageManagerStatic.StageCount; i++)
        {
            StageManagerStatic.Built[i] = HasStageFile(StageId.FromIndex(i));
        }

        // Progress saved when the road stopped at a stage not built yet goes on past it.
        for (var i = 0; i < StageManagerStatic.StageCount; i++)
        {
            if (StageManagerStatic.ClearStage[i] == StageManagerStatic.Open)
            {
                StageManagerStatic.OpenPastUnbuilt(i);
            }
        }
    }

    private static bool[]? _refused;

    /// <summary>
    /// Per stage: its file fails the checker, so that stage is refused while every other one plays.
    /// Checked on first asking, each fault logged then, so that a start that shows no stage does not wait for it.
    /// </summary>
    public static bool[] Refused => _refused ??= CheckStageFiles();

    /// <summary>Chooses the stage the "Stage" scene plays, as the stage select does; difficulty is 1 Easy to 3 Hard.</summary>
    public static void ChooseStage(int world, int stage, int difficulty) => ChooseStage(new StageId(world, stage), difficulty);

    public static void ChooseStage(StageId stage, int difficulty)
    {
        StageManagerStatic.Stage_Left_ThisTime = stage.World;
        StageManagerStatic.Stage_Right_ThisTime = stage.Number;
        StageManagerStatic.Stage_Diff_ThisTime = difficulty;
        StageManagerStatic.ViewStage = stage.World - 1;
        StageManagerStatic.ViewDiff = difficulty;
    }

    /// <summary>1 to 3 for "easy", "normal", "hard"; 0 for anything else.</summary>
    public static int DifficultyOf(string name) => Array.IndexOf(StageLayout.DifficultyNames, name) + 1;

    /// <summary>The checker's faults in the stage's file; empty when it is sound.</summary>
    public static IReadOnlyList<string> StageFileFaults(StageId stage)
    {
        var faults = new List<string>();
        StageChecker.CheckFile(Path.Combine(StageScene.ContentDirectory, $"{stage}.json"), $"{stage}.json", faults);
        return faults;
    }

    internal static void ResetStatics() => _refused = null;

    private static bool[] CheckStageFiles()
    {
        var content = StageChecker.CheckDirectory(StageScene.ContentDirectory);
        foreach (var error in content.Errors)
        {
            Log.Warning(error);
        }

        var refused = new bool[StageManagerStatic.StageCount];
        foreach (var stage in content.Refused.Keys)
        {
            refused[stage.Index] = true;
        }

        return refused;
    }

    public static bool HasStageFile(StageId stage) =>
        File.Exists(Path.Combine(StageScene.ContentDirectory, $"{stage}.json"));
}
