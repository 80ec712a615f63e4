/*
 * Plays stage 1-1 from input files through one device at a time, and remaps that device's touch
 * control through the settings pages before playing again. Both tests go through Run, which forces
 * a headless run, checks the exit code and returns the state file as JSON. The remapping test
 * hands Run its own folder, so that the save written by the first run is loaded by the second;
 * without one, Run makes a folder and deletes it.
 */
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
        // The script is examined before it is played: it must use its own device and contain no
        // pointer movement, no pointer press and nothing from the other device. Otherwise a clear
        // would not prove that the device is enough alone.
        Assert.Contains(device, kinds);
        Assert.DoesNotContain(InputEventKind.Move, kinds);
        Assert.DoesNotContain(InputEventKind.Press, kinds);
        Assert.DoesNotContain(device == InputEventKind.KeyDown ? InputEventKind.PadDown : InputEventKind.KeyDown, kinds);

        var json = Run(new LaunchOptions { Stage = new StageId(1, 1), Difficulty = "easy", Seconds = 20, InputFile = path });
        Assert.Empty(json["enemies"]!.AsArray());
        Assert.Equal(1, (int)json["clearStage"]![0]!); // cleared at Easy
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheTouchReboundOnTheControlsPageIsSavedAndPlaysTheNextRun(bool pad)
    {
        // Title, settings, the controls page, the touch's first key (or its pad button), then back twice.
        string[] presses = ["down", "click", "down", "down", "down", "down", "down", "down", "left", "click", "down", "down", "down", "down"];
        if (pad)
        {
            // On the controls page the pad's button lies two places to the right of the key in the
            // same row.
            presses = [.. presses, "right", "right"];
        }

        presses = [.. presses, "click", pad ? "west" : "k", "back", "back"];
        var lines = new List<string>();
        for (var i = 0; i < presses.Length; i++)
        {
            // Presses are 0.3 seconds apart from 1 second on. The 18 for the keyboard end at 6.1
            // seconds and the 20 for the pad at 6.7, inside the 7-second run; a longer path
            // through the menus needs a longer run.
            lines.AddRange(Press(1.0 + (i * 0.3), presses[i], pad));
        }

        var dir = Directory.CreateTempSubdirectory().FullName;
        try
        {
            var rebind = Path.Combine(dir, "rebind.txt");
            File.WriteAllLines(rebind, lines);
            Run(new LaunchOptions { Seconds = 7, InputFile = rebind }, dir);
            var saved = File.ReadAllText(Path.Combine(dir, "save.json"));
            Assert.Contains("Setting_" + (pad ? "Pad" : "Keys"), saved);

            // The clear of 1-1 with the new touch in place of the old one.
            var script = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Scripts", pad ? "clear-1-1-pad.txt" : "clear-1-1-keys.txt"));
            var replayed = Path.Combine(dir, "replayed.txt");
            // Only the touch is swapped, so the clear depends on the saved binding being loaded
            // and obeyed.
            File.WriteAllText(replayed, pad ? script.Replace("pad south", "pad west") : script.Replace("key space", "key k"));
            var json = Run(new LaunchOptions { Stage = new StageId(1, 1), Difficulty = "easy", Seconds = 20, InputFile = replayed }, dir);
            Assert.Equal(1, (int)json["clearStage"]![0]!);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// Turns one menu step into script lines. A key takes one line, a pad button a down and an up
    /// 0.05 seconds later: "click" at 1.3 gives "1.30 pad south down" and "1.35 pad south up". That
    /// gap must stay shorter than the one between presses, because events have to be in time order.
    /// </summary>
    private static IEnumerable<string> Press(double at, string press, bool pad)
    {
        var name = press switch
        {
            "click" => pad ? "south" : "enter",
            "back" => pad ? "east" : "escape",
            _ => press,
        };
        var t = at.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture);
        var up = (at + 0.05).ToString("0.00", System.Globalization.CultureInfo.InvariantCulture);
        return pad ? [$"{t} pad {name} down", $"{up} pad {name} up"] : [$"{t} key {name}"];
    }

    internal static JsonNode Run(LaunchOptions options, string? dataDir = null)
    {
        var dir = dataDir ?? Directory.CreateTempSubdirectory().FullName;
        try
        {
            var state = Path.Combine(dir, "s.json");
            // These three settings replace whatever the caller put in the options.
            var code = Launcher.Run(options with { Headless = true, DataDir = dir, StateFile = state });
            Assert.Equal(0, code);
            return JsonNode.Parse(File.ReadAllText(state))!;
        }
        finally
        {
            // A folder passed in stays the caller's to delete, since a later run may need its
            // save.
            if (dataDir is null)
            {
                Directory.Delete(dir, recursive: true);
            }
        }
    }
}
