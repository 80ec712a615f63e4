namespace Grimblefold.Game.Frontend;

/// <summary>Stand-in for the user settings.</summary>
public static class SettingC
{
    public static float Double;
}
