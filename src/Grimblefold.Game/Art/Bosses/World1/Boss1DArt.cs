/*
 * Paints the ram, its hit face, the badges of its four parts and its sweat into the atlas handed
 * to Draw. Draw gives the atlas a callback per sprite, which wraps the canvas in a Pen and runs
 * Body, Badge, Sweat or a BossKit face, in units with y pointing up. Later shapes cover earlier
 * ones, and pen.Outline holds until it is next assigned, so moving a step can change both its
 * layer and its outline. Badge has Boss1DPartsArt.Part draw the creature on its plate, so changes
 * to a creature show on the ram as well.
 */
using Grimblefold.Engine.Rendering;

namespace Grimblefold.Game.Art.Bosses.World1;

/// <summary>
/// The last Meadow boss: a big woolly ram "boss/1-D/body" with four sockets on its fleece where the badges of
/// its four parts sit ("boss/1-D/faces_idle/n", and "boss/1-D/faces_chain/n" once a part is beaten), its hit
/// face, and the sweat it breaks into when it stands alone "fx/sweat/n".
/// </summary>
public static class Boss1DArt
{
    /// <summary>The sprites this class draws: a badge and a chained badge per part, <see cref="SweatFrames"/> of sweat.</summary>
    public static class Keys
    {
        public static readonly SpriteKey Body = new("boss/1-D/body");
        public static readonly SpriteKey DamageFace = new("boss/1-D/damage-face");
        public static readonly SpriteKey FacesIdle = new("boss/1-D/faces_idle");
        public static readonly SpriteKey FacesChain = new("boss/1-D/faces_chain");
        public static readonly SpriteKey Sweat = new("fx/sweat");
    }

    /// <summary>
    /// The fleece needs this width: its curls reach about 1.16 + 0.24 = 1.4 from the centre, just
    /// inside half of 3.0.
    /// </summary>
    public const float Width = 3.0f;
    public const float Height = 2.6f;
    /// <summary>
    /// Matches the sockets of radius 0.3 that Body draws, and stays below the 0.66 between the two
    /// middle BadgeOffsets, so neighbouring badges don't overlap.
    /// </summary>
    public const float BadgeSize = 0.62f;
    public const int SweatFrames = 3;

    /// <summary>Where the four badges sit on the fleece, from the body's centre.</summary>
    public static readonly Vec2[] BadgeOffsets = [new(-0.99f, -0.62f), new(-0.33f, -0.78f), new(0.33f, -0.78f), new(0.99f, -0.62f)];

    /// <summary>Where the eyes are, from the centre: the damage face goes here.</summary>
    public static readonly Vec2 FaceOffset = new(0, 0.55f);

    /// <summary>
    /// Body and the damage face both use these two eye measures, so the squeezed eyes land exactly
    /// over the open ones when placed at FaceOffset.
    /// </summary>
    private const float EyeApart = 0.42f;
    private const float EyeRadius = 0.14f;

    private static readonly Rgba _wool = Colours.Hex(0xFAF4E6);
    private static readonly Rgba _woolShade = Colours.Hex(0xD6C8B4);
    private static readonly Rgba _face = Colours.Hex(0x6A5680);
    private static readonly Rgba _horn = Colours.Hex(0xF0C050);
    private static readonly Rgba _ear = Colours.Hex(0xF4A0B0);
    private static readonly Rgba _plate = Colours.Hex(0xCDEFF0);
    private static readonly Rgba _sweat = Colours.Hex(0xBFF2FF);

    private static readonly Fill _steel = new(Colours.Hex(0xE8EEF6), Colours.Hex(0x7C8AA0), Colours.Hex(0x1A2030), Shade.Radial, false);

    public static void Draw(AtlasBuilder atlas)
    {
        atlas.Draw(Keys.Body, Width, Height, c => Body(new Pen(c)));
        atlas.Draw(Keys.DamageFace, 1.2f, 0.7f, c => BossKit.SqueezedEyes(new Pen(c), Vec2.Zero, EyeApart, EyeRadius, _face));
        for (var part = 0; part < 4; part++)
        {
            // The lambdas capture this copy because a for variable is shared by all its rounds; a
            // callback run after the loop would otherwise see part as 4.
            var which = part;
            atlas.Draw(Keys.FacesIdle[part], BadgeSize, BadgeSize, c => Badge(new Pen(c), which, chained: false));
            atlas.Draw(Keys.FacesChain[part], BadgeSize, BadgeSize, c => Badge(new Pen(c), which, chained: true));
        }

        for (var i = 0; i < SweatFrames; i++)
        {
            // Gives 0, 1/3 and 2/3 and never 1, since 1 would look the same as 0 and hold the loop
            // for a frame.
            var t = i / (float)SweatFrames;
            // Sweat adds FaceOffset itself, so this sprite shares the body's origin. Its outer
            // worry lines end near y 1.34, more than half of the 2.0 height, hence the origin of
            // its own.
            atlas.Draw(Keys.Sweat[i], 1.8f, 2.0f, new Vec2(0.5f, 0.3f), c => Sweat(new Pen(c), t));
        }
    }

    private static void Body(Pen pen)
    {
        pen.Outline = 0.05f;
        BossKit.Shadow(pen, new Vec2(0, -1.2f), 2.2f);
        for (var i = 0; i < 4; i++)
        {
            // Centres the four legs on the body, at x -0.63, -0.21, 0.21 and 0.63.
            var x = (i - 1.5f) * 0.42f;
            pen.Capsule(new Vec2(x, -0.9f), new Vec2(x, -1.1f), 0.09f, BossKit.Skin(_face));
        }

        // The fleece: one cloud of curls round a broad oval.
        var fleece = new Vec2(0, -0.22f);
        var wool = new Fill(Colours.Lighten(_wool, 0.3f), _woolShade, BossKit.Ink, Shade.Radial, true);
        pen.Outline = 0.07f;
        using (var shape = new ShapePath())
        {
            // Neighbouring curl centres are at most about 0.40 apart, less than a curl's 0.48
            // diameter, so the rim stays closed. Fewer curls or a smaller radius would open gaps.
            const int Curls = 18;
            for (var i = 0; i < Curls; i++)
            {
                var a = 360f * i / Curls;
                var rim = SpriteCanvas.Polar(1f, a);
                // A ShapePath takes canvas units, so points go through pen.P and lengths are
                // multiplied by pen.Scale; the pen's own shape methods take plain pen units.
                shape.Circle(pen.P(fleece + new Vec2(rim.X * 1.16f, rim.Y * 0.8f)), 0.24f * pen.Scale);
            }

            shape.Ellipse(pen.P(fleece), new Vec2(1.2f, 0.86f) * pen.Scale);
            pen.Merged(shape, wool);
        }

        // Curl marks, quiet, so the badges stay the loudest thing on the fleece.
        var curl = _woolShade;
        ReadOnlySpan<Vec2> curls = [new(-0.62f, 0.1f), new(0.64f, 0.14f), new(0f, -0.02f), new(-0.02f, -0.86f), new(-0.66f, -0.78f), new(0.66f, -0.78f)];
        foreach (var at in curls)
        {
            pen.Curve(at + new Vec2(-0.1f, 0), at + new Vec2(0, 0.1f), at + new Vec2(0.1f, 0), 0.035f, curl);
        }

        // Sockets for the badges, gold-stitched.
        pen.Outline = 0.035f;
        // The sockets are part of the body sprite, so they stay visible wherever no badge is
        // placed over them.
        foreach (var at in BadgeOffsets)
        {
            pen.Circle(at, 0.3f, new Fill(_woolShade, Colours.Darken(_woolShade, 0.2f), BossKit.Ink, Shade.Radial, false));
            pen.Ring(at, 0.3f, 0.04f, BossKit.Skin(_horn).WithoutHighlight());
        }

        // Ears, horns, head and a tuft of wool on top.
        var head = FaceOffset + new Vec2(0, -0.02f);
        pen.Outline = 0.05f;
        // The ears come before the head so that it covers their inner ends; the two sides use
        // opposite tilts to mirror each other.
        pen.Ellipse(head + new Vec2(-0.56f, 0.04f), new Vec2(0.22f, 0.1f), -20, BossKit.Skin(_face));
        pen.Ellipse(head + new Vec2(0.56f, 0.04f), new Vec2(0.22f, 0.1f), 20, BossKit.Skin(_face));
        pen.Ellipse(head + new Vec2(-0.58f, 0.04f), new Vec2(0.13f, 0.05f), -20, Fill.Plain(_ear));
        pen.Ellipse(head + new Vec2(0.58f, 0.04f), new Vec2(0.13f, 0.05f), 20, Fill.Plain(_ear));
        pen.Outline = 0.07f;
        pen.Ellipse(head, new Vec2(0.46f, 0.42f), BossKit.Skin(_face));
        pen.Outline = 0.045f;
        for (var side = -1; side <= 1; side += 2)
        {
            pen.Ring(head + new Vec2(side * 0.42f, 0.26f), 0.2f, 0.1f, BossKit.Skin(_horn));
            pen.Circle(head + new Vec2(side * 0.42f, 0.26f), 0.06f, BossKit.Skin(_horn));
        }

        pen.Outline = 0.05f;
        // Comes after the head and horns to lie on top of them, and reuses the fleece's fill so
        // both read as the same wool.
        using (var tuft = new ShapePath()
            .Circle(pen.P(head + new Vec2(-0.16f, 0.38f)), 0.14f * pen.Scale)
            .Circle(pen.P(head + new Vec2(0.02f, 0.44f)), 0.16f * pen.Scale)
            .Circle(pen.P(head + new Vec2(0.18f, 0.37f)), 0.13f * pen.Scale))
        {
            pen.Merged(tuft, wool);
        }

        BossKit.Eyes(pen, FaceOffset, EyeApart, EyeRadius, new Vec2(0, -0.6f), 1f);
        BossKit.Cheeks(pen, head + new Vec2(0, -0.14f), 0.58f, 0.08f);
        BossKit.Grin(pen, head + new Vec2(0, -0.2f), 0.26f, 0, fangs: true);
    }

    /// <summary>
    /// Takes the part as 0 to 3, the index Boss1DPartsArt.Part expects, not the 1 to 4 of the boss
    /// names.
    /// </summary>
    private static void Badge(Pen pen, int part, bool chained)
    {
        // A round plate in a gold frame with the part in it; beaten, it goes grey and is bound in chain.
        pen.Outline = 0.03f;
        var plate = chained ? Colours.Mix(_plate, Colours.Hex(0x8A90A0), 0.55f) : _plate;
        pen.Circle(Vec2.Zero, 0.27f, new Fill(Colours.Lighten(plate, 0.3f), plate, BossKit.Ink, Shade.Radial, false));
        // At a scale of 0.31 a creature drawn for a 1.6 sprite shrinks to about 0.5, which fits
        // the plate's 0.54 diameter.
        var creature = pen.Sub(new Vec2(0, -0.01f), 0.31f);
        Boss1DPartsArt.Part(creature, part, new Boss1DPartsArt.Pose(Dazed: chained));
        pen.Outline = 0.025f;
        // Painted after the creature so the frame covers anything that reaches the plate's edge;
        // the chains then go over both.
        pen.Ring(Vec2.Zero, 0.285f, 0.05f, BossKit.Skin(_horn));
        if (chained)
        {
            Chain(pen, new Vec2(-0.25f, 0.2f), new Vec2(0.25f, -0.2f));
            Chain(pen, new Vec2(-0.25f, -0.2f), new Vec2(0.25f, 0.2f));
        }
    }

    /// <summary>Steel links from <paramref name="a"/> to <paramref name="b"/>, alternating face-on and edge-on.</summary>
    private static void Chain(Pen pen, Vec2 a, Vec2 b)
    {
        const int Links = 5;
        var along = b - a;
        var angle = MathF.Atan2(along.Y, along.X) * 180f / MathF.PI;
        // Dividing by Links - 1 puts the first link on a and the last on b. From (-0.25, 0.2) to
        // (0.25, -0.2) the step is (0.125, -0.1).
        var step = along / (Links - 1);
        // The two ends must differ, as a zero vector has no direction to normalise.
        var half = Vec2.Normalize(along) * 0.045f;
        pen.Outline = 0.018f;
        for (var i = 0; i < Links; i++)
        {
            var at = a + (step * i);
            if (i % 2 == 0)
            {
                // The smaller rectangle becomes the hole of the link through the even-odd rule.
                // Rotating last turns both rectangles together about the link's centre.
                using var link = new ShapePath()
                    .RoundRect(pen.P(at), new Vec2(0.13f, 0.08f) * pen.Scale, 0.04f * pen.Scale)
                    .RoundRect(pen.P(at), new Vec2(0.07f, 0.025f) * pen.Scale, 0.012f * pen.Scale)
                    .EvenOdd()
                    .Rotate(angle, pen.P(at));
                pen.Canvas.Path(link, _steel);
            }
            else
            {
                pen.Capsule(at - half, at + half, 0.02f, _steel);
            }
        }
    }

    private static void Sweat(Pen pen, float t)
    {
        // Drops spring off the head and slide away; the ram is alone now.
        var head = FaceOffset;
        ReadOnlySpan<(Vec2 From, Vec2 Away, float Size)> drops =
        [
            (new(0.46f, 0.32f), new(0.22f, -0.1f), 0.16f),
            (new(-0.5f, 0.26f), new(-0.2f, -0.12f), 0.14f),
            (new(0.3f, 0.5f), new(0.16f, 0.08f), 0.11f),
        ];
        pen.Outline = 0.025f;
        for (var i = 0; i < drops.Length; i++)
        {
            var (from, away, size) = drops[i];
            // Sets the drops a third of a cycle apart, so one is always just starting: frame 0 has
            // phases 0, 1/3 and 2/3, and frame 1 has 1/3, 2/3 and 0.
            var phase = (t + (i / 3f)) % 1f;
            var at = head + from + (away * phase);
            var lean = MathF.Atan2(away.Y, away.X) * 180f / MathF.PI;
            // A drop shrinks and fades as it slides: at phase 2/3 it has 0.8 of its size and an
            // alpha of 0.6.
            DropOfSweat(pen, at, size * (1 - (0.3f * phase)), lean - 90, (1 - phase) * 0.6f + 0.4f);
        }

        // Worry lines above the head.
        var line = BossKit.Ink.WithAlpha(0.8f);
        for (var i = -1; i <= 1; i++)
        {
            var at = head + new Vec2(i * 0.16f, 0.62f + (0.03f * MathF.Abs(i)));
            // The outer lines lean away from the middle one, and all three grow slightly with t,
            // from 0.12 to 0.14 for the middle one.
            var up = new Vec2(i * 0.05f, 0.12f + (0.03f * t));
            pen.Line(at, at + up, 0.035f, line);
        }
    }

    /// <summary>
    /// Draws a teardrop whose round end faces the given direction and whose tip lies opposite, 1.5
    /// sizes from the centre. At 0 degrees the tip is on the left and the bulge on the right.
    /// </summary>
    private static void DropOfSweat(Pen pen, Vec2 at, float size, float degrees, float alpha)
    {
        var tip = at - SpriteCanvas.Polar(size * 1.5f, degrees);
        // The alpha goes into all three colours, outline included, so the drop fades as a whole.
        var fill = new Fill(Colours.Hex(0xFFFFFF, alpha), _sweat.WithAlpha(alpha), Colours.Hex(0x1E5A7A, alpha), Shade.Radial, false);
        using var drop = new ShapePath()
            .MoveTo(pen.P(tip))
            .QuadTo(pen.P(at + SpriteCanvas.Polar(size * 1.1f, degrees + 140)), pen.P(at + SpriteCanvas.Polar(size, degrees + 90)))
            .CubicTo(pen.P(at + SpriteCanvas.Polar(size * 1.3f, degrees + 30)), pen.P(at + SpriteCanvas.Polar(size * 1.3f, degrees - 30)), pen.P(at + SpriteCanvas.Polar(size, degrees - 90)))
            .QuadTo(pen.P(at + SpriteCanvas.Polar(size * 1.1f, degrees - 140)), pen.P(tip))
            .Close();
        pen.Canvas.Path(drop, fill);
    }
}
