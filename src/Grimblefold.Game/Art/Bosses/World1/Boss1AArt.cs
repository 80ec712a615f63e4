/*
 * Paints the sprout boss frame by frame from a small set of pose numbers. Draw lists the poses of
 * each animation run, Frames turns each into one numbered sprite, and Body paints the whole
 * creature back to front, calling Bloom for the two buds. Bloom also paints the separate
 * attack-point sprite. The outline width is state on the canvas that stays until it is set again,
 * so the order of the steps in Body decides both what covers what and how thick each line is.
 */
using Grimblefold.Engine.Rendering;

namespace Grimblefold.Game.Art.Bosses.World1;

/// <summary>
/// The first Meadow boss: a round sprout with two flower buds on leafy arms. Its animation states
/// "boss/1-A/{Idol, Attack1, Attack2, AfterAttack}/n", the bloom at an attack point "boss/1-A/attackPoint"
/// and the hit face "boss/1-A/damage-face".
/// </summary>
public static class Boss1AArt
{
    /// <summary>The sprites this class draws; the runs have the frame counts below.</summary>
    public static class Keys
    {
        public static readonly SpriteKey Idol = new("boss/1-A/Idol");
        public static readonly SpriteKey Attack1 = new("boss/1-A/Attack1");
        public static readonly SpriteKey Attack2 = new("boss/1-A/Attack2");
        public static readonly SpriteKey AfterAttack = new("boss/1-A/AfterAttack");
        public static readonly SpriteKey AttackPoint = new("boss/1-A/attackPoint");
        public static readonly SpriteKey DamageFace = new("boss/1-A/damage-face");
    }

    /// <summary>
    /// These counts have to equal the lengths of the pose lists in Draw, as Frames makes one sprite
    /// for each pose.
    /// </summary>
    public const int IdolFrames = 2;
    public const int Attack1Frames = 3;
    public const int Attack2Frames = 3;
    public const int AfterAttackFrames = 2;
    /// <summary>
    /// Half the width is 1.2. A bud centre at 0.85 plus a full petal of 0.28 comes to 1.13, so
    /// moving the buds out or lengthening the petals soon calls for a wider sprite.
    /// </summary>
    public const float Width = 2.4f;
    public const float Height = 2.0f;

    /// <summary>Where the buds are, from the centre: attack 2 fires from here.</summary>
    public static readonly Vec2 AttackPoint = new(0.85f, -0.25f);

    /// <summary>Where the eyes are, from the centre: the damage face goes here.</summary>
    public static readonly Vec2 FaceOffset = new(0, 0.05f);

    /// <summary>
    /// Shared by the open eyes in Body and the lids of the damage face, so that the lids land
    /// exactly over the eyes.
    /// </summary>
    private const float EyeApart = 0.5f;
    private const float EyeRadius = 0.16f;

    private static readonly Rgba _green = Colours.Hex(0x8ED84C);
    private static readonly Rgba _leaf = Colours.Hex(0x4FB04A);
    private static readonly Rgba _belly = Colours.Hex(0xF6F2C6);
    private static readonly Rgba _bud = Colours.Hex(0xF46CA8);
    private static readonly Rgba _heart = Colours.Hex(0xFFE04A);

    /// <summary>
    /// All zero is the resting look. A positive Squash makes the body wider and lower, a negative
    /// one narrower and taller; Mouth and Bloom run from 0 to 1, and Droop lowers the tips of the
    /// top leaves.
    /// </summary>
    private readonly record struct Pose(float Squash = 0, float Mouth = 0, float Bloom = 0, float Droop = 0);

    public static void Draw(AtlasBuilder atlas)
    {
        Frames(atlas, Keys.Idol, [new(), new(Squash: 0.05f, Droop: 0.3f)]);
        Frames(atlas, Keys.Attack1, [new(Squash: -0.02f, Mouth: 0.35f), new(Squash: -0.05f, Mouth: 0.7f), new(Squash: -0.07f, Mouth: 1f)]);
        Frames(atlas, Keys.Attack2, [new(Squash: 0.04f, Mouth: 0.2f, Bloom: 0.3f), new(Squash: -0.03f, Mouth: 0.4f, Bloom: 0.65f), new(Squash: -0.06f, Mouth: 0.6f, Bloom: 1f)]);
        Frames(atlas, Keys.AfterAttack, [new(Squash: 0.06f, Bloom: 0.5f, Droop: 0.4f), new(Squash: 0.03f, Bloom: 0.1f, Droop: 0.7f)]);
        atlas.Draw(Keys.AttackPoint, 0.6f, 0.6f, c =>
        {
            var pen = new Pen(c);
            pen.Glow(Vec2.Zero, 0.3f, _heart.WithAlpha(0.8f));
            pen.Outline = 0.03f;
            Bloom(pen, Vec2.Zero, 1f, 1.1f);
        });
        atlas.Draw(Keys.DamageFace, 1.1f, 0.7f, c => BossKit.SqueezedEyes(new Pen(c), Vec2.Zero, EyeApart, EyeRadius, _green));
    }

    private static void Frames(AtlasBuilder atlas, SpriteKey run, Pose[] poses)
    {
        for (var i = 0; i < poses.Length; i++)
        {
            // A fresh local in each pass gives every callback its own pose. The loop variable is
            // shared by all passes, so a callback that captured it and ran later would see its
            // final value.
            var pose = poses[i];
            atlas.Draw(run[i], Width, Height, c => Body(new Pen(c), pose));
        }
    }

    private static void Body(Pen pen, Pose pose)
    {
        pen.Outline = 0.05f;
        BossKit.Shadow(pen, new Vec2(0, -0.9f), 1.3f);

        // The two sprout leaves on top, drooping when tired.
        var droop = pose.Droop * 0.22f;
        // The leaves' root follows the body's top but moves less. At Squash 0.06 the root is at
        // 0.464 and the body's top at about 0.469, so the body, painted later, still hides it;
        // from about 0.07 on, the root would show.
        var top = new Vec2(0, 0.5f - (pose.Squash * 0.6f));
        pen.Leaf(top, top + new Vec2(-0.55f, 0.36f - droop), 0.2f, BossKit.Skin(_leaf));
        pen.Leaf(top, top + new Vec2(0.55f, 0.36f - droop), 0.2f, BossKit.Skin(_leaf));
        pen.Capsule(top, top + new Vec2(0, 0.16f), 0.04f, BossKit.Under(_leaf));
        pen.Circle(top + new Vec2(0, 0.2f), 0.09f, BossKit.Skin(_bud));

        // Leafy arms out to the buds.
        for (var side = -1; side <= 1; side += 2)
        {
            var point = new Vec2(side * AttackPoint.X, AttackPoint.Y);
            pen.Outline = 0.04f;
            // The arm starts inside the body's outline and ends just short of the bud's centre, so
            // the body and the bud, both painted later, cover its two ends.
            pen.Capsule(new Vec2(side * 0.5f, -0.3f), point + new Vec2(-side * 0.05f, -0.08f), 0.06f, BossKit.Under(_leaf));
            pen.Leaf(new Vec2(side * 0.62f, -0.33f), new Vec2(side * 0.78f, -0.56f), 0.06f, BossKit.Skin(_leaf));
        }

        pen.Ellipse(new Vec2(-0.3f, -0.8f), new Vec2(0.2f, 0.1f), BossKit.Under(_green));
        pen.Ellipse(new Vec2(0.3f, -0.8f), new Vec2(0.2f, 0.1f), BossKit.Under(_green));
        var body = new Vec2(0, -0.14f - (pose.Squash * 0.5f));
        pen.Outline = 0.085f;
        // With Squash -0.07 the radii are about 0.65 by 0.73, against 0.7 by 0.68 at rest. The
        // centre shifts by half the squash, which keeps the underside within about 0.015 of its
        // resting height.
        pen.Ellipse(body, new Vec2(0.7f * (1 + pose.Squash), 0.68f * (1 - pose.Squash)), BossKit.Skin(_green));
        pen.Ellipse(body + new Vec2(0, -0.3f), new Vec2(0.42f, 0.28f), Fill.Of(_belly).WithOutline(Rgba.Clear).WithoutHighlight());

        pen.Outline = 0.045f;
        for (var side = -1; side <= 1; side += 2)
        {
            Bloom(pen, new Vec2(side * AttackPoint.X, AttackPoint.Y), pose.Bloom, 1f);
        }

        BossKit.Eyes(pen, FaceOffset, EyeApart, EyeRadius, new Vec2(0, -0.6f), 1f);
        BossKit.Cheeks(pen, new Vec2(0, -0.17f), 0.8f, 0.1f);
        var mouth = new Vec2(0, -0.2f);
        BossKit.Grin(pen, mouth, 0.34f + (0.1f * pose.Mouth), pose.Mouth, fangs: true);
        // Of the poses in Draw, only the last frame of Attack1 passes this limit; Attack2 stops at
        // 0.6.
        if (pose.Mouth > 0.9f)
        {
            // Something bright is about to come out.
            pen.Glow(mouth + new Vec2(0, -0.12f), 0.16f, Colours.Hex(0xFFB0A0, 0.8f));
        }
    }

    /// <summary>A bud at 0, half open at 0.5, a full flower with a glowing heart at 1.</summary>
    private static void Bloom(Pen pen, Vec2 at, float open, float size)
    {
        var petal = BossKit.Skin(_bud);
        var sepal = BossKit.Skin(_leaf);
        var s = size;
        // Below 0.2 no petals are spread, so the last AfterAttack frame, at 0.1, shows a closed
        // bud again.
        if (open < 0.2f)
        {
            pen.Leaf(at + new Vec2(0, -0.18f * s), at + new Vec2(0, 0.24f * s), 0.17f * s, petal);
            pen.Leaf(at + new Vec2(0, -0.18f * s), at + new Vec2(-0.16f * s, 0.04f * s), 0.06f * s, sepal);
            pen.Leaf(at + new Vec2(0, -0.18f * s), at + new Vec2(0.16f * s, 0.04f * s), 0.06f * s, sepal);
            return;
        }

        var length = (0.14f + (0.14f * open)) * s;
        var spread = 40f + (60f * open);
        for (var i = 0; i < 5; i++)
        {
            // Five petals fan out evenly around straight up. At 0.5 the spread is 70, so they
            // stand 42 degrees apart, from 6 to 174.
            var angle = 90f + ((i - 2) * spread * 0.6f);
            if (open > 0.9f)
            {
                // Near full bloom the fan gives way to an even ring, 360 / 5 = 72 degrees apart;
                // the fan formula would still leave a wide gap at the bottom.
                angle = 90f + (i * 72f);
            }

            pen.Leaf(at, at + SpriteCanvas.Polar(length, angle), 0.12f * s, petal);
        }

        pen.Glow(at, 0.2f * s * open, _heart.WithAlpha(0.7f));
        pen.Circle(at, 0.06f * s * (0.6f + open), BossKit.Skin(_heart));
    }
}
