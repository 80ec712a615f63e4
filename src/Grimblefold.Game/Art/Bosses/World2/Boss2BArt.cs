using Grimblefold.Engine.Rendering;

namespace Grimblefold.Game.Art.Bosses.World2;

/// <summary>
/// The second Ember boss: a squat mound of cooling magma with a smoking vent on each shoulder, from
/// which it fires its aimed fans, and a hot belly it glows from as it sinks to fire its rings. Its
/// animations "boss/2-B/{attack1, attack2}/n" and the hit face.
/// </summary>
public static class Boss2BArt
{
    /// <summary>The sprites this class draws; the runs have the frame counts below.</summary>
    public static class Keys
    {
        public static readonly SpriteKey Attack1 = new("boss/2-B/attack1");
        public static readonly SpriteKey Attack2 = new("boss/2-B/attack2");
        public static readonly SpriteKey DamageFace = new("boss/2-B/damage-face");
    }

    public const int Frames = 4;
    public const float Width = 2.4f;
    public const float Height = 2f;

    /// <summary>The two vents, from the centre: the fans leave from here.</summary>
    public static readonly Vec2[] Vents = [new(-0.74f, 0.3f), new(0.74f, 0.3f)];

    /// <summary>Where the eyes are, from the centre: the damage face goes here.</summary>
    public static readonly Vec2 FaceOffset = new(0, 0.02f);

    private const float EyeApart = 0.58f;
    private const float EyeRadius = 0.17f;

    private static readonly Rgba _rock = Colours.Hex(0x7A5A50);

    private readonly record struct Pose(float Vent = 0, float Erupt = 0, float Squat = 0, float Belly = 0);

    public static void Draw(AtlasBuilder atlas)
    {
        Run(atlas, Keys.Attack1, [new(Vent: 0.3f), new(Vent: 0.7f, Squat: 0.2f), new(Vent: 1f, Erupt: 0.6f), new(Vent: 1f, Erupt: 1f, Squat: -0.15f)]);
        Run(atlas, Keys.Attack2, [new(Squat: 0.3f, Belly: 0.3f), new(Squat: 0.6f, Belly: 0.6f), new(Squat: 0.8f, Belly: 1f), new(Squat: 0.5f, Belly: 1f, Vent: 0.5f)]);
        atlas.Draw(Keys.DamageFace, 1.1f, 0.5f, c => BossKit.SqueezedEyes(new Pen(c), Vec2.Zero, EyeApart, EyeRadius, _rock));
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
        var squat = pose.Squat;
        BossKit.Shadow(pen, new Vec2(0, -0.82f), 2f);
        pen.Glow(new Vec2(0, -0.3f), 1.1f, EmberKit.Glow.WithAlpha(0.25f + (0.35f * pose.Belly)));

        // The mound: a wide dome on stubby feet, lower and wider as it squats.
        pen.Outline = 0.05f;
        var feet = BossKit.Under(_rock);
        pen.Ellipse(new Vec2(-0.6f, -0.72f), new Vec2(0.28f, 0.14f), feet);
        pen.Ellipse(new Vec2(0.6f, -0.72f), new Vec2(0.28f, 0.14f), feet);

        pen.Outline = 0.085f;
        var body = new Vec2(0, -0.2f - (0.12f * squat));
        var radii = new Vec2(1.02f * (1 + (0.06f * squat)), 0.6f * (1 - (0.15f * squat)));
        using (var shape = new ShapePath()
            .Ellipse(pen.P(body), radii)
            .Circle(pen.P(Vents[0] + new Vec2(0, -0.05f - (0.1f * squat))), 0.22f)
            .Circle(pen.P(Vents[1] + new Vec2(0, -0.05f - (0.1f * squat))), 0.22f))
        {
            pen.Merged(shape, BossKit.Skin(_rock));
        }

        // The hot belly, glowing brighter as it sinks.
        var belly = Colours.Mix(Colours.Hex(0xB8401C), EmberKit.Hot, pose.Belly);
        pen.Ellipse(body + new Vec2(0, -0.25f), new Vec2(0.62f, 0.26f), new Fill(Colours.Lighten(belly, 0.3f), belly, Rgba.Clear, Shade.Radial, false));
        EmberKit.Cracks(pen, [body + new Vec2(-0.85f, 0.05f), body + new Vec2(-0.7f, -0.05f), body + new Vec2(-0.62f, -0.25f), body + new Vec2(0.86f, 0.02f), body + new Vec2(0.72f, -0.1f), body + new Vec2(0.7f, -0.3f)], 0.04f);

        // The vents: dark mouths that glow and then flare.
        foreach (var vent in Vents)
        {
            var at = vent + new Vec2(0, 0.08f - (0.1f * squat));
            pen.Outline = 0.04f;
            pen.Ellipse(at, new Vec2(0.15f, 0.07f), new Fill(Colours.Mix(EmberKit.Char, EmberKit.Hot, pose.Vent), EmberKit.Char, BossKit.Ink, Shade.Radial, false));
            if (pose.Erupt > 0)
            {
                var lean = vent.X > 0 ? 0.12f : -0.12f;
                EmberKit.Tongue(pen, at, at + new Vec2(lean, 0.35f + (0.35f * pose.Erupt)), 0.16f);
            }
            else
            {
                pen.Circle(at + new Vec2(0, 0.2f), 0.06f, Fill.Plain(Colours.Hex(0x5A3A34, 0.5f)));
                pen.Circle(at + new Vec2(0.05f, 0.34f), 0.08f, Fill.Plain(Colours.Hex(0x5A3A34, 0.35f)));
            }
        }

        var eyes = body + new Vec2(0, 0.22f);
        BossKit.Eyes(pen, eyes, EyeApart, EyeRadius, new Vec2(0, -0.5f), 1f - (0.4f * pose.Belly));
        BossKit.Cheeks(pen, body + new Vec2(0, 0.02f), 0.98f, 0.1f);
        BossKit.Grin(pen, body + new Vec2(0, -0.02f), 0.6f, 0.25f + (0.6f * pose.Erupt), fangs: true);
    }
}
