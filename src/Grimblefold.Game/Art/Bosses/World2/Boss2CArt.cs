using Grimblefold.Engine.Rendering;

namespace Grimblefold.Game.Art.Bosses.World2;

/// <summary>
/// The third Ember boss: a stout furnace with a face and a grated door of a mouth, which closes hot iron
/// blocks in on the ring's column and row and narrows the field with burning grates. Its animations
/// "boss/2-C/{attack1, attack2}/n", the hit face, the closing blocks "boss/2-C/block/n" (0 from the top,
/// 1 the right, 2 the bottom, 3 the left), and the grates "boss/2-C/grate/n" (0 top, 1 bottom).
/// </summary>
public static class Boss2CArt
{
    /// <summary>The sprites this class draws; the runs have the frame counts below.</summary>
    public static class Keys
    {
        public static readonly SpriteKey Attack1 = new("boss/2-C/attack1");
        public static readonly SpriteKey Attack2 = new("boss/2-C/attack2");
        public static readonly SpriteKey DamageFace = new("boss/2-C/damage-face");
        public static readonly SpriteKey Block = new("boss/2-C/block");
        public static readonly SpriteKey Grate = new("boss/2-C/grate");
    }

    public const int Frames = 4;
    public const int Blocks = 4;
    public const int Grates = 2;
    public const float Width = 2f;
    public const float Height = 2.1f;

    /// <summary>A block coming down or up; one from a side is turned, <see cref="BlockSize"/> swapped.</summary>
    public static readonly Vec2 BlockSize = new(0.9f, 0.7f);

    public static readonly Vec2 GrateSize = new(5.4f, 0.7f);

    /// <summary>Where the eyes are, from the centre: the damage face goes here.</summary>
    public static readonly Vec2 FaceOffset = new(0, 0.35f);

    private const float EyeApart = 0.62f;
    private const float EyeRadius = 0.17f;

    private static readonly Rgba _iron = Colours.Hex(0x5A3A34);
    private static readonly Rgba _brick = Colours.Hex(0xA8341E);

    // Door: 0 shut, 1 wide open. Glare: how cross it looks.
    private readonly record struct Pose(float Door = 0, float Glare = 0, float Heat = 0, float Lean = 0);

    public static void Draw(AtlasBuilder atlas)
    {
        Run(atlas, Keys.Attack1, [new(Glare: 0.3f), new(Glare: 0.8f, Lean: 0.1f), new(Glare: 1f, Heat: 0.6f, Lean: 0.2f), new(Door: 0.2f, Glare: 1f, Heat: 1f)]);
        Run(atlas, Keys.Attack2, [new(Door: 0.3f, Heat: 0.3f), new(Door: 0.7f, Heat: 0.6f), new(Door: 1f, Heat: 1f), new(Door: 0.6f, Heat: 0.8f, Glare: 0.5f)]);
        atlas.Draw(Keys.DamageFace, 1.1f, 0.5f, c => BossKit.SqueezedEyes(new Pen(c), Vec2.Zero, EyeApart, EyeRadius, _brick));
        for (var i = 0; i < Blocks; i++)
        {
            // The glowing face leads: down for the top block, left for the right one, and so on.
            var lead = i switch { 0 => new Vec2(0, -1), 1 => new Vec2(-1, 0), 2 => new Vec2(0, 1), _ => new Vec2(1, 0) };
            var size = i % 2 == 0 ? BlockSize : new Vec2(BlockSize.Y, BlockSize.X);
            atlas.Draw(Keys.Block[i], size.X + 0.1f, size.Y + 0.1f, c => BlockSprite(new Pen(c), size, lead));
        }

        atlas.Draw(Keys.Grate[0], GrateSize.X + 0.1f, GrateSize.Y + 0.3f, c => GrateSprite(new Pen(c), -1));
        atlas.Draw(Keys.Grate[1], GrateSize.X + 0.1f, GrateSize.Y + 0.3f, c => GrateSprite(new Pen(c), 1));
    }

    private static void Run(AtlasBuilder atlas, SpriteKey run, Pose[] poses)
    {
        for (var i = 0; i < poses.Length; i++)
        {
            var pose = poses[i];
            atlas.Draw(run[i], Width, Height, c => Body(new Pen(c), pose));
        }
    }

    private static void Body(Pen pen, Pose pose)
    {
        BossKit.Shadow(pen, new Vec2(0, -0.94f), 1.7f);
        pen.Glow(new Vec2(0, -0.3f), 0.9f, EmberKit.Glow.WithAlpha(0.2f + (0.4f * pose.Heat)));

        // Chimney, then the brick body as one rounded block.
        pen.Outline = 0.07f;
        pen.RoundRect(new Vec2(0.42f + (pose.Lean * 0.1f), 0.78f), new Vec2(0.28f, 0.4f), 0.06f, BossKit.Skin(_iron, Shade.Vertical));
        pen.Circle(new Vec2(0.46f, 1.02f), 0.07f + (0.04f * pose.Heat), Fill.Plain(Colours.Hex(0x5A3A34, 0.45f)));
        pen.Outline = 0.085f;
        var body = new Vec2(pose.Lean * 0.06f, -0.12f);
        // No shine: it would sit on an eye; the mortar gives the bricks their look.
        pen.RoundRect(body, new Vec2(1.6f, 1.5f), 0.34f, BossKit.Skin(_brick, Shade.Vertical).WithoutHighlight());

        // Mortar lines.
        var mortar = Colours.Darken(_brick, 0.35f).WithAlpha(0.6f);
        pen.Line(body + new Vec2(-0.7f, 0.3f), body + new Vec2(0.7f, 0.3f), 0.03f, mortar);
        pen.Line(body + new Vec2(-0.7f, -0.1f), body + new Vec2(-0.38f, -0.1f), 0.03f, mortar);
        pen.Line(body + new Vec2(0.38f, -0.1f), body + new Vec2(0.7f, -0.1f), 0.03f, mortar);
        pen.Line(body + new Vec2(-0.2f, 0.3f), body + new Vec2(-0.2f, 0.66f), 0.03f, mortar);
        pen.Line(body + new Vec2(0.3f, 0.3f), body + new Vec2(0.3f, 0.66f), 0.03f, mortar);

        var eyes = body + new Vec2(0, 0.47f);
        BossKit.Eyes(pen, eyes, EyeApart, EyeRadius, new Vec2(0, -0.5f), 0.4f + (0.6f * pose.Glare));

        // The door is its mouth: a glowing hearth behind iron bars that swing down as it opens.
        var mouth = body + new Vec2(0, -0.32f);
        var open = 0.12f + (0.3f * pose.Door);
        pen.Outline = 0.05f;
        pen.RoundRect(mouth, new Vec2(0.86f, 0.22f + open), 0.1f, new Fill(EmberKit.Hot, Colours.Hex(0xE0561E), BossKit.Ink, Shade.Vertical, false));
        if (pose.Door > 0.5f)
        {
            EmberKit.Tongue(pen, mouth + new Vec2(-0.15f, -0.08f), mouth + new Vec2(-0.22f, 0.2f + (0.2f * pose.Door)), 0.12f);
            EmberKit.Tongue(pen, mouth + new Vec2(0.15f, -0.08f), mouth + new Vec2(0.22f, 0.2f + (0.2f * pose.Door)), 0.12f);
        }

        var bars = (1 - pose.Door) * (0.11f + (open / 2));
        for (var k = -1; k <= 1; k++)
        {
            var x = mouth.X + (k * 0.26f);
            pen.Line(new Vec2(x, mouth.Y + bars), new Vec2(x, mouth.Y - ((0.11f + (open / 2)) * 0.9f)), 0.07f, BossKit.Ink);
        }

        pen.Line(mouth + new Vec2(-0.43f, 0.11f + (open / 2)), mouth + new Vec2(0.43f, 0.11f + (open / 2)), 0.08f, BossKit.Ink);
    }

    private static void BlockSprite(Pen pen, Vec2 size, Vec2 lead)
    {
        // Hot iron: dark plate, rivets, and the closing edge glowing.
        pen.Outline = 0.06f;
        pen.RoundRect(Vec2.Zero, size, 0.12f, new Fill(Colours.Lighten(_iron, 0.2f), Colours.Darken(_iron, 0.3f), BossKit.Ink, Shade.Vertical, true));
        var edge = new Vec2(lead.X * ((size.X / 2) - 0.12f), lead.Y * ((size.Y / 2) - 0.12f));
        var along = lead.X == 0 ? new Vec2(size.X - 0.24f, 0.1f) : new Vec2(0.1f, size.Y - 0.24f);
        pen.Outline = 0;
        pen.RoundRect(edge, along, 0.05f, Fill.Plain(EmberKit.Crack));
        pen.Glow(edge, 0.3f, EmberKit.Glow);
        var back = -lead * 0.12f;
        Span<Vec2> rivets = [new(-0.25f, 0.2f), new(0.25f, 0.2f), new(-0.25f, -0.2f), new(0.25f, -0.2f)];
        foreach (var r in rivets)
        {
            var at = new Vec2(r.X * size.X / BlockSize.X, r.Y * size.Y / BlockSize.X) * 0.8f;
            pen.Circle(at + back, 0.045f, Fill.Plain(Colours.Darken(_iron, 0.5f)));
        }
    }

    private static void GrateSprite(Pen pen, int facing)
    {
        // An iron bar with flames licking towards the field (facing: +1 up, −1 down).
        var bar = new Vec2(0, -facing * 0.1f);
        for (var i = 0; i < 9; i++)
        {
            var x = -2.4f + (i * 0.6f);
            var length = i % 2 == 0 ? 0.32f : 0.22f;
            EmberKit.Tongue(pen, new Vec2(x, bar.Y), new Vec2(x, bar.Y + (facing * (0.2f + length))), 0.14f);
        }

        pen.Outline = 0.06f;
        pen.RoundRect(bar, new Vec2(GrateSize.X, 0.36f), 0.14f, BossKit.Skin(_iron, Shade.Vertical));
        for (var i = 0; i < 8; i++)
        {
            pen.Circle(bar + new Vec2(-2.1f + (i * 0.6f), 0), 0.05f, Fill.Plain(EmberKit.Crack));
        }
    }
}
