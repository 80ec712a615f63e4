using Grimblefold.Engine.Core;
using Grimblefold.Game.AutoPlay;

namespace Grimblefold.Game.Tests.AutoPlay;

public sealed class LapsTests
{
    // A square round of 4 units a side at 2 units a second, standing half a second at each corner:
    // 10 s, 600 steps a round.
    private static Vec2 Square(int step)
    {
        Vec2[] corners = [new(0, 0), new(4, 0), new(4, 4), new(0, 4)];
        var inRound = step % 600;
        var leg = inRound / 150;
        var moving = Math.Max(0, (inRound % 150) - 30) / 120f;
        return Vec2.Lerp(corners[leg], corners[(leg + 1) % 4], moving);
    }

    [Fact]
    public void ARoundIsFoundAndForeseenFromWhereItWasOneRoundAgo()
    {
        var laps = new Laps();
        for (var step = 0; step < 600; step++)
        {
            Assert.True(laps.Ahead(1) is null, $"a round of {laps.Period} steps after {step}");
            laps.Add(Square(step));
        }

        for (var step = 600; step < 1000; step++)
        {
            laps.Add(Square(step));
        }

        Assert.Equal(600, laps.Period);
        foreach (var ahead in (int[])[1, 75, 250, 599, 1300])
        {
            Assert.True(Vec2.Distance(Square(999 + ahead), laps.Ahead(ahead)!.Value) < 1e-4f, $"{ahead} steps on");
        }
    }

    // Standing still, or seen standing a while after a move, there is no round; nor on a path that never
    // comes back, and a new target is seen afresh.
    [Theory]
    [InlineData("still")]
    [InlineData("straight")]
    [InlineData("cleared")]
    public void NoRoundIsMadeUp(string path)
    {
        var laps = new Laps();
        for (var step = 0; step < Laps.Kept + 100; step++)
        {
            laps.Add(path switch
            {
                "still" => new Vec2(1, 1),
                "straight" => new Vec2(step * 0.01f, 0),
                _ => Square(step),
            });
        }

        if (path == "cleared")
        {
            laps.Clear();
            for (var step = 0; step < 100; step++)
            {
                laps.Add(Square(step));
            }
        }

        Assert.Equal(0, laps.Period);
    }
}
