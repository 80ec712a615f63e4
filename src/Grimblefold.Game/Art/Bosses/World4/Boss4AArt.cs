using Grimblefold.Engine.Rendering;

namespace Grimblefold.Game.Art.Bosses.World4;

/// <summary>
/// The first Storm boss: a scowling thunderhead that parks sparks round the ring and lets them go one by
/// one, sweeps sideways leaving rising bolts and bursts up out of the field. Its animations
/// "boss/4-A/{attack1 .. attack4}/n" (charging, sweeping, gathering, shooting up), the hit face and the
/// startled face it wears as it flies up.
/// </summary>
public static class Boss4AArt
{
    /// <summary>The sprites this class draws; every run has <see cref="Frames"/> frames.</summary>
    public static class Keys
    {
        public static readonly SpriteKey Attack1 = new("boss/4-A/attack1");
        public static readonly SpriteKey Attack2 = new("boss/4-A/attack2");
        public static readonly SpriteKey Attack3 = new("boss/4-A/attack3");
        public static readonly SpriteKey Attack4 = new("boss/4-A/attack4");
        public static readonly SpriteKey DamageFace = new("boss/4-A/damage-face");
        public static readonly SpriteKey DamageFace2 = new("boss/4-A/damage-face2");
    }

    public const int Frames = 3;
    public const float Width = 2.5f;
    public const float Height = 2f;

    /// <summary>Where the eyes are, from the centre: the damage faces go here.</summary>
    public static readonly Vec2 FaceOffset = new(0, 0.05f);

    private const float EyeApart = 0.56f;
    private const float EyeRadius = 0.17f;

    // Charge: sparks at its rim. Lean: sideways sway. Gather: pulled in tight. Rise: stretched upwards.
    private readonly record struct Pose(float Charge = 0, float Lean = 0, float Gather = 0, float Rise = 0);

    public static void Draw(AtlasBuilder atlas)
    {
        Run(atlas, Keys.Attack1, [new(Charge: 0.3f), new(Charge: 0.7f), new(Charge: 1f)]);
        Run(atlas, Keys.Attack2, [new(Lean: -1f, Charge: 0.3f), new(Charge: 0.5f), new(Lean: 1f, Charge: 0.3f)]);
        Run(atlas, Keys.Attack3, [new(Gather: 0.4f), new(Gather: 0.8f, Charge: 0.5f), new(Gather: 1f, Charge: 1f)]);
        Run(atlas, Keys.Attack4, [new(Rise: 0.4f, Charge: 0.4f), new(Rise: 0.8f, Charge: 0.8f), new(Rise: 1f, Charge: 1f)]);
        atlas.Draw(Keys.DamageFace, 1.1f, 0.5f, c => BossKit.SqueezedEyes(new Pen(c), Vec2.Zero, EyeApart, EyeRadius, StormKit.Cloud));
        atlas.Draw(Keys.DamageFace2, 1.1f, 0.9f, c => Startled(new Pen(c)));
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
        pen.Glow(new Vec2(0, 0), 1.15f, StormKit.Glow.WithAlpha(0.15f + (0.3f * pose.Charge)));
        var squeeze = 1 - (0.14f * pose.Gather);
        var size = new Vec2(2.2f * squeeze * (1 - (0.1f * pose.Rise)), 1.5f * (1 + (0.12f * pose.Rise)));
        var centre = new Vec2(0.08f * pose.Lean, 0.05f * pose.Rise);

        // The rain skirt under it, bolts when charged.
        for (var i = -2; i <= 2; i++)
        {
            var top = centre + new Vec2(i * 0.32f * squeeze, -0.45f);
            if (pose.Charge > 0.6f && i % 2 == 0)
            {
                StormKit.Bolt(pen, top, top + new Vec2(0.06f * i, -0.42f), 0.06f);
            }
            else
            {
                pen.Line(top, top + new Vec2(-0.06f - (0.08f * pose.Lean), -0.28f), 0.05f, StormKit.Cyan.WithAlpha(0.7f));
            }
        }

        pen.Outline = 0.085f;
        StormKit.CloudBody(pen, centre, size, StormKit.Cloud, pose.Charge);

        // A darker belly band and cyan sparks on the rim.
        pen.Outline = 0;
        pen.Ellipse(centre + new Vec2(0, -0.32f), new Vec2(size.X * 0.4f, 0.16f), Fill.Plain(Colours.Darken(StormKit.Cloud, 0.22f)));
        for (var i = 0; i < 3; i++)
        {
            var at = centre + new Vec2((i - 1) * 0.7f * squeeze, 0.5f + (0.12f * (1 - MathF.Abs(i - 1))));
            pen.Star(at, 0.1f + (0.08f * pose.Charge), 0.04f, 4, 45f * i, Fill.Plain(StormKit.Spark.WithAlpha(0.4f + (0.6f * pose.Charge))));
        }

        var eyes = centre + FaceOffset;
        BossKit.Eyes(pen, eyes, EyeApart, EyeRadius, new Vec2(0.3f * pose.Lean, -0.5f + pose.Rise), 1f);
        BossKit.Grin(pen, eyes + new Vec2(0, -0.3f), 0.5f, 0.15f + (0.5f * pose.Charge), fangs: true);
    }

    // Eyes blown wide and a small round mouth: carried off by its own updraft.
    private static void Startled(Pen pen)
    {
        pen.Outline = 0.035f;
        var lid = BossKit.Skin(StormKit.Cloud).WithoutHighlight();
        pen.Ellipse(Vec2.Zero, new Vec2(0.52f, 0.4f), lid);
        BossKit.Eyes(pen, new Vec2(0, 0.1f), EyeApart, EyeRadius * 1.2f, new Vec2(0, 1f), 0f);
        pen.Ellipse(new Vec2(0, -0.24f), new Vec2(0.08f, 0.1f), new Fill(BossKit.Mouth, BossKit.Mouth, BossKit.Ink, Shade.Flat, false));
    }
}
