/*
 * Paints the four creatures in their attack frames, their hit faces and the two follow shots. Draw
 * pairs a frame index with a Pose from a table and hands both to Part, which picks the creature's
 * method; Boss1DArt calls the same Part for its badges. The creature methods turn the pose's
 * numbers into offsets, angles and sizes, then share Face for the eyes and BossKit for the rest of
 * the expression. Part indices run from 0 to 3 in the drawing code and the arrays, but from 1 to 4
 * in Keys, so Draw adds one when it asks for a key.
 */
using Grimblefold.Engine.Rendering;

namespace Grimblefold.Game.Art.Bosses.World1;

/// <summary>
/// The four creatures that come down from the sheep one by one: the acorn "boss/1-D1", the dandelion
/// "boss/1-D2", the hedgehog "boss/1-D3" and the bluebird "boss/1-D4", each with its "attack1/n" (the bird
/// also "attack2/n") and its hit face; and the follow shots "bullet/boss/acorn" and "bullet/boss/puff".
/// </summary>
public static class Boss1DPartsArt
{
    /// <summary>The sprites this class draws; parts are numbered 1 to 4 as the bosses are; every run has <see cref="Frames"/> frames.</summary>
    public static class Keys
    {
        public static readonly SpriteKey BirdAttack2 = new("boss/1-D4/attack2");
        public static readonly SpriteKey Acorn = new("bullet/boss/acorn");
        public static readonly SpriteKey Puff = new("bullet/boss/puff");

        /// <summary>
        /// Expects 1 to 4 and does not check it; another number gives a key that Draw never fills.
        /// </summary>
        public static SpriteKey Attack1(int part) => Part(part)["attack1"];

        public static SpriteKey DamageFace(int part) => Part(part)["damage-face"];

        /// <summary>
        /// The invariant culture keeps the number's text, and so the key, the same whatever the
        /// machine's regional settings.
        /// </summary>
        private static SpriteKey Part(int part) => new(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"boss/1-D{part}"));
    }

    public const float Size = 1.6f;
    public const int Frames = 4;

    /// <summary>Where each part's eyes are, from its centre: its damage face goes here.</summary>
    public static readonly Vec2[] FaceOffsets = [new(0, -0.05f), new(0, -0.1f), new(0, -0.1f), new(0, 0.05f)];

    /// <summary>
    /// Runs parallel to FaceOffsets and _eyeRadius: the same index must mean the same creature in
    /// all three, for the normal eyes and the damage face alike.
    /// </summary>
    private static readonly float[] _eyeApart = [0.38f, 0.34f, 0.36f, 0.38f];
    private static readonly float[] _eyeRadius = [0.13f, 0.12f, 0.12f, 0.13f];

    private static readonly Rgba _nut = Colours.Hex(0xD89048);
    private static readonly Rgba _cap = Colours.Hex(0x7E5230);
    private static readonly Rgba _face = Colours.Hex(0xFFE9A8);
    private static readonly Rgba _leaf = Colours.Hex(0x4FB04A);
    private static readonly Rgba _quill = Colours.Hex(0x8C6E96);
    private static readonly Rgba _snout = Colours.Hex(0xF6CFA8);
    private static readonly Rgba _bird = Colours.Hex(0x4A8CF0);
    private static readonly Rgba _beak = Colours.Hex(0xFFA030);

    /// <summary>
    /// One pose for every part: <see cref="Wind"/> the build-up (cap tips, breath, curl, fluff), <see cref="Act"/>
    /// the release (throw, blow, quills out, wings spread), <see cref="Down"/> the bird's dive look.
    /// </summary>
    internal readonly record struct Pose(float Wind = 0, float Act = 0, float Mouth = 0, float Down = 0, bool Dazed = false);

    /// <summary>
    /// One run serves all four creatures: rest, full wind-up, release begun, full release. It needs
    /// at least Frames entries, because Draw indexes it up to that count.
    /// </summary>
    private static readonly Pose[] _attack1 = [new(), new(Wind: 1f), new(Wind: 0.6f, Act: 0.5f, Mouth: 0.3f), new(Act: 1f, Mouth: 1f)];
    /// <summary>
    /// Only the bird's second attack uses these poses. Wind and Act stay 0, so the wings remain at
    /// its sides during the dive.
    /// </summary>
    private static readonly Pose[] _birdDive = [new(), new(Down: 0.5f), new(Down: 1f, Mouth: 0.2f), new(Down: 1f, Mouth: 1f)];

    public static void Draw(AtlasBuilder atlas)
    {
        for (var part = 0; part < 4; part++)
        {
            // Captured in place of part, which the callbacks would share and could see already
            // advanced.
            var which = part;
            for (var i = 0; i < Frames; i++)
            {
                var pose = _attack1[i];
                atlas.Draw(Keys.Attack1(which + 1)[i], Size, Size, c => Part(new Pen(c), which, pose));
            }

            // Picks the colour that lies behind the eyes, which for the dandelion and the hedgehog
            // is the face and not the outer body.
            var skin = part switch { 0 => _nut, 1 => _face, 2 => _snout, _ => _bird };
            atlas.Draw(Keys.DamageFace(which + 1), 0.9f, 0.5f, c => BossKit.SqueezedEyes(new Pen(c), Vec2.Zero, _eyeApart[which], _eyeRadius[which], skin));
        }

        for (var i = 0; i < Frames; i++)
        {
            var pose = _birdDive[i];
            atlas.Draw(Keys.BirdAttack2[i], Size, Size, c => Part(new Pen(c), 3, pose));
        }

        atlas.Draw(Keys.Acorn, 0.5f, 0.5f, c =>
        {
            var pen = new Pen(c);
            // The glow's radius is half the sprite's side, so it just reaches the edges; the puff
            // below keeps the same ratio.
            pen.Glow(Vec2.Zero, 0.25f, Colours.Hex(0xFFE08A, 0.8f));
            pen.Outline = 0.035f;
            Acorn(pen, new Vec2(0, -0.02f), 0.42f);
        });
        atlas.Draw(Keys.Puff, 0.6f, 0.6f, c =>
        {
            var pen = new Pen(c);
            pen.Glow(Vec2.Zero, 0.3f, Colours.Hex(0xFFF6B0, 0.8f));
            pen.Outline = 0.03f;
            Puff(pen, Vec2.Zero, 0.2f, 10);
            pen.Circle(Vec2.Zero, 0.07f, BossKit.Skin(Colours.Hex(0xFFD23A)));
        });
    }

    /// <summary>Draws part 0..3 in a pose; the sheep's badges draw them small through a sub-pen.</summary>
    internal static void Part(Pen pen, int part, Pose pose)
    {
        // An index outside 0 to 2 falls through to the bird and does not throw.
        switch (part)
        {
            case 0:
                AcornCreature(pen, pose);
                break;
            case 1:
                Dandelion(pen, pose);
                break;
            case 2:
                Hedgehog(pen, pose);
                break;
            default:
                Bluebird(pen, pose);
                break;
        }
    }

    /// <summary>
    /// Dazed eyes take no look or cross, so both arguments matter only while the pose is not dazed.
    /// </summary>
    private static void Face(Pen pen, int part, Pose pose, Vec2 look, float cross)
    {
        var at = FaceOffsets[part];
        if (pose.Dazed)
        {
            BossKit.DazedEyes(pen, at, _eyeApart[part], _eyeRadius[part]);
        }
        else
        {
            BossKit.Eyes(pen, at, _eyeApart[part], _eyeRadius[part], look, cross);
        }
    }

    private static void AcornCreature(Pen pen, Pose pose)
    {
        pen.Outline = 0.04f;
        BossKit.Shadow(pen, new Vec2(0, -0.72f), 0.9f);
        var nut = BossKit.Skin(_nut);
        pen.Ellipse(new Vec2(-0.2f, -0.64f), new Vec2(0.13f, 0.07f), BossKit.Under(_nut));
        pen.Ellipse(new Vec2(0.2f, -0.64f), new Vec2(0.13f, 0.07f), BossKit.Under(_nut));

        // The throwing arm goes up behind the head while winding up, forward on the throw.
        var arm = new Vec2(0.4f, -0.2f);
        // Over the four attack frames the arm points to -40, 120, 21 and -110 degrees: down at
        // rest, up and back, coming over, then down after the throw.
        var hand = arm + SpriteCanvas.Polar(0.26f, -40 + (160 * pose.Wind) - (70 * pose.Act));
        pen.Capsule(arm, hand, 0.07f, BossKit.Under(_nut));
        // Shows the acorn in frames 1 and 2 only. At rest Wind is too low, and in the last frame
        // Act is 1, so the hand is empty as if it had just let go.
        if (pose.Wind > 0.3f && pose.Act < 0.9f)
        {
            Acorn(pen, hand + new Vec2(0, 0.08f), 0.26f);
        }

        pen.Capsule(new Vec2(-0.45f, -0.2f), new Vec2(-0.62f, -0.38f), 0.07f, BossKit.Under(_nut));
        pen.Outline = 0.06f;
        // The nut's top is a straight edge at y 0.1. At rest the middle of the cap's brim dips to
        // about 0.06, so the cap, painted next, hides that edge.
        using (var body = new ShapePath()
            .MoveTo(pen.P(new Vec2(-0.5f, 0.1f)))
            .CubicTo(pen.P(new Vec2(-0.52f, -0.45f)), pen.P(new Vec2(-0.2f, -0.66f)), pen.P(new Vec2(0, -0.68f)))
            .CubicTo(pen.P(new Vec2(0.2f, -0.66f)), pen.P(new Vec2(0.52f, -0.45f)), pen.P(new Vec2(0.5f, 0.1f)))
            .Close())
        {
            pen.Canvas.Path(body, nut);
        }

        // The cap, tipping back as it winds up.
        var tilt = 14 * pose.Wind;
        var capAt = new Vec2(0, 0.2f + (0.04f * pose.Wind));
        using (var cap = new ShapePath()
            .MoveTo(pen.P(capAt + new Vec2(-0.62f, -0.08f)))
            .CubicTo(pen.P(capAt + new Vec2(-0.6f, 0.45f)), pen.P(capAt + new Vec2(0.6f, 0.45f)), pen.P(capAt + new Vec2(0.62f, -0.08f)))
            .QuadTo(pen.P(capAt + new Vec2(0, -0.2f)), pen.P(capAt + new Vec2(-0.62f, -0.08f)))
            .Close()
            .Rotate(tilt, pen.P(capAt)))
        {
            pen.Canvas.Path(cap, BossKit.Skin(_cap));
        }

        var hatch = Colours.Darken(_cap, 0.35f);
        for (var i = -2; i <= 2; i++)
        {
            var a = capAt + Turn(new Vec2(i * 0.2f, 0.02f), tilt);
            var b = capAt + Turn(new Vec2((i * 0.16f) + 0.08f, 0.26f), tilt);
            pen.Line(a, b, 0.025f, hatch);
        }

        pen.Capsule(capAt + Turn(new Vec2(0, 0.3f), tilt), capAt + Turn(new Vec2(0.04f, 0.44f), tilt), 0.045f, BossKit.Under(_cap));
        Face(pen, 0, pose, new Vec2(0.2f, -0.5f), 1f);
        BossKit.Cheeks(pen, new Vec2(0, -0.2f), 0.6f, 0.08f);
        // A dazed creature loses its fangs, which makes the beaten badge look harmless; the other
        // creatures follow the same rule.
        BossKit.Grin(pen, new Vec2(0, -0.26f), 0.24f + (0.06f * pose.Mouth), pose.Mouth, fangs: !pose.Dazed);
    }

    private static void Dandelion(Pen pen, Pose pose)
    {
        pen.Outline = 0.04f;
        BossKit.Shadow(pen, new Vec2(0, -0.74f), 0.8f);
        pen.Leaf(new Vec2(-0.1f, -0.66f), new Vec2(-0.74f, -0.5f), 0.12f, BossKit.Skin(_leaf));
        pen.Leaf(new Vec2(0.1f, -0.66f), new Vec2(0.74f, -0.5f), 0.12f, BossKit.Skin(_leaf));

        // The seed head swells with the breath and sheds seeds on the blow.
        var head = FaceOffsets[1] - new Vec2(0, 0.04f);
        // Goes from 0.5 at rest to 0.56 at full breath, about 0.51 as the blow begins and 0.45 at
        // its end.
        var radius = 0.5f + (0.06f * pose.Wind) - (0.05f * pose.Act);
        pen.Outline = 0.04f;
        Puff(pen, head, radius, 16);
        if (pose.Act > 0)
        {
            for (var i = 0; i < 3; i++)
            {
                // The three seeds drift off to the right in a falling line, at (0.5, 0.5), (0.6,
                // 0.25) and (0.7, 0) from the head, turning from 30 to -20 degrees.
                Seed(pen, head + new Vec2(0.5f + (0.1f * i), 0.5f - (0.25f * i)), 0.09f, 30 - (25 * i));
            }
        }

        pen.Outline = 0.045f;
        pen.Circle(head + new Vec2(0, 0.02f), 0.34f, BossKit.Skin(_face));
        Face(pen, 1, pose, new Vec2(0, -0.5f), 1f);
        // The cheeks puff out with the held breath, from 0.08 to 0.13.
        var cheeks = 0.08f + (0.05f * pose.Wind);
        BossKit.Cheeks(pen, head + new Vec2(0, -0.06f), 0.46f, cheeks);
        var mouth = head + new Vec2(0, -0.14f);
        // Act is tested first so the blow wins over a held breath. In the attack run frame 0
        // grins, frames 1 and 2 press the lips to a line and frame 3 blows, so Mouth only matters
        // in the grin branch.
        if (pose.Act > 0.9f)
        {
            // Blowing: a small round mouth.
            pen.Ellipse(mouth, new Vec2(0.06f, 0.07f), new Fill(BossKit.Mouth, BossKit.Mouth, BossKit.Ink, Shade.Flat, false));
        }
        else if (pose.Wind > 0.5f)
        {
            pen.Line(mouth + new Vec2(-0.05f, 0), mouth + new Vec2(0.05f, 0), 0.035f, BossKit.Ink);
        }
        else
        {
            BossKit.Grin(pen, mouth, 0.2f, pose.Mouth, fangs: !pose.Dazed);
        }
    }

    private static void Hedgehog(Pen pen, Pose pose)
    {
        pen.Outline = 0.04f;
        BossKit.Shadow(pen, new Vec2(0, -0.7f), 1.0f);
        var curl = pose.Wind;
        // The quills measure 0.64 at rest, 0.60 curled up and 0.76 fully out. They must stay
        // longer than the star's inner radius of 0.5, or the spikes would turn inside out.
        var quills = 0.64f + (0.12f * pose.Act) - (0.04f * curl);
        var back = new Vec2(-0.06f, 0.02f - (0.06f * curl));
        pen.Outline = 0.045f;
        pen.Star(back, quills, 0.5f, 15, 90, BossKit.Skin(Colours.Darken(_quill, 0.15f)));
        // Fifteen points are 24 degrees apart, so starting at 102 instead of 90 puts the front
        // spikes in the gaps of the back row.
        pen.Star(back, quills - 0.08f, 0.44f, 15, 102, BossKit.Skin(_quill));
        if (pose.Act > 0.9f)
        {
            for (var i = 0; i < 15; i++)
            {
                // Uses the back star's start angle, spacing and length, so a white dot sits on the
                // tip of each long quill; change them together.
                pen.Circle(back + SpriteCanvas.Polar(quills - 0.02f, 90 + (24 * i)), 0.03f, Fill.Plain(Colours.Hex(0xFFFFFF, 0.9f)));
            }
        }

        pen.Ellipse(new Vec2(-0.22f, -0.6f), new Vec2(0.11f, 0.06f), BossKit.Under(_snout));
        pen.Ellipse(new Vec2(0.22f, -0.6f), new Vec2(0.11f, 0.06f), BossKit.Under(_snout));

        // The face peeks out of the quills, lower when it curls up.
        pen.Outline = 0.05f;
        // The snout sinks from y -0.18 to -0.23 when curled, but the eyes stay at FaceOffsets,
        // where the damage face goes.
        var face = FaceOffsets[2] - new Vec2(0, 0.08f + (0.05f * curl));
        pen.Ellipse(face, new Vec2(0.42f, 0.36f), BossKit.Skin(_snout));
        pen.Circle(face + new Vec2(0, -0.06f), 0.05f, BossKit.Skin(Colours.Hex(0x3A2A30)));
        // True only in frame 1 of the attack. A dazed pose keeps its dazed eyes whatever the curl.
        if (curl > 0.9f && !pose.Dazed)
        {
            // Screwed up tight: eyes shut in lines.
            var eyes = FaceOffsets[2];
            // The shut eyes are centred at x -0.18 and 0.18, half of this creature's 0.36 in
            // _eyeApart; a change there has to be repeated here.
            pen.Curve(eyes + new Vec2(-0.26f, 0), eyes + new Vec2(-0.18f, -0.07f), eyes + new Vec2(-0.1f, 0), 0.04f, BossKit.Ink);
            pen.Curve(eyes + new Vec2(0.1f, 0), eyes + new Vec2(0.18f, -0.07f), eyes + new Vec2(0.26f, 0), 0.04f, BossKit.Ink);
        }
        else
        {
            Face(pen, 2, pose, new Vec2(0, -0.5f), 1f);
        }

        BossKit.Cheeks(pen, face + new Vec2(0, -0.08f), 0.5f, 0.07f);
        BossKit.Grin(pen, face + new Vec2(0, -0.17f), 0.2f + (0.06f * pose.Mouth), pose.Mouth, fangs: !pose.Dazed);
    }

    private static void Bluebird(Pen pen, Pose pose)
    {
        pen.Outline = 0.04f;
        BossKit.Shadow(pen, new Vec2(0, -0.72f), 0.8f);
        var feather = BossKit.Skin(_bird);
        var darkFeather = BossKit.Under(_bird);

        // Tail and crest.
        pen.Leaf(new Vec2(0.3f, -0.35f), new Vec2(0.7f, -0.2f), 0.1f, darkFeather);
        pen.Leaf(new Vec2(0.3f, -0.4f), new Vec2(0.72f, -0.38f), 0.08f, darkFeather);
        var fluff = 1 + (0.08f * pose.Wind);
        var body = new Vec2(0, -0.08f - (0.04f * pose.Down));
        // The crest feathers start at 0.45 of the fluffed body, inside its 0.52 half-height, so
        // the body painted later hides their roots.
        pen.Leaf(body + new Vec2(0, 0.45f * fluff), body + new Vec2(-0.12f, 0.72f), 0.08f, feather);
        pen.Leaf(body + new Vec2(0.02f, 0.45f * fluff), body + new Vec2(0.14f, 0.68f), 0.07f, feather);

        // Wings: at the sides at rest, raised and then spread wide for the ring.
        var spread = pose.Act;
        for (var side = -1; side <= 1; side += 2)
        {
            var shoulder = body + new Vec2(side * 0.38f, 0.0f);
            // The left angle is 180 minus the right one, which mirrors the wings: -70 and 250 at
            // rest, 60 and 120 when fully spread.
            var angle = side > 0 ? -70 + (130 * spread) : 250 - (130 * spread);
            var tip = shoulder + SpriteCanvas.Polar(0.46f + (0.1f * spread), angle);
            pen.Leaf(shoulder, tip, 0.19f, darkFeather);
        }

        pen.Ellipse(new Vec2(-0.16f, -0.64f), new Vec2(0.08f, 0.05f), BossKit.Skin(_beak));
        pen.Ellipse(new Vec2(0.16f, -0.64f), new Vec2(0.08f, 0.05f), BossKit.Skin(_beak));
        pen.Outline = 0.06f;
        pen.Ellipse(body, new Vec2(0.5f * fluff, 0.52f * fluff), feather);
        // Its outline is cleared so the pale belly reads as a marking on the body and not as a
        // separate ball.
        pen.Ellipse(body + new Vec2(0, -0.2f), new Vec2(0.32f * fluff, 0.28f * fluff), Fill.Of(Colours.Hex(0xF4F6FF)).WithOutline(Rgba.Clear).WithoutHighlight());

        // The eyes look further down as the dive deepens, from -0.5 to -1.
        var look = new Vec2(0, -0.5f - (0.5f * pose.Down));
        Face(pen, 3, pose, look, 1f);
        BossKit.Cheeks(pen, body + new Vec2(0, 0.04f), 0.6f, 0.07f);

        // The beak: closed, then tipped down and open for the dive's fan.
        pen.Outline = 0.035f;
        var beak = body + new Vec2(0, -0.03f - (0.06f * pose.Down));
        var open = 0.09f * pose.Mouth;
        var length = 0.16f + (0.05f * pose.Down);
        // Opening lifts this upper tip a little: at the end of the dive the length is 0.21 and
        // open is 0.09, so the tip rises from -0.21 to about -0.18.
        pen.Shape([beak + new Vec2(-0.1f, 0.02f), beak + new Vec2(0.1f, 0.02f), beak + new Vec2(0, -length + (open * 0.3f))], BossKit.Skin(_beak));
        // With the mouth closed the beak is a single triangle. Any opening, also in the attack1
        // frames, adds the lower half, shifted down by open.
        if (open > 0)
        {
            pen.Shape([beak + new Vec2(-0.08f, -0.03f - open), beak + new Vec2(0.08f, -0.03f - open), beak + new Vec2(0, -length - open)], BossKit.Skin(Colours.Darken(_beak, 0.1f)));
        }
    }

    /// <summary>A little acorn (nut, cap and stalk) of the given height.</summary>
    private static void Acorn(Pen pen, Vec2 at, float height)
    {
        var h = height;
        pen.Ellipse(at + new Vec2(0, -h * 0.12f), new Vec2(h * 0.36f, h * 0.4f), BossKit.Skin(_nut));
        pen.Ellipse(at + new Vec2(0, h * 0.16f), new Vec2(h * 0.44f, h * 0.2f), BossKit.Skin(_cap));
        pen.Line(at + new Vec2(0, h * 0.3f), at + new Vec2(h * 0.06f, h * 0.44f), h * 0.1f, BossKit.Ink);
    }

    /// <summary>A dandelion seed head: a ring of fluffy seeds round a soft middle.</summary>
    private static void Puff(Pen pen, Vec2 at, float radius, int seeds)
    {
        var fluff = new Fill(Colours.Hex(0xFFFFFF), Colours.Hex(0xD8DCE8), BossKit.Ink, Shade.Radial, false);
        using (var head = new ShapePath())
        {
            for (var i = 0; i < seeds; i++)
            {
                head.Circle(pen.P(at + SpriteCanvas.Polar(radius * 0.82f, 360f * i / seeds)), radius * 0.26f * pen.Scale);
            }

            head.Circle(pen.P(at), radius * 0.86f * pen.Scale);
            pen.Merged(head, fluff);
        }

        var line = Colours.Hex(0xB8BCCC);
        for (var i = 0; i < seeds; i++)
        {
            // Eleven degrees is about half the 22.5 between 16 seeds, so on the dandelion the
            // strokes run between the tufts.
            var a = (360f * i / seeds) + 11;
            pen.Line(at + SpriteCanvas.Polar(radius * 0.25f, a), at + SpriteCanvas.Polar(radius * 0.7f, a), radius * 0.04f, line);
        }
    }

    /// <summary>One drifting seed: a stalk and its little parachute.</summary>
    private static void Seed(Pen pen, Vec2 at, float size, float degrees)
    {
        // Adding 90 makes 0 degrees stand upright; positive angles lean left and negative ones
        // right. The stalk runs one size either way from its centre, with the parachute on the
        // upper end.
        var up = SpriteCanvas.Polar(size, 90 + degrees);
        pen.Line(at - up, at + up, size * 0.18f, Colours.Hex(0x8A7A60));
        pen.Circle(at + up, size * 0.5f, new Fill(Colours.Hex(0xFFFFFF), Colours.Hex(0xE0E4EE), BossKit.Ink, Shade.Radial, false));
    }

    /// <summary>
    /// Rotates about the origin, anticlockwise for positive degrees, so callers pass offsets and
    /// add the pivot afterwards. Turning (0, 0.3) by 14 degrees gives about (-0.07, 0.29), a tip to
    /// the left.
    /// </summary>
    private static Vec2 Turn(Vec2 v, float degrees)
    {
        var r = degrees * MathF.PI / 180f;
        return new Vec2((v.X * MathF.Cos(r)) - (v.Y * MathF.Sin(r)), (v.X * MathF.Sin(r)) + (v.Y * MathF.Cos(r)));
    }
}
