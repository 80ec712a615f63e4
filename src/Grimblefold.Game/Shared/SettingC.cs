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

    /// <summary>How far the hit shakes move things: none without screen shake, less with reduced flashing.</summary>
    public static float ShakeScale => !ScreenShake ? 0 : ReducedFlashing ? ReducedShake : 1;

    private const float ReducedShake = 0.4f;

    public static void Save()
    {
        SaveStore.Set(SaveKeys.Sound, Sound);
        SaveStore.Set(SaveKeys.Music, Music);
        SaveStore.Set(SaveKeys.Double, Double);
        SaveStore.Set(SaveKeys.HpBar, HpBar);
        SaveStore.Set(SaveKeys.Controller, Controller);
        SaveStore.Set(SaveKeys.PauseOnFocusLoss, PauseOnFocusLoss);
        SaveStore.Set(SaveKeys.ReducedFlashing, ReducedFlashing);
        SaveStore.Set(SaveKeys.ShapedBullets, ShapedBullets);
        SaveStore.Set(SaveKeys.ScreenShake, ScreenShake);
        Bindings.Save();
        SaveStore.Save();
    }

    public static void Load()
    {
        Sound = SaveStore.Get(SaveKeys.Sound);
        Music = SaveStore.Get(SaveKeys.Music);
        Double = SaveStore.Get(SaveKeys.Double);
        HpBar = SaveStore.Get(SaveKeys.HpBar);
        Controller = SaveStore.Get(SaveKeys.Controller);
        PauseOnFocusLoss = SaveStore.Get(SaveKeys.PauseOnFocusLoss);
        ReducedFlashing = SaveStore.Get(SaveKeys.ReducedFlashing);
        ShapedBullets = SaveStore.Get(SaveKeys.ShapedBullets);
        ScreenShake = SaveStore.Get(SaveKeys.ScreenShake);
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
