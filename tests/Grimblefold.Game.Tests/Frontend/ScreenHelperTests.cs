/*
 * Checks small screen helpers one by one: the opening and closing overlays, objects that hide
 * themselves, the frame rate log line and the tap effect. Each test builds its objects in the
 * host's setup callback, steps frames or seconds, then looks at colour, active state, captured log
 * messages or scene objects. The overlays count in frames, while the frame rate line goes by
 * scaled game time, so the choice between StepFrames and StepSeconds matters.
 */
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Logging;
using Grimblefold.Engine.Rendering;
using Grimblefold.Engine.Timing;
using Grimblefold.Game.Frontend;
using Grimblefold.Game.Tests.Buttons;
using Grimblefold.Game.Tests.Stage;

namespace Grimblefold.Game.Tests.Frontend;

public sealed class ScreenHelperTests
{
    [Fact]
    public void The_opening_overlay_clears_in_frames_hides_itself_and_fades_from_opaque_when_shown_again()
    {
        FadeInC fade = null!;
        using var host = StageFixture.Host(_ =>
        {
            var o = new SceneObject("fade in");
            o.AddComponent<SpriteDisplay>().Color = Rgba.Black;
            fade = o.AddComponent<FadeInC>();
            // At 0.1 a frame the alpha is about 1 - 4 x 0.1 = 0.6 after four frames and reaches
            // zero after ten, when the object switches itself off.
            fade.speed = 0.1f;
        });
        var display = fade.Object.GetComponent<SpriteDisplay>()!;

        host.StepFrames(4);
        Assert.InRange(display.Color.A, 0.55f, 0.65f);
        host.StepFrames(6);
        Assert.False(fade.Object.ActiveSelf);

        // Activating the object again must restart the fade: the alpha was down to nothing and has
        // to be back near 1 a frame later.
        fade.Object.SetActive(true);
        host.Step();
        Assert.InRange(display.Color.A, 0.99f, 1f);
    }

    [Fact]
    public void The_closing_overlay_starts_clear_and_stays_covering()
    {
        FadeOutC fade = null!;
        using var host = StageFixture.Host(_ =>
        {
            var o = new SceneObject("fade out");
            // The colour is given full alpha on purpose: the overlay has to clear it to 0 before
            // the first step and leave red and green as they were.
            o.AddComponent<SpriteDisplay>().Color = new Rgba(0.2f, 0.1f, 0, 1);
            fade = o.AddComponent<FadeOutC>();
            fade.speed = 0.1f;
        });
        var display = fade.Object.GetComponent<SpriteDisplay>()!;
        Assert.Equal(0f, display.Color.A);

        // Ten frames would be enough at this speed; the other twenty show that the overlay stays
        // active and opaque, unlike the opening one.
        host.StepFrames(30);

        Assert.True(fade.Object.ActiveSelf);
        Assert.True(display.Color.A >= 1f);
        Assert.Equal((0.2f, 0.1f), (display.Color.R, display.Color.G));
    }

    [Fact]
    public void Only_the_first_marked_object_of_a_run_vanishes_at_once()
    {
        SceneObject first = null!;
        SceneObject second = null!;
        SceneObject plain = null!;
        using var host = StageFixture.Host(_ =>
        {
            first = Hider("first", marked: true);
            second = Hider("second", marked: true);
            plain = Hider("plain", marked: false);
        });

        // After one frame only the first marked object is gone. The second one, though marked as
        // well, waits like the plain one, and both are hidden within the next half second.
        host.Step();
        Assert.Equal((false, true, true), (first.ActiveSelf, second.ActiveSelf, plain.ActiveSelf));
        host.StepSeconds(0.5);
        Assert.Equal((false, false), (second.ActiveSelf, plain.ActiveSelf));
    }

    [Fact]
    public void The_frame_rate_line_counts_frames_per_second_of_game_time()
    {
        using var host = StageFixture.Host(_ =>
        {
            // At a tenth of normal speed, 10.1 s of stepping is 1.01 s of game time, just enough
            // for a single report.
            Time.timeScale = 0.1f;
            new SceneObject("fps").AddComponent<FpsMeasure>();
        });
        host.StepSeconds(10.1);
        // Restored before the assertions, so that a failing one does not leave the shared clock
        // slowed down.
        Time.timeScale = 1;

        var lines = host.Captured.Messages(LogLevel.Info).ToList();
        var counts = lines.Where(m => m.StartsWith("FPS : ", StringComparison.Ordinal)).Select(m => int.Parse(m[6..], System.Globalization.CultureInfo.InvariantCulture)).ToList();
        Assert.InRange(Assert.Single(counts), 598, 602); // a slowed clock: ten times the frames
        Assert.Contains(lines, m => m.StartsWith("平均FPS：", StringComparison.Ordinal) && m.EndsWith(",Count：1", StringComparison.Ordinal));
    }

    [Fact]
    public void Each_tap_leaves_its_own_effect_for_its_time()
    {
        MouseClickEffect taps = null!;
        using var host = ButtonField.Host(() =>
        {
            taps = new SceneObject("taps").AddComponent<MouseClickEffect>();
            taps.tapEffect = new Template("tap");
        });

        host.Press();
        host.Release();
        host.StepSeconds(0.1);
        host.Press();
        host.Release();
        // About half a second after the first tap both effects remain; a tenth later only one
        // does, so each effect runs out on its own time.
        host.StepSeconds(0.4);
        Assert.Equal(2, host.Scene.Objects.Count(o => o.Name == "tap"));
        host.StepSeconds(0.1);
        Assert.Single(host.Scene.Objects, o => o.Name == "tap");
    }

    /// <summary>
    /// The field is set while the scene is still being built, before the host takes its first step.
    /// </summary>
    private static SceneObject Hider(string name, bool marked)
    {
        var o = new SceneObject(name);
        var hide = o.AddComponent<SetFalseSceneObject>();
        hide.firstSceneOut = marked;
        return o;
    }
}
