using Grimblefold.Engine.Rendering;

namespace Grimblefold.Game.Art.Bosses.World3;

/// <summary>
/// The second Workshop boss: a brass press with a gauge on top and a steel stamp hanging at each side.
/// Its animations "boss/3-B/{attack1, attack2}/n" (the presses pumping; the presses slamming), the hit
/// face, the corner block "boss/3-B/block" and the stamp it sets in the corners "boss/3-B/stamp".
/// </summary>
public static class Boss3BArt
{
    /// <summary>The sprites this class draws; the runs have <see cref="Frames"/> frames.</summary>
    public static class Keys
    {
        public static readonly SpriteKey Attack1 = new("boss/3-B/attack1");
        public static readonly SpriteKey Attack2 = new("boss/3-B/attack2");
        public static readonly SpriteKey DamageFace = new("boss/3-B/damage-face");
        public static readonly SpriteKey Block = new("boss/3-B/block");
        public static readonly SpriteKey Stamp = new("boss/3-B/stamp");
    }

    public const int Frames = 3;
    public const float Width = 2.1f;
    public const float Height = 1.8f;
    public const float StampRadius = 0.34f;

    /// <summary>The left press's foot, from the centre, where its bullets leave; the right one is its mirror.</summary>
    public static readonly Vec2 PressAt = new(-0.74f, -0.62f);

    /// <summary>Where the eyes are, from the centre: the damage face goes here.</summary>
    public static readonly Vec2 FaceOffset = new(0, 0.08f);

    private const float EyeApart = 0.5f;
    private const float EyeRadius = 0.15f;

    private static readonly Rgba _brass = Colours.Hex(0xD8A844);
    private static readonly Rgba _steel = Colours.Hex(0x6E90B8);
    private static readonly Rgba _plate = Colours.Hex(0x4E6E96);
    private static readonly Rgba _ink = Colours.Hex(0x3A2A6A);

    public static void Draw(AtlasBuilder atlas)
    {
        for (var i = 0; i < Frames; i++)
        {
            var pump = i / (Frames - 1f);
            atlas.Draw(Keys.Attack1[i], Width, Height, c => Body(new Pen(c), press: pump * 0.5f, needle: -40 + (i * 40), angry: false));
            atlas.Draw(Keys.Attack2[i], Width, Height, c => Body(new Pen(c), press: 0.4f + (pump * 0.6f), needle: 40 + (i * 25), angry: true));
        }

        atlas.Draw(Keys.DamageFace, 0.9f, 0.5f, c => BossKit.SqueezedEyes(new Pen(c), Vec2.Zero, EyeApart, EyeRadius, _plate));
        atlas.Draw(Keys.Block, Boss3AArt.BlockSize.X + 0.1f, Boss3AArt.BlockSize.Y + 0.1f, c => Boss3AArt.Block(new Pen(c), Boss3AArt.BlockSize, Colours.Darken(_steel, 0.1f)));
        atlas.Draw(Keys.Stamp, (StampRadius * 2) + 0.1f, (StampRadius * 2) + 0.1f, c => Stamp(new Pen(c)));
    }

    private static void Body(Pen pen, float press, float needle, bool angry)
    {
        pen.Outline = 0.05f;
        BossKit.Shadow(pen, new Vec2(0, -0.8f), 1.8f);

        // The two presses: a piston out of the cabinet, a steel foot at its end.
        for (var side = -1; side <= 1; side += 2)
        {
            var top = new Vec2(side * -PressAt.X, -0.1f);
            var foot = new Vec2(side * -PressAt.X, PressAt.Y + 0.12f - (0.14f * press));
            pen.Capsule(top, foot, 0.07f, BossKit.Skin(Colours.Lighten(_steel, 0.2f), Shade.Flat));
            pen.RoundRect(foot + new Vec2(0, -0.04f), new Vec2(0.42f, 0.16f), 0.05f, BossKit.Skin(_steel, Shade.Vertical));
        }

        // The cabinet: brass with a steel face plate and rivets.
        pen.Outline = 0.07f;
        pen.RoundRect(new Vec2(0, 0.05f), new Vec2(1.3f, 1.05f), 0.22f, BossKit.Skin(_brass, Shade.Vertical));
        pen.Outline = 0.04f;
        pen.RoundRect(new Vec2(0, 0.02f), new Vec2(0.92f, 0.66f), 0.14f, BossKit.Skin(_plate));
        var rivet = Fill.Plain(Colours.Darken(_brass, 0.45f));
        for (var sx = -1; sx <= 1; sx += 2)
        {
            for (var sy = -1; sy <= 1; sy += 2)
            {
                pen.Circle(new Vec2(sx * 0.55f, 0.05f + (sy * 0.42f)), 0.03f, rivet);
            }
        }

        // The pressure gauge on top; its needle climbs as the presses work.
        pen.Outline = 0.04f;
        pen.Circle(new Vec2(0, 0.7f), 0.17f, Fill.Of(Colours.Hex(0xF4F0E0)).WithOutline(BossKit.Ink));
        var a = (90 - needle) * MathF.PI / 180f;
        pen.Line(new Vec2(0, 0.7f), new Vec2(0, 0.7f) + (new Vec2(MathF.Cos(a), MathF.Sin(a)) * 0.12f), 0.03f, Colours.Hex(0xC83A30));

        BossKit.Eyes(pen, FaceOffset, EyeApart, EyeRadius, new Vec2(0, -0.5f), angry ? 1f : 0.5f);
        BossKit.Grin(pen, new Vec2(0, -0.14f), 0.36f, angry ? 0.6f : 0.1f, fangs: angry);
    }

    private static void Stamp(Pen pen)
    {
        // Seen from above: a steel disc in a brass ring, the press's mark inked on it.
        pen.Outline = 0.05f;
        pen.Circle(Vec2.Zero, StampRadius, BossKit.Skin(_brass));
        pen.Circle(Vec2.Zero, StampRadius * 0.74f, BossKit.Skin(_steel));
        pen.Star(Vec2.Zero, StampRadius * 0.5f, StampRadius * 0.22f, 6, 90, Fill.Plain(_ink));
        pen.Circle(Vec2.Zero, StampRadius * 0.12f, Fill.Of(_brass).WithOutline(BossKit.Ink));
    }
}
