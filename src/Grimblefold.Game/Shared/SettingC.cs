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
        SaveStore.SetFloat("Setting_Sound", Sound);
        SaveStore.SetFloat("Setting_Music", Music);
        SaveStore.SetFloat("Setting_Double", Double);
        SaveStore.SetBool("Setting_HpBar", HpBar);
        SaveStore.SetBool("Setting_Controller", Controller);
        Bindings.Save();
        SaveStore.Save();
    }

    public static void Load()
    {
        Sound = SaveStore.GetFloat("Setting_Sound", DefaultSound);
        Music = SaveStore.GetFloat("Setting_Music", DefaultMusic);
        Double = SaveStore.GetFloat("Setting_Double", DefaultDouble);
        HpBar = SaveStore.GetBool("Setting_HpBar", DefaultHpBar);
        Controller = SaveStore.GetBool("Setting_Controller", DefaultController);
        Bindings.Load();
    }

    internal static void Reset()
    {
        Sound = DefaultSound;
        Music = DefaultMusic;
        Double = DefaultDouble;
        HpBar = DefaultHpBar;
        Controller = DefaultController;
        Bindings.ResetToDefaults();
    }
}
