/*
 * Paints four short animations into the sprite atlas, one sprite per frame. Draw turns a frame's
 * index into a progress t, 0 on the first frame and 1 on the last, and passes it to that effect's
 * own method. Sizes, positions and opacity there come from t alone, so no frame depends on the one
 * before it.
 */
using Grimblefold.Engine.Rendering;

namespace Grimblefold.Game.Art;

/// <summary>Short effect loops, played in order: "fx/spark/0..3" (hit), "fx/burst/0..4" (enemy death), "fx/appear/0..3", "fx/smoke/0..3".</summary>
public static class EffectArt
{
    /// <summary>The sprites this class draws.</summary>
    public static class Keys
    {
        public static readonly SpriteKey Spark = new("fx/spark");
        public static readonly SpriteKey Burst = new("fx/burst");
        public static readonly SpriteKey Appear = new("fx/appear");
        public static readonly SpriteKey Smoke = new("fx/smoke");
    }

    /// <summary>
    /// A count sets both how many sprites are drawn and how finely t is split, so raising it gives
    /// more steps of the same motion. It must be at least 2: with 1, Draw would divide 0 by 0f and
    /// t would be NaN.
    /// </summary>
    public const int SparkFrames = 4;
    public const int BurstFrames = 5;
    public const int AppearFrames = 4;
    public const int SmokeFrames = 4;

    private static readonly Rgba _hot = Colours.Hex(0xFFF4A0);
    private static readonly Rgba _flame = Colours.Hex(0xFF8A2A);

    public static void Draw(AtlasBuilder atlas)
    {
        for (var i = 0; i < SparkFrames; i++)
        {
            // Four frames give t = 0, 1/3, 2/3 and 1; without the cast, integer division would
            // give 0, 0, 0, 1. Declared inside the loop, t is captured separately by each frame's
            // lambda.
            var t = i / (float)(SparkFrames - 1);
            atlas.Draw(Keys.Spark[i], 0.6f, 0.6f, c => Spark(c, t));
        }

        for (var i = 0; i < BurstFrames; i++)
        {
            var t = i / (float)(BurstFrames - 1);
            atlas.Draw(Keys.Burst[i], 1.4f, 1.4f, c => Burst(c, t));
        }

        for (var i = 0; i < AppearFrames; i++)
        {
            var t = i / (float)(AppearFrames - 1);
            atlas.Draw(Keys.Appear[i], 1.1f, 1.1f, c => Appear(c, t));
        }

        for (var i = 0; i < SmokeFrames; i++)
        {
            var t = i / (float)(SmokeFrames - 1);
            atlas.Draw(Keys.Smoke[i], 0.8f, 0.8f, c => Smoke(c, t));
        }
    }

    private static void Spark(SpriteCanvas c, float t)
    {
        // Flashes big, then thins out.
        var size = 0.28f * (1f - (0.55f * t)) * (t == 0 ? 0.8f : 1f);
        var fade = 1f - (0.6f * t);
        c.Glow(Vec2.Zero, 0.3f * (1 - (0.4f * t)), _hot.WithAlpha(0.6f * fade));
        c.Outline = 0.03f;
        c.Star(Vec2.Zero, size, size * 0.3f, 4, 90 + (20 * t), new Fill(Colours.Hex(0xFFFFFF, fade), _hot.WithAlpha(fade), _flame.WithAlpha(fade), Shade.Radial, false));
    }

    private static void Burst(SpriteCanvas c, float t)
    {
        var fade = 1f - t;
        var ring = 0.2f + (0.45f * t);
        c.Glow(Vec2.Zero, 0.45f + (0.2f * t), _hot.WithAlpha(0.7f * fade));
        c.Glow(Vec2.Zero, 0.3f * fade, Colours.Hex(0xFFFFFF, fade));
        c.Outline = 0.035f;
        // At t = 1 fade is 0 and the ring's colours would be fully transparent, while the dots
        // below keep some opacity and close the effect.
        if (t < 1)
        {
            c.Ring(Vec2.Zero, ring, 0.05f + (0.1f * fade), new Fill(Colours.Hex(0xFFFFFF, fade), _flame.WithAlpha(fade), Colours.Hex(0x6A1A00, fade), Shade.Radial, false));
        }

        for (var i = 0; i < 8; i++)
        {
            // The dots travel from 0.28 to 0.73 from the centre. The 22.5 degree offset keeps them
            // off the axes, so their centres reach at most 0.73 × cos 22.5° = 0.674 across, within
            // the sprite's half-width of 0.7.
            var at = SpriteCanvas.Polar(ring + 0.08f, (45 * i) + 22.5f);
            var r = 0.07f * (1f - (0.7f * t));
            c.Circle(at, r, new Fill(Colours.Hex(0xFFFFFF, fade * 0.9f + 0.1f), _hot.WithAlpha(0.4f + (0.6f * fade)), Colours.Hex(0x6A1A00, 0.3f + (0.7f * fade)), Shade.Radial, false));
        }
    }

    private static void Appear(SpriteCanvas c, float t)
    {
        // A ring that closes in, telling where an enemy will stand.
        var fade = 0.35f + (0.65f * t);
        // The radius shrinks from 0.5 to 0.3 as fade rises from 0.35 to 1, so the ring is clearest
        // when smallest.
        var r = 0.5f - (0.2f * t);
        c.Outline = 0.03f;
        c.Glow(Vec2.Zero, r, Colours.Hex(0xFFFFFF, 0.35f * t));
        c.Ring(Vec2.Zero, r, 0.06f, new Fill(Colours.Hex(0xFFFFFF, fade), Colours.Hex(0xB8F0FF, fade), Colours.Hex(0x204A70, fade), Shade.Radial, false));
        for (var i = 0; i < 4; i++)
        {
            var at = SpriteCanvas.Polar(r + 0.02f, (90 * i) + (45 * t));
            c.Star(at, 0.07f, 0.025f, 4, 90, Fill.Plain(Colours.Hex(0xFFFFFF, fade)));
        }
    }

    private static void Smoke(SpriteCanvas c, float t)
    {
        var fade = 0.85f * (1f - (0.75f * t));
        var grow = 0.6f + (0.5f * t);
        var puff = new Fill(Colours.Hex(0xF4F2EE, fade), Colours.Hex(0xA8A4A0, fade), Colours.Hex(0x4A4644, fade * 0.7f), Shade.Radial, false);
        c.Outline = 0.025f;
        c.Circle(new Vec2(-0.13f, -0.05f) * grow, 0.15f * grow, puff);
        c.Circle(new Vec2(0.14f, -0.06f) * grow, 0.14f * grow, puff);
        // This puff also climbs: its centre goes from 0.048 to 0.198, and its top ends at 0.396,
        // just under the sprite's half-height of 0.4.
        c.Circle(new Vec2(0f, 0.08f + (0.1f * t)) * grow, 0.18f * grow, puff);
    }
}
