using Grimblefold.Engine.Rendering;

namespace Grimblefold.Game.Art.Bosses.World4;

/// <summary>What the Storm bosses share: their violet hides, the electric cyan and the bolts they wear.</summary>
internal static class StormKit
{
    public static readonly Rgba Violet = Colours.Hex(0x7A4CC8);
    public static readonly Rgba DeepViolet = Colours.Hex(0x4A2A86);
    public static readonly Rgba Cloud = Colours.Hex(0x9C86D8);
    public static readonly Rgba Cyan = Colours.Hex(0x5CF2FF);
    public static readonly Rgba Spark = Colours.Hex(0xE6FFFF);
    public static readonly Rgba Glow = Colours.Hex(0x5CF2FF, 0.45f);

    /// <summary>A zigzag bolt from <paramref name="from"/> to <paramref name="to"/>: a cyan stroke on a dark edge, a white core.</summary>
    public static void Bolt(Pen pen, Vec2 from, Vec2 to, float width)
    {
        var along = to - from;
        var side = new Vec2(-along.Y, along.X) * 0.18f;
        Span<Vec2> points = [from, from + (along * 0.38f) + side, from + (along * 0.55f) - side, to];
        for (var pass = 0; pass < 3; pass++)
        {
            var (w, colour) = pass switch
            {
                0 => (width * 1.9f, BossKit.Ink),
                1 => (width, Cyan),
                _ => (width * 0.4f, Spark),
            };
            for (var i = 0; i + 1 < points.Length; i++)
            {
                pen.Line(points[i], points[i + 1], w, colour);
            }
        }
    }

    /// <summary>A puffed cloud body: overlapping lobes round <paramref name="centre"/>, merged under one outline.</summary>
    public static void CloudBody(Pen pen, Vec2 centre, Vec2 size, Rgba colour, float puff)
    {
        using var shape = new ShapePath()
            .Ellipse(pen.P(centre + new Vec2(0, -size.Y * 0.1f)), new Vec2(size.X * 0.5f, size.Y * 0.36f) * pen.Scale)
            .Circle(pen.P(centre + new Vec2(-size.X * 0.25f, size.Y * 0.1f)), size.Y * (0.3f + (0.03f * puff)) * pen.Scale)
            .Circle(pen.P(centre + new Vec2(size.X * 0.08f, size.Y * 0.22f)), size.Y * (0.36f + (0.03f * puff)) * pen.Scale)
            .Circle(pen.P(centre + new Vec2(size.X * 0.32f, size.Y * 0.04f)), size.Y * (0.26f + (0.02f * puff)) * pen.Scale);
        pen.Merged(shape, BossKit.Skin(colour));
    }
}
