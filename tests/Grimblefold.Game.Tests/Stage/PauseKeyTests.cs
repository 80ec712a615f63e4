using Grimblefold.Engine.Hosting;
using Grimblefold.Engine.Timing;
using Grimblefold.Game.Scenes;
using Grimblefold.Game.Shared;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Tests.Stage;

/// <summary>A click on the on-screen pause key pauses the stage and is not taken as the ring's touch.</summary>
public sealed class PauseKeyTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ClickingThePauseKeyLeavesTheRingWhereItWas(bool toggleTouch)
    {
        using var host = StageUnderWay(toggleTouch);
        var ring = ManagerC.player!;
        var before = ring.Position;

        var now = Time.unscaledTime;
        var key = StageScreens.PauseKey;
        host.Play(InputScript.Parse(FormattableString.Invariant(
            $"{now} move {key.X} {key.Y}\n{now + 0.05} press\n{now + 0.4} release\n{now + 1} key escape")));
        host.StepSeconds(0.7);
        Assert.True(ManagerC.manager!.PauseUI!.ActiveSelf);
        host.StepSeconds(1.5);

        Assert.False(ManagerC.manager.PauseUI.ActiveSelf);
        Assert.True((ring.Position - before).Length() < 0.01f, $"the ring moved from {before} to {ring.Position}");
    }

    // The pause key, then the menu's click (the touch's key too) on RESUME, with the touch toggled.
    [Fact]
    public void ResumingWithTheKeysLeavesTheToggledTouchAsItWas()
    {
        using var host = StageUnderWay(toggleTouch: true);
        var ring = ManagerC.player!;
        var before = ring.Position;

        var now = Time.unscaledTime;
        host.Play(InputScript.Parse(FormattableString.Invariant(
            $"{now} key escape\n{now + 0.3} key down\n{now + 0.5} key up\n{now + 0.7} key space")));
        host.StepSeconds(0.6);
        Assert.True(ManagerC.manager!.PauseUI!.ActiveSelf);
        host.StepSeconds(1.5);

        Assert.False(ManagerC.manager.PauseUI.ActiveSelf);
        Assert.True((ring.Position - before).Length() < 0.01f, $"the ring moved from {before} to {ring.Position}");
    }

    // Stage 1-1 two seconds in, with the touch toggled or held.
    private static HeadlessHost StageUnderWay(bool toggleTouch)
    {
        var host = new HeadlessHost();
        GameStatics.Reset();
        SceneCatalog.RegisterAll();
        SettingC.ToggleTouch = toggleTouch;
        RunStart.ChooseStage(1, 1, 1);
        host.Start(SceneCatalog.Stage);
        host.StepSeconds(2);
        return host;
    }
}
