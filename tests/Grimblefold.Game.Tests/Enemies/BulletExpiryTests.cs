using Grimblefold.Engine.Core;
using Grimblefold.Engine.Routines;
using Grimblefold.Engine.Timing;
using Grimblefold.Game.Art;
using Grimblefold.Game.Content;
using Grimblefold.Game.Enemies;
using Grimblefold.Game.Shared;
using Grimblefold.Game.Stage;
using Grimblefold.Game.Tests.Stage;

namespace Grimblefold.Game.Tests.Enemies;

public sealed class BulletExpiryTests
{
    // Starts a pause-aware wait in its first frame, as a bullet's expiry once did, and notes when it ends.
    private sealed class Reference : Behaviour
    {
        public float Seconds;
        public int Ended = -1;

        protected override void OnFirstFrame() => StartRoutine(Run());

        private IEnumerator<Wait> Run()
        {
            yield return Wait.Routine(ManagerC.WaitForSecondsPauseSupport(Seconds));
            Ended = Time.frameCount;
        }
    }

    // A bullet's lifetime stands while the game is stopped, and in slow motion, exactly as the
    // pause-aware wait does: it is removed at the end of the step in which that wait ends.
    [Theory]
    [InlineData(0.5f, 0, 1f)]
    [InlineData(0.5f, 1, 1f)]
    [InlineData(0.5f, 20, 1f)]
    [InlineData(0.8f, 7, 0.1f)]
    public void ABulletExpiresInTheStepThePauseAwareWaitEnds(float lifetime, int stoppedSteps, float timeScale)
    {
        using var host = StageFixture.Host(_ => GameLayers.Define());
        var bullet = new StageTemplates(GameArt.Sprites).Bullets.Get(ColorEnemy.blue).Instantiate(Vec2.Zero);
        bullet.GetComponent<BulletC>()!.destroyTime = lifetime;
        var reference = new SceneObject("reference").AddComponent<Reference>();
        reference.Seconds = lifetime;
        host.StepFrames(5);
        Time.timeScale = timeScale;
        ManagerC.GameStop = stoppedSteps > 0;
        host.StepFrames(stoppedSteps);
        ManagerC.GameStop = false;
        var removed = -1;
        for (var i = 0; i < 600 && removed < 0; i++)
        {
            host.Step();
            if (!bullet.Exists)
            {
                removed = Time.frameCount;
            }
        }

        Assert.True(reference.Ended > 0);
        Assert.Equal(reference.Ended, removed);
    }
}
