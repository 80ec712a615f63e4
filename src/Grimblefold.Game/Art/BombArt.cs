
namespace Grimblefold.Game.Art;

/// <summary>The bomb: "bomb/0" idle, then "bomb/1" to "bomb/3" as its fuse burns down and it swells red before the blast.</summary>
public static class BombArt
{
    /// <summary>The sprites this class draws.</summary>
    public static class Keys
    {
        public static readonly SpriteKey Bomb = new("bomb");
    }

    public const int Frames = 4;

    public static void Draw(AtlasBuilder atlas)
    {
        for (var i = 0; i < Frames; i++)
        {
            var frame = i;
            atlas.Draw(Keys.Bomb[i], 0.9f, 0.9f, c => Bomb(c, frame));
        }
    }

    private static void Bomb(SpriteCanvas c, int frame)
    {
        var heat = frame / (float)(Frames - 1);
        var r = 0.27f * (1f + (0.08f * heat));
        var body = Colours.Mix(Colours.Hex(0x3A3F55), Colours.Hex(0xD8302A), heat);
        if (frame > 0)
        {
            c.Glow(Vec2.Zero, 0.42f, Colours.Hex(0xFF6A3A, 0.25f + (0.35f * heat)));
        }

        c.Outline = 0.04f;
        c.Circle(new Vec2(0, -0.05f), r, new Fill(Colours.Lighten(body, 0.45f), body, Colours.Hex(0x10121C)));
        c.RoundRect(new Vec2(0, 0.22f), new Vec2(0.16f, 0.08f), 0.02f, Fill.Of(Colours.Hex(0x8E8A96)));

        // The fuse shortens frame by frame; its spark grows.
        var length = 0.16f * (1f - (0.3f * frame));
        var tip = new Vec2(0.04f + (length * 0.6f), 0.26f + length);
        c.Line(new Vec2(0, 0.26f), tip, 0.03f, Colours.Hex(0x6A4A2A));
        var spark = frame == 0 ? 0.035f : 0.05f + (0.02f * frame);
        c.Glow(tip, spark * 2, Colours.Hex(0xFFE066, 0.8f));
        c.Star(tip, spark, spark * 0.45f, 6, 90 + (15 * frame), Fill.Plain(Colours.Hex(0xFFF4C0)));

        // A skull-white warning cross on the body.
        c.Line(new Vec2(-0.07f, -0.12f), new Vec2(0.07f, 0.02f), 0.04f, Colours.Hex(0xFFFFFF, 0.85f));
        c.Line(new Vec2(0.07f, -0.12f), new Vec2(-0.07f, 0.02f), 0.04f, Colours.Hex(0xFFFFFF, 0.85f));
    }
}
