using Grimblefold.Engine.Animation;

namespace Grimblefold.Engine.Tests;

public class CurveTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.15625f)]   // 3t² − 2t³
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(-3f, 0f)]           // held before the first key
    [InlineData(7f, 1f)]            // and after the last
    public void EaseInOutFromZeroToOne(float t, float expected) =>
        Assert.Equal(expected, Curve.EaseInOut(0, 0, 1, 1).Evaluate(t), 6);

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 0.75f)]         // dt = 2, s = 0.5: 0.125·2·1 + 0.5·1
    [InlineData(2f, 1f)]
    [InlineData(3f, 2.5f)]          // second segment: 1 + 0.5·(4 − 1) = 2.5 with tangents of its chord
    [InlineData(4f, 4f)]
    [InlineData(9f, 4f)]
    public void HermiteSegmentsUseTheirKeysTangents(float t, float expected)
    {
        // Given out of order: the curve sorts them.
        var curve = new Curve(
            new CurveKey(4, 4, 1.5f, 0),
            new CurveKey(0, 0, 0, 1),
            new CurveKey(2, 1, 0, 1.5f));

        Assert.Equal(expected, curve.Evaluate(t), 5);
    }

    [Fact]
    public void LinearAndEmptyCurves()
    {
        Assert.Equal(-1f, Curve.Linear(1, 2, 3, -6).Evaluate(1.75f), 5);
        Assert.Equal(0f, new Curve().Evaluate(1));
        Assert.Equal(3f, new Curve(new CurveKey(1, 3)).Evaluate(0));
    }
}
