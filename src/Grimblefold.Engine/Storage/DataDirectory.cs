namespace Grimblefold.Engine.Storage;

/// <summary>
/// Where the save file and the log file live: the host's choice, else the environment variable's, else
/// the folders the running system keeps for them.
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
    public static string Resolve(string? explicitDirectory, UserEnvironment user) =>
        Chosen(explicitDirectory, user) ?? user.System switch
        {
            DesktopSystem.Windows => Path.Combine(user.KnownFolder(Environment.SpecialFolder.ApplicationData), AppFolder),
            DesktopSystem.MacOS => Path.Combine(user.Home, "Library", "Application Support", AppFolder),
            _ => Path.Combine(user.XdgFolder("XDG_DATA_HOME") ?? Path.Combine(user.Home, ".local", "share"), AppFolder),
        };

    /// <summary>The log file's folder for the running machine.</summary>
    public static string ResolveLog(string? explicitDirectory) => ResolveLog(explicitDirectory, UserEnvironment.Current);

    /// <summary>
    /// The chosen data folder when the command line or the environment variable names one (a test run
    /// keeps everything together), else Linux: $XDG_STATE_HOME/Grimblefold, else
    /// ~/.local/state/Grimblefold; Windows: the local (not roaming) application data folder; macOS:
    /// ~/Library/Logs/Grimblefold.
    /// </summary>
    public static string ResolveLog(string? explicitDirectory, UserEnvironment user) =>
        Chosen(explicitDirectory, user) ?? user.System switch
        {
            DesktopSystem.Windows => Path.Combine(user.KnownFolder(Environment.SpecialFolder.LocalApplicationData), AppFolder),
            DesktopSystem.MacOS => Path.Combine(user.Home, "Library", "Logs", AppFolder),
            _ => Path.Combine(user.XdgFolder("XDG_STATE_HOME") ?? Path.Combine(user.Home, ".local", "state"), AppFolder),
        };

    private static string? Chosen(string? explicitDirectory, UserEnvironment user)
    {
        if (!string.IsNullOrWhiteSpace(explicitDirectory))
        {
            return Path.GetFullPath(explicitDirectory);
        }

        return user.Variable(EnvironmentVariable) is { } fromVariable ? Path.GetFullPath(fromVariable) : null;
    }
}
