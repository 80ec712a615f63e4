/*
 * Feeds stage JSON to StageChecker and compares the messages and layouts it gives back. Cases are
 * made by putting Easy waves into a frame whose Normal and Hard waves are sound, so a reported
 * fault comes from the part under test. The checker adds its messages to a list handed in by the
 * caller, and the tests read that list after the call. One test works on a real folder to cover
 * files that cannot be opened or read.
 */
using Grimblefold.Game.Content;
using Grimblefold.Game.Enemies;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Tests.Content;

public sealed class StageCheckerTests
{
    /// <summary>
    /// The smallest sound enemy: a template and a position inside the field. It fills the places in
    /// a case that must not raise a fault of their own.
    /// </summary>
    private const string Red = """{ "template": "enemy", "position": [0, 2] }""";

    // Waves for the three difficulties; "EASY" is replaced by the case's own Easy waves.
    private const string Frame = $$"""{ "easy": EASY, "normal": [[{{Red}}]], "hard": [[{{Red}}]] }""";

    /// <summary>
    /// Each row is a file name, its JSON and a piece of the expected message. The file name
    /// matters: it gives the stage, so the same single red enemy that is sound in 1-1 is a fault in
    /// 1-5, which needs a boss. A patrol reaches its offset to both sides: position 1.5 with patrol
    /// 1 runs from 0.5 to 2.5, and fails though its start is inside. Waves and objects count from 1
    /// in messages, array entries such as autoDir[1] from 0. In the "oops" case four spaces precede
    /// the word, hence column 5.
    /// </summary>
    public static TheoryData<string, string, string> Faults => new()
    {
        { "1-1.json", Easy("""[[{ "template": "dragon", "position": [0, 0] }]]"""), "1-1.json: stage 1-1, easy, wave 1, object 1, 'template': unknown template 'dragon'" },
        { "1-1.json", Easy($$"""[[{{Red}}, { "template": "bomb", "position": [0, 0], "hp": 3 }]]"""), "easy, wave 1, object 2, 'hp': unknown setting of 'bomb'" },
        { "1-1.json", Easy($$"""[[{{Red}}, { "template": "bomb", "position": [0, 4.5] }]]"""), "easy, wave 1, object 2, 'position': (0, 4.5) is outside the field" },
        { "1-1.json", Easy($$"""[[{{Red}}, { "template": "item", "position": [0, 0] }]]"""), "easy, wave 1, object 2, 'type': missing" },
        { "1-1.json", Easy($$"""[[{{Red}}, { "template": "item", "position": [0, 0], "type": "gold" }]]"""), "'type': expected one of burn, barrier, heal, paralyze" },
        { "1-1.json", Easy("""[[{ "template": "enemy", "position": [0, 0], "drop": "none" }]]"""), "'drop': expected one of burn, barrier, heal, paralyze" },
        { "1-2.json", Easy("""[[{ "template": "enemy", "position": [0, 0], "hpp": 3 }]]"""), "1-2.json: stage 1-2, easy, wave 1, object 1, 'hpp': unknown setting of 'enemy'" },
        { "1-1.json", Easy("""[[{ "template": "enemy", "position": [0, 0], "homing": true, "colour": "blue" }]]"""), "easy, wave 1, object 1, 'homing': has no effect on a blue enemy" },
        { "1-1.json", Easy($$"""[[{{Red}}, { "template": "enemy", "position": [2.6, 0] }]]"""), "easy, wave 1, object 2, 'position': (2.6, 0) is outside the field" },
        { "1-1.json", Easy("""[[{ "template": "enemy", "position": [1.5, 0], "patrol": [1, 0] }]]"""), "easy, wave 1, object 1, 'patrol': the patrol from (0.5, 0) to (2.5, 0) leaves the field" },
        { "1-1.json", Easy("""[[{ "template": "enemy" }]]"""), "easy, wave 1, object 1, 'position': missing" },
        { "1-3.json", Easy("[]"), "1-3.json: stage 1-3, easy: missing wave 1" },
        { "1-3.json", Easy("[[]]"), "1-3.json: stage 1-3, easy: missing wave 1" },
        { "1-3.json", Easy($$"""[[{{Red}}], [], [{{Red}}]]"""), "easy, wave 2: a wave needs at least one object" },
        { "1-3.json", Easy($$"""[[{{Red}}], [{{Red}}], [{{Red}}], [{{Red}}]]"""), "easy: 4 waves, at most 3" },
        { "1-3.json", $$"""{ "easy": [[{{Red}}]], "normal": [[{{Red}}]] }""", "1-3.json: stage 1-3, hard: missing wave 1" },
        { "1-5.json", Easy($$"""[[{{Red}}]]"""), "1-5.json: stage 1-5, easy: boss stage without its boss" },
        { "1-1.json", Easy("""[[{ "template": "enemy", "position": [0, 0], "hp": "thirty" }]]"""), "'hp': expected a whole number" },
        { "1-1.json", Easy("""[[{ "template": "enemy", "position": [0, 0], "hp": 2.5 }]]"""), "'hp': expected a whole number" },
        { "1-1.json", Easy("""[[{ "template": "enemy", "position": [0, 0], "hp": 0 }]]"""), "'hp': 0 is outside 1 to 999" },
        { "1-1.json", Easy("""[[{ "template": "enemy", "position": "middle" }]]"""), "'position': expected [x, y]" },
        { "1-1.json", Easy("""[[{ "template": "enemy", "position": [0, 0], "diffusion": 1 }]]"""), "'diffusion': expected true or false" },
        { "1-1.json", Easy("""[[{ "template": "enemy", "position": [0, 0], "colour": "purple" }]]"""), "'colour': expected one of red, blue, yellow, green" },
        { "1-1.json", Easy("""[[{ "template": "enemy", "position": [0, 0], "colour": "blue", "dir": "upUpRight" }]]"""), "'dir': expected one of left, right" },
        { "1-1.json", Easy("""[[{ "template": "enemy", "position": [0, 0], "colour": "green", "autoDir": ["down", "sideways"] }]]"""), "'autoDir[1]': expected one of" },
        { "1-1.json", Easy("""[[{ "template": "enemy", "position": [0, 0], "colour": "yellow", "yellowMode": 6 }]]"""), "'yellowMode': expected 4, 8 or 16" },
        { "1-1.json", Frame.Replace("EASY", "[[]]", StringComparison.Ordinal) + " {", "1-1.json: not valid JSON (line 1, column" },
        { "1-1.json", "{\n  \"easy\": [[\n    oops", "1-1.json: not valid JSON (line 3, column 5: " },
        { "1-1.json", Frame.Replace("EASY", $$"""[[{{Red}}]]""", StringComparison.Ordinal).Replace("{ \"easy\"", "{ \"extra\": 1, \"easy\"", StringComparison.Ordinal), "1-1.json: stage 1-1, unknown key 'extra'" },
        { "stage1.json", Easy($$"""[[{{Red}}]]"""), "stage1.json: the name must be" },
        { "1-21.json", Easy($$"""[[{{Red}}]]"""), "1-21.json: the name must be" },
        { "01-01.json", Easy($$"""[[{{Red}}]]"""), "01-01.json: the name must be" },
    };

    /// <summary>
    /// A single fault is enough to withhold the layout, so the result must be null as well as the
    /// message present. Only a part of the message is matched, which lets rows leave out the file
    /// prefix or the parser's own wording.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faults))]
    public void NamesFileStageDifficultyAndFieldOfEachFault(string file, string json, string expected)
    {
        var errors = new List<string>();

        var layout = StageChecker.Check(file, json, errors);

        Assert.Null(layout);
        Assert.Contains(errors, e => e.Contains(expected, StringComparison.Ordinal));
    }

    /// <summary>
    /// Covers a whole folder with one readable file and two that fail in different ways: a link to
    /// nothing, and one that opens but cannot be read. Neither may stop the check of the others.
    /// The second link relies on Linux's /proc.
    /// </summary>
    [Fact]
    public void AStageFileThatCannotBeReadIsAContentError()
    {
        var dir = Directory.CreateTempSubdirectory();
        try
        {
            // Saved with a byte-order mark, as some editors do: still sound.
            File.WriteAllText(Path.Combine(dir.FullName, "1-1.json"), Frame.Replace("EASY", $$"""[[{{Red}}]]""", StringComparison.Ordinal), new System.Text.UTF8Encoding(true));
            File.CreateSymbolicLink(Path.Combine(dir.FullName, "1-2.json"), "/nowhere");
            File.CreateSymbolicLink(Path.Combine(dir.FullName, "1-3.json"), "/proc/self/clear_refs"); // opens, fails to read

            var content = StageChecker.CheckDirectory(dir.FullName);

            // The sound file still yields its layout beside two failures, which also shows that
            // the byte-order mark is accepted.
            Assert.Equal(["1-1.json"], content.Layouts.Select(l => l.File));
            // The system's message can be followed by " : " and a path inside the temporary
            // folder, which differs from run to run, so just the text before it is compared.
            Assert.Equal(
                ["1-2.json: cannot be read: it does not exist", "1-3.json: cannot be read: Invalid argument"],
                content.Errors.Select(e => e.Split(" : ")[0]));
        }
        finally
        {
            // Runs even when an assertion throws. The links themselves are removed, not what they
            // point to.
            dir.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Three faults are planted: a position outside the field, a speed that is text, and a Hard
    /// list without waves. The checker must go on after each one, within a wave and across
    /// difficulties.
    /// </summary>
    [Fact]
    public void ReportsEveryFaultOfAFileNotJustTheFirst()
    {
        var errors = new List<string>();
        // The second replacement matches the Hard part of the frame character by character. If the
        // frame's spacing changes, it replaces nothing, Hard stays sound and just two errors
        // remain.
        var json = Easy("""[[{ "template": "enemy", "position": [9, 0] }, { "template": "enemy", "position": [0, 0], "speed": "fast" }]]""")
            .Replace("\"hard\": [[" + Red + "]]", "\"hard\": []", StringComparison.Ordinal);

        StageChecker.Check("2-3.json", json, errors);

        Assert.Equal(3, errors.Count);
        // The order is checked too: messages follow the file, object by object and then difficulty
        // by difficulty.
        Assert.Contains("2-3.json: stage 2-3, easy, wave 1, object 1, 'position'", errors[0], StringComparison.Ordinal);
        Assert.Contains("2-3.json: stage 2-3, easy, wave 1, object 2, 'speed': expected a number", errors[1], StringComparison.Ordinal);
        Assert.Equal("2-3.json: stage 2-3, hard: missing wave 1", errors[2]);
    }

    /// <summary>
    /// Spreads the settings over three waves by colour, because a setting that has no effect on an
    /// enemy's colour is itself a fault. Homing on a blue enemy, for example, would leave the
    /// layout null.
    /// </summary>
    [Fact]
    public void ReadsEverySettingIntoThePlacement()
    {
        var errors = new List<string>();
        var json = Easy("""
            [[{ "template": "enemy", "position": [1, -2], "colour": "blue", "hp": 12, "attackSpeed": 2.5, "speed": 1.5,
                "patrol": [0, 1], "dir": "downLeft", "autoDir": ["up", "left"], "addbullet": 2, "diffusion": true,
                "angle": 20, "bulletSpeed": 3 }],
             [{ "template": "enemy", "position": [0, 0], "colour": "yellow", "yellowMode": 16, "curve": true }],
             [{ "template": "enemy", "position": [0, 0], "homing": true, "bounce": 2, "drop": "paralyze" },
              { "template": "bomb", "position": [1, 1] }, { "template": "item", "position": [-1, 1], "type": "heal" }]]
            """);

        var layout = StageChecker.Check("1-2.json", json, errors);

        Assert.Empty(errors);
        Assert.NotNull(layout);
        Assert.Equal(new StageId(1, 2), layout.Id);
        // Waves is indexed by difficulty, wave and object, counted from 0, so this is the first
        // object of Easy's first wave.
        var blue = layout.Waves[0][0][0];
        Assert.Equal(
            (ColorEnemy.blue, new Vec2(1, -2), 12, 2.5f, 1.5f, new Vec2(0, 1), Dir.downLeft, 2, true, 20f, 3f),
            (blue.Colour, blue.Position, blue.Hp, blue.AttackSpeed, blue.Speed, blue.Patrol, blue.Direction, blue.AddBullet, blue.Diffusion, blue.Angle, blue.BulletSpeed));
        // Compared outside the tuple so that the directions are matched one by one.
        Assert.Equal([Dir.up, Dir.left], blue.AutoDir);
        var yellow = layout.Waves[0][1][0];
        Assert.Equal((EnemyC.YellowMode._16, true), (yellow.YellowMode, yellow.Curve));
        var red = layout.Waves[0][2][0];
        // The file gives this enemy no colour, so red here is the default being applied.
        Assert.Equal((ColorEnemy.red, true, 2, Item.ItemType.paralyze), (red.Colour, red.Homing, red.Bounce, red.Drop));
        Assert.Equal(("bomb", new Vec2(1, 1)), (layout.Waves[0][2][1].Template, layout.Waves[0][2][1].Position));
        Assert.Equal(("item", Item.ItemType.heal), (layout.Waves[0][2][2].Template, layout.Waves[0][2][2].Kind));
    }

    /// <summary>
    /// The match is case-sensitive, so the lower-case "easy" key stays and just the placeholder is
    /// replaced.
    /// </summary>
    private static string Easy(string waves) => Frame.Replace("EASY", waves, StringComparison.Ordinal);
}
