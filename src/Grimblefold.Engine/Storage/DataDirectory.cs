namespace Grimblefold.Engine.Storage;

/// <summary>
/// Where the save file (and the log beside it) lives: the host's choice, else the environment
/// variable's, else the folder the running system keeps for application data.
/// </summary>
public static class DataDirectory
{
    public const string EnvironmentVariable = "GRIMBLEFOLD_DATA_DIR";

    private const string AppFolder = "Grimblefold";

    /// <summary>The save file's folder for the running machine; null when it has none (see <see cref="Resolve(string?, UserEnvironment)"/>).</summary>
    public static string? Resolve(string? explicitDirectory) => Resolve(explicitDirectory, UserEnvironment.Current);

    /// <summary>
    /// In order: <paramref name="explicitDirectory"/> (the command line), the environment variable, then
    /// Linux: $XDG_DATA_HOME/Grimblefold, else ~/.local/share/Grimblefold; Windows: the roaming
    /// application data folder; macOS: ~/Library/Application Support/Grimblefold. Null when the system's
    /// place is needed and there is none: the home folder (or the application data folder) does not
    /// exist, or the system gives no answer. A relative answer would put the save in whatever folder the
    /// game was started from, so it is never taken.
    /// </summary>
    public static string? Resolve(string? explicitDirectory, UserEnvironment user)
    {
        if (!string.IsNullOrWhiteSpace(explicitDirectory))
        {
            return Path.GetFullPath(explicitDirectory);
        }

        if (user.Variable(EnvironmentVariable) is { } fromVariable)
        {
            return Path.GetFullPath(fromVariable);
        }

        var parent = user.System switch
        {
            DesktopSystem.Windows => user.KnownFolder(Environment.SpecialFolder.ApplicationData),
            DesktopSystem.MacOS => Path.Combine(user.Home, "Library", "Application Support"),
            _ => user.XdgFolder("XDG_DATA_HOME") ?? Path.Combine(user.Home, ".local", "share"),
        };
        return Path.IsPathFullyQualified(parent) ? Path.Combine(parent, AppFolder) : null;
    }

    /// <summary>Why <see cref="Resolve(string?, UserEnvironment)"/> found no folder, for the player.</summary>
    public static string Missing(UserEnvironment user) =>
        user.System == DesktopSystem.Windows
            ? "the system names no application data folder"
            : user.Variable("HOME") is { } home ? $"the home folder {home} does not exist" : "HOME is not set";
}
