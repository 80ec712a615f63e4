using Grimblefold.Engine.Rendering;

namespace Grimblefold.Game.Art.Bosses.World1;

/// <summary>
/// The third Meadow boss: a round sunflower whose face is its seed disc, with leaf arms. Its animations
/// "boss/1-C/attack1/n" (the petals spin) and "boss/1-C/attack2_1/n" (right leaf up, then left), the daisy
/// ring "boss/1-C/ring" both rings show, and the hit face.
/// </summary>
public static class Boss1CArt
{
    /// <summary>The sprites this class draws; both runs have <see cref="Frames"/> frames.</summary>
    public static class Keys
    {
        public static readonly SpriteKey Attack1 = new("boss/1-C/attack1");
        public static readonly SpriteKey Attack2_1 = new("boss/1-C/attack2_1");
        public static readonly SpriteKey Ring = new("boss/1-C/ring");
        public static readonly SpriteKey DamageFace = new("boss/1-C/damage-face");
    }

    public const int Frames = 4;
    public const float Width = 2.6f;
    public const float Height = 2.2f;

    /// <summary>Where the eyes are, from the centre: the damage face goes here.</summary>
    public static readonly Vec2 FaceOffset = new(0, 0.05f);

    private const float EyeApart = 0.46f;
    private const float EyeRadius = 0.15f;
    private const int Petals = 12;

    private static readonly Rgba _petal = Colours.Hex(0xFFC828);
    private static readonly Rgba _disc = Colours.Hex(0xB86A30);
    private static readonly Rgba _leaf = Colours.Hex(0x4FB04A);
    private static readonly Rgba _daisy = Colours.Hex(0xFFFFFF);
    private static readonly Rgba _glow = Colours.Hex(0xFFF27A);

    /// <summary>Leaf arms: 0 hanging, 1 raised high.</summary>
    private readonly record struct Pose(float Spin = 0, float RightArm = 0, float LeftArm = 0, float Mouth = 0);

    public static void Draw(AtlasBuilder atlas)
    {
        // A quarter of the petals' period per frame, so the loop turns without a jump.
        var step = 360f / Petals / 4;
        Draw(atlas, Keys.Attack1, [new(), new(Spin: step, Mouth: 0.3f), new(Spin: 2 * step, Mouth: 0.5f), new(Spin: 3 * step, Mouth: 0.3f)]);
        Draw(atlas, Keys.Attack2_1, [new(RightArm: 1, Mouth: 0.6f), new(RightArm: 0.4f, LeftArm: 0.4f, Mouth: 0.2f), new(LeftArm: 1, Mouth: 0.6f), new()]);
        atlas.Draw(Keys.Ring, 0.9f, 0.9f, Ring);
        atlas.Draw(Keys.DamageFace, 1.0f, 0.6f, c => BossKit.SqueezedEyes(new Pen(c), Vec2.Zero, EyeApart, EyeRadius, _disc));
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
        var head = FaceOffset - new Vec2(0, 0.08f);
        pen.Outline = 0.05f;
        BossKit.Shadow(pen, new Vec2(0, -1.0f), 1.2f);

        // Stubby root feet and the stem under the head.
        pen.Ellipse(new Vec2(-0.26f, -0.92f), new Vec2(0.2f, 0.09f), BossKit.Under(_leaf));
        pen.Ellipse(new Vec2(0.26f, -0.92f), new Vec2(0.2f, 0.09f), BossKit.Under(_leaf));
        pen.RoundRect(new Vec2(0, -0.62f), new Vec2(0.42f, 0.66f), 0.2f, BossKit.Skin(_leaf, Shade.Vertical));
        pen.Outline = 0.045f;
        var petal = BossKit.Skin(_petal);
        var back = BossKit.Under(Colours.Mix(_petal, Colours.Hex(0xF08A20), 0.5f));
        for (var i = 0; i < Petals; i++)
        {
            var a = pose.Spin + 15 + (360f * i / Petals);
            pen.Leaf(head + SpriteCanvas.Polar(0.5f, a), head + SpriteCanvas.Polar(0.9f, a), 0.13f, back);
        }

        for (var i = 0; i < Petals; i++)
        {
            var a = pose.Spin + (360f * i / Petals);
            pen.Leaf(head + SpriteCanvas.Polar(0.45f, a), head + SpriteCanvas.Polar(0.98f, a), 0.15f, petal);
        }

        pen.Outline = 0.08f;
        pen.Circle(head, 0.6f, BossKit.Skin(_disc));

        // A ring of seeds round the face.
        for (var i = 0; i < 18; i++)
        {
            var a = (360f * i / 18) + 10;
            pen.Circle(head + SpriteCanvas.Polar(0.5f, a), 0.028f, Fill.Plain(Colours.Darken(_disc, 0.35f)));
        }

        pen.Outline = 0.05f;
        Arm(pen, 1, pose.RightArm);
        Arm(pen, -1, pose.LeftArm);
        BossKit.Eyes(pen, FaceOffset, EyeApart, EyeRadius, new Vec2(0, -0.6f), 1f);
        BossKit.Cheeks(pen, head + new Vec2(0, -0.1f), 0.66f, 0.09f);
        BossKit.Grin(pen, head + new Vec2(0, -0.2f), 0.34f + (0.08f * pose.Mouth), pose.Mouth, fangs: true);
    }

    /// <summary>A leaf arm on the given side, from hanging (0) to raised over the head (1).</summary>
    private static void Arm(Pen pen, int side, float raise)
    {
        var shoulder = new Vec2(side * 0.22f, -0.55f);
        var angle = side > 0 ? -32 + (70 * raise) : 212 - (70 * raise);
        var tip = shoulder + SpriteCanvas.Polar(1.0f, angle);
        pen.Leaf(shoulder, tip, 0.25f, BossKit.Skin(_leaf));
        pen.Curve(shoulder, shoulder + ((tip - shoulder) * 0.5f) + new Vec2(0, 0.03f), tip, 0.02f, Colours.Darken(_leaf, 0.45f));
        if (raise > 0.9f)
        {
            // Calling up a ring: a spark at the leaf tip.
            pen.Glow(tip, 0.22f, _glow.WithAlpha(0.85f));
        }
    }

    private static void Ring(SpriteCanvas c)
    {
        // A golden hoop with daisies and light in its middle: reads as the point the bullets leave from.
        var pen = new Pen(c);
        pen.Glow(Vec2.Zero, 0.42f, _glow.WithAlpha(0.7f));
        pen.Outline = 0.035f;
        pen.Ring(Vec2.Zero, 0.34f, 0.1f, BossKit.Skin(_petal));
        pen.Outline = 0.02f;
        for (var i = 0; i < 4; i++)
        {
            var at = SpriteCanvas.Polar(0.29f, 45 + (90f * i));
            for (var p = 0; p < 7; p++)
            {
                pen.Leaf(at, at + SpriteCanvas.Polar(0.14f, (360f / 7 * p) + (i * 20)), 0.05f, BossKit.Skin(_daisy).WithoutHighlight());
            }

            pen.Circle(at, 0.05f, BossKit.Skin(Colours.Hex(0xF4A020)));
        }

        pen.Circle(Vec2.Zero, 0.1f, Fill.Plain(Colours.Hex(0xFFFFFF, 0.9f)));
    }
}
