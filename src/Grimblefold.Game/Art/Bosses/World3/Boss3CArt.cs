using Grimblefold.Engine.Rendering;

namespace Grimblefold.Game.Art.Bosses.World3;

/// <summary>
/// The third Workshop boss: a round steel owl with brass goggle eyes and a gear on its chest. Its
/// animations "boss/3-C/attack1/n" (the wings spread and the gear turns: the sixteen-way burst) and
/// "boss/3-C/attack2/n" (the chest hatch opens: the carriers), and the hit face.
/// </summary>
public static class Boss3CArt
{
    /// <summary>The sprites this class draws; both runs have <see cref="Frames"/> frames.</summary>
    public static class Keys
    {
        public static readonly SpriteKey Attack1 = new("boss/3-C/attack1");
        public static readonly SpriteKey Attack2 = new("boss/3-C/attack2");
        public static readonly SpriteKey DamageFace = new("boss/3-C/damage-face");
    }

    public const int Frames = 4;
    public const float Width = 2.6f;
    public const float Height = 2.2f;

    /// <summary>Where the eyes are, from the centre: the damage face goes here.</summary>
    public static readonly Vec2 FaceOffset = new(0, 0.3f);

    private const float EyeApart = 0.62f;
    private const float EyeRadius = 0.2f;

    private static readonly Rgba _steel = Colours.Hex(0x5E7FA8);
    private static readonly Rgba _belly = Colours.Hex(0x9DB6D2);
    private static readonly Rgba _brass = Colours.Hex(0xD8A844);
    private static readonly Rgba _copper = Colours.Hex(0xB8683A);
    private static readonly Rgba _glow = Colours.Hex(0xFFE79A);

    /// <summary>Wings: 0 folded, 1 spread; the gear's turn in degrees; the hatch 0 shut to 1 open.</summary>
    private readonly record struct Pose(float Wings = 0, float Gear = 0, float Hatch = 0);

    public static void Draw(AtlasBuilder atlas)
    {
        Draw(atlas, Keys.Attack1, [new(Wings: 0.3f), new(Wings: 0.7f, Gear: 11), new(Wings: 1, Gear: 22), new(Wings: 0.5f, Gear: 33)]);
        Draw(atlas, Keys.Attack2, [new(Hatch: 0.3f), new(Hatch: 0.7f), new(Hatch: 1, Wings: 0.2f), new(Hatch: 0.5f)]);
        atlas.Draw(Keys.DamageFace, 1.2f, 0.7f, c => BossKit.SqueezedEyes(new Pen(c), Vec2.Zero, EyeApart, EyeRadius * 1.15f, _brass));
    }

    private static void Draw(AtlasBuilder atlas, SpriteKey run, Pose[] poses)
    {
        for (var i = 0; i < poses.Length; i++)
        {
            var pose = poses[i];
            atlas.Draw(run[i], Width, Height, c => Body(new Pen(c), pose));
        }
    }

    private static void Body(Pen pen, Pose pose)
    {
        pen.Outline = 0.05f;
        Wing(pen, -1, pose.Wings);
        Wing(pen, 1, pose.Wings);

        // Clawed brass feet on a perch bolt.
        pen.Capsule(new Vec2(-0.55f, -0.9f), new Vec2(0.55f, -0.9f), 0.07f, BossKit.Skin(_copper, Shade.Vertical));
        pen.Ellipse(new Vec2(-0.25f, -0.86f), new Vec2(0.16f, 0.08f), BossKit.Under(_brass));
        pen.Ellipse(new Vec2(0.25f, -0.86f), new Vec2(0.16f, 0.08f), BossKit.Under(_brass));

        pen.Outline = 0.08f;
        pen.Ellipse(new Vec2(0, -0.05f), new Vec2(0.8f, 0.85f), BossKit.Skin(_steel));
        // Ear tufts of bent plate.
        pen.Shape([new(-0.62f, 0.5f), new(-0.5f, 0.98f), new(-0.22f, 0.66f)], BossKit.Skin(_steel));
        pen.Shape([new(0.62f, 0.5f), new(0.5f, 0.98f), new(0.22f, 0.66f)], BossKit.Skin(_steel));
        pen.Outline = 0.05f;
        pen.Ellipse(new Vec2(0, -0.32f), new Vec2(0.5f, 0.46f), BossKit.Skin(_belly, Shade.Vertical));
        Gear(pen, new Vec2(0, -0.36f), 0.28f, pose.Gear);
        if (pose.Hatch > 0)
        {
            // The chest hatch swings down over the gear, light pouring out.
            pen.Glow(new Vec2(0, -0.36f), 0.3f + (0.15f * pose.Hatch), _glow.WithAlpha(0.9f * pose.Hatch));
            pen.RoundRect(new Vec2(0, -0.36f - (0.3f * pose.Hatch)), new Vec2(0.5f, 0.14f), 0.05f, BossKit.Skin(_brass, Shade.Vertical));
        }

        // Rivets along the brow plate.
        for (var i = -2; i <= 2; i++)
        {
            pen.Circle(new Vec2(i * 0.22f, 0.66f - (MathF.Abs(i) * 0.05f)), 0.035f, Fill.Plain(Colours.Darken(_steel, 0.35f)));
        }

        // Goggle rims round the eyes, the beak between them.
        pen.Ring(FaceOffset - new Vec2(EyeApart / 2, 0), EyeRadius * 1.25f, 0.08f, BossKit.Skin(_brass));
        pen.Ring(FaceOffset + new Vec2(EyeApart / 2, 0), EyeRadius * 1.25f, 0.08f, BossKit.Skin(_brass));
        BossKit.Eyes(pen, FaceOffset, EyeApart, EyeRadius, new Vec2(0, -0.6f), 1f);
        pen.Shape([FaceOffset + new Vec2(-0.1f, -0.18f), FaceOffset + new Vec2(0.1f, -0.18f), FaceOffset + new Vec2(0, -0.38f)], BossKit.Skin(_brass));
    }

    /// <summary>A plated wing on the given side, from folded (0) to spread out (1).</summary>
    private static void Wing(Pen pen, int side, float spread)
    {
        var shoulder = new Vec2(side * 0.6f, 0.05f);
        var angle = side > 0 ? -60 + (75 * spread) : 240 - (75 * spread);
        for (var f = 0; f < 3; f++)
        {
            var a = angle + (side * (f - 1) * 14);
            var tip = shoulder + SpriteCanvas.Polar(0.72f - (f * 0.08f), a);
            pen.Leaf(shoulder, tip, 0.2f, f == 1 ? BossKit.Skin(_steel) : BossKit.Under(_steel));
        }
    }

    private static void Gear(Pen pen, Vec2 centre, float radius, float turn)
    {
        pen.Star(centre, radius, radius * 0.78f, 10, turn, BossKit.Skin(_brass));
        pen.Circle(centre, radius * 0.4f, BossKit.Skin(_copper));
        pen.Circle(centre, radius * 0.14f, Fill.Plain(BossKit.Ink));
    }
}
