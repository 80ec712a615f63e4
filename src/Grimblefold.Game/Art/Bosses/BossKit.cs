using Grimblefold.Engine.Rendering;

namespace Grimblefold.Game.Art.Bosses;

/// <summary>The face pieces every boss shares: eyes under a cross brow, the grin, the squeezed-shut damage face.</summary>
internal static class BossKit
{
    public static readonly Rgba Ink = Colours.Hex(0x1E1A2A);
    public static readonly Rgba White = Colours.Hex(0xFFFFFF);
    public static readonly Rgba Mouth = Colours.Hex(0x5A1830);
    public static readonly Rgba Tongue = Colours.Hex(0xF07A8C);
    public static readonly Rgba Blush = Colours.Hex(0xFF6A80, 0.45f);

    /// <summary>The house fill of a colour with the shared ink outline.</summary>
    public static Fill Skin(Rgba colour, Shade shade = Shade.Radial) => Fill.Of(colour, shade).WithOutline(Ink);

    /// <summary>The same colour without highlight, for parts behind or under the body.</summary>
    public static Fill Under(Rgba colour) => Fill.Of(Colours.Darken(colour, 0.18f)).WithOutline(Ink).WithoutHighlight();

    /// <summary>
    /// A big eye of radius <paramref name="r"/>: white, a pupil looking along <paramref name="look"/> (length up to 1),
    /// and a brow slanting down towards the nose when <paramref name="cross"/> is above 0.
    /// </summary>
    public static void Eye(Pen pen, Vec2 centre, float r, Vec2 look, float cross, bool leftEye)
    {
        var outline = pen.Outline;
        pen.Outline = r * 0.22f;
        pen.Ellipse(centre, new Vec2(r * 0.86f, r), new Fill(White, Colours.Hex(0xD6DAE6), Ink, Shade.Radial, false));
        var pupil = centre + (look * r * 0.32f);
        pen.Ellipse(pupil, new Vec2(r * 0.5f, r * 0.58f), Fill.Plain(Ink));
        pen.Circle(pupil + new Vec2(-r * 0.17f, r * 0.22f), r * 0.18f, Fill.Plain(White));
        pen.Circle(pupil + new Vec2(r * 0.2f, -r * 0.2f), r * 0.07f, Fill.Plain(White));
        if (cross > 0)
        {
            // The inner end sits lower: a cross, determined look on a friendly face.
            var inward = leftEye ? 1f : -1f;
            var outer = centre + new Vec2(-inward * r * 0.95f, r * (1.25f + (0.1f * cross)));
            var inner = centre + new Vec2(inward * r * 0.75f, r * (1.25f - (0.45f * cross)));
            pen.Line(outer, inner, r * 0.34f, Ink);
        }

        pen.Outline = outline;
    }

    /// <summary>A pair of <see cref="Eye"/>s <paramref name="apart"/> from each other around <paramref name="centre"/>.</summary>
    public static void Eyes(Pen pen, Vec2 centre, float apart, float r, Vec2 look, float cross)
    {
        Eye(pen, centre - new Vec2(apart / 2, 0), r, look, cross, leftEye: true);
        Eye(pen, centre + new Vec2(apart / 2, 0), r, look, cross, leftEye: false);
    }

    /// <summary>
    /// Lids of the skin's colour shut over both eyes, with &gt; &lt; squeezed into them: drawn over the body's
    /// open eyes it is the face of a boss that was just hit.
    /// </summary>
    public static void SqueezedEyes(Pen pen, Vec2 centre, float apart, float r, Rgba skin)
    {
        var outline = pen.Outline;
        pen.Outline = r * 0.2f;
        var lid = Fill.Of(skin).WithOutline(Ink).WithoutHighlight();
        for (var side = -1; side <= 1; side += 2)
        {
            var c = centre + new Vec2(side * apart / 2, 0);
            pen.Ellipse(c, new Vec2(r * 1.02f, r * 1.12f), lid);
            var tip = c + new Vec2(-side * r * 0.4f, 0);
            var back = c + new Vec2(side * r * 0.42f, 0);
            pen.Line(back + new Vec2(0, r * 0.48f), tip, r * 0.3f, Ink);
            pen.Line(tip, back - new Vec2(0, r * 0.48f), r * 0.3f, Ink);
        }

        pen.Outline = outline;
    }

    /// <summary>Eyes knocked into crosses: a defeated creature.</summary>
    public static void DazedEyes(Pen pen, Vec2 centre, float apart, float r)
    {
        for (var side = -1; side <= 1; side += 2)
        {
            var c = centre + new Vec2(side * apart / 2, 0);
            var d = r * 0.62f;
            pen.Line(c + new Vec2(-d, d), c + new Vec2(d, -d), r * 0.34f, Ink);
            pen.Line(c + new Vec2(-d, -d), c + new Vec2(d, d), r * 0.34f, Ink);
        }
    }

    /// <summary>A wide grin opening downwards; <paramref name="open"/> 0 is a closed smirk, 1 a shout.</summary>
    public static void Grin(Pen pen, Vec2 centre, float width, float open, bool fangs)
    {
        var half = width / 2;
        if (open < 0.08f)
        {
            pen.Curve(centre + new Vec2(-half, width * 0.12f), centre + new Vec2(0, -width * 0.3f), centre + new Vec2(half, width * 0.12f), width * 0.12f, Ink);
            if (fangs)
            {
                pen.Shape([centre + new Vec2(half * 0.35f, -width * 0.07f), centre + new Vec2(half * 0.62f, -width * 0.02f), centre + new Vec2(half * 0.5f, -width * 0.22f)], Fill.Plain(White));
            }

            return;
        }

        var depth = width * (0.18f + (0.5f * open));
        var outline = pen.Outline;
        pen.Outline = width * 0.08f;
        Span<Vec2> rim =
        [
            centre + new Vec2(-half, width * 0.1f),
            centre + new Vec2(half, width * 0.1f),
            centre + new Vec2(half * 0.35f, -depth),
            centre + new Vec2(-half * 0.35f, -depth),
        ];
        pen.Blob(rim, 0.12f, new Fill(Mouth, Colours.Darken(Mouth, 0.4f), Ink, Shade.Vertical, false));
        pen.Ellipse(centre + new Vec2(0, -depth * 0.72f), new Vec2(half * 0.45f, depth * 0.26f), Fill.Plain(Tongue));
        if (fangs)
        {
            pen.Shape([centre + new Vec2(-half * 0.62f, width * 0.06f), centre + new Vec2(-half * 0.34f, width * 0.06f), centre + new Vec2(-half * 0.48f, -width * 0.16f)], Fill.Plain(White));
            pen.Shape([centre + new Vec2(half * 0.62f, width * 0.06f), centre + new Vec2(half * 0.34f, width * 0.06f), centre + new Vec2(half * 0.48f, -width * 0.16f)], Fill.Plain(White));
        }

        pen.Outline = outline;
    }

    public static void Cheeks(Pen pen, Vec2 centre, float apart, float r)
    {
        pen.Ellipse(centre - new Vec2(apart / 2, 0), new Vec2(r, r * 0.6f), Fill.Plain(Blush));
        pen.Ellipse(centre + new Vec2(apart / 2, 0), new Vec2(r, r * 0.6f), Fill.Plain(Blush));
    }

    /// <summary>A soft shadow on the ground under a creature.</summary>
    public static void Shadow(Pen pen, Vec2 centre, float width) =>
        pen.Ellipse(centre, new Vec2(width / 2, width * 0.09f), Fill.Plain(Colours.Hex(0x0A1A14, 0.28f)));
}
