using Grimblefold.Engine.Services;

namespace Grimblefold.Game.Services;

/// <summary>
/// The platform's services as the running program provides them; the window or headless run sets
/// them before the first scene. A service left null is simply not available.
/// </summary>
public static class GameServices
{
    public static IAdvertisementService? Advertisement { get; set; }

    public static IShareSheet? ShareSheet { get; set; }

    public static IScreenCapture? ScreenCapture { get; set; }
}
