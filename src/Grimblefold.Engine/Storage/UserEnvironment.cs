namespace Grimblefold.Engine.Storage;

/// <summary>
/// What the folder rules read from the machine: the system, its environment variables and its known
/// folders. Tests make one for any system; <see cref="Current"/> is the running machine's.
/// </summary>
public sealed class UserEnvironment(
    DesktopSystem system, Func<string, string?> variable, Func<Environment.SpecialFolder, string> knownFolder)
{
    public static UserEnvironment Current { get; } =
        new(RunningSystem(), Environment.GetEnvironmentVariable, static f => Environment.GetFolderPath(f));

    public DesktopSystem System { get; } = system;

    public string Home => knownFolder(Environment.SpecialFolder.UserProfile);

    /// <summary>The variable's value, or null when it is unset or empty.</summary>
    public string? Variable(string name) => variable(name) is { Length: > 0 } value ? value : null;

    public string KnownFolder(Environment.SpecialFolder folder) => knownFolder(folder);

    /// <summary>The XDG variable's value when it is an absolute path; the basedir rules say to ignore any other.</summary>
    public string? XdgFolder(string name) => Variable(name) is { } value && Path.IsPathRooted(value) ? value : null;

    private static DesktopSystem RunningSystem() =>
        OperatingSystem.IsWindows() ? DesktopSystem.Windows : OperatingSystem.IsMacOS() ? DesktopSystem.MacOS : DesktopSystem.Linux;
}
