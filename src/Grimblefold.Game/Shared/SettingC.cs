using Grimblefold.Engine.Storage;

namespace Grimblefold.Game.Shared;

/// <summary>The player's five settings, kept in the save store.</summary>
public static class SettingC
{
    public const float DefaultSound = 0.7f;
    public const float DefaultMusic = 0.7f;
    public const float DefaultDouble = 0f;
    public const bool DefaultHpBar = true;
    public const bool DefaultController = true;

    /// <summary>Sound-effect volume 0..1.</summary>
    public static float Sound = DefaultSound;

    /// <summary>Music volume 0..1.</summary>
    public static float Music = DefaultMusic;

    /// <summary>The double-press window factor of the chain control.</summary>
    public static float Double = DefaultDouble;

    /// <summary>Enemies' hp bars are shown.</summary>
    public static bool HpBar = DefaultHpBar;

    /// <summary>True: the ring follows the pointer; false: virtual stick.</summary>
    public static bool Controller = DefaultController;

    public static void Save()
    {
        SaveStore.Set(SaveKeys.Sound, Sound);
        SaveStore.Set(SaveKeys.Music, Music);
        SaveStore.Set(SaveKeys.Double, Double);
        SaveStore.Set(SaveKeys.HpBar, HpBar);
        SaveStore.Set(SaveKeys.Controller, Controller);
        SaveStore.Save();
    }

    public static void Load()
    {
        Sound = SaveStore.Get(SaveKeys.Sound);
        Music = SaveStore.Get(SaveKeys.Music);
        Double = SaveStore.Get(SaveKeys.Double);
        HpBar = SaveStore.Get(SaveKeys.HpBar);
        Controller = SaveStore.Get(SaveKeys.Controller);
    }

    internal static void Reset()
    {
        Sound = DefaultSound;
        Music = DefaultMusic;
        Double = DefaultDouble;
        HpBar = DefaultHpBar;
        Controller = DefaultController;
    }
}
