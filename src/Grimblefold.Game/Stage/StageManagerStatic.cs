using Grimblefold.Engine.Storage;
using Grimblefold.Game.Content;

namespace Grimblefold.Game.Stage;

/// <summary>
/// Progress and the identity of the stage being played, carried between scenes. Arrays are by
/// <see cref="StageId.Index"/>.
/// </summary>
public static class StageManagerStatic
{
    public const int StageCount = StageId.Count;

    /// <summary>Value of a <see cref="ClearStage"/> entry: open, not yet cleared.</summary>
    public const int Open = 0;

    /// <summary>Value of a <see cref="ClearStage"/> entry: locked.</summary>
    public const int Locked = 4;

    /// <summary>Worlds numbered below this are released: all that exist.</summary>
    public static int ReleaseStage = AllReleased;

    /// <summary>Per stage: 0 open, 1..3 best difficulty cleared, 4 locked.</summary>
    public static int[] ClearStage = new int[StageCount];

    /// <summary>Best total per stage.</summary>
    public static int[] Score = new int[StageCount];

    /// <summary>Per stage: its stage file exists. Until every stage is written, the road goes on past the missing ones.</summary>
    public static bool[] Built = Filled(true);

    /// <summary>World page of the stage select, 0 based.</summary>
    public static int ViewStage;

    /// <summary>Difficulty chosen on the stage select: 1 Easy, 2 Normal, 3 Hard.</summary>
    public static int ViewDiff = 1;

    /// <summary>World to play, 1 based; 0 when none was chosen.</summary>
    public static int Stage_Left_ThisTime;

    /// <summary>Stage within the world, 1 to 20.</summary>
    public static int Stage_Right_ThisTime;

    /// <summary>Difficulty to play; anything but 1 or 2 is played as Hard.</summary>
    public static int Stage_Diff_ThisTime;

    /// <summary>The stage uses the virtual stick; always the negation of <c>SettingC.Controller</c>.</summary>
    public static bool Controller;

    /// <summary>The chosen stage; not valid when none was chosen.</summary>
    public static StageId ThisTime => new(Stage_Left_ThisTime, Stage_Right_ThisTime);

    /// <summary>The index of the chosen stage; outside 0..159 when none was chosen.</summary>
    public static int ThisTimeIndex => ThisTime.Index;

    private static int AllReleased => WorldTable.Count + 1;

    public static bool IsValidIndex(int index) => index >= 0 && index < StageCount;

    public static void Save()
    {
        SaveStore.Set(SaveKeys.ClearStage, ClearStage);
        SaveStore.Set(SaveKeys.Score, Score);
        SaveStore.Save();
    }

    public static void Load()
    {
        // The key pads, cuts and resets a damaged list, so the arrays always hold every stage.
        ClearStage = SaveStore.Get(SaveKeys.ClearStage);
        // Stage 1-1 is always open.
        if (ClearStage[0] == Locked)
        {
            ClearStage[0] = Open;
        }

        Score = SaveStore.Get(SaveKeys.Score);
    }

    /// <summary>Records a clear of stage <paramref name="index"/> at <paramref name="difficulty"/> with this total.</summary>
    public static void RecordClear(int index, int difficulty, int total)
    {
        if (ClearStage[index] == Open)
        {
            ClearStage[index] = difficulty;
            // Opens the next stage; after a world's last stage that is the next world's first.
            if (index + 1 < StageCount)
            {
                ClearStage[index + 1] = Open;
            }

            OpenPastUnbuilt(index + 1);
        }
        else if (ClearStage[index] < difficulty)
        {
            ClearStage[index] = difficulty;
        }

        if (total > Score[index])
        {
            Score[index] = total;
        }
    }

    /// <summary>A stage not built yet opens the next ones as well, up to the next that is built, if any is.</summary>
    public static void OpenPastUnbuilt(int next)
    {
        var built = Array.IndexOf(Built, true, Math.Min(next, StageCount - 1));
        if (next >= StageCount || Built[next] || built < 0)
        {
            return;
        }

        for (var i = next + 1; i <= built; i++)
        {
            if (ClearStage[i] == Locked)
            {
                ClearStage[i] = Open;
            }
        }
    }

    internal static void Reset()
    {
        ReleaseStage = AllReleased;
        ClearStage = new int[StageCount];
        Score = new int[StageCount];
        Built = Filled(true);
        ViewStage = 0;
        ViewDiff = 1;
        Stage_Left_ThisTime = 0;
        Stage_Right_ThisTime = 0;
        Stage_Diff_ThisTime = 0;
        Controller = false;
    }

    private static T[] Filled<T>(T value)
    {
        var values = new T[StageCount];
        Array.Fill(values, value);
        return values;
    }
}
