using Grimblefold.Engine.Rendering;

namespace Grimblefold.Game.Art.Bosses.World2;

/// <summary>
/// The last Ember boss: an old iron brazier "boss/2-D/body" heaped with live coals, its hit face, and the
/// smoke and sparks it puffs out once it stands alone "boss/2-D/sweat/n".
/// </summary>
public static class Boss2DArt
{
    public static class Keys
    {
        public static readonly SpriteKey Body = new("boss/2-D/body");
        public static readonly SpriteKey DamageFace = new("boss/2-D/damage-face");
        public static readonly SpriteKey Sweat = new("boss/2-D/sweat");
    }

    public const float Width = 3.0f;
    public const float Height = 2.6f;
    public const int SweatFrames = 3;

    /// <summary>Where the eyes are, from the centre: the damage face goes here.</summary>
    public static readonly Vec2 FaceOffset = new(0, -0.2f);

    private const float EyeApart = 0.62f;
    private const float EyeRadius = 0.17f;

    private static readonly Rgba _iron = Colours.Hex(0x6A4A48);
    private static readonly Rgba _rim = Colours.Hex(0x8A6460);
    private static readonly Rgba _coal = Colours.Hex(0x3A1E1C);
    private static readonly Rgba _glow = Colours.Hex(0xFF7A22);
    private static readonly Rgba _smoke = Colours.Hex(0x9A8A88, 0.75f);

    public static void Draw(AtlasBuilder atlas)
    {
        atlas.Draw(Keys.Body, Width, Height, c => Body(new Pen(c)));
        atlas.Draw(Keys.DamageFace, 1.2f, 0.7f, c => BossKit.SqueezedEyes(new Pen(c), Vec2.Zero, EyeApart, EyeRadius, _iron));
        for (var i = 0; i < SweatFrames; i++)
        {
            var t = i / (float)SweatFrames;
            atlas.Draw(Keys.Sweat[i], 1.8f, 2.0f, new Vec2(0.5f, 0.3f), c => Sweat(new Pen(c), t));
        }
    }

    private static void Body(Pen pen)
    {
        pen.Outline = 0.05f;
        pen.Glow(new Vec2(0, 0.3f), 1.0f, Colours.Hex(0xFF8A30, 0.45f));

        // Three stubby iron legs.
        for (var side = -1; side <= 1; side++)
        {
            pen.Capsule(new Vec2(side * 0.62f, -0.7f), new Vec2(side * 0.78f, -1.1f), 0.11f, BossKit.Under(_iron));
        }

        // Flames and coals heaped above the rim.
        EmberKit.Tongue(pen, new Vec2(-0.75f, 0.4f), new Vec2(-0.95f, 0.92f), 0.32f);
        EmberKit.Tongue(pen, new Vec2(0.7f, 0.4f), new Vec2(0.95f, 0.9f), 0.32f);
        EmberKit.Tongue(pen, new Vec2(-0.25f, 0.45f), new Vec2(-0.33f, 1.08f), 0.4f);
        EmberKit.Tongue(pen, new Vec2(0.25f, 0.45f), new Vec2(0.3f, 1.05f), 0.4f);
        pen.Outline = 0.04f;
        for (var i = 0; i < 7; i++)
        {
            var x = (i - 3) * 0.3f;
            var coal = new Fill(Colours.Lighten(_coal, 0.2f), _coal, BossKit.Ink, Shade.Radial, false);
            pen.Polygon(new Vec2(x, 0.42f + (0.06f * (i % 2))), 0.2f, 5, 20 * i, coal);
            pen.Circle(new Vec2(x + 0.04f, 0.45f), 0.06f, Fill.Plain(_glow));
        }

        // The bowl: a wide iron half-round under a thick rim.
        pen.Outline = 0.07f;
        Span<Vec2> bowl = [new(-1.35f, 0.3f), new(1.35f, 0.3f), new(0.9f, -0.82f), new(-0.9f, -0.82f)];
        pen.Blob(bowl, 0.3f, new Fill(_rim, Colours.Darken(_iron, 0.25f), BossKit.Ink, Shade.Vertical, true));
        pen.RoundRect(new Vec2(0, 0.3f), new Vec2(2.9f, 0.26f), 0.13f, BossKit.Skin(_rim, Shade.Vertical));

        // Rivets and glowing cracks where the heat shows through.
        pen.Outline = 0.025f;
        for (var i = 0; i < 6; i++)
        {
            pen.Circle(new Vec2((i - 2.5f) * 0.44f, 0.3f), 0.04f, BossKit.Skin(Colours.Lighten(_rim, 0.3f)));
        }

        pen.Curve(new Vec2(-1.05f, 0.02f), new Vec2(-0.9f, -0.25f), new Vec2(-1.0f, -0.5f), 0.04f, EmberKit.Hot);
        pen.Curve(new Vec2(1.02f, 0.0f), new Vec2(0.88f, -0.3f), new Vec2(0.95f, -0.52f), 0.04f, EmberKit.Hot);

        // The grate of a mouth and the eyes above it.
        BossKit.Eyes(pen, FaceOffset, EyeApart, EyeRadius, new Vec2(0, -0.5f), 1f);
        pen.Outline = 0.04f;
        pen.RoundRect(new Vec2(0, -0.58f), new Vec2(0.7f, 0.22f), 0.1f, new Fill(EmberKit.Hot, _glow, BossKit.Ink, Shade.Vertical, false));
        for (var i = -1; i <= 1; i++)
        {
            pen.Line(new Vec2(i * 0.18f, -0.68f), new Vec2(i * 0.18f, -0.48f), 0.04f, BossKit.Ink);
        }
    }

    // Smoke rising from the coals with a few sparks, drifting up as t runs 0 to 1.
    private static void Sweat(Pen pen, float t)
    {
        pen.Outline = 0.03f;
        for (var i = 0; i < 3; i++)
        {
            var phase = (t + (i / 3f)) % 1f;
            var x = (i - 1) * 0.45f;
            var at = new Vec2(x + (0.1f * MathF.Sin(phase * 6.28f)), -0.2f + (1.2f * phase));
            pen.Circle(at, 0.16f + (0.14f * phase), Fill.Of(_smoke).WithOutline(Colours.Hex(0x4A3A38, 0.8f)).WithoutHighlight());
            pen.Circle(new Vec2(-x * 0.8f, 0.1f + (1.0f * ((phase + 0.5f) % 1f))), 0.05f, Fill.Plain(EmberKit.Hot));
        }
    }
}
