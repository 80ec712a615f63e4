/*
 * Checks how pointer presses become button clicks: which button receives one, when it fires, what
 * it looks and sounds like, and what cancels it. Each test builds its buttons inside the
 * ButtonField.Host callback, steps once, and then moves the pointer, presses and releases with
 * steps between. Results are read from the Clicks counters, the displayed sprites, the sound
 * player's count and, for faulty set-ups, the captured log.
 */
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Logging;
using Grimblefold.Engine.Timing;
using Grimblefold.Game.Buttons;
using Grimblefold.Game.Shared;

namespace Grimblefold.Game.Tests.Buttons;

public sealed class DispatcherTests
{
    [Fact]
    public void A_press_and_a_later_release_on_the_same_button_click_once_in_the_release_frame_after_the_click_sound()
    {
        // Filled in by the callback while the host builds the scene, so it can be used only after
        // that.
        Clicks a = null!;
        using var host = ButtonField.Host(() => a = ButtonField.Button("A", new Vec2(0, 0)));
        host.Step();

        host.MovePointer(new Vec2(0.2f, 0.1f));
        host.Press();
        host.StepFrames(5);
        Assert.Equal(0, a.count);

        host.Release();
        host.Step();
        Assert.Equal(1, a.count);
        // The frame count still reads as it did in the last step, so equality places the click in
        // the very step that saw the release.
        Assert.Equal(Time.frameCount, a.frame);
        Assert.Equal(1, SE.CompornentSE!.sePlayCount);

        host.StepFrames(5);
        Assert.Equal(1, a.count);
    }

    [Fact]
    public void Dragging_off_cancels_and_a_press_on_empty_space_never_clicks()
    {
        Clicks a = null!;
        Clicks b = null!;
        var pressed = ButtonField.Sprite("pressed");
        using var host = ButtonField.Host(() =>
        {
            a = ButtonField.Button("A", new Vec2(-2, 0), pressed: pressed);
            b = ButtonField.Button("B", new Vec2(2, 0));
        });
        host.Step();
        // Kept before the press, so that the later check can ask for this same sprite object back.
        var idle = a.Object.Sprite!.Sprite;

        host.MovePointer(new Vec2(-2, 0));
        host.Press();
        host.Step();
        Assert.Same(pressed, a.Object.Sprite!.Sprite);
        // The move and the release fall in one step, so the press began on A and ends over B.
        // Neither may click, yet A must still lose its pressed look.
        host.MovePointer(new Vec2(2, 0));
        host.Release();
        host.Step();
        Assert.Equal((0, 0), (a.count, b.count));
        Assert.Same(idle, a.Object.Sprite!.Sprite);

        // The buttons are one unit square at y = 0 and reach up to 0.5, so this press lands on
        // neither.
        host.MovePointer(new Vec2(0, 3));
        host.Press();
        host.Step();
        host.MovePointer(new Vec2(2, 0));
        host.Release();
        host.Step();
        Assert.Equal(0, b.count);
    }

    [Theory]
    [InlineData(GameLayers.UI, 0, GameLayers.UI, 5, "B")]           // same layer: the higher order
    [InlineData(GameLayers.UI, 5, GameLayers.UI, 0, "A")]
    [InlineData(GameLayers.UI, -10, GameLayers.Field, 100, "A")]    // a higher layer beats any order below it
    [InlineData(GameLayers.UI, 3, GameLayers.UI, 3, "A")]           // a tie goes to the first the ray cast reports
    public void Sorting_layer_then_order_decide_which_of_two_overlapping_buttons_gets_the_click(string layerA, int orderA, string layerB, int orderB, string winner)
    {
        Clicks a = null!;
        Clicks b = null!;
        using var host = ButtonField.Host(() =>
        {
            a = ButtonField.Button("A", new Vec2(0, 0), layerA, orderA);
            b = ButtonField.Button("B", new Vec2(0.3f, 0), layerB, orderB);
        });
        host.Step();

        // A covers x from −0.5 to 0.5 and B from −0.2 to 0.8, so the point at 0.2 lies in both and
        // only the sorting can decide.
        ButtonField.Click(host, new Vec2(0.2f, 0));

        // Comparing both counts also proves that the covered button got no click.
        Assert.Equal(winner == "A" ? (1, 0) : (0, 1), (a.count, b.count));
    }

    [Fact]
    public void The_pressed_look_lasts_from_press_to_release_then_the_registered_look_returns()
    {
        Clicks a = null!;
        var pressed = ButtonField.Sprite("pressed");
        using var host = ButtonField.Host(() => a = ButtonField.Button("A", Vec2.Zero, pressed: pressed));
        host.Step();
        var idle = a.Object.Sprite!.Sprite;

        host.MovePointer(Vec2.Zero);
        host.Press();
        host.Step();
        Assert.Same(pressed, a.Object.Sprite!.Sprite);
        // Changes the sprite while the button is held. The release must put back the look from
        // before the press, not keep this one.
        a.Object.Sprite!.Sprite = ButtonField.Sprite("changed by the game");
        host.Release();
        host.Step();

        Assert.Same(idle, a.Object.Sprite!.Sprite);
        Assert.Equal(1, a.count);
    }

    [Fact]
    public void Every_click_action_of_a_button_runs_in_order_each_with_its_own_click_sound_unless_muted()
    {
        var order = new List<string>();
        SceneObject loud = null!;
        SceneObject quiet = null!;
        using var host = ButtonField.Host(() =>
        {
            loud = ButtonField.Button("Loud", new Vec2(-2, 0)).Object;
            // Button has already added one Clicks, so this makes two actions on one object, and
            // two sounds are expected from a single click.
            loud.AddComponent<Clicks>();
            quiet = ButtonField.Button("Quiet", new Vec2(2, 0)).Object;
            quiet.GetComponent<PemmoButtonC>()!.sePlay = false;
        });
        host.Step();

        ButtonField.Click(host, new Vec2(-2, 0));
        Assert.Equal(2, SE.CompornentSE!.sePlayCount);
        var clicks = new List<Clicks>();
        loud.GetComponents(clicks);
        Assert.All(clicks, c => Assert.Equal(1, c.count));

        // The sound count stood at 2 after the loud button. The wait lets it fall back, so the 0
        // below shows that the muted button added none.
        host.StepSeconds(0.2);
        ButtonField.Click(host, new Vec2(2, 0));
        Assert.Equal(0, SE.CompornentSE.sePlayCount);
        Assert.Equal(1, quiet.GetComponent<Clicks>()!.count);
    }

    [Fact]
    public void Set_up_faults_are_logged_and_leave_the_faulty_piece_dead()
    {
        Clicks orphan = null!;
        // The block ends this host before the second is built. With no manager in the scene
        // nothing hands out clicks, so the button stays at 0 and only the log tells why.
        using (var host = ButtonField.Host(() => orphan = ButtonField.Button("A", Vec2.Zero), manager: false))
        {
            host.Step();
            ButtonField.Click(host, Vec2.Zero);
            Assert.Equal(0, orphan.count);
            // Contains on a list of messages compares whole strings, so this text must match the
            // logged one exactly.
            Assert.Contains("PemmoExpManagerCがシーン内に存在してません。", host.Captured.Messages(LogLevel.Error));
        }

        Clicks a = null!;
        using (var host = ButtonField.Host(() =>
        {
            // The host has already made one manager, so this is the surplus one. A's count of
            // exactly 1 below shows that the click is not handed out twice.
            new SceneObject("Second manager").AddComponent<PemmoManagerC>();
            var bare = new SceneObject("No action") { LocalPosition = new Vec3(2, 0, 0) };
            // Has no click action beside it, which must be logged without stopping the sound
            // button A from working.
            bare.AddComponent<PemmoButtonC>();
            a = ButtonField.Button("A", Vec2.Zero);
        }))
        {
            host.Step();
            ButtonField.Click(host, Vec2.Zero);
            Assert.Equal(1, a.count);
            var errors = host.Captured.Messages(LogLevel.Error).ToList();
            Assert.Contains("同じシーン内にPemmoExpManagerCが複数あります。", errors);
            Assert.Contains("ClickActionが設定されていません", errors);
        }
    }
}
