/*
 * Covers the helpers that move objects, remove effects and play sprite sequences, all of them
 * driven by timed steps. Each test builds its object in a StageFixture host, steps the host by
 * frames or seconds, and reads the position, sprite or existence at chosen moments. Movement and
 * effect removal count running time only, so two tests set the static ManagerC.GameStop and must
 * clear it again before they expect progress.
 */
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Rendering;
using Grimblefold.Game.Motion;
using Grimblefold.Game.Stage;
using Grimblefold.Game.Tests.Stage;
using PemmoEx;

namespace Grimblefold.Game.Tests.Enemies;

/// <summary>
/// The moves take a duration and a step rate: 0.5 s at 10 steps a second makes 5 steps.
/// </summary>
public class MotionHelperTests
{
    /// <summary>
    /// Constant movement adds 1/5 per step. Acceleration weights the five steps 0, 1, 2, 3, 4 out
    /// of 10, which sums to 0, 0.1, 0.3, 0.6 and 1, so its first step does not move at all.
    /// </summary>
    [Theory]
    [InlineData(EasingnMode.Constante, new[] { 0.2f, 0.4f, 0.6f, 0.8f, 1f })]
    [InlineData(EasingnMode.Acceleration, new[] { 0f, 0.1f, 0.3f, 0.6f, 1f })]
    public void MoveInTimeStepsFollowTheProfileOneEveryTenthOfASecond(EasingnMode mode, float[] expected)
    {
        Runner runner = null!;
        using var host = StageFixture.Host(_ => runner = new SceneObject("mover").AddComponent<Runner>());
        runner.Run(MoveEx.MoveInTime(runner, 0.5f, new Vec2(1, 0), mode, 10));

        // The first step goes at once; a pause-aware 0.1 s ends on the frame after six frames have passed.
        var xs = new List<float> { runner.Object.Position.X };
        for (var i = 1; i < 5; i++)
        {
            host.StepFrames(7);
            xs.Add(runner.Object.Position.X);
        }

        // The positions are sums of floats, so they are compared with a small tolerance. The extra
        // second afterwards shows that the move ends at its target and does not run past it.
        Assert.Equal(expected, xs, (a, b) => MathF.Abs(a - b) < 1e-4f);
        host.StepSeconds(1);
        Assert.Equal(1f, runner.Object.Position.X, 4);
    }

    /// <summary>
    /// Seven frames allow two steps of 0.2, hence 0.4. The position must hold through the 2 s stop,
    /// and the remaining three steps follow once the game runs again.
    /// </summary>
    [Fact]
    public void MoveHoldsWhileTheGameIsStopped()
    {
        Runner runner = null!;
        using var host = StageFixture.Host(_ => runner = new SceneObject("mover").AddComponent<Runner>());
        runner.Run(MoveEx.MoveInTime(runner, 0.5f, new Vec2(0, 1), EasingnMode.Constante, 10));
        host.StepFrames(7);
        ManagerC.GameStop = true;
        host.StepSeconds(2);
        Assert.Equal(0.4f, runner.Object.Position.Y, 4);

        ManagerC.GameStop = false;
        host.StepSeconds(1);
        Assert.Equal(1f, runner.Object.Position.Y, 4);
    }

    /// <summary>
    /// The end position is relative to the start: from x = 1, an offset of -1 ends at 0. The first
    /// sample at 0.25 s lies just before the 0.3 s delay is over.
    /// </summary>
    [Fact]
    public void MoveAlongInTimeMovesByItselfAfterItsDelay()
    {
        MoveAlongInTimeC mover = null!;
        using var host = StageFixture.Host(_ =>
        {
            mover = new SceneObject("drift") { LocalPosition = new Vec3(1, 1, 0) }.AddComponent<MoveAlongInTimeC>();
            mover.startTime = 0.3f;
            mover.relativeEndPos = new Vec2(-1, 0);
            mover.time = 0.5f;
            mover.fps = 10;
        });
        host.StepSeconds(0.25);
        Assert.Equal(new Vec3(1, 1, 0), mover.Object.Position);
        host.StepSeconds(1.5);
        Assert.Equal(0f, mover.Object.Position.X, 4);
    }

    /// <summary>
    /// The effect is created while the game is already stopped, so its half second cannot begin
    /// until the stop ends. It is checked at 0.4 and 0.6 s of running time, on either side of the
    /// limit.
    /// </summary>
    [Fact]
    public void EffectMadeDuringAStopGoesHalfASecondOfRunningTimeAfterIt()
    {
        using var host = StageFixture.Host(_ => { });
        ManagerC.GameStop = true;
        var effect = new SceneObject("effect");
        effect.AddComponent<DestroySceneObject>();
        host.StepSeconds(2);
        Assert.True(effect.Exists);

        ManagerC.GameStop = false;
        host.StepSeconds(0.4);
        Assert.True(effect.Exists);
        host.StepSeconds(0.2);
        Assert.False(effect.Exists);
    }

    [Fact]
    public void OneTimeAnimationDeactivatesAfterItsFramesAndPlaysAgainWhenActivated()
    {
        MugenAnime anime = null!;
        using var host = StageFixture.Host(_ =>
        {
            var o = new SceneObject("sparkle");
            o.AddComponent<SpriteDisplay>();
            anime = o.AddComponent<MugenAnime>();
            anime.oneTime = true;
            anime.sprites = [.. Enumerable.Range(0, 4).Select(i => EnemyField.Sprite($"f{i}"))];
        });

        host.StepSeconds(0.25);
        // Still the second sprite at 0.25 s, because a wait of about 0.1 s comes before the first
        // sprite is shown as well.
        Assert.Equal("f1", anime.Object.Sprite!.Sprite!.Name);
        host.StepSeconds(0.3);
        Assert.False(anime.Object.ActiveSelf);

        // Activating the object is the only trigger for another pass. Finding f0 at 0.15 s shows
        // that it starts over instead of staying on the last sprite.
        anime.Object.SetActive(true);
        host.StepSeconds(0.15);
        Assert.Equal("f0", anime.Object.Sprite!.Sprite!.Name);
        host.StepSeconds(0.4);
        Assert.False(anime.Object.ActiveSelf);
    }

    [Fact]
    public void OwnLoopHidesBetweenPasses()
    {
        MugenAnime anime = null!;
        using var host = StageFixture.Host(_ =>
        {
            var o = new SceneObject("blink");
            o.AddComponent<SpriteDisplay>();
            anime = o.AddComponent<MugenAnime>();
            anime.newType = true;
            // This is the hidden gap, not the length of the whole cycle: two sprites of 0.1 s plus
            // 0.5 s hidden repeat every 0.7 s.
            anime.totalInterval = 0.5f;
            anime.sprites = [EnemyField.Sprite("a"), EnemyField.Sprite("b")];
        });

        var display = anime.Object.Sprite!;
        host.StepSeconds(0.15);
        Assert.Equal(("b", true), (display.Sprite!.Name, display.Enabled));
        host.StepSeconds(0.3);
        Assert.False(display.Enabled);
        host.StepSeconds(0.3); // 0.75 s: hidden from 0.2 to 0.7, then the first frame again
        Assert.Equal(("a", true), (display.Sprite!.Name, display.Enabled));
    }
}
