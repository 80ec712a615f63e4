namespace Grimblefold.Engine.Storage;

/// <summary>
/// Where the save file (and the log beside it) lives: the host's choice, else the environment
/// variable's, else the folder the running system keeps for application data.
/// </summary>
public static class DataDirectory
{
    public const string EnvironmentVariable = "GRIMBLEFOLD_DATA_DIR";

    private const string AppFolder = "Grimblefold";

    /// <summary>The save file's folder for the running machine.</summary>
    public static string Resolve(string? explicitDirectory) => Resolve(explicitDirectory, UserEnvironment.Current);

    /// <summary>
    /// In order: <paramref name="explicitDirectory"/> (the command line), the environment variable, then
    /// Linux: $XDG_DATA_HOME/Grimblefold, else ~/.local/share/Grimblefold; Windows: the roaming
    /// application data folder; macOS: ~/Library/Application Support/Grimblefold.
    /// </summary>
    public static string Resolve(string? explicitDirectory, UserEnvironment user)
    {
        if (!string.IsNullOrWhiteSpace(explicitDirectory))
        {
            return Path.GetFullPath(explicitDirectory);
        }

        if (user.Variable(EnvironmentVariable) is { } fromVariable)
        {
            return Path.GetFullPath(fromVariable);
        }

        return user.System switch
        {
            DesktopSystem.Windows => Path.Combine(user.KnownFolder(Environment.SpecialFolder.ApplicationData), AppFolder),
            DesktopSystem.MacOS => Path.Combine(user.Home, "Library", "Application Support", AppFolder),
            _ => Path.Combine(user.XdgFolder("XDG_DATA_HOME") ?? Path.Combine(user.Home, ".local", "share"), AppFolder),
        };
    }
}
