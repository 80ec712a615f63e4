namespace Grimblefold.Game.Audio.Synthesis;

/// <summary>
/// Attack, decay and release in seconds and the sustain level (0..1). Decay and release fall on a
/// squared curve, which sounds closer to a plucked or struck tone than a straight line.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    // Shorter edges click; every voice gets at least this much fade at either end.
    private const float MinEdge = 0.002f;

    public float AttackTime => MathF.Max(Attack, MinEdge);

    public float ReleaseTime => MathF.Max(Release, MinEdge);

    /// <summary>The level at <paramref name="t"/> seconds of a note held for <paramref name="hold"/> seconds.</summary>
    public float Level(float t, float hold)
    {
        if (t < hold)
        {
            return Held(t);
        }

        var r = 1f - (t - hold) / ReleaseTime;
        return r <= 0f ? 0f : Held(hold) * r * r;
    }

    private float Held(float t)
    {
        var attack = AttackTime;
        if (t < attack)
        {
            return t / attack;
        }

        var d = t - attack;
        if (d >= Decay)
        {
            return Sustain;
        }

        var left = 1f - d / Decay;
        return Sustain + (1f - Sustain) * left * left;
    }
}
