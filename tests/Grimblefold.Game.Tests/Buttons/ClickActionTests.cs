/*
 * Tests what buttons do once triggered, and two other ways of triggering them. The first tests
 * call an action directly and look at static stage state, active flags or the enemy list. The
 * later ones move a simulated pointer over sprites with colliders and step the host, since hover
 * looks and clicks are worked out frame by frame. Static state outlives a test, so a test sets the
 * values it depends on before acting.
 */
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Logging;
using Grimblefold.Engine.Physics;
using Grimblefold.Engine.Rendering;
using Grimblefold.Game.Buttons;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Tests.Buttons;

public sealed class ClickActionTests
{
    /// <summary>
    /// Stage 20 is the last of a world: (1, 20) leads to (2, 1). After world 4 the world becomes 0
    /// and the stage 1, and the stage select opens instead of a stage.
    /// </summary>
    [Theory]
    [InlineData(2, 7, 2, 8, "Stage")]
    [InlineData(1, 20, 2, 1, "Stage")]
    [InlineData(4, 20, 0, 1, "StageSelect")] // no world after the last released one
    public void The_next_stage_follows_stage_20_with_the_next_world_and_ends_at_the_stage_select(int world, int stage, int nextWorld, int nextStage, string scene)
    {
        // Clears what earlier tests left in the statics before the starting stage is set.
        GameStatics.Reset();
        StageManagerStatic.Stage_Left_ThisTime = world;
        StageManagerStatic.Stage_Right_ThisTime = stage;
        StageManagerStatic.Stage_Diff_ThisTime = 3;

        // Advance both returns the scene to load and writes the next stage into the statics;
        // difficulty 3 must come through unchanged.
        Assert.Equal(scene, NextStage_PemmoButton.Advance());
        Assert.Equal((nextWorld, nextStage, 3), (StageManagerStatic.Stage_Left_ThisTime, StageManagerStatic.Stage_Right_ThisTime, StageManagerStatic.Stage_Diff_ThisTime));
    }

    [Fact]
    public void Flipping_twice_restores_the_target_and_a_missing_target_is_logged()
    {
        using var host = ButtonField.Host(() => { });
        var target = new SceneObject("target");
        var flip = new SceneObject("flip").AddComponent<ActiveOpposition_PemmoButton>();
        flip.target = target;

        flip.ClickAction();
        Assert.False(target.ActiveSelf);
        flip.ClickAction();
        Assert.True(target.ActiveSelf);

        // No target is set here, so the action must log an error and return rather than throw.
        new SceneObject("swap").AddComponent<ActiveChange_PemmoButton>().ClickAction();
        Assert.Contains("targetが登録されていません。", host.Captured.Messages(LogLevel.Error));
    }

    [Fact]
    public void The_enemy_kill_keeps_enemies_at_or_left_of_minus_one()
    {
        using var host = ButtonField.Host(() => { });
        // The positions sit on both sides of the limit: exactly -1 survives and -0.9 does not.
        var kept = new SceneObject("kept") { LocalPosition = new Vec3(-1.0f, 0, 0) };
        var killed = new SceneObject("killed") { LocalPosition = new Vec3(-0.9f, 0, 0) };
        ManagerC.enemy = [kept, killed];

        new SceneObject("kill").AddComponent<EnemyKill_PemmoButton>().ClickAction();
        // Runs a frame before checking, so that a removal which waits for the frame to run has
        // also taken effect.
        host.Step();

        Assert.True(kept.Exists);
        Assert.False(killed.Exists);
    }

    [Fact]
    public void A_hover_button_fires_in_the_press_frame_and_shows_its_over_look()
    {
        var over = ButtonField.Sprite("over");
        var exit = ButtonField.Sprite("exit");
        var fired = 0;
        // Assigned inside the build action, because the component can only be made once the host
        // has a scene.
        BottonUI_Pemmo button = null!;
        using var host = ButtonField.Host(() =>
        {
            var o = new SceneObject("hover");
            o.AddComponent<SpriteDisplay>().Sprite = exit;
            o.AddComponent<BoxCollider>().Size = Vec2.One;
            button = o.AddComponent<BottonUI_Pemmo>();
            button.bottonSet = new BottonSetting(() => fired++, over, exit);
        });

        host.MovePointer(Vec2.Zero);
        host.Step();
        Assert.Same(over, button.Object.Sprite!.Sprite);
        host.Press();
        host.Step();
        // Checked before the release, which proves that the press alone fires the action.
        Assert.Equal(1, fired);

        // Leaving and releasing in one frame must not fire again, and the look goes back to exit.
        host.MovePointer(new Vec2(3, 3));
        host.Release();
        host.Step();
        Assert.Equal(1, fired);
        Assert.Same(exit, button.Object.Sprite!.Sprite);
    }

    [Fact]
    public void A_polled_list_drives_only_the_buttons_before_the_first_setting_without_a_target()
    {
        var over = ButtonField.Sprite("over");
        var exit = ButtonField.Sprite("exit");
        var fired = new int[3];
        SceneObject first = null!;
        using var host = ButtonField.Host(() =>
        {
            first = Target("first", new Vec2(-2, 0), exit);
            var third = Target("third", new Vec2(2, 0), exit);
            var manager = new SceneObject("polling").AddComponent<BottonManager2D>();
            manager.bottonSettingList.Add(new BottonSetting(first, () => fired[0]++, over, exit));
            // This setting has no target and ends the walk through the list, so the third one is
            // never reached although its object exists and gets clicked.
            manager.bottonSettingList.Add(new BottonSetting(() => fired[1]++, over, exit));
            manager.bottonSettingList.Add(new BottonSetting(third, () => fired[2]++, over, exit));
        });
        host.Step();

        foreach (var x in new[] { -2f, 2f })
        {
            // The pointer rests for a frame before the press, so hovering and pressing are seen
            // separately.
            host.MovePointer(new Vec2(x, 0));
            host.Step();
            host.Press();
            host.Step();
            host.Release();
            host.Step();
        }

        // Clicking at -2 fires the first action once; clicking at 2 fires nothing.
        Assert.Equal([1, 0, 0], fired);
        Assert.Same(exit, first.Sprite!.Sprite); // the pointer went over another object

        // Two frames on the first button bring its over look back before the pointer moves to
        // empty space.
        host.MovePointer(new Vec2(-2, 0));
        host.StepFrames(2);
        host.MovePointer(new Vec2(0, 4));
        host.StepFrames(2);
        Assert.Same(over, first.Sprite!.Sprite); // over nothing, the last look stays
    }

    /// <summary>
    /// Makes an object with only a look and a collider. It has no button component, so any reaction
    /// must come from the polling manager.
    /// </summary>
    private static SceneObject Target(string name, Vec2 at, Sprite look)
    {
        var o = new SceneObject(name) { LocalPosition = new Vec3(at, 0) };
        o.AddComponent<SpriteDisplay>().Sprite = look;
        o.AddComponent<BoxCollider>().Size = Vec2.One;
        return o;
    }
}
