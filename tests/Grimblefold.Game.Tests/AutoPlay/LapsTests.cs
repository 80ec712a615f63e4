using Grimblefold.Engine.Core;
using Grimblefold.Game.AutoPlay;

namespace Grimblefold.Game.Tests.AutoPlay;

public sealed class LapsTests
{
    // A square round of 4 units a side at 2 units a second, standing a while at each corner: with half
    // a second, 10 s and 600 steps a round.
    private static Vec2 Square(int step, int stand = 30)
    {
        Vec2[] corners = [new(0, 0), new(4, 0), new(4, 4), new(0, 4)];
        var legSteps = stand + 120;
        var inRound = step % (4 * legSteps);
        var leg = inRound / legSteps;
        var moving = Math.Max(0, (inRound % legSteps) - stand) / 120f;
        return Vec2.Lerp(corners[leg], corners[(leg + 1) % 4], moving);
    }

    // Standing at a corner longer than a second matches a round that is too short: seen at every step
    // of a round after it is found, the round stays the one it runs.
    [Theory]
    [InlineData(30)]
    [InlineData(150)]
    public void ARoundIsFoundAndForeseenFromWhereItWasOneRoundAgo(int stand)
    {
        var round = 4 * (stand + 120);
        var laps = new Laps();
        for (var step = 0; step < round; step++)
        {
            Assert.True(laps.Ahead(1) is null, $"a round of {laps.Period} steps after {step}");
            laps.Add(Square(step, stand));
        }

        for (var step = round; step < 2 * round; step++)
        {
            laps.Add(Square(step, stand));
        }

        for (var step = 2 * round; step < 3 * round; step++)
        {
            laps.Add(Square(step, stand));
            Assert.Equal(round, laps.Period);
        }

        var last = (3 * round) - 1;
        foreach (var ahead in (int[])[1, 75, 250, round - 1, round + 100])
        {
            Assert.True(Vec2.Distance(Square(last + ahead, stand), laps.Ahead(ahead)!.Value) < 1e-4f, $"{ahead} steps on");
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
