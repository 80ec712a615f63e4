using Grimblefold.Engine.Storage;

namespace Grimblefold.Game.Shared;

/// <summary>The player's settings, kept in the save store; the keys and pad buttons are in <see cref="Bindings"/>.</summary>
public static class SettingC
{
    public const float DefaultSound = 0.7f;
    public const float DefaultMusic = 0.7f;
    public const float DefaultDouble = 0f;
    public const bool DefaultHpBar = true;
    public const bool DefaultController = true;
    public const bool DefaultPauseOnFocusLoss = true;
    public const bool DefaultReducedFlashing = false;
    public const bool DefaultShapedBullets = false;
    public const bool DefaultScreenShake = true;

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

    /// <summary>A running stage pauses when the window loses its focus.</summary>
    public static bool PauseOnFocusLoss = DefaultPauseOnFocusLoss;

    /// <summary>The bomb's flash, the enclosure's freeze overlay and the hit shake keep their timings at less contrast.</summary>
    public static bool ReducedFlashing = DefaultReducedFlashing;

    /// <summary>Each kind of bullet has its own shape as well as its colour.</summary>
    public static bool ShapedBullets = DefaultShapedBullets;

    public static bool ScreenShake = DefaultScreenShake;

    public static void Save()
    {
        SaveStore.SetFloat("Setting_Sound", Sound);
        SaveStore.SetFloat("Setting_Music", Music);
        SaveStore.SetFloat("Setting_Double", Double);
        SaveStore.SetBool("Setting_HpBar", HpBar);
        SaveStore.SetBool("Setting_Controller", Controller);
        SaveStore.SetBool("Setting_PauseOnFocusLoss", PauseOnFocusLoss);
        SaveStore.SetBool("Setting_ReducedFlashing", ReducedFlashing);
        SaveStore.SetBool("Setting_ShapedBullets", ShapedBullets);
        SaveStore.SetBool("Setting_ScreenShake", ScreenShake);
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
        PauseOnFocusLoss = SaveStore.GetBool("Setting_PauseOnFocusLoss", DefaultPauseOnFocusLoss);
        ReducedFlashing = SaveStore.GetBool("Setting_ReducedFlashing", DefaultReducedFlashing);
        ShapedBullets = SaveStore.GetBool("Setting_ShapedBullets", DefaultShapedBullets);
        ScreenShake = SaveStore.GetBool("Setting_ScreenShake", DefaultScreenShake);
        Bindings.Load();
    }

    internal static void Reset()
    {
        Sound = DefaultSound;
        Music = DefaultMusic;
        Double = DefaultDouble;
        HpBar = DefaultHpBar;
        Controller = DefaultController;
        PauseOnFocusLoss = DefaultPauseOnFocusLoss;
        ReducedFlashing = DefaultReducedFlashing;
        ShapedBullets = DefaultShapedBullets;
        ScreenShake = DefaultScreenShake;
        Bindings.ResetToDefaults();
    }
}
