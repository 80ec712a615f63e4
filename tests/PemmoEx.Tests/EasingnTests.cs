/*
 * Pins the shape of the easing curves by their values. One test samples each mode at the start,
 * middle and end of a range, another covers the conversion from time to t and the times that are
 * refused, and the last probes both sides of the points where a curve turns flat. Exact
 * comparisons mark flat parts, and tolerances mark computed ones.
 */
namespace PemmoEx.Tests;

public class EasingnTests
{
    [Theory]
    [InlineData(EasingnMode.None, 0, 0, 0)]
    [InlineData(EasingnMode.Constante, 0.5, 0.5, 0.5)]
    [InlineData(EasingnMode.Acceleration, 0, 0.5, 1)]
    [InlineData(EasingnMode.EaseIn, 0, 0.4983325, 0.5)]
    [InlineData(EasingnMode.EaseOut, 0.5, 0.4999995, 0)]
    [InlineData(EasingnMode.EaseInOut, 0, 0.5, 0)]
    [InlineData(EasingnMode.JetAcceleration, 0, 0.11675, 0.999)]
    [InlineData(EasingnMode.SuperJetAcceleration, 0.0087, 0.0421375, 1.0227)]
    [InlineData(EasingnMode.DeepEaseIn, 0.0055, 0.7, 0.7)]
    [InlineData(EasingnMode.DeepEaseOut, 0.7, 0.7, 0)]
    [InlineData(EasingnMode.DeepEaseInOut, 0.0055, 0.7, 0)]
    public void CurvesAtStartMiddleAndEnd(EasingnMode mode, double at0, double atHalf, double at1)
    {
        // Normalised over [2, 6]: 2, 4 and 6 are t = 0, 0.5 and 1.
        Assert.Equal(at0, Easingn.Evaluate(2, mode, 2, 6), 1e-5);
        Assert.Equal(atHalf, Easingn.Evaluate(4, mode, 2, 6), 1e-5);
        Assert.Equal(at1, Easingn.Evaluate(6, mode, 2, 6), 1e-5);
    }

    [Fact]
    public void EvaluateNormalisesAndRefusesTimesOutsideTheRange()
    {
        Assert.Equal(0.5f, Easingn.Evaluate(5, EasingnMode.Acceleration, 0, 10));
        // The end of the range belongs to it: 10 gives t = 1, while 11 would give 1.1 and throws.
        Assert.Equal(1f, Easingn.Evaluate(10, EasingnMode.Acceleration, 0, 10));
        Assert.Throws<ArgumentOutOfRangeException>(() => Easingn.Evaluate(11, EasingnMode.Acceleration, 0, 10));
        Assert.Throws<ArgumentOutOfRangeException>(() => Easingn.Evaluate(-1, EasingnMode.Constante, 0, 10));
        // NaN fails every ordered comparison, so a range check has to be written in a way that
        // still catches it.
        Assert.Throws<ArgumentOutOfRangeException>(() => Easingn.EaseInOut(float.NaN));
        // None answers 0 before any range check, even at t = 3, and a number outside the enum is
        // treated the same way.
        Assert.Equal(0f, Easingn.Evaluate(30, EasingnMode.None, 0, 10));
        Assert.Equal(0f, Easingn.Evaluate(30, (EasingnMode)11, 0, 10));
    }

    [Fact]
    public void PiecesMeetTheFlatPartsAtTheirLimits()
    {
        Assert.Equal(0.498, Easingn.EaseIn(0.5f), 1e-3);
        // EaseIn still follows its curve at exactly 0.5 and is flat just above it, with a small
        // jump from about 0.498 to 0.5.
        Assert.Equal(0.5f, Easingn.EaseIn(0.5001f));
        // The float 0.2 lies above the double 0.2, so the limit itself is already flat.
        Assert.Equal(0.7f, Easingn.DeepEaseIn(0.2f));
        Assert.Equal(0.698, Easingn.DeepEaseIn(0.19999f), 1e-3);
        // Here the limit belongs to the falling piece: 0.8 is already on the curve, and just below
        // it the value is the flat 0.7.
        Assert.Equal(0.694, Easingn.DeepEaseOut(0.8f), 1e-3);
        Assert.Equal(0.7f, Easingn.DeepEaseOut(0.79999f));
        // The rising and falling pieces are not mirror images: equally far from the two ends they
        // give 0.561 and 0.556.
        Assert.Equal(0.561, Easingn.DeepEaseInOut(0.1f), 1e-3);
        Assert.Equal(0.556, Easingn.DeepEaseInOut(0.9f), 1e-3);
        Assert.Equal(0.7f, Easingn.DeepEaseInOut(0.2f));
        Assert.Equal(0.006, Easingn.SuperJetAcceleration(0.1f), 1e-3);
    }
}
