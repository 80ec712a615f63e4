using Grimblefold.Engine.Rendering;
using Grimblefold.Engine.Storage;
using Grimblefold.Game.Frontend;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game;

/// <summary>Every value the game saves, with its shape and the range a loaded value is held to.</summary>
public static class SaveKeys
{
    /// <summary>Per stage index: 0 open, 1 to 3 the best difficulty cleared, 4 locked; a missing or bad entry is locked.</summary>
    public static readonly IntListKey ClearStage =
        new("ClearStage", StageManagerStatic.StageCount, StageManagerStatic.Locked, StageManagerStatic.Open, StageManagerStatic.Locked);

    /// <summary>Per stage index: the best total.</summary>
    public static readonly IntListKey Score = new("Score", StageManagerStatic.StageCount, 0, 0, int.MaxValue);

    /// <summary>The ending has been shown on this save; false where a save holds no such value, as older ones do.</summary>
    public static readonly BoolKey EndingSeen = new("Progress_EndingSeen", false);

    public static readonly FloatKey Sound = new("Setting_Sound", SettingC.DefaultSound, 0f, 1f);
    public static readonly FloatKey Music = new("Setting_Music", SettingC.DefaultMusic, 0f, 1f);

    /// <summary>The double-press window factor; the settings slider's range.</summary>
    public static readonly FloatKey Double = new("Setting_Double", SettingC.DefaultDouble, 0f, 1f);

    public static readonly BoolKey HpBar = new("Setting_HpBar", SettingC.DefaultHpBar);
    public static readonly BoolKey Controller = new("Setting_Controller", SettingC.DefaultController);
    public static readonly BoolKey PauseOnFocusLoss = new("Setting_PauseOnFocusLoss", SettingC.DefaultPauseOnFocusLoss);
    public static readonly BoolKey ReducedFlashing = new("Setting_ReducedFlashing", SettingC.DefaultReducedFlashing);
    public static readonly BoolKey ShapedBullets = new("Setting_ShapedBullets", SettingC.DefaultShapedBullets);
    public static readonly BoolKey ScreenShake = new("Setting_ScreenShake", SettingC.DefaultScreenShake);

    /// <summary>The text and interface size in per cent; a value between the offered sizes is taken as the nearest.</summary>
    public static readonly IntKey TextSize = new("Setting_TextSize", SettingC.DefaultTextSize, 100, 150);

    public static readonly BoolKey ToggleTouch = new("Setting_ToggleTouch", SettingC.DefaultToggleTouch);
    public static readonly BoolKey HighContrast = new("Setting_HighContrast", SettingC.DefaultHighContrast);

    /// <summary>Per action, its two keys; a missing or unknown entry (-1) keeps that slot's default, 0 is unbound.</summary>
    public static readonly IntListKey BoundKeys = new("Setting_Keys", Bindings.ActionCount * Bindings.KeysPerAction, -1, 0, Bindings.LastKey);

    /// <summary>Per action, its pad button; as the keys.</summary>
    public static readonly IntListKey BoundPad = new("Setting_Pad", Bindings.ActionCount, -1, 0, Bindings.LastPadButton);

    /// <summary>The window's size in pixels, within the limits of --size.</summary>
    public static readonly IntKey WindowWidth = new("Window_Width", Screen.DefaultWidth, MinWindowSide, MaxWindowSide);

    public static readonly IntKey WindowHeight = new("Window_Height", Screen.DefaultHeight, MinWindowSide, MaxWindowSide);
    public static readonly BoolKey WindowFullscreen = new("Window_Fullscreen", false);

    public const int MinWindowSide = 100;
    public const int MaxWindowSide = 16384;
}
