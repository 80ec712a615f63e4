using Grimblefold.Engine.Rendering;
using Grimblefold.Engine.Video;

namespace Grimblefold.Game.Art;

/// <summary>
/// The two instruction videos, drawn frame by frame into their own atlas the first time they are
/// asked for: a small field where the ring goes to the wall, pulls four chains and fences an enemy,
/// steered by a finger (<see cref="Pointer"/>) or by the virtual stick (<see cref="Stick"/>).
/// </summary>
public static class MovieArt
{
    public const float FramesPerSecond = 8f;
    public const double Duration = 16.5;
    public const float Width = 1.4f;
    public const float Height = 2.2f;

    // The field of the game drawn at a fifth of its size, a little above the frame's centre.
    private const float K = 0.2f;
    private static readonly Vec2 _origin = new(0, 0.1f);

    private static readonly Rgba _grass = Colours.Hex(0x86CF6A);
    private static readonly Rgba _wall = Colours.Hex(0x8C6A4A);
    private static readonly Rgba _gold = Colours.Hex(0xFFE45C);
    private static readonly Rgba _steel = Colours.Hex(0xC9D3E0);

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

    private static readonly Vec2 _enemy = new(0, 2.3f);
    private static readonly Vec2 _stickBase = new(1.5f, -3.2f);
    private const float FenceAt = 15f;

    [KeptBetweenRuns]
    private static (VideoClip Pointer, VideoClip Stick)? _clips;

    /// <summary>Pointer following: a finger leads, the ring follows.</summary>
    public static VideoClip Pointer => (_clips ??= Build()).Pointer;

    /// <summary>Virtual stick: the thumb tilts a stick in the corner, the ring goes that way.</summary>
    public static VideoClip Stick => (_clips ??= Build()).Stick;

    public static int FrameCount => (int)Math.Ceiling(Duration * FramesPerSecond) + 1;

    // The frames live in their own atlas, never in the sprite library, so their keys stay here.
    private static readonly SpriteKey _pointerFrames = new("movie/pointer");
    private static readonly SpriteKey _stickFrames = new("movie/stick");

    private static (VideoClip, VideoClip) Build()
    {
        var atlas = new AtlasBuilder("movies");
        for (var i = 0; i < FrameCount; i++)
        {
            var t = i / FramesPerSecond;
            atlas.Draw(_pointerFrames[i], Width, Height, c => Frame(c, t, stick: false));
            atlas.Draw(_stickFrames[i], Width, Height, c => Frame(c, t, stick: true));
        }

        var built = atlas.Build();
        var pointer = new Sprite[FrameCount];
        var stick = new Sprite[FrameCount];
        foreach (var sprite in built.Sprites)
        {
            var parts = sprite.Name.Split('/');
            var index = int.Parse(parts[2], System.Globalization.CultureInfo.InvariantCulture);
            (parts[1] == "pointer" ? pointer : stick)[index] = sprite;
        }

        return (Clip("Pointer following", pointer), Clip("Virtual stick", stick));
    }

    private static VideoClip Clip(string name, Sprite[] frames) =>
        new(name, Duration, t => frames[Math.Clamp((int)(t * FramesPerSecond), 0, frames.Length - 1)]);

    private static void Frame(SpriteCanvas c, float t, bool stick)
    {
        c.Outline = 0.012f;
        c.RoundRect(Vec2.Zero, new Vec2(Width, Height), 0.08f, Fill.Plain(Colours.Hex(0x1E3B2C)));
        c.RoundRect(_origin, new Vec2(5.6f * K, 9.5f * K), 0.02f, Fill.Of(_grass, Shade.Vertical, false));
        c.Line(At(new(-2.8f, -4.75f)), At(new(-2.8f, 4.75f)), 0.03f, _wall);
        c.Line(At(new(2.8f, -4.75f)), At(new(2.8f, 4.75f)), 0.03f, _wall);
        c.Line(At(new(-2.8f, 4.75f)), At(new(2.8f, 4.75f)), 0.03f, _wall);
        c.Line(At(new(-2.8f, -4.75f)), At(new(2.8f, -4.75f)), 0.03f, _wall);

        var ring = Path(_ring, t);
        DrawEnemy(c, t);
        foreach (var chain in _chains)
        {
            DrawChain(c, chain, ring, t);
        }

        if (t >= FenceAt && t < FenceAt + 0.5f)
        {
            c.RoundRect(At(new(0, 2.3f)), new Vec2(2.4f * K, 2.6f * K), 0, Fill.Plain(Colours.Hex(0xFFFFFF, 0.6f * (1 - ((t - FenceAt) / 0.5f)))));
        }

        c.Glow(At(ring), 0.07f, Colours.Hex(0xFFF6B0, 0.8f));
        c.Ring(At(ring), 0.045f, 0.02f, Fill.Of(_gold, Shade.Radial, false));

        if (stick)
        {
            DrawStick(c, t, ring);
        }
        else
        {
            // The finger runs a little ahead of the ring; it dips on the double press before each chain.
            var lead = Path(_ring, t + 0.3f);
            Finger(c, At(lead) + new Vec2(0.02f, -0.02f), Pressing(t));
        }
    }

    private static void DrawEnemy(SpriteCanvas c, float t)
    {
        if (t >= FenceAt + 0.6f)
        {
            return;
        }

        var burst = t >= FenceAt ? (t - FenceAt) / 0.6f : 0f;
        var r = 0.07f * (1 + burst);
        var colour = Colours.Hex(0xE8524A).WithAlpha(1 - burst);
        c.Circle(At(_enemy), r, Fill.Of(colour, Shade.Radial, false));
        c.Circle(At(_enemy) + new Vec2(-0.022f, 0.01f), 0.016f, Fill.Plain(Colours.Hex(0xFFFFFF, 1 - burst)));
        c.Circle(At(_enemy) + new Vec2(0.022f, 0.01f), 0.016f, Fill.Plain(Colours.Hex(0xFFFFFF, 1 - burst)));
    }

    private static void DrawChain(SpriteCanvas c, (Vec2 From, Vec2 Dir, float Start, float Done) chain, Vec2 ring, float t)
    {
        if (t < chain.Start || t >= FenceAt + 0.5f)
        {
            return;
        }

        c.Circle(At(chain.From), 0.035f, Fill.Of(_steel, Shade.Radial, false));
        var done = t >= chain.Done;
        var length = done ? (chain.Dir.X != 0 ? 5.6f : 9.5f) : MathF.Max(0, Vec2.Dot(ring - chain.From, chain.Dir));
        var colour = done ? _gold : _steel;
        for (var d = 0.265f; d <= length - 0.1f; d += 0.265f)
        {
            c.Circle(At(chain.From + (chain.Dir * d)), 0.022f, Fill.Of(colour, Shade.Radial, false));
        }
    }

    private static void DrawStick(SpriteCanvas c, float t, Vec2 ring)
    {
        var ahead = Path(_ring, t + 0.1f) - ring;
        var tilt = ahead.LengthSquared() > 1e-6f ? Vec2.Normalize(ahead) * 0.5f : Vec2.Zero;
        var basePoint = At(_stickBase);
        c.Circle(basePoint, 0.13f, Fill.Plain(Colours.Hex(0xFFFFFF, 0.35f)));
        var knob = basePoint + (tilt * 0.16f);
        c.Circle(knob, 0.06f, Fill.Of(Colours.Hex(0x4E9BD8), Shade.Radial, false));
        Finger(c, knob + new Vec2(0.01f, -0.03f), Pressing(t));
    }

    // A small hand, fingertip at the point; pressing shrinks it a little towards the screen.
    private static void Finger(SpriteCanvas c, Vec2 tip, bool pressing)
    {
        var s = pressing ? 0.85f : 1f;
        var skin = Fill.Of(Colours.Hex(0xFFD2A8), Shade.Radial, false);
        c.Capsule(tip + (new Vec2(0, -0.02f) * s), tip + (new Vec2(0, -0.11f) * s), 0.02f * s, skin);
        c.RoundRect(tip + (new Vec2(0.01f, -0.17f) * s), new Vec2(0.11f, 0.1f) * s, 0.035f * s, skin);
    }

    // Two short presses just before each chain starts.
    private static bool Pressing(float t)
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

    private static Vec2 At(Vec2 world) => _origin + (world * K);
}
