namespace PemmoEx;

/// <summary>Clamping, powers, rounding, nearest-value search and angles in degrees (counter-clockwise from +x).</summary>
public static class Mathn
{
    public const float Deg2Rad = 0.017453292f;
    public const float Rad2Deg = 57.29578f;

    public static float Clamp(float value, float min, float max) =>
        value < min ? min : value > max ? max : value;

    /// <summary>Where value lies between min and max; deliberately not clamped.</summary>
    public static float Clamp01(float value, float min, float max) => (value - min) / (max - min);

    public static float ClampMin(float value, float min) => value < min ? min : value;

    public static float ClampMax(float value, float max) => value > max ? max : value;

    public static int ClampMin(int value, int min) => value < min ? min : value;

    public static float Pow(float x, float y) => (float)Math.Pow(x, y);

    /// <summary>x multiplied by itself y − 1 times; y ≤ 1 gives x.</summary>
    public static float PowLite(float x, int y)
    {
        var result = x;
        for (var i = 1; i < y; i++)
        {
            result *= x;
        }

        return result;
    }

    /// <summary>Rounds to <paramref name="digit"/> decimal places, halves to the even neighbour.</summary>
    public static float Round(float num, int digit)
    {
        var scale = Math.Pow(10, digit);
        var a = num * scale;
        var i = Math.Truncate(a);
        var f = a - i;
        var odd = i % 2 != 0;
        double r;
        if (a >= 0)
        {
            r = f == 0.5 ? (odd ? i + 1 : i) : Math.Floor(a + 0.5);
        }
        else
        {
            r = f == -0.5 ? (odd ? i - 1 : i) : Math.Ceiling(a - 0.5);
        }

        return (float)r / (int)scale;
    }

    /// <summary>The element nearest to target; of two equally near, the one above.</summary>
    public static int ApproxUp(IReadOnlyList<int> list, int target)
    {
        if (list.Count == 0)
        {
            throw new InvalidOperationException("The list is empty.");
        }

        var best = int.MaxValue;
        for (var i = 0; i < list.Count; i++)
        {
            var d = Math.Abs(list[i] - target);
            if (d < best)
            {
                best = d;
            }
        }

        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] == target + best)
            {
                return target + best;
            }
        }

        return target - best;
    }

    /// <summary>The smallest element at or above target; fails when there is none.</summary>
    public static int NearestMoreThan(IReadOnlyList<int> list, int target)
    {
        var found = false;
        var smallest = 0;
        for (var i = 0; i < list.Count; i++)
        {
            var x = list[i];
            if (x >= target && (!found || x < smallest))
            {
                smallest = x;
                found = true;
            }
        }

        return found ? smallest : throw new InvalidOperationException($"No element is at least {target}.");
    }

    public static int NearestMoreThanIndex(IReadOnlyList<int> list, int target)
    {
        var value = NearestMoreThan(list, target);
        for (var i = 0; ; i++)
        {
            if (list[i] == value)
            {
                return i;
            }
        }
    }

    /// <summary>The direction of <paramref name="to"/> seen from <paramref name="from"/>, in (−180, 180].</summary>
    public static float GetAngle(Vec2 from, Vec2 to) => MathF.Atan2(to.Y - from.Y, to.X - from.X) * Rad2Deg;

    public static Vec2 GetDirection(float angle) => new(MathF.Cos(angle * Deg2Rad), MathF.Sin(angle * Deg2Rad));

    /// <summary>1 when the short turn from heading <paramref name="from"/> to <paramref name="to"/> is clockwise, −1 otherwise, 0 when equal.</summary>
    public static int GetAngleClockWise(float from, float to)
    {
        if (from == to)
        {
            return 0;
        }

        if (MathF.Abs(from - to) < 180)
        {
            return from > to ? 1 : -1;
        }

        return from > to ? -1 : 1;
    }
}
