using Grimblefold.Engine.Rendering;

namespace Grimblefold.Game.Art.Bosses.World4;

/// <summary>
/// The third Storm boss: a dynamo drum bound in a chain, with a face of its own, that winds up a spinning
/// disc of lightning and hurls it across the field, and, angry, races round the field's rim firing at the
/// ring. Its animations "boss/4-C/{attack1, attack2}/n", its faces "boss/4-C/face/n" (0 calm, 1 angry,
/// 2 hit), the discs "boss/4-C/disc/n" (Easy, Normal, Hard), the chain it wears and the hit face.
/// </summary>
public static class Boss4CArt
{
    /// <summary>The sprites this class draws; the runs have the counts below.</summary>
    public static class Keys
    {
        public static readonly SpriteKey Attack1 = new("boss/4-C/attack1");
        public static readonly SpriteKey Attack2 = new("boss/4-C/attack2");
        public static readonly SpriteKey Face = new("boss/4-C/face");
        public static readonly SpriteKey Disc = new("boss/4-C/disc");
        public static readonly SpriteKey Chain = new("boss/4-C/chain");
        public static readonly SpriteKey DamageFace = new("boss/4-C/damage-face");
    }

    public const int Frames = 3;
    public const int Faces = 3;
    public const int Discs = 3;
    public const float Width = 2f;
    public const float Height = 2f;

    /// <summary>The disc's radius at its full size, on Easy, Normal and Hard.</summary>
    public static readonly float[] DiscRadius = [0.45f, 0.6f, 0.75f];

    /// <summary>Where the face sits, from the centre: the damage face goes here too.</summary>
    public static readonly Vec2 FaceOffset = new(0, 0.05f);

    /// <summary>Where the chain is belted round the drum, under the face.</summary>
    public static readonly Vec2 ChainAt = new(0, -0.4f);

    /// <summary>The two hubs the disc is wound up at, from the centre.</summary>
    public static readonly Vec2[] DiscFrom = [new(-0.85f, -0.55f), new(0.85f, -0.55f)];

    private const float EyeApart = 0.5f;
    private const float EyeRadius = 0.16f;

    public static void Draw(AtlasBuilder atlas)
    {
        for (var i = 0; i < Frames; i++)
        {
            var f = i;
            atlas.Draw(Keys.Attack1[i], Width, Height, c => Drum(new Pen(c), spin: f * 20f, charge: (f + 1) / (float)Frames, run: 0));
            atlas.Draw(Keys.Attack2[i], Width, Height, c => Drum(new Pen(c), spin: f * 40f, charge: 0.6f, run: f + 1));
        }

        atlas.Draw(Keys.Face[0], 1.1f, 0.9f, c => FaceSprite(new Pen(c), angry: false));
        atlas.Draw(Keys.Face[1], 1.1f, 0.9f, c => FaceSprite(new Pen(c), angry: true));
        atlas.Draw(Keys.Face[2], 1.1f, 0.9f, c => HitFace(new Pen(c)));
        for (var i = 0; i < Discs; i++)
        {
            var r = DiscRadius[i];
            atlas.Draw(Keys.Disc[i], (r * 2) + 0.12f, (r * 2) + 0.12f, c => DiscSprite(new Pen(c), r, i + 5));
        }

        atlas.Draw(Keys.Chain, 1.5f, 0.34f, c => ChainSprite(new Pen(c)));
        atlas.Draw(Keys.DamageFace, 1.1f, 0.9f, c => HitFace(new Pen(c)));
    }

    private static void Drum(Pen pen, float spin, float charge, int run)
    {
        pen.Glow(Vec2.Zero, 1.05f, StormKit.Glow.WithAlpha(0.15f + (0.3f * charge)));

        // Speed lines behind it while it runs.
        for (var i = 0; i < run; i++)
        {
            pen.Line(new Vec2(-0.95f, -0.35f + (i * 0.35f)), new Vec2(-0.6f, -0.35f + (i * 0.35f)), 0.06f, StormKit.Cyan.WithAlpha(0.7f));
        }

        pen.Outline = 0.08f;
        pen.Circle(Vec2.Zero, 0.82f, BossKit.Skin(StormKit.Violet));

        // The coil ring turning round its rim, with cyan contacts.
        pen.Outline = 0.05f;
        pen.Ring(Vec2.Zero, 0.7f, 0.1f, BossKit.Skin(StormKit.DeepViolet).WithoutHighlight());
        for (var i = 0; i < 6; i++)
        {
            var at = Unit(spin + (i * 60f)) * 0.7f;
            pen.Circle(at, 0.07f, BossKit.Skin(Colours.Mix(StormKit.DeepViolet, StormKit.Cyan, charge)));
        }

        // The two hubs the disc is wound up at.
        foreach (var hub in DiscFrom)
        {
            pen.Circle(hub, 0.16f, BossKit.Skin(StormKit.Cyan));
            pen.Star(hub, 0.1f, 0.04f, 4, spin, Fill.Plain(StormKit.Spark));
        }
    }

    private static void FaceSprite(Pen pen, bool angry)
    {
        BossKit.Eyes(pen, new Vec2(0, 0.12f), EyeApart, EyeRadius, new Vec2(0, -0.4f), angry ? 1f : 0.2f);
        if (angry)
        {
            BossKit.Grin(pen, new Vec2(0, -0.2f), 0.44f, 0.7f, fangs: true);
            StormKit.Bolt(pen, new Vec2(-0.5f, 0.4f), new Vec2(-0.3f, 0.2f), 0.04f);
            StormKit.Bolt(pen, new Vec2(0.5f, 0.4f), new Vec2(0.3f, 0.2f), 0.04f);
        }
        else
        {
            BossKit.Grin(pen, new Vec2(0, -0.2f), 0.36f, 0.05f, fangs: false);
        }
    }

    private static void HitFace(Pen pen)
    {
        BossKit.SqueezedEyes(pen, new Vec2(0, 0.12f), EyeApart, EyeRadius, StormKit.Violet);
        BossKit.Grin(pen, new Vec2(0, -0.22f), 0.3f, 0.35f, fangs: false);
    }

    // A disc of lightning: a dark rim, cyan blades, a white hub; its teeth show its spin.
    private static void DiscSprite(Pen pen, float r, int teeth)
    {
        pen.Glow(Vec2.Zero, r * 1.05f, StormKit.Glow);
        pen.Outline = r * 0.1f;
        pen.Star(Vec2.Zero, r, r * 0.78f, teeth * 2, 0, new Fill(StormKit.Spark, StormKit.Cyan, BossKit.Ink, Shade.Radial, false));
        pen.Outline = r * 0.06f;
        pen.Circle(Vec2.Zero, r * 0.58f, BossKit.Skin(StormKit.DeepViolet));
        for (var i = 0; i < teeth; i++)
        {
            var a = Unit(i * 360f / teeth);
            StormKit.Bolt(pen, a * r * 0.12f, a * r * 0.5f, r * 0.06f);
        }

        pen.Circle(Vec2.Zero, r * 0.14f, BossKit.Skin(StormKit.Spark));
    }

    // A band of chain links across the drum.
    private static void ChainSprite(Pen pen)
    {
        pen.Outline = 0.03f;
        var link = new Fill(Colours.Hex(0xD8DCEA), Colours.Hex(0x7A7E92), BossKit.Ink, Shade.Vertical, false);
        for (var i = 0; i < 7; i++)
        {
            var x = -0.6f + (i * 0.2f);
            pen.Ring(new Vec2(x, 0), i % 2 == 0 ? 0.1f : 0.07f, 0.04f, link);
        }
    }

    private static Vec2 Unit(float degrees) => new(MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f));
}
