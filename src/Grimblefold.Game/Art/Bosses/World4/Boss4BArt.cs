using Grimblefold.Engine.Rendering;

namespace Grimblefold.Game.Art.Bosses.World4;

/// <summary>
/// The second Storm boss: a coiled cloud serpent with three heads on tall necks, the left one fanning
/// aimed shots, the middle one streaming them and the right one bursting rings; once hurt it pulls its
/// necks in and calls three storm sprites to fire through. Its body "boss/4-B/body", each head at rest
/// "boss/4-B/head-idle/k" and attacking "boss/4-B/head-attack/k", the necks-in look "boss/4-B/main-idle"
/// and the hit face.
/// </summary>
public static class Boss4BArt
{
    /// <summary>The sprites this class draws; the head runs have <see cref="Heads"/> members.</summary>
    public static class Keys
    {
        public static readonly SpriteKey Body = new("boss/4-B/body");
        public static readonly SpriteKey HeadIdle = new("boss/4-B/head-idle");
        public static readonly SpriteKey HeadAttack = new("boss/4-B/head-attack");
        public static readonly SpriteKey MainIdle = new("boss/4-B/main-idle");
        public static readonly SpriteKey DamageFace = new("boss/4-B/damage-face");
    }

    public const int Heads = 3;
    public const float Width = 2.6f;
    public const float Height = 1.7f;
    public const float HeadSize = 0.9f;

    /// <summary>Where each head sits from the body's centre (left, middle, right): its shots leave from there.</summary>
    public static readonly Vec2[] HeadAt = [new(-0.95f, 0.85f), new(0, 1.2f), new(0.95f, 0.85f)];

    /// <summary>Where the body's eyes are, from the centre: the damage face goes here.</summary>
    public static readonly Vec2 FaceOffset = new(0, -0.2f);

    private const float EyeApart = 0.5f;
    private const float EyeRadius = 0.15f;

    // The mouth glow of each head: the colour of what it fires (aimed red, aimed red, the burst's magenta).
    private static readonly Rgba[] _breath = [AttackColour.Red.Body, AttackColour.Red.Body, AttackColour.Yellow.Body];

    public static void Draw(AtlasBuilder atlas)
    {
        atlas.Draw(Keys.Body, Width, Height, c => Coil(new Pen(c), necksIn: false));
        atlas.Draw(Keys.MainIdle, Width, Height, c => Coil(new Pen(c), necksIn: true));
        for (var k = 0; k < Heads; k++)
        {
            var head = k;
            atlas.Draw(Keys.HeadIdle[k], HeadSize, HeadSize, c => Head(new Pen(c), head, open: 0));
            atlas.Draw(Keys.HeadAttack[k], HeadSize, HeadSize, c => Head(new Pen(c), head, open: 1));
        }

        atlas.Draw(Keys.DamageFace, 1f, 0.5f, c => BossKit.SqueezedEyes(new Pen(c), Vec2.Zero, EyeApart, EyeRadius, StormKit.Violet));
    }

    private static void Coil(Pen pen, bool necksIn)
    {
        pen.Glow(new Vec2(0, -0.1f), 1.2f, StormKit.Glow.WithAlpha(necksIn ? 0.4f : 0.2f));

        // The necks rise out of the coil towards the heads' places; drawn in, they are stubs.
        pen.Outline = 0.07f;
        var neck = BossKit.Skin(StormKit.DeepViolet, Shade.Vertical);
        foreach (var at in HeadAt)
        {
            var from = new Vec2(at.X * 0.4f, -0.1f);
            var to = necksIn ? from + ((at - from) * 0.25f) : at - new Vec2(0, 0.45f);
            pen.Capsule(from, to, 0.14f, neck);
        }

        pen.Outline = 0.085f;
        StormKit.CloudBody(pen, new Vec2(0, -0.25f), new Vec2(2.3f, 1f), StormKit.Violet, necksIn ? 1 : 0);

        // A cyan lightning band round the coil.
        StormKit.Bolt(pen, new Vec2(-0.95f, -0.45f), new Vec2(-0.35f, -0.55f), 0.05f);
        StormKit.Bolt(pen, new Vec2(0.35f, -0.55f), new Vec2(0.95f, -0.45f), 0.05f);

        var eyes = new Vec2(0, 0) + FaceOffset;
        BossKit.Eyes(pen, eyes, EyeApart, EyeRadius, new Vec2(0, -0.4f), necksIn ? 1f : 0.5f);
        BossKit.Grin(pen, eyes + new Vec2(0, -0.27f), 0.42f, necksIn ? 0.55f : 0.1f, fangs: necksIn);
    }

    private static void Head(Pen pen, int k, float open)
    {
        var skin = BossKit.Skin(StormKit.Violet);
        pen.Glow(new Vec2(0, -0.15f), 0.42f, _breath[k].WithAlpha(0.25f + (0.45f * open)));

        // Its crest: a fan of spikes, a single long horn, or a ring of points, after what it fires.
        pen.Outline = 0.045f;
        var crest = BossKit.Skin(StormKit.Cyan, Shade.Vertical);
        switch (k)
        {
            case 0:
                for (var i = -1; i <= 1; i++)
                {
                    pen.Leaf(new Vec2(i * 0.08f, 0.18f), new Vec2(i * 0.2f, 0.42f), 0.06f, crest);
                }

                break;
            case 1:
                pen.Leaf(new Vec2(0, 0.16f), new Vec2(0, 0.44f), 0.08f, crest);
                break;
            default:
                pen.Star(new Vec2(0, 0.24f), 0.18f, 0.09f, 6, 0, crest);
                break;
        }

        pen.Outline = 0.06f;
        pen.Ellipse(new Vec2(0, 0.02f), new Vec2(0.3f, 0.24f), skin);

        // The jaw drops open, glowing with what it is about to fire.
        var depth = 0.06f + (0.14f * open);
        pen.Ellipse(new Vec2(0, -0.16f - (depth * 0.4f)), new Vec2(0.2f, depth), new Fill(_breath[k], Colours.Darken(_breath[k], 0.4f), BossKit.Ink, Shade.Radial, false));
        if (open > 0)
        {
            pen.Outline = 0;
            pen.Circle(new Vec2(0, -0.16f - (depth * 0.4f)), depth * 0.45f, Fill.Plain(StormKit.Spark));
        }

        BossKit.Eyes(pen, new Vec2(0, 0.07f), 0.24f, 0.08f, new Vec2(0, -0.6f), 0.6f + (0.4f * open));
    }
}
