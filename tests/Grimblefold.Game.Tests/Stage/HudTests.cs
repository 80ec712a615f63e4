/*
 * Tests the stage HUD on a small fixture scene with a manager, a ring and one enemy. Tests change
 * the state the HUD reads, such as the ring's hit points, a setting or the clear time, then step
 * the host and look at what the HUD shows. The touch mark's placement and the digit rows are also
 * tested directly. Digit rows are compared as glyph indices, where -1 is an empty place.
 */
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Hosting;
using Grimblefold.Game.Art;
using Grimblefold.Game.Player;
using Grimblefold.Game.Shared;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Tests.Stage;

public sealed class HudTests : IDisposable
{
    private readonly HeadlessHost _host;
    private PlayerC _ring = null!;
    private Hud _hud = null!;

    public HudTests()
    {
        _host = StageFixture.Host(scene =>
        {
            GameLayers.Define();
            StageFixture.ChooseStage(1, 10, 2);
            StageFixture.Manager();
            _ring = StageFixture.Player();
            // An enemy on the field keeps the wave going.
            StageFixture.Enemy(new SceneObject("layout"));
            _hud = Hud.Build(GameArt.Sprites);
        });
        // The first frame lets the HUD take up the ring's hit points, so a later change is seen
        // against them.
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void It_names_the_stage_and_shows_the_rings_hit_points()
    {
        Assert.Equal("1-B  NORMAL", _hud.stage!.Text);
        Assert.Equal(30, _hud.ShownHp);
        Assert.Equal([3, 0, -1], _hud.hpDigits!.Shown);
    }

    // The mark keeps off the walls, the HUD above the top one and a chain pulled from the ring,
    // wherever the ring stands and whatever the text size.
    [Theory]
    [InlineData(100)]
    [InlineData(125)]
    [InlineData(150)]
    public void The_touch_mark_stays_on_the_field_beside_the_ring_at_every_wall_and_text_size(int textSize)
    {
        SettingC.TextSize = textSize;
        // Applies the chosen size to lettering that already exists. The setting is static, so it
        // goes back to its default on the next line, before any assertion can fail and leave it
        // changed.
        Lettering.ResizeAll(_host.Scene);
        SettingC.TextSize = SettingC.DefaultTextSize;
        var size = _hud.touchMark!.Sprite!.Sprite!.WorldSize;
        var inside = Game.Scenes.StageScene.Inside;
        (float X, float Y)[] rings = [(0, 0), (2.8f, 0), (-2.6f, 1), (0, -4.55f), (0, 4.75f), (2.8f, 4.75f), (-2.6f, -4.75f)];
        foreach (var (x, y) in rings)
        {
            var at = Hud.TouchMarkAt(new Vec2(x, y), size);
            var where = FormattableString.Invariant($"ring at ({x}, {y}): mark at ({at.X:0.00}, {at.Y:0.00})");
            Assert.True(at.X - (size.X / 2) >= inside.X && at.X + (size.X / 2) <= inside.XMax, where);
            Assert.True(at.Y - (size.Y / 2) >= inside.Y && at.Y + (size.Y / 2) <= inside.YMax, where);
            // The distance is absolute because the mark may sit above the ring: near the bottom
            // wall there is no room for it below.
            Assert.Equal(Hud.TouchMarkBelow, MathF.Abs(at.Y - y), 3);
            // Picks out the positions near the top and bottom walls, where the mark must also step
            // aside by half its width plus the clearance. The 0.001 allows for float rounding.
            if (MathF.Abs(y) > 4)
            {
                // Beside the line a chain from this wall is pulled along.
                Assert.True(MathF.Abs(at.X - x) >= (size.X / 2) + Hud.ChainClearance - 0.001f, where);
            }
        }

        // Away from the walls nothing moves the mark, so it sits straight below the ring.
        Assert.Equal(new Vec2(0, -Hud.TouchMarkBelow), Hud.TouchMarkAt(Vec2.Zero, size));
    }

    [Fact]
    public void A_hit_drops_the_number_flashes_and_shakes_the_gauge_then_the_trail_drains_to_the_fill()
    {
        _ring.hp -= 5;
        _host.Step();

        Assert.Equal([2, 5, -1], _hud.hpDigits!.Shown);
        Assert.True(_hud.Shaking > 0);
        Assert.True(_hud.burst!.ActiveSelf, "the ring shows the hit");
        // The fill drops at once while the trail lags behind, and the gap between them shows what
        // was lost.
        Assert.True(_hud.trail!.fillAmount > _hud.fill!.fillAmount, "the lost part is still seen");

        _host.StepSeconds(1.5);
        Assert.Equal(0, _hud.Shaking);
        Assert.False(_hud.burst.ActiveSelf);
        Assert.Equal(_hud.fill.fillAmount, _hud.trail.fillAmount, 3);
        Assert.Equal(0, _hud.gauge!.LocalPosition.X);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_toggled_touch_is_marked_under_the_ring_from_one_press_to_the_next_and_a_held_touch_is_not(bool toggle)
    {
        SettingC.ToggleTouch = toggle;
        // A tap presses and releases the key. With the toggle on, the touch outlasts the release
        // until the second tap; with it off, the touch is over by the time of the check.
        _host.TapKey(Engine.Input.Key.Space);
        _host.StepFrames(3);

        Assert.Equal(toggle, _hud.touchMark!.ActiveSelf);
        if (toggle)
        {
            Assert.Equal(_ring.Object.Position.X, _hud.touchMark.Position.X, 3);
            Assert.Equal(_ring.Object.Position.Y - Hud.TouchMarkBelow, _hud.touchMark.Position.Y, 3);
        }

        _host.TapKey(Engine.Input.Key.Space);
        _host.StepFrames(3);
        Assert.False(_hud.touchMark.ActiveSelf);
    }

    [Fact]
    public void A_heal_is_not_a_hit()
    {
        _ring.hp = 20;
        // The drop to 20 is itself a hit, so its shake and trail must run out before the heal is
        // judged.
        _host.StepSeconds(1.5);
        _ring.hp = 30;
        _host.Step();

        Assert.Equal(0, _hud.Shaking);
        Assert.Equal(1, _hud.trail!.fillAmount);
    }

    /// <summary>
    /// The ring has 30 hit points, so the limit is 9: 10 is just above it, and 0 is left out
    /// although it is under.
    /// </summary>
    [Theory]
    [InlineData(10, false)]
    [InlineData(9, true)]
    [InlineData(1, true)]
    [InlineData(0, false)] // the game over speaks for itself
    public void Low_health_is_at_or_under_three_tenths(int hp, bool low)
    {
        _ring.hp = hp;
        _host.Step();

        Assert.Equal(low, _hud.Low);
    }

    [Theory]
    [InlineData("number", 150, 0, new[] { 1, 5, 0, -1 })]
    [InlineData("number", 7, 0, new[] { 7, -1, -1, -1 })]
    [InlineData("fraction", 2, 3, new[] { 2, 11, 3, -1 })]
    [InlineData("time", 75, 0, new[] { 1, 10, 1, 5 })]
    [InlineData("time", 9, 0, new[] { 0, 10, 0, 9 })]
    [InlineData("time", 600, 0, new[] { 9, 10, 5, 9 })]
    public void A_digit_row_shows_numbers_fractions_and_times_by_glyph(string kind, int value, int of, int[] glyphs)
    {
        GameLayers.Define();
        // The position in this array is the glyph index: 0 to 9 are the digits, 10 the colon and
        // 11 the slash. So 75 seconds, or 1:15, is 1, 10, 1, 5, and 600 seconds stops at 9:59, the
        // most that four places can hold.
        var set = GameArt.Sprites.Set(MenuArt.Keys.Digit, 10).Append(GameArt.Sprites.Get(MenuArt.Keys.Colon)).Append(GameArt.Sprites.Get(HudArt.Keys.Slash)).ToArray();
        var row = new DigitRow(new SceneObject("row"), "Row", Vec2.Zero, 4, set, 1);
        switch (kind)
        {
            case "number":
                row.ShowNumber(value);
                break;
            case "fraction":
                row.ShowFraction(value, of);
                break;
            default:
                row.ShowTime(value);
                break;
        }

        Assert.Equal(glyphs, row.Shown);
    }

    /// <summary>
    /// Unlike the four-place row, the clock does not stop at 9:59. 262144 seconds are 4369 minutes
    /// and 4 seconds, which fills all seven places and moves the row by one step.
    /// </summary>
    [Theory]
    [InlineData(600f, new[] { 1, 0, 10, 0, 0, -1, -1 }, 0)]
    [InlineData(6000f, new[] { 1, 0, 0, 10, 0, 0, -1 }, 0)]
    [InlineData(262_144f, new[] { 4, 3, 6, 9, 10, 0, 4 }, 1)]
    public void The_clock_shows_any_time_the_clear_time_reaches(float clearTime, int[] glyphs, int movedLeft)
    {
        // Drops what was logged during set-up, so the empty check below speaks only for the step
        // that draws the new time.
        _host.Captured.Clear();
        var anchor = _hud.Object.FindChild("Clock")!.LocalPosition.X;
        ManagerC.manager!.score.clearTime = clearTime;
        _host.Step();

        Assert.Equal(glyphs, _hud.clockDigits!.Shown);
        Assert.Empty(_host.Captured.Lines);
        // Clear of the pause button: six glyphs fit, a seventh moves the row left.
        Assert.Equal(anchor - (movedLeft * DigitRow.Advance * 0.55f), _hud.Object.FindChild("Clock")!.LocalPosition.X, 4);
    }
}
