/*
 * Checks the command line from both ends: what LaunchParser makes of an argument array, or the
 * words it refuses it with, and what Launcher.Run does with a finished LaunchOptions. The run
 * tests skip the parser and build their options in code. They play headless in a temporary folder
 * that also serves as the data folder, then judge the run by its exit code and by the JSON state
 * file, the save or standard error. The folder is deleted in a finally block, so a failed
 * assertion leaves nothing behind.
 */
using System.Text.Json.Nodes;
using Grimblefold.Desktop.CommandLine;
using Grimblefold.Desktop.Runs;
using Grimblefold.Game.Services;
using Grimblefold.Game.Stage;

namespace Grimblefold.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void EveryOptionIsRead()
    {
        // The values are chosen to show conversion as well as reading: "720x1280" becomes a pair
        // of integers, "2-15" a StageId, "2.5" a fraction, and "SKIP" in capitals still finds
        // AdsMode.Skip.
        var options = LaunchParser.Parse(
            ["--fullscreen", "--size", "720x1280", "--data-dir", "d", "--scene", "Stage", "--stage", "2-15",
             "--difficulty", "hard", "--seed", "7", "--seconds", "2.5", "--input", "i", "--log", "l",
             "--state", "s", "--screenshot", "p", "--ads", "SKIP", "--verbose"], out var errors);

        Assert.Empty(errors);
        // The seeds are compared by content here and then set to null for the comparison below,
        // because a record's generated equality compares a collection by reference. Members
        // missing from the expected record must hold their defaults, so an option that sets
        // something extra fails the test too.
        Assert.Equal([7], options!.Seeds!);
        Assert.Equal(new LaunchOptions
        {
            Verbose = true, Fullscreen = true, Size = (720, 1280), DataDir = "d", Scene = "Stage",
            Stage = new StageId(2, 15), Difficulty = "hard", Seconds = 2.5, InputFile = "i", LogFile = "l",
            StateFile = "s", ScreenshotFile = "p", Ads = AdsMode.Skip,
        }, options with { Seeds = null });
        // An empty command line is valid and gives Ready; the call above cannot show that default,
        // since it passes --ads.
        Assert.Equal(AdsMode.Ready, LaunchParser.Parse([], out _)!.Ads);
    }

    /// <summary>
    /// Each row is a command line and a fragment that one of its errors must contain. Several rows
    /// sit just past a limit: stage 1-21, 0 frames, 0 workers. The two limits on length agree,
    /// since 86400 seconds at 60 steps a second are 5184000 frames. 99999999999 overflows an int
    /// and must read as a wrong number, not as a crash. "--log|" turns into "--log " and splits
    /// into "--log" and "", which is how a row passes an empty value.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "--bogus")]
    [InlineData("--size 12", "--size expects WxH")]
    [InlineData("--size 540x50", "--size expects WxH")]
    [InlineData("--size 99999x99999", "--size expects WxH in pixels (e.g. 540x960), not '99999x99999'")]
    [InlineData("--stage 5-1", "--stage expects W-S")]
    [InlineData("--stage 1-21", "--stage expects W-S")]
    [InlineData("--difficulty extreme --stage 1-1", "--difficulty expects one of easy, normal, hard, not 'extreme'")]
    [InlineData("--seconds -1", "--seconds expects a number of seconds above 0 and at most 86400, not '-1'")]
    [InlineData("--seconds 1e300", "at most 86400")]
    [InlineData("--seconds NaN", "at most 86400")]
    [InlineData("--frames 0", "--frames expects a whole number from 1 to 5184000, not '0'")]
    [InlineData("--frames abc", "--frames expects a whole number")]
    [InlineData("--frames 99999999999", "--frames expects a whole number")]
    [InlineData("--seed x", "--seed expects a whole number from -2147483648 to 2147483647, or a list such as 1,2,3, not 'x'")]
    [InlineData("--seed 1,,2 --autoplay --all", "--seed expects a whole number")]
    [InlineData("--seed 1,2 --stage 1-1", "--seed takes one seed, or a list only with --autoplay --all")]
    [InlineData("--workers 4 --autoplay --stage 1-1", "--workers goes with --autoplay --all")]
    [InlineData("--workers 0 --autoplay --all", "--workers expects a whole number from 1 to 256, not '0'")]
    [InlineData("--autoplay --all --frames 9 --ads none --size 540x960", "--autoplay --all plays every stage headless with the game's defaults: leave out --frames, --ads, --size")]
    [InlineData("--scene Nowhere", "--scene expects one of Gallery, Stage, Title")]
    [InlineData("--windowed --fullscreen", "cannot be used together")]
    [InlineData("--frames 3 --seconds 1", "cannot be used together")]
    [InlineData("--ads sometimes", "--ads expects one of ready, none, fail, skip, not 'sometimes'")]
    [InlineData("--difficulty hard", "--difficulty needs --stage")]
    [InlineData("--stage 1-1 --scene Gallery", "cannot be used with --scene Gallery")]
    [InlineData("--screenshot p.png --headless", "--screenshot needs a window")]
    [InlineData("--replay r.txt --stage 1-1", "--replay plays its own stage")]
    [InlineData("--replay r.txt --input i.txt", "--replay plays its own stage")]
    [InlineData("--replay r.txt --seed 3", "--replay plays its own stage with its own input and seed")]
    [InlineData("--autoplay --stage 1-1 --headless --frames 60", "--autoplay --headless plays its stage to the end: leave out --frames")]
    [InlineData("--autoplay", "--autoplay needs either --stage")]
    [InlineData("--autoplay --all --stage 1-1", "--autoplay needs either --stage")]
    [InlineData("--all", "--all goes with --autoplay")]
    [InlineData("--headless --frames 1 --fullscreen", "--fullscreen needs a window; it cannot be used with --headless")]
    [InlineData("--headless --frames 1 --size 540x960 --windowed", "--windowed, --size need a window")]
    [InlineData("--check --stage 1-1", "--check checks stage files and starts no game: use it alone")]
    [InlineData("-help", "'-help' is not an option: options begin with two dashes (did you mean --help?)")]
    [InlineData("-headless --frames 1", "'-headless' is not an option")]
    [InlineData("-hello", "'-hello' is not an option: options begin with two dashes.")]
    [InlineData("--frames 1 -verbose", "'-verbose' is not an option")]
    [InlineData("/h", "Unrecognized command or argument '/h'")]
    [InlineData("--log|", "--log expects the name of a file, not ''")]
    [InlineData("--data-dir|", "--data-dir expects the name of a folder, not ''")]
    public void AWrongOptionIsNamed(string args, string expected)
    {
        // "|" stands for an empty argument.
        var options = LaunchParser.Parse(args.Replace("|", " ", StringComparison.Ordinal).Split(' '), out var errors);
        // One wrong option leaves no options at all, so a caller cannot start a game from a
        // half-read command line.
        Assert.Null(options);
        Assert.Contains(errors, e => e.Contains(expected));
        // A failed conversion must be told in the program's own words; .NET's messages would name
        // types such as System.Int32 to the player.
        Assert.DoesNotContain(errors, e => e.Contains("System.") || e.Contains("Int32"));
    }

    [Fact]
    public void ValuesThatBeginWithADashAndTheDocumentedShortFormsAreNotRefused()
    {
        // The dash rule that refuses "-help" must not catch a negative number standing as an
        // option's value.
        Assert.Equal(-5, LaunchParser.Parse(["--seed", "-5"], out _)!.Seed);
        Assert.Equal(["a", "b"], LaunchParser.Parse(["--check", "a", "b"], out _)!.CheckFiles);
        // --check without files is still a request to check, so the list must be empty and not
        // null; Assert.Empty fails on null.
        Assert.Empty(LaunchParser.Parse(["--check"], out _)!.CheckFiles!);
        // "-h" and "-?" are the single-dash forms that count as help. "-help" must stay outside,
        // so that it reaches the parser and gets the hint about two dashes.
        Assert.True(LaunchParser.IsHelpOrVersion(["-h"]) && LaunchParser.IsHelpOrVersion(["-?"]) && !LaunchParser.IsHelpOrVersion(["-help"]));
    }

    [Fact]
    public void NamedValuesIgnoreCaseAndLongValuesAreQuotedShort()
    {
        // The scene comes back in its proper spelling, "StageSelect", not as typed, so later code
        // can compare names exactly.
        var options = LaunchParser.Parse(["--scene", "stageselect", "--ads", "None"], out _)!;
        Assert.Equal(("StageSelect", AdsMode.None), (options.Scene, options.Ads));

        // Five thousand digits must give one error of under 200 characters, which is possible only
        // if the message cuts the value it quotes.
        LaunchParser.Parse(["--frames", new string('9', 5000)], out var errors);
        Assert.True(Assert.Single(errors).Length < 200);
    }

    [Fact]
    public void AHeadlessRunWritesTheStateFile()
    {
        var dir = Directory.CreateTempSubdirectory();
        try
        {
            var state = Path.Combine(dir.FullName, "s.json");
            // With neither scene nor stage given, the run opens on Title and, having no input,
            // stays there.
            var code = Launcher.Run(new LaunchOptions { Headless = true, Seconds = 5, StateFile = state, DataDir = dir.FullName });

            Assert.Equal(0, code);
            var json = JsonNode.Parse(File.ReadAllText(state))!;
            Assert.Equal("Title", (string?)json["scene"]);
            // 5 seconds at 60 steps a second make 300 frames.
            Assert.Equal(300, (int?)json["frame"]);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [Fact]
    public void SecondsAreStepsAtSixtyASecondThroughAPause()
    {
        var dir = Directory.CreateTempSubdirectory();
        try
        {
            var (state, input) = (Path.Combine(dir.FullName, "s.json"), Path.Combine(dir.FullName, "pause.txt"));
            // One event: the escape key at 1 second, which pauses the stage well before the run's
            // end at 2.5 seconds.
            File.WriteAllText(input, "1 key escape\n");

            var code = Launcher.Run(new LaunchOptions { Headless = true, Stage = new StageId(1, 1), Seconds = 2.5, InputFile = input, StateFile = state, DataDir = dir.FullName });

            Assert.Equal(0, code);
            var json = JsonNode.Parse(File.ReadAllText(state))!;
            // 2.5 seconds times 60 is 150. A count that stood still during the pause would stop
            // near 60, so the length of a run is measured in steps taken and not in game time
            // played.
            Assert.Equal(150, (int?)json["frame"]);
            Assert.True((bool)json["gameStop"]!); // paused from 1 s on, and still 150 steps
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [Fact]
    public void TheScriptedPlayerClearsStageOneAtNormalAndTheProgressIsSaved()
    {
        var dir = Directory.CreateTempSubdirectory();
        try
        {
            var state = Path.Combine(dir.FullName, "s.json");
            // The script holds timed input for this stage at this difficulty, and 22 seconds (1320
            // steps) leave room for the clear. A change to how stage 1-1 plays can therefore break
            // this test with the command line untouched.
            var code = Launcher.Run(new LaunchOptions
            {
                Headless = true, Stage = new StageId(1, 1), Difficulty = "normal", Seconds = 22, DataDir = dir.FullName,
                InputFile = Path.Combine(AppContext.BaseDirectory, "Scripts", "clear-1-1.txt"), StateFile = state,
            });

            Assert.Equal(0, code);
            var json = JsonNode.Parse(File.ReadAllText(state))!;
            Assert.Equal("Stage", (string?)json["scene"]);
            Assert.Empty(json["enemies"]!.AsArray());
            // One number per stage, in order: 0 is open but not cleared, 1 cleared at Easy, 2
            // cleared at Normal, 4 still locked. Clearing the first stage therefore changes the
            // second entry as well.
            var clear = json["clearStage"]!.AsArray().Select(n => (int)n!).ToArray();
            Assert.Equal([2, 0, 4], clear[..3]); // cleared at Normal, the next stage opened
            var best = (int)json["score"]![0]!;
            // This guards the search below: the score is looked for as plain digits anywhere in
            // the save, and a score of 0 would be found in almost any save.
            Assert.True(best > 0);
            var saved = JsonNode.Parse(File.ReadAllText(Path.Combine(dir.FullName, "save.json")))!.ToJsonString();
            Assert.Contains(best.ToString(System.Globalization.CultureInfo.InvariantCulture), saved);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [Fact]
    public void TheScriptedNewPlayerGoesThroughTheTutorialToItsClosingPanelAndNothingIsRecorded()
    {
        var dir = Directory.CreateTempSubdirectory();
        try
        {
            var state = Path.Combine(dir.FullName, "s.json");
            // The tutorial is entered by scene name, not by stage, and 21 seconds bring the script
            // to the closing panel, which is step 8. The enemies must be gone by then, yet the win
            // must not count as a clear.
            var code = Launcher.Run(new LaunchOptions
            {
                Headless = true, Scene = "Tutorial", Seconds = 21, DataDir = dir.FullName, StateFile = state,
                InputFile = Path.Combine(AppContext.BaseDirectory, "Scripts", "tutorial.txt"),
            });

            Assert.Equal(0, code);
            var json = JsonNode.Parse(File.ReadAllText(state))!;
            Assert.Equal(8, (int?)json["tutorialStep"]);
            Assert.Empty(json["enemies"]!.AsArray());
            Assert.Equal(0, (int)json["clearStage"]![0]!); // stage 1-1 still to be cleared
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    /// <summary>
    /// One script is stopped at two moments after the player's fall, so the rows differ only in the
    /// advertisement mode and the time. With Ready the player is still down at 90.5 seconds and
    /// back by 97; with None already back at 90.5; with Fail still down at 97.
    /// </summary>
    [Theory]
    [InlineData("Ready", 90.5, false)] // the rewarded card counts down first
    [InlineData("Ready", 97, true)]
    [InlineData("None", 90.5, true)] // no advertisement: the continue follows at once
    [InlineData("Fail", 97, false)] // a failed view never grants it
    public void ANewPlayerIsTaughtClearsAStageFallsInTheNextAndContinuesAsTheAdvertisementAllows(string ads, double seconds, bool continued)
    {
        var dir = Directory.CreateTempSubdirectory();
        try
        {
            var state = Path.Combine(dir.FullName, "s.json");
            // No scene or stage is given and the data folder is empty, so the script starts at the
            // title as a player without a save would.
            var code = Launcher.Run(new LaunchOptions
            {
                Headless = true, Seconds = seconds, DataDir = dir.FullName, StateFile = state, Ads = Enum.Parse<AdsMode>(ads),
                InputFile = Path.Combine(AppContext.BaseDirectory, "Scripts", "new-player.txt"),
            });

            Assert.Equal(0, code);
            var json = JsonNode.Parse(File.ReadAllText(state))!;
            Assert.Equal("Stage", (string?)json["scene"]);
            // The two outcomes show in a pair of values: still fallen means the game is stopped
            // with 0 hp, continued means it runs again with 30 hp.
            Assert.Equal(!continued, (bool?)json["gameStop"]);
            Assert.Equal(continued ? 30 : 0, (int?)json["player"]!["hp"]);

            // 1-1 cleared at Easy and 1-2 opened, in the save; a new run's stage select shows those tiles.
            var saved = JsonNode.Parse(File.ReadAllText(Path.Combine(dir.FullName, "save.json")))!["values"]!;
            Assert.Equal([1, 0, 4], saved["ClearStage"]!["ints"]!.AsArray().Take(3).Select(n => (int)n!));
            Assert.True((int)saved["Score"]!["ints"]![0]! > 0);
            // The same data folder is used again, so this second run has to load the save the
            // first one wrote; two frames are enough for the tiles to be set up.
            Assert.Equal(0, Launcher.Run(new LaunchOptions { Headless = true, Scene = "StageSelect", Frames = 2, DataDir = dir.FullName }));
            // The scene outlives the run in a static property, which lets the test look at its
            // objects directly. Read it before another run in this process puts its own scene
            // there.
            var select = Grimblefold.Engine.Core.SceneManager.Current;
            // The tile names carry the state: "easy_1" for a stage cleared at Easy, "default_2"
            // for one that is open and not yet cleared.
            Assert.True(select.Find("easy_1")!.ActiveSelf);
            Assert.True(select.Find("default_2")!.ActiveSelf);
            Assert.Null(select.Find("default_3")); // locked: hidden, so not found
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    /// <summary>
    /// The first rows are script texts with one fault each. "escape,p" and "27" are forms that
    /// Enum.Parse would accept, so key names need a stricter check. 1e39 is beyond the range of a
    /// float, and NaN fails both comparisons of a range, so neither may slip through to the
    /// pointer's position.
    /// </summary>
    [Theory]
    [InlineData("0 press\n0.5 jump\n", "line 2: expected move, press, release, key, pad, stick or focus: 0.5 jump")]
    [InlineData("0 key escape,p\n", "line 1: expected '<seconds> key <name>' ")]
    [InlineData("0 key 27\n", "known key name")]
    [InlineData("0 move 1e39 1e39\n", "x and y from -1000 to 1000")]
    [InlineData("0 move NaN 0\n", "x and y from -1000 to 1000")]
    [InlineData("1e300 press\n", "the time in seconds, 0 to 86400")]
    [InlineData("1 press\n0.5 release\n", "line 2: events must be in time order, and line 1 is at 1 s")]
    [InlineData(null, "cannot be read: it does not exist")]
    [InlineData("folder", "cannot be read: it is not a regular file")]
    [InlineData("device", "cannot be read: it is not a regular file")]
    public void ABadInputFileIsAUsageError(string? content, string expected)
    {
        var dir = Directory.CreateTempSubdirectory();
        try
        {
            var input = Path.Combine(dir.FullName, "in.txt");
            // The content also selects the kind of file: null creates nothing, "folder" and
            // "device" create those in the file's place, and other text is written as the script
            // itself.
            switch (content)
            {
                case null:
                    break;
                case "folder":
                    Directory.CreateDirectory(input);
                    break;
                case "device":
                    // /dev/zero never ends, so the program must look at what kind of file it has
                    // before reading; reading to the end first would hang the test.
                    File.CreateSymbolicLink(input, "/dev/zero");
                    break;
                default:
                    File.WriteAllText(input, content);
                    break;
            }

            var error = new StringWriter();
            var previous = Console.Error;
            // Console.Error belongs to the whole process. The inner finally puts it back before
            // the assertions, even when the run throws.
            Console.SetError(error);
            int code;
            try
            {
                code = Launcher.Run(new LaunchOptions { Headless = true, Frames = 1, InputFile = input, DataDir = dir.FullName });
            }
            finally
            {
                Console.SetError(previous);
            }

            Assert.Equal(LaunchParser.UsageError, code);
            Assert.Contains(expected, error.ToString());
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}
