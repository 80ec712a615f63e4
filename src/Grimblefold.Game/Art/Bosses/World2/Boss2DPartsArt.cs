using Grimblefold.Engine.Rendering;

namespace Grimblefold.Game.Art.Bosses.World2;

/// <summary>
/// The four fire creatures the brazier sends down: the salamander "boss/2-D1" (seen from above, its running
/// "attack1/n" to "attack4/n" for up, down, right and left, a hit face drawn heading left and turned to its
/// heading, and its "chain"), the coal maw "boss/2-D2" ("body"), the ember wisp "boss/2-D3" (flaring up
/// sideways "attack1/n" and tall "attack2/n", its hit face and the tall one "damage2") and the blaze crow
/// "boss/2-D4" (its dive "attack1/n"); each with its "damage-face".
/// </summary>
public static class Boss2DPartsArt
{
    /// <summary>The salamander's headings, in the order of its running lists.</summary>
    public enum Heading
    {
        Up,
        Down,
        Right,
        Left,
    }

    public static class Keys
    {
        public static readonly SpriteKey Chain = Part(1)["chain"];
        public static readonly SpriteKey MawBody = Part(2)["body"];
        public static readonly SpriteKey WispAttack1 = Part(3)["attack1"];
        public static readonly SpriteKey WispAttack2 = Part(3)["attack2"];
        public static readonly SpriteKey WispDamage2 = Part(3)["damage2"];
        public static readonly SpriteKey CrowAttack1 = Part(4)["attack1"];

        /// <summary>The salamander's running list for a heading: attack1 up, attack2 down, attack3 right, attack4 left.</summary>
        public static SpriteKey Run(Heading heading) => Part(1)[$"attack{(int)heading + 1}"];

        public static SpriteKey DamageFace(int part) => Part(part)["damage-face"];

        /// <summary>What part 1 to 4 shows as it comes down.</summary>
        public static SpriteKey Idle(int part) => part switch
        {
            1 => Run(Heading.Down)[0],
            2 => MawBody,
            3 => WispAttack1[0],
            _ => CrowAttack1[0],
        };

        private static SpriteKey Part(int part) => new(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"boss/2-D{part}"));
    }

    public const float Size = 1.6f;
    public const int Frames = 4;

    /// <summary>Where each part's hit face goes, from its centre.</summary>
    public static readonly Vec2[] FaceOffsets = [Vec2.Zero, new(0, 0.05f), new(0, -0.05f), new(0, 0.1f)];

    private const float EyeR = 0.12f;

    private static readonly Rgba _lizard = Colours.Hex(0xFF6A1E);
    private static readonly Rgba _belly = Colours.Hex(0xFFC24A);
    private static readonly Rgba _coal = Colours.Hex(0x3C2422);
    private static readonly Rgba _crack = Colours.Hex(0xFFB02E);
    private static readonly Rgba _wisp = Colours.Hex(0xFFB23A);
    private static readonly Rgba _crow = Colours.Hex(0xA8201A);
    private static readonly Rgba _beak = Colours.Hex(0xFFC23A);
    private static readonly Rgba _link = Colours.Hex(0xD8C8B8);

    public static void Draw(AtlasBuilder atlas)
    {
        foreach (var heading in (ReadOnlySpan<Heading>)[Heading.Up, Heading.Down, Heading.Right, Heading.Left])
        {
            var h = heading;
            for (var i = 0; i < Frames; i++)
            {
                var frame = i;
                atlas.Draw(Keys.Run(h)[i], Size, Size, c => Salamander(new Pen(c), Forward(h), frame));
            }
        }

        atlas.Draw(Keys.DamageFace(1), 0.8f, 0.8f, c => SqueezedAcross(new Pen(c)));
        atlas.Draw(Keys.Chain, Size, 0.6f, c => ChainBand(new Pen(c)));

        atlas.Draw(Keys.MawBody, Size, Size, c => Maw(new Pen(c)));
        atlas.Draw(Keys.DamageFace(2), 0.9f, 0.5f, c => BossKit.SqueezedEyes(new Pen(c), Vec2.Zero, 0.4f, EyeR, _coal));

        for (var i = 0; i < Frames; i++)
        {
            var t = i / (float)(Frames - 1);
            atlas.Draw(Keys.WispAttack1[i], Size, Size, c => Wisp(new Pen(c), t, tall: false));
            atlas.Draw(Keys.WispAttack2[i], Size, Size, c => Wisp(new Pen(c), t, tall: true));
        }

        atlas.Draw(Keys.DamageFace(3), 0.9f, 0.5f, c => BossKit.SqueezedEyes(new Pen(c), Vec2.Zero, 0.36f, EyeR, _wisp));
        atlas.Draw(Keys.WispDamage2, 0.9f, 0.7f, c =>
        {
            // The tall look: eyes squeezed shut and a yelp.
            var pen = new Pen(c);
            BossKit.SqueezedEyes(pen, new Vec2(0, 0.1f), 0.3f, EyeR, _wisp);
            pen.Outline = 0.03f;
            pen.Ellipse(new Vec2(0, -0.17f), new Vec2(0.07f, 0.1f), new Fill(BossKit.Mouth, BossKit.Mouth, BossKit.Ink, Shade.Flat, false));
        });

        for (var i = 0; i < Frames; i++)
        {
            var t = i / (float)(Frames - 1);
            atlas.Draw(Keys.CrowAttack1[i], Size, Size, c => Crow(new Pen(c), t));
        }

        atlas.Draw(Keys.DamageFace(4), 0.9f, 0.5f, c => BossKit.SqueezedEyes(new Pen(c), Vec2.Zero, 0.34f, EyeR, _crow));
    }

    private static Vec2 Forward(Heading h) => h switch
    {
        Heading.Up => new Vec2(0, 1),
        Heading.Down => new Vec2(0, -1),
        Heading.Right => new Vec2(1, 0),
        _ => new Vec2(-1, 0),
    };

    // A fiery salamander seen from above, running along f: head in front, flame tail streaming behind,
    // legs in a trot that the four frames walk through.
    private static void Salamander(Pen pen, Vec2 f, int frame)
    {
        var side = new Vec2(-f.Y, f.X);
        var step = MathF.Sin(frame * MathF.PI / 2f) * 0.12f;
        pen.Outline = 0.04f;
        var skin = BossKit.Skin(_lizard);
        var under = BossKit.Under(_lizard);

        EmberKit.Tongue(pen, -f * 0.3f, (-f * (0.75f + (0.05f * (frame % 2)))) + (side * step * 0.6f), 0.2f);
        for (var s = -1; s <= 1; s += 2)
        {
            var front = (f * (0.2f + (s * step))) + (side * s * 0.22f);
            var back = (f * (-0.2f - (s * step))) - (side * s * 0.22f);
            pen.Capsule(front, front + (side * s * 0.2f) + (f * 0.08f), 0.06f, under);
            pen.Capsule(back, back - (side * s * 0.2f) - (f * 0.06f), 0.06f, under);
        }

        pen.Outline = 0.06f;
        pen.Ellipse(Vec2.Zero, Abs((f * 0.36f) + (side * 0.26f)), skin);
        pen.Circle(f * 0.3f, 0.24f, skin);

        // A row of flame spots down its back.
        pen.Outline = 0.02f;
        for (var i = -1; i <= 1; i++)
        {
            pen.Circle(f * (i * 0.15f), 0.05f, Fill.Plain(_belly));
        }

        var eyes = f * 0.36f;
        BossKit.Eye(pen, eyes + (side * 0.13f), EyeR, f, 0, leftEye: true);
        BossKit.Eye(pen, eyes - (side * 0.13f), EyeR, f, 0, leftEye: false);
    }

    private static Vec2 Abs(Vec2 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y));

    // The salamander's hit face as it heads left: eyes stacked across its head, squeezed shut, a puff
    // trailing behind. The part turns it to its heading.
    private static void SqueezedAcross(Pen pen)
    {
        var lid = Fill.Of(_lizard).WithOutline(BossKit.Ink).WithoutHighlight();
        pen.Outline = EyeR * 0.2f;
        var head = new Vec2(-0.2f, 0);
        for (var s = -1; s <= 1; s += 2)
        {
            var c = head + new Vec2(0, s * 0.13f);
            pen.Ellipse(c, new Vec2(EyeR * 1.1f, EyeR * 1.02f), lid);
            var tip = c + new Vec2(0, -s * EyeR * 0.4f);
            var back = c + new Vec2(0, s * EyeR * 0.42f);
            pen.Line(back + new Vec2(EyeR * 0.48f, 0), tip, EyeR * 0.3f, BossKit.Ink);
            pen.Line(tip, back - new Vec2(EyeR * 0.48f, 0), EyeR * 0.3f, BossKit.Ink);
        }

        pen.Outline = 0.02f;
        pen.Circle(new Vec2(0.2f, 0.05f), 0.07f, Fill.Of(Colours.Hex(0xCFC0B8, 0.85f)).WithoutHighlight());
        pen.Circle(new Vec2(0.3f, -0.05f), 0.05f, Fill.Of(Colours.Hex(0xCFC0B8, 0.7f)).WithoutHighlight());
    }

    // A band of chain links across the body, which the part turns upright when it runs up or down.
    private static void ChainBand(Pen pen)
    {
        pen.Outline = 0.025f;
        var link = new Fill(Colours.Lighten(_link, 0.3f), Colours.Darken(_link, 0.3f), BossKit.Ink, Shade.Vertical, true);
        for (var i = 0; i < 7; i++)
        {
            var x = (i - 3) * 0.2f;
            if (i % 2 == 0)
            {
                pen.Ring(new Vec2(x, 0), 0.11f, 0.045f, link);
            }
            else
            {
                pen.RoundRect(new Vec2(x, 0), new Vec2(0.2f, 0.08f), 0.04f, link);
            }
        }
    }

    // A lump of coal with glowing cracks and an open mouth; its crown of embers points at the stream it eats.
    private static void Maw(Pen pen)
    {
        pen.Glow(Vec2.Zero, 0.75f, Colours.Hex(0xFF7A22, 0.5f));
        EmberKit.Tongue(pen, new Vec2(-0.25f, 0.4f), new Vec2(-0.35f, 0.75f), 0.16f);
        EmberKit.Tongue(pen, new Vec2(0, 0.45f), new Vec2(0, 0.8f), 0.2f);
        EmberKit.Tongue(pen, new Vec2(0.25f, 0.4f), new Vec2(0.35f, 0.75f), 0.16f);
        pen.Outline = 0.06f;
        Span<Vec2> lump = [new(-0.55f, 0.3f), new(-0.1f, 0.52f), new(0.45f, 0.38f), new(0.62f, -0.2f), new(0.2f, -0.6f), new(-0.4f, -0.52f), new(-0.66f, -0.1f)];
        pen.Blob(lump, 0.2f, new Fill(Colours.Lighten(_coal, 0.25f), _coal, BossKit.Ink, Shade.Radial, true));
        pen.Curve(new Vec2(-0.5f, 0.1f), new Vec2(-0.35f, -0.05f), new Vec2(-0.45f, -0.3f), 0.035f, _crack);
        pen.Curve(new Vec2(0.5f, 0.15f), new Vec2(0.4f, -0.05f), new Vec2(0.5f, -0.25f), 0.035f, _crack);
        BossKit.Eyes(pen, FaceOffsets[1], 0.4f, EyeR, new Vec2(0, 0.6f), 1f);
        pen.Outline = 0.04f;
        pen.Ellipse(new Vec2(0, -0.28f), new Vec2(0.26f, 0.16f), new Fill(_crack, Colours.Hex(0xB83A14), BossKit.Ink, Shade.Vertical, false));
        pen.Shape([new Vec2(-0.16f, -0.16f), new Vec2(-0.08f, -0.16f), new Vec2(-0.12f, -0.25f)], Fill.Plain(BossKit.White));
        pen.Shape([new Vec2(0.16f, -0.16f), new Vec2(0.08f, -0.16f), new Vec2(0.12f, -0.25f)], Fill.Plain(BossKit.White));
    }

    // The wisp kindling up as t runs 0 to 1: a small ember that grows into a flame spread sideways, or tall.
    private static void Wisp(Pen pen, float t, bool tall)
    {
        var grow = 0.4f + (0.6f * t);
        pen.Glow(Vec2.Zero, 0.5f + (0.25f * t), Colours.Hex(0xFFA030, 0.5f));
        pen.Outline = 0.04f;
        if (tall)
        {
            EmberKit.Tongue(pen, new Vec2(0, 0.2f), new Vec2(0, 0.2f + (0.55f * t)), 0.2f + (0.06f * t));
            EmberKit.Tongue(pen, new Vec2(0, -0.2f), new Vec2(0, -0.2f - (0.5f * t)), 0.16f + (0.05f * t));
        }
        else
        {
            EmberKit.Tongue(pen, new Vec2(-0.2f, 0), new Vec2(-0.2f - (0.55f * t), 0.08f), 0.16f + (0.05f * t));
            EmberKit.Tongue(pen, new Vec2(0.2f, 0), new Vec2(0.2f + (0.55f * t), 0.08f), 0.16f + (0.05f * t));
        }

        EmberKit.Tongue(pen, new Vec2(0, 0.05f), new Vec2(0, 0.35f + (0.3f * grow)), 0.34f * grow);
        pen.Outline = 0.05f;
        var radii = tall ? new Vec2(0.3f, 0.36f) * grow : new Vec2(0.36f, 0.3f) * grow;
        pen.Ellipse(Vec2.Zero, radii, new Fill(Colours.Hex(0xFFE07A), _wisp, BossKit.Ink, Shade.Radial, true));
        if (t > 0.3f)
        {
            BossKit.Eyes(pen, FaceOffsets[2], 0.36f * grow, EyeR * grow, new Vec2(0, -0.3f), t);
            BossKit.Grin(pen, new Vec2(0, -0.18f * grow), 0.18f * grow, t * 0.8f, fangs: true);
        }
        else
        {
            // Still a sleepy ember: eyes shut in lines.
            pen.Line(new Vec2(-0.14f, 0), new Vec2(-0.04f, 0), 0.03f, BossKit.Ink);
            pen.Line(new Vec2(0.04f, 0), new Vec2(0.14f, 0), 0.03f, BossKit.Ink);
        }
    }

    // The crow folding its burning wings into a dive as t runs 0 to 1, beak tipping down.
    private static void Crow(Pen pen, float t)
    {
        pen.Glow(Vec2.Zero, 0.7f, Colours.Hex(0xFF7A22, 0.45f));
        pen.Outline = 0.045f;
        var feather = BossKit.Skin(_crow);
        var dark = BossKit.Under(_crow);
        for (var s = -1; s <= 1; s += 2)
        {
            var shoulder = new Vec2(s * 0.3f, 0.05f);
            var angle = s > 0 ? 20 + (50 * t) : 160 - (50 * t);
            var reach = 0.62f - (0.25f * t);
            var tip = shoulder + SpriteCanvas.Polar(reach, angle);
            pen.Leaf(shoulder, tip, 0.2f, dark);
            EmberKit.Tongue(pen, tip - SpriteCanvas.Polar(0.1f, angle), tip + SpriteCanvas.Polar(0.18f, angle + (s * 20)), 0.1f);
        }

        EmberKit.Tongue(pen, new Vec2(0, 0.3f), new Vec2(0, 0.72f), 0.18f);
        pen.Outline = 0.06f;
        pen.Ellipse(Vec2.Zero, new Vec2(0.42f, 0.46f), feather);
        pen.Ellipse(new Vec2(0, -0.14f), new Vec2(0.24f, 0.22f), Fill.Of(Colours.Hex(0xE2603A)).WithOutline(Rgba.Clear).WithoutHighlight());
        BossKit.Eyes(pen, FaceOffsets[3], 0.34f, EyeR, new Vec2(0, -0.4f - (0.6f * t)), 1f);
        pen.Outline = 0.035f;
        var beak = new Vec2(0, -0.04f - (0.06f * t));
        var length = 0.18f + (0.08f * t);
        pen.Shape([beak + new Vec2(-0.1f, 0.02f), beak + new Vec2(0.1f, 0.02f), beak + new Vec2(0, -length)], BossKit.Skin(_beak));
    }
}
