namespace Grimblefold.Game.Stage;

/// <summary>Stand-in for the progress store.</summary>
public static class StageManagerStatic
{
    public static int Stage_Diff_ThisTime;

    public static bool Controller;

    public static void Save()
    {
    }
}
