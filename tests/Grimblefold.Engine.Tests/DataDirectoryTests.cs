using Grimblefold.Engine.Storage;

namespace Grimblefold.Engine.Tests;

public sealed class DataDirectoryTests
{
    [Theory]
    // system, --data-dir, GRIMBLEFOLD_DATA_DIR, XDG_DATA_HOME, XDG_STATE_HOME, save folder, log folder
    [InlineData(DesktopSystem.Linux, "/explicit", "/from-var", "/xdg", "/state", "/explicit", "/explicit")]
    [InlineData(DesktopSystem.Linux, null, "/from-var", "/xdg", "/state", "/from-var", "/from-var")]
    [InlineData(DesktopSystem.Linux, "", "", "/xdg", "/state", "/xdg/Grimblefold", "/state/Grimblefold")]
    [InlineData(DesktopSystem.Linux, null, null, "relative/xdg", "relative", "/home/u/.local/share/Grimblefold", "/home/u/.local/state/Grimblefold")]
    [InlineData(DesktopSystem.Linux, null, null, null, null, "/home/u/.local/share/Grimblefold", "/home/u/.local/state/Grimblefold")]
    [InlineData(DesktopSystem.Windows, null, null, "/xdg", "/state", "/home/u/AppData/Roaming/Grimblefold", "/home/u/AppData/Local/Grimblefold")]
    [InlineData(DesktopSystem.Windows, "/explicit", null, null, null, "/explicit", "/explicit")]
    [InlineData(DesktopSystem.Windows, null, "/from-var", null, null, "/from-var", "/from-var")]
    [InlineData(DesktopSystem.MacOS, null, null, "/xdg", "/state", "/home/u/Library/Application Support/Grimblefold", "/home/u/Library/Logs/Grimblefold")]
    [InlineData(DesktopSystem.MacOS, null, "/from-var", null, null, "/from-var", "/from-var")]
    public void The_save_and_log_folders_come_from_option_then_variable_then_the_systems_own_places(
        DesktopSystem system, string? option, string? variable, string? xdgData, string? xdgState, string expectedData, string expectedLog)
    {
        var environment = new Dictionary<string, string?>
        {
            [DataDirectory.EnvironmentVariable] = variable,
            ["XDG_DATA_HOME"] = xdgData,
            ["XDG_STATE_HOME"] = xdgState,
        };
        var known = new Dictionary<Environment.SpecialFolder, string>
        {
            [Environment.SpecialFolder.UserProfile] = "/home/u",
            [Environment.SpecialFolder.ApplicationData] = "/home/u/AppData/Roaming",
            [Environment.SpecialFolder.LocalApplicationData] = "/home/u/AppData/Local",
        };
        var user = new UserEnvironment(system, environment.GetValueOrDefault, f => known[f]);

        Assert.Equal(expectedData, Slashed(DataDirectory.Resolve(option, user)));
        Assert.Equal(expectedLog, Slashed(DataDirectory.ResolveLog(option, user)));
    }

    // The table is written with '/', whatever separator the test machine joins with.
    private static string Slashed(string path) => path.Replace('\\', '/');
}
