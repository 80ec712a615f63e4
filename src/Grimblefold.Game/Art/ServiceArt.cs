using Grimblefold.Engine.Rendering;

namespace Grimblefold.Game.Art;

/// <summary>
/// The stand-in advertisement and the share note: "ads/card" (a plate stretched over the view),
/// "ads/skip" (the skip key), "share/notice" (a dark strip for a few lines of text).
/// </summary>
public static class ServiceArt
{
    /// <summary>The sprites this class draws.</summary>
    public static class Keys
    {
        public static readonly SpriteKey Card = new("ads/card");
        public static readonly SpriteKey Skip = new("ads/skip");
        public static readonly SpriteKey Notice = new("share/notice");
    }

    public const float NoticeWidth = 5.6f;
    public const float NoticeHeight = 0.95f;

    private static readonly Rgba _ink = Colours.Hex(0x2C3145);

    public static void Draw(AtlasBuilder atlas)
    {
        atlas.Draw(Keys.Card, 1f, 1f, Card);
        atlas.Draw(Keys.Skip, 1.7f, 0.6f, Skip);
        atlas.Draw(Keys.Notice, NoticeWidth, NoticeHeight, c => c.RoundRect(Vec2.Zero, new Vec2(NoticeWidth - 0.04f, NoticeHeight - 0.04f), 0.2f, Fill.Plain(_ink.WithAlpha(0.92f))));
    }

    // Stretched to the whole view, so only soft shapes: an evening plate with a low warm sun, dark
    // enough that its white words stand out.
    private static void Card(SpriteCanvas c)
    {
        c.RoundRect(Vec2.Zero, new Vec2(1f, 1f), 0, new Fill(Colours.Hex(0x3A4680), Colours.Hex(0x1C2440), Rgba.Clear, Shade.Vertical, false));
        c.Glow(new Vec2(0, 0.3f), 0.3f, Colours.Hex(0xF2B935, 0.35f));
        c.RoundRect(new Vec2(0, -0.43f), new Vec2(1f, 0.14f), 0, Fill.Plain(Colours.Hex(0xE39A4A, 0.35f)));
    }

    private static void Skip(SpriteCanvas c)
    {
        c.Outline = 0.05f;
        c.RoundRect(Vec2.Zero, new Vec2(1.6f, 0.5f), 0.25f, Fill.Of(Colours.Hex(0x4E9BD8), Shade.Vertical));
        // Two chevrons on the right: "on to the game".
        for (var i = 0; i < 2; i++)
        {
            var x = 0.42f + (i * 0.17f);
            c.Line(new Vec2(x - 0.07f, 0.12f), new Vec2(x + 0.05f, 0), 0.06f, Colours.Hex(0xFFE45C));
            c.Line(new Vec2(x + 0.05f, 0), new Vec2(x - 0.07f, -0.12f), 0.06f, Colours.Hex(0xFFE45C));
        }
    }
}
