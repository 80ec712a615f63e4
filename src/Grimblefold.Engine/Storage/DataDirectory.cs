namespace Grimblefold.Engine.Storage;

/// <summary>Where the save file lives: the host's choice, else the environment's, else the user's data folder.</summary>
public static class DataDirectory
{
    public const string EnvironmentVariable = "GRIMBLEFOLD_DATA_DIR";

    private const string AppFolder = "Grimblefold";

    /// <summary>Resolves against the process environment and the user's home folder.</summary>
    public static string Resolve(string? explicitDirectory) =>
        Resolve(explicitDirectory, Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>
    /// In order: <paramref name="explicitDirectory"/> (the command line), the environment variable,
    /// $XDG_DATA_HOME/Grimblefold, ~/.local/share/Grimblefold.
    /// </summary>
    public static string Resolve(string? explicitDirectory, Func<string, string?> environment, string home)
    {
        if (!string.IsNullOrWhiteSpace(explicitDirectory))
        {
            return Path.GetFullPath(explicitDirectory);
        }

        if (environment(EnvironmentVariable) is { Length: > 0 } fromVariable)
        {
            return Path.GetFullPath(fromVariable);
        }

        // A relative XDG_DATA_HOME is invalid and is to be ignored.
        if (environment("XDG_DATA_HOME") is { Length: > 0 } xdg && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, AppFolder);
        }

        return Path.Combine(home, ".local", "share", AppFolder);
    }
}
