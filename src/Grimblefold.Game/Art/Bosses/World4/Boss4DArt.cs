using Grimblefold.Engine.Rendering;

namespace Grimblefold.Game.Art.Bosses.World4;

/// <summary>
/// The last Storm boss: an old thunderhead "boss/4-D/body" with a crown of lightning, its hit face, and the
/// rain it weeps once it stands alone "boss/4-D/sweat/n". It also holds the cloud puffs and glowing bolts its band wears.
/// </summary>
public static class Boss4DArt
{
    public static class Keys
    {
        public static readonly SpriteKey Body = new("boss/4-D/body");
        public static readonly SpriteKey DamageFace = new("boss/4-D/damage-face");
        public static readonly SpriteKey Sweat = new("boss/4-D/sweat");
    }

    public const float Width = 3.0f;
    public const float Height = 2.6f;
    public const int SweatFrames = 3;

    /// <summary>Where the eyes are, from the centre: the damage face goes here.</summary>
    public static readonly Vec2 FaceOffset = new(0, -0.15f);

    internal static readonly Rgba Cloud = Colours.Hex(0x8A6CC8);
    internal static readonly Rgba CloudDeep = Colours.Hex(0x4A2E86);

    private const float EyeApart = 0.62f;
    private const float EyeRadius = 0.17f;

    private static readonly Rgba _rain = Colours.Hex(0x9AE8FF, 0.85f);

    public static void Draw(AtlasBuilder atlas)
    {
        atlas.Draw(Keys.Body, Width, Height, c => Body(new Pen(c)));
        atlas.Draw(Keys.DamageFace, 1.2f, 0.7f, c => BossKit.SqueezedEyes(new Pen(c), Vec2.Zero, EyeApart, EyeRadius, Cloud));
        for (var i = 0; i < SweatFrames; i++)
        {
            var t = i / (float)SweatFrames;
            atlas.Draw(Keys.Sweat[i], 2.0f, 1.6f, new Vec2(0.5f, 0.8f), c => Sweat(new Pen(c), t));
        }
    }

    /// <summary>A puffed cloud of overlapping rounds, pale on top and deep underneath, outlined once round the outside.</summary>
    internal static void Puff(Pen pen, ReadOnlySpan<(Vec2 At, float R)> rounds, Rgba colour)
    {
        using var shape = new ShapePath();
        foreach (var (at, r) in rounds)
        {
            shape.Ellipse(pen.P(at), new Vec2(r, r * 0.92f) * pen.Scale);
        }

        pen.Merged(shape, new Fill(Colours.Lighten(colour, 0.35f), Colours.Darken(colour, 0.3f), BossKit.Ink, Shade.Vertical, true));
    }

    /// <summary>A bolt of <see cref="StormKit"/> with a glow round it.</summary>
    internal static void Bolt(Pen pen, Vec2 from, Vec2 to, float width)
    {
        pen.Glow((from + to) / 2, (to - from).Length() * 0.6f, Colours.Hex(0x5CF2FF, 0.35f));
        StormKit.Bolt(pen, from, to, width);
    }

    private static void Body(Pen pen)
    {
        pen.Glow(new Vec2(0, 0.2f), 1.3f, Colours.Hex(0x8A5CFF, 0.4f));

        // The crown: three bolts standing up out of the cloud.
        Bolt(pen, new Vec2(-0.7f, 0.5f), new Vec2(-0.95f, 1.22f), 0.08f);
        Bolt(pen, new Vec2(0, 0.6f), new Vec2(0.05f, 1.26f), 0.09f);
        Bolt(pen, new Vec2(0.7f, 0.5f), new Vec2(0.95f, 1.22f), 0.08f);

        pen.Outline = 0.07f;
        Puff(
            pen,
            [
                (new Vec2(-1.0f, -0.2f), 0.48f), (new Vec2(1.0f, -0.2f), 0.48f), (new Vec2(-0.5f, 0.25f), 0.58f),
                (new Vec2(0.45f, 0.28f), 0.6f), (new Vec2(0, -0.3f), 0.7f), (new Vec2(-0.55f, -0.55f), 0.45f), (new Vec2(0.55f, -0.55f), 0.45f),
            ],
            Cloud);

        // A heavy brow of dark cloud over the eyes and a grumbling mouth.
        pen.Outline = 0.04f;
        pen.Ellipse(new Vec2(0, 0.2f), new Vec2(0.75f, 0.13f), Fill.Of(CloudDeep, Shade.Vertical, false).WithOutline(BossKit.Ink));
        BossKit.Eyes(pen, FaceOffset, EyeApart, EyeRadius, new Vec2(0, -0.6f), 1f);
        BossKit.Grin(pen, new Vec2(0, -0.55f), 0.46f, 0.35f, fangs: false);
        BossKit.Cheeks(pen, new Vec2(0, -0.4f), 1.05f, 0.12f);
    }

    // Rain falling from under the cloud with a spark or two, as t runs 0 to 1.
    private static void Sweat(Pen pen, float t)
    {
        pen.Outline = 0.025f;
        for (var i = 0; i < 5; i++)
        {
            var phase = (t + (i * 0.37f)) % 1f;
            var at = new Vec2((i - 2) * 0.38f, -0.1f - (1.1f * phase));
            pen.Leaf(at + new Vec2(0, 0.16f), at - new Vec2(0, 0.02f), 0.05f, Fill.Of(_rain).WithOutline(Colours.Hex(0x2A2060)).WithoutHighlight());
        }

        Bolt(pen, new Vec2(-0.75f + (0.5f * t), -0.1f), new Vec2(-0.6f + (0.5f * t), -0.55f), 0.04f);
    }
}
