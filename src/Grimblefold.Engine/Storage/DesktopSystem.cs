namespace Grimblefold.Engine.Storage;

/// <summary>The desktop systems the game is built for; each has its own place for the user's folders.</summary>
public enum DesktopSystem
{
    Linux,
    Windows,
    MacOS,
}
