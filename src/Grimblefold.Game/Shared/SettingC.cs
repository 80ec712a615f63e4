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
    public const int DefaultTextSize = 100;
    public const bool DefaultToggleTouch = false;
    public const bool DefaultHighContrast = false;

    /// <summary>The text and interface sizes the player can choose, in per cent.</summary>
    public static ReadOnlySpan<int> TextSizes => [100, 125, 150];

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

    /// <summary>The text and interface size in per cent, one of <see cref="TextSizes"/>.</summary>
    public static int TextSize = DefaultTextSize;

    /// <summary>A press of the touch holds it down and the next lets it go, for moving and laying a chain alike.</summary>
    public static bool ToggleTouch = DefaultToggleTouch;

    /// <summary>Bullets and the ring are drawn with strong outlines, and no caption is faint.</summary>
    public static bool HighContrast = DefaultHighContrast;

    public static float TextScale => TextSize / 100f;

    /// <summary>The text size after <paramref name="size"/>, round from the largest to the smallest.</summary>
    public static int NextTextSize(int size)
    {
        var at = TextSizes.IndexOf(size);
        return TextSizes[(at + 1) % TextSizes.Length];
    }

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
        SaveStore.Set(SaveKeys.TextSize, TextSize);
        SaveStore.Set(SaveKeys.ToggleTouch, ToggleTouch);
        SaveStore.Set(SaveKeys.HighContrast, HighContrast);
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
        TextSize = Nearest(SaveStore.Get(SaveKeys.TextSize));
        ToggleTouch = SaveStore.Get(SaveKeys.ToggleTouch);
        HighContrast = SaveStore.Get(SaveKeys.HighContrast);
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
        TextSize = DefaultTextSize;
        ToggleTouch = DefaultToggleTouch;
        HighContrast = DefaultHighContrast;
        Bindings.ResetToDefaults();
    }

    // A size between the offered ones (an edited save) is taken as the nearest offered.
    private static int Nearest(int size)
    {
        var best = TextSizes[0];
        foreach (var offered in TextSizes)
        {
            if (Math.Abs(offered - size) < Math.Abs(best - size))
            {
                best = offered;
            }
        }

        return best;
    }
}
