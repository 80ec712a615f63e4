/*
 * Plays the registered scenes from end to end by pointer, keys and timed input scripts, and checks
 * what the screens, the static stage state and the save hold afterwards. Each test resets the
 * game's statics and registers the scenes before it starts one, since the scenes read that shared
 * state. Click and Until advance the host frame by frame, and Shifted moves a script's times onto
 * the running clock. ManagerC's static fields lead to the current stage's objects, so they are
 * read again after a new stage has loaded.
 */
using System.Globalization;
using System.Text;
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Hosting;
using Grimblefold.Engine.Input;
using Grimblefold.Engine.Storage;
using Grimblefold.Engine.Timing;
using Grimblefold.Game.Player;
using Grimblefold.Game.Scenes;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Tests.Frontend;

/// <summary>The front end with the real scenes: from the title through a cleared stage, the next stage, a game over and a continue.</summary>
public sealed class WholeRunTests
{
    // Stage 1-1's enemy stands at (0, 2): two rows and two columns fence it (times from the stage's start).
    private const string FenceAroundOneOne = """
        2.0 move -2.5 1
        2.0 press
        3.0 release
        3.5 press
        3.55 release
        3.6 press
        3.65 move 1.95 1
        4.8 release
        5.2 move 2.5 3
        5.2 press
        6.2 release
        6.6 press
        6.65 release
        6.7 press
        6.75 move -1.95 3
        7.9 release
        8.3 move -1 4.3
        8.3 press
        9.3 release
        9.7 press
        9.75 release
        9.8 press
        9.85 move -1 -3.8
        11.3 release
        11.7 move 1 -4.3
        11.7 press
        12.7 release
        13.1 press
        13.15 release
        13.2 press
        13.25 move 1 3.8
        14.7 release
        """;

    [Fact]
    public void Title_to_a_clear_at_easy_the_result_the_next_stage_a_game_over_and_a_continue()
    {
        using var host = new HeadlessHost();
        GameStatics.Reset();
        SceneCatalog.RegisterAll();
        // Stage 1-1 was cleared before, so the start leads to the stage select.
        var cleared = new int[StageManagerStatic.StageCount];
        // Progress goes into the save before the title starts: stage 1 holds 1, stage 2 is Open
        // and the rest are Locked. With stage 1 left Open the start button would lead to the
        // tutorial instead.
        Array.Fill(cleared, StageManagerStatic.Locked);
        cleared[0] = 1;
        cleared[1] = StageManagerStatic.Open;
        SaveStore.Set(SaveKeys.ClearStage, cleared);

        host.Start(SceneCatalog.Title);
        host.StepSeconds(0.5);
        Click(host, new Vec2(0, -2.3f)); // start
        host.StepSeconds(0.8);
        Assert.Equal(SceneCatalog.StageSelect, host.Scene.Name);

        Assert.True(host.Scene.Find("easy_1")!.ActiveSelf);
        Click(host, new Vec2(-1.95f, 3.0f)); // stage 1's tile, Easy shown
        host.StepSeconds(1);
        Assert.Equal(SceneCatalog.Stage, host.Scene.Name);
        Assert.Equal((1, 1, 1), (StageManagerStatic.Stage_Left_ThisTime, StageManagerStatic.Stage_Right_ThisTime, StageManagerStatic.Stage_Diff_ThisTime));

        // Script times are relative, so the current clock is added to each: with the clock at 3.5,
        // the press at 2.0 plays at 5.5.
        host.Play(Shifted(FenceAroundOneOne, Time.unscaledTime));
        var manager = ManagerC.manager!;
        // The last release comes at 14.7 s, which leaves about 10 s for the clear and its result
        // screen.
        Until(host, 25, () => manager.ResultUI!.ActiveSelf);
        host.StepSeconds(0.2);

        var score = manager.score;
        // The script double-presses and pulls four times, once for each side of the fence, so four
        // chains count.
        Assert.Equal(4, score.chainCount);
        var numbers = manager.ResultUI!.Children.Where(c => c.Name == "Number").Select(Read).ToList();
        // The total is a product in which chains, damage and whole seconds each lower one factor.
        // With 4 chains, no damage and 20.9 s it is 26 * 150 * 230 = 897000, as the cast drops the
        // fraction.
        var a = 30 - score.chainCount;
        var b = 150 - score.hitDamage;
        var c = 250 - (int)score.clearTime;
        Assert.Equal((a * b * c).ToString(CultureInfo.InvariantCulture), numbers[0]);
        Assert.Equal("4", numbers[1]);
        Assert.Equal(score.hitDamage.ToString(CultureInfo.InvariantCulture), numbers[2]);
        var seconds = (int)score.clearTime;
        // Minutes are unpadded and seconds have two digits: 65 s reads 1:05.
        Assert.Equal($"{seconds / 60}:{seconds % 60:00}", numbers[3]);
        Assert.Equal("0", numbers[4]);
        // These lists start at zero, so index 0 stands for stage number 1 and for difficulty 1.
        Assert.True(manager.StageNumbers_Left[0]!.ActiveSelf);
        Assert.True(manager.StageNumbers_Right[0]!.ActiveSelf);
        Assert.True(manager.StageDiff[0]!.ActiveSelf);

        Click(host, new Vec2(-1.2f, -3.1f)); // next
        host.StepSeconds(0.8);
        Assert.Equal(SceneCatalog.Stage, host.Scene.Name);
        Assert.Equal((1, 2, 1), (StageManagerStatic.Stage_Left_ThisTime, StageManagerStatic.Stage_Right_ThisTime, StageManagerStatic.Stage_Diff_ThisTime));

        // A held touch lets the ring go; it follows into the blue enemy's lane and waits for its shots.
        manager = ManagerC.manager!;
        // The next stage brought its own controller; the one held so far belongs to the stage that
        // was left.
        host.StepSeconds(1.6);
        host.MovePointer(new Vec2(-1, -3));
        host.Press();
        host.StepSeconds(0.5);
        host.Release();
        Until(host, 90, () => manager.GameOverUI!.ActiveSelf);
        Assert.True(ManagerC.GameStop);
        Assert.False(ManagerC.player!.ActiveSelf);

        Click(host, new Vec2(0, 0.45f)); // continue: no advertisement service, so at once
        var ring = ManagerC.player!.GetComponent<PlayerC>()!;
        Assert.False(ManagerC.GameStop);
        Assert.True(ring.Object.ActiveSelf);
        Assert.Equal(ring.maxHp, ring.hp);
        Assert.Equal(1, manager.score.continueCount);
        Assert.False(manager.GameOverUI!.ActiveSelf);

        // The save holds the progress, and the stage select shows it.
        Assert.Equal(1, SaveStore.Get(SaveKeys.ClearStage)[0]);
        // Stage 2 ended in a game over, so it remains Open in the save instead of counting as
        // cleared.
        Assert.Equal(StageManagerStatic.Open, SaveStore.Get(SaveKeys.ClearStage)[1]);
        Assert.True(SaveStore.Get(SaveKeys.Score)[0] > 0);
        host.Load(SceneCatalog.StageSelect);
        host.StepFrames(2);
        Assert.True(host.Scene.Find("easy_1")!.ActiveSelf);
        Assert.True(host.Scene.Find("default_2")!.ActiveSelf);
    }

    /// <summary>
    /// Two rounds: Escape opens the pause and the resume button closes it, then P opens it and
    /// Escape closes it with the settings still showing. GameStop has to follow the pause screen
    /// both times, or play would stay frozen after it closes.
    /// </summary>
    [Fact]
    public void In_a_stage_the_keys_and_the_resume_button_close_the_pause_screen_and_its_settings()
    {
        using var host = new HeadlessHost();
        GameStatics.Reset();
        SceneCatalog.RegisterAll();
        RunStart.ChooseStage(1, 1, 1);
        host.Start(SceneCatalog.Stage);
        host.StepSeconds(2);
        var pause = ManagerC.manager!.PauseUI!;
        var settings = pause.FindChild("SettingUI")!;

        host.TapKey(Key.Escape);
        host.StepFrames(2);
        Assert.True(pause.ActiveSelf);
        Assert.True(ManagerC.GameStop);
        Click(host, new Vec2(0, 0.95f)); // resume
        Assert.False(pause.ActiveSelf);
        Assert.False(ManagerC.GameStop);

        host.TapKey(Key.P);
        host.StepFrames(2);
        Click(host, new Vec2(0, -1.15f)); // settings
        // The settings are a child of the pause screen, so ActiveInHierarchy also takes the parent
        // into account: it turns false once the pause screen closes, whatever the child's own flag
        // says.
        Assert.True(settings.ActiveInHierarchy);
        host.TapKey(Key.Escape);
        host.StepFrames(2);
        Assert.False(pause.ActiveSelf);
        Assert.False(settings.ActiveInHierarchy);
        Assert.False(ManagerC.GameStop);
    }

    /// <summary>
    /// The same click is tried in play and after the ring is beaten. In the second case GameStop is
    /// true because of the game over, so the inactive PauseUI is what shows that the key did
    /// nothing.
    /// </summary>
    [Fact]
    public void The_pause_key_on_screen_pauses_play_but_not_the_game_over_screen()
    {
        using var host = new HeadlessHost();
        GameStatics.Reset();
        SceneCatalog.RegisterAll();
        RunStart.ChooseStage(1, 1, 1);
        host.Start(SceneCatalog.Stage);
        host.StepSeconds(2);
        var manager = ManagerC.manager!;

        Click(host, StageScreens.PauseKey);
        Assert.True(manager.PauseUI!.ActiveSelf);
        Click(host, new Vec2(0, 0.95f)); // resume

        ManagerC.player!.GetComponent<PlayerC>()!.hp = 0;
        Until(host, 5, () => manager.GameOverUI!.ActiveSelf);
        Click(host, StageScreens.PauseKey);
        Assert.False(manager.PauseUI.ActiveSelf);
        Assert.True(ManagerC.GameStop);
    }

    /// <summary>
    /// Gives the move, the press and the release a frame each, so that the scene sees them as
    /// separate states. Pressing and releasing without a step between could leave no frame in which
    /// the button is down.
    /// </summary>
    private static void Click(HeadlessHost host, Vec2 at)
    {
        host.MovePointer(at);
        host.Step();
        host.Press();
        host.Step();
        host.Release();
        host.Step();
    }

    /// <summary>
    /// Tests the condition before each step, so one that already holds costs no time, and stops
    /// after the steps that fit in the given seconds. The condition runs once more in the final
    /// assertion and must therefore have no side effects.
    /// </summary>
    private static void Until(HeadlessHost host, double seconds, Func<bool> condition)
    {
        for (var i = 0; i < HeadlessHost.StepsFor(seconds) && !condition(); i++)
        {
            host.Step();
        }

        Assert.True(condition(), $"not reached within {seconds} s");
    }

    /// <summary>
    /// Replaces the number before the first space in each line and keeps the rest, space included,
    /// so "2.0 press" shifted by 3.5 becomes "5.5 press". Blank lines are dropped; a line without a
    /// space throws. The invariant culture keeps the decimal point on machines that write a comma.
    /// </summary>
    private static InputScript Shifted(string script, float from)
    {
        var text = new StringBuilder();
        foreach (var line in script.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var space = line.IndexOf(' ', StringComparison.Ordinal);
            var at = double.Parse(line[..space], CultureInfo.InvariantCulture) + from;
            text.Append(at.ToString(CultureInfo.InvariantCulture)).Append(line[space..]).Append('\n');
        }

        return InputScript.Parse(text.ToString());
    }

    // The digits of a laid-out number, read left to right from their sprites ("ui/digit/7", "ui/digit/colon").
    private static string Read(SceneObject number) =>
        string.Concat(number.Children.OrderBy(c => c.Position.X).Select(c => c.Sprite!.Sprite!.Name[^1] == 'n' ? ':' : c.Sprite.Sprite.Name[^1]));
}
