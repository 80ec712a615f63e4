using Grimblefold.Desktop.Window;

namespace Grimblefold.Desktop.Tests;

public class StepClockTests
{
    [Theory]
    [InlineData(new[] { 0.0, 1 / 60.0, 2 / 60.0 }, new[] { 1, 1, 1 })]             // one step per 60 Hz frame
    [InlineData(new[] { 0.0, 0.5 / 60, 1 / 60.0 }, new[] { 1, 0, 1 })]             // a 120 Hz screen draws between steps
    [InlineData(new[] { 0.0, 3 / 60.0 }, new[] { 1, 3 })]                          // a slow frame catches up
    [InlineData(new[] { 0.0, 1.0, 1.0 + (1 / 60.0) }, new[] { 1, 4, 1 })]          // a stall: four steps, the rest dropped
    public void StepsFollowRealTimeWithAtMostFourPerFrame(double[] frameTimes, int[] steps)
    {
        var clock = new StepClock();
        Assert.Equal(steps, frameTimes.Select(clock.StepsDue));
    }
}
