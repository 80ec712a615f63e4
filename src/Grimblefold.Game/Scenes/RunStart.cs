using Grimblefold.Engine.Logging;
using Grimblefold.Game.Content;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Scenes;

/// <summary>What a run does before its first scene, with or without a window.</summary>
public static class RunStart
{
    /// <summary>
    /// Statics to their starting values, then the saved settings and progress, as the title reads them,
    /// so that a run opening another scene directly plays with what the player saved; which stages have
    /// a file, and which of those the checker refuses (each fault logged once).
    /// </summary>
    public static void Prepare()
    {
        GameStatics.Reset();
        SettingC.Load();
        StageManagerStatic.Load();
        var content = StageChecker.CheckDirectory(StageScene.ContentDirectory);
        foreach (var error in content.Errors)
        {
            Log.Warning(error);
        }

        for (var i = 0; i < StageManagerStatic.StageCount; i++)
        {
            var stage = StageId.FromIndex(i);
            StageManagerStatic.Built[i] = HasStageFile(stage);
            StageManagerStatic.Refused[i] = content.Refused.ContainsKey(stage);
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

    public static bool HasStageFile(StageId stage) =>
        File.Exists(Path.Combine(StageScene.ContentDirectory, $"{stage}.json"));
}
