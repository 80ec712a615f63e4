/*
 * Checks that the version printed by --version and the one on the title screen are both
 * GameVersion.Text, which must be three numbers joined by dots.
 */
using Grimblefold.Desktop.CommandLine;
using Grimblefold.Desktop.Runs;
using Grimblefold.Engine.Core;
using Grimblefold.Game.Art;
using Grimblefold.Game.Frontend;

namespace Grimblefold.Desktop.Tests;

public class VersionTests
{
    [Fact]
    public void The_version_option_prints_the_projects_version_and_the_title_shows_it_in_a_corner()
    {
        var output = new StringWriter();
        // The parser's output goes to a writer passed with the call, so the console is not
        // redirected.
        var code = LaunchParser.Command.Parse(["--version"]).Invoke(new() { Output = output });

        Assert.Equal(0, code);
        Assert.Matches(@"^\d+\.\d+\.\d+$", GameVersion.Text);
        Assert.Equal(GameVersion.Text, output.ToString().Trim());

        var dir = Directory.CreateTempSubdirectory();
        try
        {
            Assert.Equal(0, Launcher.Run(new LaunchOptions { Headless = true, Frames = 2, DataDir = dir.FullName }));
            // The launch runs in this process and its scene is still current after it returns, so
            // the label can be inspected there. Two frames are enough for it to exist.
            var label = SceneManager.Current.Find("Version")!.GetComponent<Lettering>()!;
            Assert.Equal("v" + GameVersion.Text, label.Text);
            Assert.True(label.Object.Sprite!.IsVisible);
            Assert.True(label.Object.Position.X > 2 && label.Object.Position.Y < -5, "the version stands in the bottom right corner");
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}
