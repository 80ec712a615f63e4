using System.Text.Json.Nodes;
using Grimblefold.Desktop.CommandLine;
using Grimblefold.Desktop.Runs;
using Grimblefold.Engine.Hosting;
using Grimblefold.Engine.Input;
using Grimblefold.Game.Stage;

namespace Grimblefold.Desktop.Tests;

/// <summary>Whole runs played from input files with the keyboard or the pad and no pointer at all.</summary>
public class DeviceScriptTests
{
    [Theory]
    [InlineData("clear-1-1-keys.txt", InputEventKind.KeyDown)]
    [InlineData("clear-1-1-pad.txt", InputEventKind.PadDown)]
    public void StageOneIsClearedAtEasyWithOneDeviceAlone(string script, InputEventKind device)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "Scripts", script);
        var kinds = InputScript.Load(path).Events.Select(e => e.Kind).ToHashSet();
        Assert.Contains(device, kinds);
        Assert.DoesNotContain(InputEventKind.Move, kinds);
        Assert.DoesNotContain(InputEventKind.Press, kinds);
        Assert.DoesNotContain(device == InputEventKind.KeyDown ? InputEventKind.PadDown : InputEventKind.KeyDown, kinds);

        var json = Run(new LaunchOptions { Stage = new StageId(1, 1), Difficulty = "easy", Seconds = 20, InputFile = path });
        Assert.Empty(json["enemies"]!.AsArray());
        Assert.Equal(1, (int)json["clearStage"]![0]!); // cleared at Easy
    }

    internal static JsonNode Run(LaunchOptions options, string? dataDir = null)
    {
        var dir = dataDir ?? Directory.CreateTempSubdirectory().FullName;
        try
        {
            var state = Path.Combine(dir, "s.json");
            var code = Launcher.Run(options with { Headless = true, DataDir = dir, StateFile = state });
            Assert.Equal(0, code);
            return JsonNode.Parse(File.ReadAllText(state))!;
        }
        finally
        {
            if (dataDir is null)
            {
                Directory.Delete(dir, recursive: true);
            }
        }
    }
}
