namespace Grimblefold.Game.Stage;

/// <summary>Stand-in for the progress store: only the chosen stage the tests set.</summary>
public static class StageManagerStatic
{
    public static int Stage_Left_ThisTime;

    public static int Stage_Right_ThisTime;

    public static int Stage_Diff_ThisTime;
}
