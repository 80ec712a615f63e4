/*
 * Checks how DataDirectory picks the save folder and what it answers when there is none. Both
 * tests hand Resolve a UserEnvironment whose variables and special folders come from in-memory
 * lookups, so the outcome depends on the table row and not on the machine running it. Slashed then
 * evens out the separators before the comparison. The rows with several sources set fix the
 * precedence, and the rows with empty ones fix the null result.
 */
using Grimblefold.Engine.Storage;

namespace Grimblefold.Engine.Tests;

public sealed class DataDirectoryTests
{
    [Theory]
    // system, --data-dir, GRIMBLEFOLD_DATA_DIR, XDG_DATA_HOME, save folder
    [InlineData(DesktopSystem.Linux, "/explicit", "/from-var", "/xdg", "/explicit")]
    [InlineData(DesktopSystem.Linux, null, "/from-var", "/xdg", "/from-var")]
    [InlineData(DesktopSystem.Linux, "", "", "/xdg", "/xdg/Grimblefold")]
    [InlineData(DesktopSystem.Linux, null, null, "relative/xdg", "/home/u/.local/share/Grimblefold")]
    [InlineData(DesktopSystem.Linux, null, null, null, "/home/u/.local/share/Grimblefold")]
    [InlineData(DesktopSystem.Windows, null, null, "/xdg", "/home/u/AppData/Roaming/Grimblefold")]
    [InlineData(DesktopSystem.Windows, "/explicit", null, null, "/explicit")]
    [InlineData(DesktopSystem.Windows, null, "/from-var", null, "/from-var")]
    [InlineData(DesktopSystem.MacOS, null, null, "/xdg", "/home/u/Library/Application Support/Grimblefold")]
    [InlineData(DesktopSystem.MacOS, null, "/from-var", null, "/from-var")]
    public void The_save_folder_comes_from_option_then_variable_then_the_systems_own_place(
        DesktopSystem system, string? option, string? variable, string? xdg, string expected)
    {
        var environment = new Dictionary<string, string?>
        {
            [DataDirectory.EnvironmentVariable] = variable,
            ["XDG_DATA_HOME"] = xdg,
        };
        // Only two folders are known, so a lookup of a different special folder throws
        // KeyNotFoundException and fails the row.
        var known = new Dictionary<Environment.SpecialFolder, string>
        {
            [Environment.SpecialFolder.UserProfile] = "/home/u",
            [Environment.SpecialFolder.ApplicationData] = "/home/u/AppData/Roaming",
        };
        // GetValueOrDefault answers null for a name that is not in the dictionary, just as an
        // unset variable would read.
        var user = new UserEnvironment(system, environment.GetValueOrDefault, f => known[f]);

        Assert.Equal(expected, Slashed(DataDirectory.Resolve(option, user)));
    }

    [Theory]
    // system, the home folder and the application data folder as the system answers, XDG_DATA_HOME, save folder
    [InlineData(DesktopSystem.Linux, "", "", null, null)]
    [InlineData(DesktopSystem.Linux, "home/u", "", null, null)]
    [InlineData(DesktopSystem.Linux, "", "", "/xdg", "/xdg/Grimblefold")]
    [InlineData(DesktopSystem.MacOS, "", "", null, null)]
    [InlineData(DesktopSystem.Windows, "/home/u", "", null, null)]
    public void Without_a_home_folder_there_is_no_save_folder_and_never_the_current_one(
        DesktopSystem system, string home, string appData, string? xdg, string? expected)
    {
        var known = new Dictionary<Environment.SpecialFolder, string>
        {
            [Environment.SpecialFolder.UserProfile] = home,
            [Environment.SpecialFolder.ApplicationData] = appData,
        };
        // HOME answers /gone even where the system gives no home folder. The null rows show that
        // Resolve does not fall back on it, and Missing must quote it in its message.
        var user = new UserEnvironment(system, name => name == "XDG_DATA_HOME" ? xdg : name == "HOME" ? "/gone" : null, f => known[f]);

        Assert.Equal(expected, Slashed(DataDirectory.Resolve(null, user)));
        Assert.Contains(system == DesktopSystem.Windows ? "application data" : "/gone does not exist", DataDirectory.Missing(user));
    }

    // The table is written with '/', whatever separator the test machine joins with.
    private static string? Slashed(string? path) => path?.Replace('\\', '/');
}
