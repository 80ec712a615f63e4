using Grimblefold.Engine.Rendering;
using Grimblefold.Engine.Video;

namespace Grimblefold.Game.Art;

/// <summary>
/// The two instruction videos' script: where the ring goes (to the wall, four chains, the fence of an
/// enemy), when the chains start and are let go, and the finger or the stick that steers it. The
/// scene's movie stage draws it with the game's own sprites on world 1's meadow at the window's resolution (<see cref="Pointer"/> for the finger, <see cref="Stick"/> for the virtual stick).
/// </summary>
public static class MovieArt
{
    public const double Duration = 16.5;

    /// <summary>When the fence closes on the enemy.</summary>
    public const float FenceAt = 15f;

    /// <summary>Where the stick stands in the field's coordinates.</summary>
    public static readonly Vec2 StickBase = new(1.5f, -3.2f);

    public static readonly Vec2 Enemy = new(0, 2.3f);

    // Where the ring is: to the left wall, then a chain per side, the last one fences the enemy.
    private static readonly (float T, float X, float Y)[] _ring =
    [
        (0f, 0f, -3.5f), (2.5f, -2.4f, 1f), (3.5f, -2.4f, 1f), (7f, 2.4f, 1f), (7.5f, 2.4f, 1f),
        (9f, 2.4f, 3.6f), (10.5f, -2.4f, 3.6f), (11.2f, -1.2f, 4.3f), (12.6f, -1.2f, -4.3f),
        (13.4f, 1.2f, -4.3f), (14.8f, 1.2f, 4.3f), (15.6f, 1.2f, 4.3f), (16.5f, 0f, 0f),
    ];

    // Each chain: its wall end, the way it runs, when it starts and when it is let go.
    private static readonly (Vec2 From, Vec2 Dir, float Start, float Done)[] _chains =
    [
        (new(-2.8f, 1f), new(1, 0), 3.5f, 7.2f),
        (new(2.8f, 3.6f), new(-1, 0), 9f, 10.7f),
        (new(-1.2f, 4.75f), new(0, -1), 11.2f, 12.8f),
        (new(1.2f, -4.75f), new(0, 1), 13.4f, 15f),
    ];

    [KeptBetweenRuns]
    private static VideoClip? _pointer;

    [KeptBetweenRuns]
    private static VideoClip? _stick;

    /// <summary>Pointer following: a finger leads, the ring follows.</summary>
    public static VideoClip Pointer => _pointer ??= Clip("Pointer following");

    /// <summary>Virtual stick: the thumb tilts a stick in the corner, the ring goes that way.</summary>
    public static VideoClip Stick => _stick ??= Clip("Virtual stick");

    /// <summary>The chains of the script, in the order they are laid.</summary>
    public static int ChainCount => _chains.Length;

    /// <summary>Where the ring is <paramref name="t"/> seconds in, in the field's coordinates.</summary>
    public static Vec2 RingAt(float t) => Path(_ring, t);

    /// <summary>Chain <paramref name="i"/>: its wall end, its direction, and how far it reaches at <paramref name="t"/> (0 before it starts).</summary>
    public static (Vec2 From, Vec2 Dir, float Length, bool Done) ChainAt(int i, float t)
    {
        var chain = _chains[i];
        if (t < chain.Start || t >= FenceAt + 0.5f)
        {
            return (chain.From, chain.Dir, 0, false);
        }

        var done = t >= chain.Done;
        var length = done ? (chain.Dir.X != 0 ? 5.6f : 9.5f) : MathF.Max(0, Vec2.Dot(RingAt(t) - chain.From, chain.Dir));
        return (chain.From, chain.Dir, length, done);
    }

    /// <summary>How far the enemy's end has gone: 0 while it stands, 1 once it is gone.</summary>
    public static float EnemyGone(float t) => Math.Clamp((t - FenceAt) / 0.6f, 0, 1);

    /// <summary>Where the stick's knob leans, as a direction of length up to 1.</summary>
    public static Vec2 StickTilt(float t)
    {
        var ahead = RingAt(t + 0.1f) - RingAt(t);
        return ahead.LengthSquared() > 1e-6f ? Vec2.Normalize(ahead) : Vec2.Zero;
    }

    // The clip only keeps the time: the scene's movie stage draws each moment with the game's sprites.
    private static VideoClip Clip(string name) => new(name, Duration, _ => null);

    // Two short presses just before each chain starts.
    public static bool Pressing(float t)
    {
        foreach (var chain in _chains)
        {
            var before = chain.Start - t;
            if (before is > 0 and < 0.6f)
            {
                return before is < 0.15f or (> 0.3f and < 0.45f);
            }
        }

        return false;
    }

    private static Vec2 Path((float T, float X, float Y)[] keys, float t)
    {
        if (t <= keys[0].T)
        {
            return new Vec2(keys[0].X, keys[0].Y);
        }

        for (var i = 1; i < keys.Length; i++)
        {
            if (t <= keys[i].T)
            {
                var a = keys[i - 1];
                var b = keys[i];
                var f = (t - a.T) / (b.T - a.T);
                return new Vec2(a.X + ((b.X - a.X) * f), a.Y + ((b.Y - a.Y) * f));
            }
        }

        return new Vec2(keys[^1].X, keys[^1].Y);
    }
}
