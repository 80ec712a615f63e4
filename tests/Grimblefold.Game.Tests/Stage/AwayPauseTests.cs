/*
 * Runs the real stage scene without a window and feeds it scripted input to see when it pauses.
 * The rows cover both ways of turning away with the focus setting on and off: the setting decides
 * for lost focus, while a lost pad pauses either way.
 */
using Grimblefold.Engine.Hosting;
using Grimblefold.Engine.Input;
using Grimblefold.Engine.Timing;
using Grimblefold.Game.Scenes;
using Grimblefold.Game.Shared;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Tests.Stage;

/// <summary>A running stage pauses when the player turns away from it: the window's focus or the pad goes.</summary>
public sealed class AwayPauseTests
{
    [Theory]
    [InlineData("focus lost", true, true)]
    [InlineData("focus lost", false, false)]
    [InlineData("pad disconnected", true, true)]
    [InlineData("pad disconnected", false, true)]
    public void TurningAwayPausesAStageAndOnlyThePauseKeyResumesIt(string away, bool pauseOnFocusLoss, bool paused)
    {
        using var host = new HeadlessHost();
        GameStatics.Reset();
        SceneCatalog.RegisterAll();
        SettingC.PauseOnFocusLoss = pauseOnFocusLoss;
        RunStart.ChooseStage(1, 1, 1);
        host.Start(SceneCatalog.Stage);
        host.StepSeconds(2);
        var pause = ManagerC.manager!.PauseUI!;

        var now = Time.unscaledTime;
        // Times are absolute, so they are built from the current clock. Focus and pad both come
        // back 0.1 seconds after the loss, and the half second stepped next covers it all, so a
        // pause seen afterwards has outlasted the return.
        host.Play(InputScript.Parse(FormattableString.Invariant($"{now} pad connected\n{now + 0.1} {away}\n{now + 0.2} focus gained\n{now + 0.2} pad connected")));
        host.StepSeconds(0.5);
        Assert.Equal(paused, pause.ActiveSelf);
        Assert.Equal(paused, ManagerC.GameStop);
        if (paused)
        {
            host.Play(InputScript.Parse(FormattableString.Invariant($"{Time.unscaledTime} pad start down\n{Time.unscaledTime + 0.05} pad start up")));
            host.StepSeconds(0.2);
            Assert.False(pause.ActiveSelf);
            Assert.False(ManagerC.GameStop);
        }
    }
}
