namespace PemmoEx;

/// <summary>
/// Speed profiles over normalised time t in [0, 1]. The values are relative speeds, not positions:
/// callers rescale the samples of a move so that they add up to its distance.
/// </summary>
public static class Easingn
{
    /// <summary>The curve of <paramref name="mode"/> at x normalised between min and max; <see cref="EasingnMode.None"/> is 0.</summary>
    public static float Evaluate(float x, EasingnMode mode, float min, float max)
    {
        var t = (x - min) / (max - min);
        return mode switch
        {
            EasingnMode.Constante => StraightLine(t),
            EasingnMode.Acceleration => Acceleration(t),
            EasingnMode.EaseIn => EaseIn(t),
            EasingnMode.EaseOut => EaseOut(t),
            EasingnMode.EaseInOut => EaseInOut(t),
            EasingnMode.JetAcceleration => JetAcceleration(t),
            EasingnMode.SuperJetAcceleration => SuperJetAcceleration(t),
            EasingnMode.DeepEaseIn => DeepEaseIn(t),
            EasingnMode.DeepEaseOut => DeepEaseOut(t),
            EasingnMode.DeepEaseInOut => DeepEaseInOut(t),
            _ => 0f,
        };
    }

    /// <summary>Refuses a t outside [0, 1], NaN included.</summary>
    public static void ErrorCheck(float x)
    {
        if (!(x >= 0f && x <= 1f))
        {
            throw new ArgumentOutOfRangeException(nameof(x), x, "Normalised time must lie in [0, 1].");
        }
    }

    public static float StraightLine(float t)
    {
        ErrorCheck(t);
        return 0.5f;
    }

    public static float Acceleration(float t)
    {
        ErrorCheck(t);
        return t;
    }

    public static float EaseIn(float t)
    {
        ErrorCheck(t);
        return t <= 0.5f ? 1.83f * t - 1.66667f * t * t : 0.5f;
    }

    public static float EaseOut(float t)
    {
        ErrorCheck(t);
        return t < 0.5f ? 0.5f : 1.5f * t - 1.66667f * t * t + 0.166667f;
    }

    public static float EaseInOut(float t)
    {
        ErrorCheck(t);
        return t + t - (t * t + t * t);
    }

    public static float JetAcceleration(float t)
    {
        ErrorCheck(t);
        return 0.145f * t + 1.354f * t * t * t - 0.5f * t * t;
    }

    public static float SuperJetAcceleration(float t)
    {
        ErrorCheck(t);
        var t2 = t * t;
        return 5.451f * t2 * t2 - 6.87f * t2 * t + 2.66f * t2 - 0.227f * t + 0.0087f;
    }

    public static float DeepEaseIn(float t)
    {
        ErrorCheck(t);
        // The limit is compared in double: a float 0.2 lies just above it.
        return (double)t <= 0.2 ? 7.646f * t - 20.91f * t * t + 0.0055f : 0.7f;
    }

    public static float DeepEaseOut(float t)
    {
        ErrorCheck(t);
        return (double)t < 0.8 ? 0.7f : 34.17f * t - 20.91f * t * t - 13.26f;
    }

    public static float DeepEaseInOut(float t)
    {
        ErrorCheck(t);
        if (t <= 0.2f)
        {
            return DeepEaseIn(t);
        }

        return t >= 0.8f ? DeepEaseOut(t) : 0.7f;
    }
}
