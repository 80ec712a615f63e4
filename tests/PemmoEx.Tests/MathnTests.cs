/*
 * Pins the number helpers by worked values: rounding, clamping, powers, nearest-value searches and
 * angles in degrees. The cases sit mostly on the edges, such as ties, list ends, empty lists and
 * half turns, where a rewrite would most easily change the result. GetAngle and GetDirection are
 * checked against each other as inverses.
 */
namespace PemmoEx.Tests;

public class MathnTests
{
    [Theory]
    [InlineData(1.25f, 1, 1.2f)]   // 12.5 exactly: even neighbour
    [InlineData(1.35f, 1, 1.4f)]   // the float lies just above 13.5
    [InlineData(2.5f, 0, 2f)]
    [InlineData(3.5f, 0, 4f)]
    [InlineData(-1.5f, 0, -2f)]
    [InlineData(-2.5f, 0, -2f)]
    [InlineData(-2.6f, 0, -3f)]
    [InlineData(0.26f, 1, 0.3f)]
    [InlineData(123.456f, 2, 123.46f)]
    public void RoundSendsHalvesToEven(float num, int digit, float expected) =>
        Assert.Equal(expected, Mathn.Round(num, digit));

    [Fact]
    public void ClampsAndPowers()
    {
        // Clamp01 maps the range onto 0 to 1 but does not limit the result: (25 - 10) / (20 - 10)
        // gives 1.5, and 5 gives -0.5.
        Assert.Equal(0.5f, Mathn.Clamp01(15, 10, 20));
        Assert.Equal(1.5f, Mathn.Clamp01(25, 10, 20));
        Assert.Equal(-0.5f, Mathn.Clamp01(5, 10, 20));
        Assert.Equal([1f, 3f, 2f], [Mathn.Clamp(0, 1, 3), Mathn.Clamp(4, 1, 3), Mathn.Clamp(2, 1, 3)]);
        Assert.Equal(2f, Mathn.ClampMin(1f, 2f));
        Assert.Equal(2f, Mathn.ClampMax(3f, 2f));
        Assert.Equal(-1, Mathn.ClampMin(-4, -1));
        // PowLite returns the base itself for exponents below 1, so 3 to the 0 and 3 to the -2
        // both give 3, unlike true powers.
        Assert.Equal([3f, 9f, 27f, 3f, 3f], [
            Mathn.PowLite(3, 1), Mathn.PowLite(3, 2), Mathn.PowLite(3, 3), Mathn.PowLite(3, 0), Mathn.PowLite(3, -2)]);
        Assert.Equal(0.5f, Mathn.Pow(0.25f, 0.5f));
    }

    /// <summary>
    /// The list need not be sorted. In { 30, 5, 7 } with target 6, both 5 and 7 are 1 away and the
    /// larger wins; in { 10, 21 } with target 15 the distances are 5 and 6, so 10 wins.
    /// </summary>
    [Theory]
    [InlineData(new[] { 10, 20 }, 15, 20)]        // a tie goes up
    [InlineData(new[] { 10, 21 }, 15, 10)]
    [InlineData(new[] { 30, 5, 7 }, 6, 7)]
    [InlineData(new[] { 30, 5, 7 }, 100, 30)]
    [InlineData(new[] { 3 }, -8, 3)]
    public void ApproxUpFindsTheNearest(int[] list, int target, int expected) =>
        Assert.Equal(expected, Mathn.ApproxUp(list, target));

    [Fact]
    public void NearestMoreThanTakesTheSmallestAtOrAbove()
    {
        // Holds 60 twice, so that index 1 shows the first of equal values being chosen.
        int[] steps = [30, 60, 100, 60];
        Assert.Equal(60, Mathn.NearestMoreThan(steps, 45));
        Assert.Equal(1, Mathn.NearestMoreThanIndex(steps, 45));
        Assert.Equal(1, Mathn.NearestMoreThanIndex(steps, 60));
        Assert.Equal(2, Mathn.NearestMoreThanIndex(steps, 100));
        Assert.Equal(0, Mathn.NearestMoreThanIndex(steps, -5));
        // Nothing in the list reaches 101, and there is no fallback value, so callers must expect
        // the exception.
        Assert.Throws<InvalidOperationException>(() => Mathn.NearestMoreThanIndex(steps, 101));
        Assert.Throws<InvalidOperationException>(() => Mathn.ApproxUp([], 1));
    }

    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(0, 1, 90)]
    [InlineData(-1, 0, 180)]
    [InlineData(0, -1, -90)]
    [InlineData(-1, -1, -135)]
    public void GetAngleIsCounterClockwiseFromPlusX(float x, float y, float expected)
    {
        // Measuring from (2, 3) shows that the angle belongs to the line between the two points,
        // not to the second point's own position.
        Assert.Equal(expected, Mathn.GetAngle(new Vec2(2, 3), new Vec2(2 + x, 3 + y)), 4);
        // The direction has length 1, so the offset is normalised before comparing; (-1, -1)
        // becomes about (-0.707, -0.707).
        var back = Mathn.GetDirection(expected);
        Assert.Equal(Vec2.Normalize(new Vec2(x, y)).X, back.X, 5);
        Assert.Equal(Vec2.Normalize(new Vec2(x, y)).Y, back.Y, 5);
    }

    [Fact]
    public void DirectionsWrapAroundTheCircle()
    {
        // 390 degrees is 30 past a full turn, so the result is the cosine and sine of 30.
        var d = Mathn.GetDirection(390);
        Assert.Equal(MathF.Sqrt(3) / 2, d.X, 5);
        Assert.Equal(0.5f, d.Y, 5);
    }

    /// <summary>
    /// 1 stands for clockwise, where angles fall, -1 for counter-clockwise and 0 for no turn. At
    /// exactly half a turn the sign flips: 90 to 45 gives 1, but 270 to 90 gives -1.
    /// </summary>
    [Theory]
    [InlineData(10, 350, 1)]    // the short way is clockwise through 0
    [InlineData(350, 10, -1)]
    [InlineData(90, 45, 1)]
    [InlineData(45, 90, -1)]
    [InlineData(200, 200, 0)]
    [InlineData(270, 90, -1)]   // exactly half a turn counts as the long way
    [InlineData(90, 270, 1)]
    public void GetAngleClockWiseTellsTheShortTurn(float from, float to, int expected) =>
        Assert.Equal(expected, Mathn.GetAngleClockWise(from, to));
}
