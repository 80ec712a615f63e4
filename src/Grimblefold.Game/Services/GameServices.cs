using Grimblefold.Engine.Services;

namespace Grimblefold.Game.Services;

/// <summary>
/// The platform's services as the running program provides them; the window or headless run sets
/// them before the first scene. A service left null is simply not available.
/// </summary>
public static class GameServices
{
    [field: KeptBetweenRuns]
    public static IAdvertisementService? Advertisement { get; set; }

    /// <summary>How the stand-in ads behave; a replay brings back the mode it was recorded with.</summary>
    [field: KeptBetweenRuns]
    public static AdsMode AdsMode { get; set; }

    [field: KeptBetweenRuns]
    public static IShareSheet? ShareSheet { get; set; }

    [field: KeptBetweenRuns]
    public static IScreenCapture? ScreenCapture { get; set; }
}
