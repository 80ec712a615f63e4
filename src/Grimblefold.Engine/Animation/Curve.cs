namespace Grimblefold.Engine.Animation;

/// <summary>
/// A keyed curve of one float. Between two keys it follows the cubic Hermite segment given by their
/// values, the first key's out-tangent and the second's in-tangent; before the first key and after the
/// last it holds their values. A curve without keys is 0 everywhere. Immutable, so Templates share it.
/// </summary>
public sealed class Curve
{
    private readonly CurveKey[] _keys;

    /// <summary>The keys, in any order; they are kept sorted by time.</summary>
    public Curve(params CurveKey[] keys)
    {
        _keys = (CurveKey[])keys.Clone();
        Array.Sort(_keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    public ReadOnlySpan<CurveKey> Keys => _keys;

    /// <summary>From (t0, v0) to (t1, v1) with flat ends: 3s² − 2s³ of the way at s = (t − t0) / (t1 − t0).</summary>
    public static Curve EaseInOut(float t0, float v0, float t1, float v1) =>
        new(new CurveKey(t0, v0), new CurveKey(t1, v1));

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static Curve Linear(float t0, float v0, float t1, float v1)
    {
        var slope = t1 == t0 ? 0f : (v1 - v0) / (t1 - t0);
        return new Curve(new CurveKey(t0, v0, slope, slope), new CurveKey(t1, v1, slope, slope));
    }

    public float Evaluate(float t)
    {
        var keys = _keys;
        if (keys.Length == 0)
        {
            return 0f;
        }

        if (t <= keys[0].Time)
        {
            return keys[0].Value;
        }

        if (t >= keys[^1].Time)
        {
            return keys[^1].Value;
        }

        // The last key at or before t; t is strictly inside the key range here.
        var lo = 0;
        var hi = keys.Length - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (keys[mid].Time <= t)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }

        var a = keys[lo];
        var b = keys[hi];
        var dt = b.Time - a.Time;
        var s = (t - a.Time) / dt;
        var s2 = s * s;
        var s3 = s2 * s;
        return (((2 * s3) - (3 * s2) + 1) * a.Value) + ((s3 - (2 * s2) + s) * dt * a.OutTangent) +
               (((-2 * s3) + (3 * s2)) * b.Value) + ((s3 - s2) * dt * b.InTangent);
    }
}
