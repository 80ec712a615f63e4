/*
 * Runs a stage in a headless host and checks what the stage manager does with waves, the course
 * title, a closed rectangle, game over, the advertisement counter and pausing. Stage builds the
 * scene and fills the fields, so a test reads them only after calling it, then steps the host and
 * looks at the result. Much of what is checked is static on ManagerC, EnemyC and
 * StageManagerStatic, so it belongs to no single scene object. The last two tests need no stage:
 * they time the pause-aware wait on a bare Runner.
 */
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Hosting;
using Grimblefold.Engine.Input;
using Grimblefold.Engine.Logging;
using Grimblefold.Engine.Physics;
using Grimblefold.Engine.Routines;
using Grimblefold.Engine.Timing;
using Grimblefold.Game.Enemies;
using Grimblefold.Game.Frontend;
using Grimblefold.Game.Player;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Tests.Stage;

public sealed class ManagerCTests
{
    /// <summary>
    /// These stay null until the callback in Stage has run; the two wait tests leave them alone.
    /// </summary>
    private ManagerC _manager = null!;
    private PlayerC _ring = null!;
    private SceneObject _wave1 = null!;
    private SceneObject _wave2 = null!;

    /// <summary>
    /// The stage is chosen before the manager is made, and the manager and ring exist before the
    /// two waves. The caller owns the returned host and ends it with using.
    /// </summary>
    private HeadlessHost Stage(int difficulty = 1)
    {
        return StageFixture.Host(_ =>
        {
            StageManagerStatic.Load();
            StageFixture.ChooseStage(1, 1, difficulty);
            _manager = StageFixture.Manager();
            _ring = StageFixture.Player();
            StageFixture.WorldOne(out _wave1, out _wave2);
        });
    }

    [Fact]
    public void Waves_advance_when_only_bombs_remain_then_the_last_wave_clears_the_stage()
    {
        using var host = Stage();
        Assert.Equal(1, ManagerC.wave);
        Assert.Same(_wave1, StageManager.stage_thisTime);
        Assert.Equal(2, ManagerC.enemy.Length);

        // One of the wave's two entries goes, which leaves the bomb alone; a bomb must not hold
        // the wave open.
        StageFixture.FirstEnemy(_wave1).Destroy();
        var speeds = new List<float>();
        for (var i = 0; i < 80; i++)
        {
            host.Step();
            // Only a change of speed is noted, so 80 steps shrink to the order of speeds, and the
            // return to 5 and 1 still shows as entries of its own.
            if (speeds.Count == 0 || speeds[^1] != BackGroundC.baseSpeed)
            {
                speeds.Add(BackGroundC.baseSpeed);
            }
        }

        Assert.Equal(2, ManagerC.wave);
        Assert.False(_wave1.ActiveSelf); // the bomb goes with its layout
        Assert.True(_wave2.ActiveSelf);
        Assert.Same(_wave2, StageManager.stage_thisTime);
        Assert.Single(ManagerC.enemy);
        Assert.Equal([1f, 5f, 8f, 10f, 5f, 1f], speeds); // the burst starts on the step after the wave ends
        // Index 1 is stage 1-2, which has to stay locked while a wave of 1-1 is still to come.
        Assert.Equal(StageManagerStatic.Locked, StageManagerStatic.ClearStage[1]);

        StageFixture.FirstEnemy(_wave2).Destroy();
        host.StepFrames(2); // removed at the end of the first step, seen in the second

        // No third wave: the clear has run up to its wait and recorded the result.
        Assert.Equal(1, ManagerC.wave);
        // Index 0 is stage 1-1, and the value recorded is the difficulty, 1 by Stage's default.
        Assert.Equal(1, StageManagerStatic.ClearStage[0]);
        Assert.Equal(StageManagerStatic.Open, StageManagerStatic.ClearStage[1]);
        Assert.True(StageManagerStatic.Score[0] > 0);
        Assert.False(_ring.sign!.ActiveSelf);
        _ring.Object.Destroy(); // what the ring's own clear does

        host.StepSeconds(1.5);
        Assert.True(_manager.ResultUI!.ActiveSelf);
        Assert.True(_manager.score.stop);
        Assert.Equal(1, ManagerC.adsCount);
    }

    [Fact]
    public void Course_title_shows_for_one_and_a_half_seconds_then_the_clock_runs()
    {
        using var host = Stage();
        Assert.True(_manager.CouseTitleUI!.ActiveSelf);
        // 1.4 s and then 0.2 s more put the two checks on either side of the 1.5 s limit.
        host.StepSeconds(1.4);
        Assert.True(_manager.CouseTitleUI.ActiveSelf);
        Assert.Equal(0, _manager.score.clearTime);
        host.StepSeconds(0.2);
        Assert.False(_manager.CouseTitleUI.ActiveSelf);
        host.StepSeconds(1);
        // The title went at about 1.5 s and 2.6 s have now passed, so the clock should read about
        // 1.1.
        Assert.InRange(_manager.score.clearTime, 1.0, 1.2);
    }

    [Fact]
    public void Four_chains_close_the_rectangle_and_reset_the_chain_state()
    {
        using var host = Stage();
        var target = _ring.Object.GetComponent<MouseTarget>()!;
        Assert.True(target.stop); // still until the first touch
        // The count, the flag and both corner lists get values that differ from the expected ones,
        // so the asserts can tell a reset from state that was never touched.
        EnemyC.burnCount = 3;
        target.getChain = true;
        ManagerC.Corner2_tate.AddRange([new Vec2(1, 4.75f), new Vec2(-1, 4.75f)]);
        ManagerC.Corner2_yoko.AddRange([new Vec2(-2.8f, 2), new Vec2(-2.8f, -2)]);
        // Setting the count by hand saves laying four chains; the next step reacts to it.
        _ring.chainCount = 4;
        host.Step();

        Assert.Contains("4つ揃った", host.Captured.Messages(LogLevel.Info));
        Assert.Equal(0, _ring.chainCount);
        Assert.False(target.stop);
        Assert.False(target.getChain);
        Assert.Equal(20, EnemyC.burnCount);
        Assert.Empty(ManagerC.Corner2_tate);
        Assert.Empty(ManagerC.Corner2_yoko);
    }

    [Fact]
    public void Game_over_freezes_shows_black_then_the_screen_and_the_continue_restores_the_ring()
    {
        using var host = Stage();
        // An object with a Pauser and a Runner shows whether the stop reaches the rest of the
        // scene: its Runner is disabled during the stop and enabled after it.
        var frozen = new SceneObject("frozen");
        frozen.AddComponent<Pauser>();
        var runner = frozen.AddComponent<Runner>();
        host.Step();
        // Wave 2, no hit points and muteki set are all states that the game over or the continue
        // has to change.
        ManagerC.wave = 2;
        _ring.hp = 0;
        _ring.muteki = true;
        _manager.GameOver();
        _ring.Object.SetActive(false); // what the ring does after calling it

        Assert.True(ManagerC.GameStop);
        Assert.False(runner.Enabled);
        Assert.Equal(1, ManagerC.wave);
        Assert.True(_manager.Black!.ActiveSelf);
        // The black screen is gone after 0.8 s, yet the game over screen comes only later, by 2.3
        // s in all.
        host.StepSeconds(0.8);
        Assert.False(_manager.Black.ActiveSelf);
        Assert.False(_manager.GameOverUI!.ActiveSelf);
        host.StepSeconds(1.5);
        Assert.True(_manager.GameOverUI.ActiveSelf);
        Assert.Equal(1, ManagerC.adsCount);

        // The button is added here and its action called directly, so no pointer or layout takes
        // part.
        _manager.GameOverUI.AddComponent<Countinue_PemmoButton>().ClickAction();
        Assert.False(ManagerC.GameStop);
        Assert.True(runner.Enabled);
        Assert.True(_ring.Object.ActiveSelf);
        Assert.Equal(_ring.maxHp, _ring.hp);
        Assert.Equal(1, _manager.score.continueCount);
        Assert.False(_manager.GameOverUI.ActiveSelf);
        Assert.Equal(1, ManagerC.wave);
        // 2.9 s and then 3.1 s after the continue bracket the moment when muteki ends.
        host.StepSeconds(2.9);
        Assert.True(_ring.muteki);
        host.StepSeconds(0.2);
        Assert.False(_ring.muteki);
    }

    [Fact]
    public void Every_third_result_or_game_over_resets_the_advertisement_counter()
    {
        using var host = Stage();
        var counts = new List<int>();
        // A fourth call shows that counting starts again at 1 after the third has wrapped to 0.
        for (var i = 0; i < 4; i++)
        {
            _manager.AdsAdd();
            counts.Add(ManagerC.adsCount);
        }

        Assert.Equal([1, 2, 0, 1], counts);
    }

    [Fact]
    public void Escape_opens_the_pause_screen_and_P_resumes_it()
    {
        using var host = Stage();
        var frozen = new SceneObject("frozen");
        frozen.AddComponent<Pauser>();
        var runner = frozen.AddComponent<Runner>();
        var body = frozen.AddComponent<Body>();
        // A velocity other than zero is needed to show that it survives the sleep and is there
        // again on resuming.
        body.velocity = new Vec2(1, 2);
        host.Step();

        host.TapKey(Key.Escape);
        host.Step();
        Assert.True(_manager.PauseUI!.ActiveSelf);
        // The screen is checked after the first step, the stop of the other objects only after
        // this second one.
        host.Step();
        Assert.True(ManagerC.GameStop);
        Assert.False(runner.Enabled);
        Assert.True(body.IsSleeping);

        host.StepFrames(10);
        host.TapKey(Key.P);
        host.Step();
        Assert.False(_manager.PauseUI.ActiveSelf);
        Assert.False(ManagerC.GameStop);
        Assert.True(runner.Enabled);
        Assert.False(body.IsSleeping);
        Assert.Equal(new Vec2(1, 2), body.velocity);
    }

    [Fact]
    public void The_pause_aware_wait_does_not_count_stopped_steps()
    {
        // Gives the frame in which a 0.5 s wait ended when the game was stopped for the given
        // number of steps, or -1 if it had not ended 60 steps after the stop.
        int Finish(int stoppedSteps)
        {
            using var host = StageFixture.Host(_ => new SceneObject("runner").AddComponent<Runner>());
            var finished = -1;
            host.Scene.FindComponent<Runner>()!.Run(HoldThenNote(() => finished = Time.frameCount));
            // Ten steps in, the wait of about 30 is still running, so the stop falls inside it.
            host.StepFrames(10);
            ManagerC.GameStop = true;
            host.StepFrames(stoppedSteps);
            ManagerC.GameStop = false;
            host.StepFrames(60);
            return finished;
        }

        static IEnumerator<Wait> HoldThenNote(Action done)
        {
            yield return Wait.Routine(ManagerC.WaitForSecondsPauseSupport(0.5f));
            done();
        }

        var free = Finish(0);
        // At 60 steps a second 0.5 s is 30 steps; the range leaves room for the frames around the
        // start.
        Assert.InRange(free, 29, 33);
        // The step right after the stop begins was released when the wait was yielded, so 19 of 20 are held.
        Assert.Equal(free + 19, Finish(20));
    }

    // Sixty float frame times add up to just under 1 s: the wait must still end with the engine's own.
    [Theory]
    [InlineData(0.1f, 6)]
    [InlineData(0.8f, 48)]
    [InlineData(1f, 60)]
    [InlineData(3f, 180)]
    public void The_pause_aware_wait_takes_as_many_steps_as_the_timed_wait(float seconds, int steps)
    {
        using var host = StageFixture.Host(_ => new SceneObject("runner").AddComponent<Runner>());
        var runner = host.Scene.FindComponent<Runner>()!;
        host.Step();
        int pauseAware = -1, timed = -1;
        // Both waits start in this same frame, so their step counts can be compared directly.
        var start = Time.frameCount;
        runner.Run(Note(Wait.Routine(ManagerC.WaitForSecondsPauseSupport(seconds)), () => pauseAware = Time.frameCount - start));
        runner.Run(Note(Wait.Seconds(seconds), () => timed = Time.frameCount - start));
        // Five steps to spare let a late wait report its real count instead of -1.
        host.StepFrames(steps + 5);

        Assert.Equal((steps, steps), (pauseAware, timed));

        static IEnumerator<Wait> Note(Wait wait, Action done)
        {
            yield return wait;
            done();
        }
    }
}
