using Grimblefold.Engine.Core;
using Grimblefold.Engine.Physics;
using Grimblefold.Game.AutoPlay;
using Grimblefold.Game.Tests.Stage;

namespace Grimblefold.Game.Tests.AutoPlay;

public sealed class ThreatsTests
{
    [Fact]
    public void AClosingBlockIsForeseenWhereItsGrowingSpeedTakesIt()
    {
        SceneObject? block = null;
        using var host = StageFixture.Host(_ =>
        {
            block = new SceneObject("block") { Tag = "Bullet", LocalPosition = new Vec3(0, 4, 0) };
            block.AddComponent<BoxCollider>().Size = new Vec2(0.8f, 0.6f);
        });
        var threats = new Threats();

        // Down from rest at 20 units a second squared, seen for a tenth of a second and a step; it moves every
        // other step, as a boss's block does.
        for (var step = 1; step <= 7; step++)
        {
            host.Step();
            var t = (step & ~1) / 60f;
            block!.LocalPosition = new Vec3(0, 4 - (10 * t * t), 0);
            threats.Observe(host.Scene);
        }

        // 0.3 s on it stands at y 2.4; at the speed it has now it would only be at y 3.2.
        List<Threat> all = [.. threats.All];
        Assert.True(Threats.Clearance(all, new Vec2(0, 2.4f), 0.3f) < 0);
        Assert.True(Threats.Clearance(all, new Vec2(0, 3.6f), 0.3f) > 0);
    }
}
