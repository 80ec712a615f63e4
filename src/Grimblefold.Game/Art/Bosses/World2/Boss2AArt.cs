using Grimblefold.Engine.Rendering;

namespace Grimblefold.Game.Art.Bosses.World2;

/// <summary>
/// The first Ember boss: a ball of living cinder under a crown of flame that spits a bouncing shot and
/// then bounces round the field itself, squashing flat against each wall it hits. Its spitting
/// "boss/2-A/attack1/n", its wall frames "boss/2-A/attack2/n" (0 at rest; 2 to 4 on the bottom wall, 5 to 7
/// the left, 8 to 10 the right, 11 to 13 the top, each squashed hardest first) and the hit face.
/// </summary>
public static class Boss2AArt
{
    /// <summary>The sprites this class draws; the runs have the frame counts below.</summary>
    public static class Keys
    {
        public static readonly SpriteKey Attack1 = new("boss/2-A/attack1");
        public static readonly SpriteKey Attack2 = new("boss/2-A/attack2");
        public static readonly SpriteKey DamageFace = new("boss/2-A/damage-face");
    }

    public const int Attack1Frames = 4;
    public const int WallFrames = 14;
    public const float Width = 2f;
    public const float Height = 2f;

    /// <summary>Where the eyes are, from the centre: the damage face goes here.</summary>
    public static readonly Vec2 FaceOffset = new(0, -0.1f);

    private const float Radius = 0.62f;
    private const float EyeApart = 0.5f;
    private const float EyeRadius = 0.17f;

    private static readonly Rgba _hide = Colours.Hex(0xE0561E);

    private readonly record struct Pose(Vec2 Squash = default, float Crouch = 0, float Puff = 0, float Mouth = 0);

    public static void Draw(AtlasBuilder atlas)
    {
        Frames(atlas, Keys.Attack1, [new(), new(Crouch: 0.6f), new(Crouch: 0.3f, Puff: 1f), new(Crouch: -0.2f, Mouth: 1f)]);

        // Each wall squashes it three times, hardest first, before it springs back to rest (frame 0).
        Pose[] walls = new Pose[WallFrames];
        walls[0] = new();
        walls[1] = new(Crouch: 0.2f);
        Span<(int First, Vec2 Normal)> sides = [(2, new(0, -1)), (5, new(-1, 0)), (8, new(1, 0)), (11, new(0, 1))];
        foreach (var (first, normal) in sides)
        {
            walls[first] = new(normal * 1f, Mouth: 0.5f);
            walls[first + 1] = new(normal * 0.55f, Mouth: 0.3f);
            walls[first + 2] = new(normal * 0.2f);
        }

        Frames(atlas, Keys.Attack2, walls);
        atlas.Draw(Keys.DamageFace, 1f, 0.5f, c => BossKit.SqueezedEyes(new Pen(c), Vec2.Zero, EyeApart, EyeRadius, _hide));
    }

    private static void Frames(AtlasBuilder atlas, SpriteKey run, Pose[] poses)
    {
        for (var i = 0; i < poses.Length; i++)
        {
            var pose = poses[i];
            atlas.Draw(run[i], Width, Height, c => Body(new Pen(c), pose));
        }
    }

    private static void Body(Pen pen, Pose pose)
    {
        var squash = pose.Squash.Length();
        var across = MathF.Abs(pose.Squash.X) > MathF.Abs(pose.Squash.Y);
        var flat = 1 - (0.3f * squash);
        var wide = 1 + (0.2f * squash);
        var radii = across ? new Vec2(Radius * flat, Radius * wide) : new Vec2(Radius * wide, Radius * flat);
        radii *= new Vec2(1 + (0.06f * pose.Crouch), 1 - (0.12f * pose.Crouch));
        var centre = new Vec2(0, -0.2f - (0.08f * pose.Crouch)) + (pose.Squash * 0.16f);

        // The flames stream away from the wall it hits.
        var up = Vec2.Normalize(new Vec2(0, 1) - (pose.Squash * 0.9f) + new Vec2(0, 0.01f));
        var side = new Vec2(up.Y, -up.X);

        // Against the top wall the crown is crushed flat instead.
        var crushed = 1 - (0.55f * MathF.Max(0, pose.Squash.Y));
        pen.Glow(centre, 0.95f, EmberKit.Glow);
        Span<(float Along, float Out, float Length, float W)> tongues = [(-0.55f, 0.7f, 0.5f, 0.16f), (0.55f, 0.7f, 0.5f, 0.16f), (-0.25f, 0.85f, 0.72f, 0.2f), (0.25f, 0.85f, 0.72f, 0.2f), (0, 0.9f, 0.95f, 0.24f)];
        foreach (var (along, outward, length, w) in tongues)
        {
            var root = centre + (side * along * radii.X) + (up * outward * radii.Y * 0.7f);
            var tip = root + (up * length * crushed) + (side * along * 0.35f);
            EmberKit.Tongue(pen, root, tip, w);
        }

        pen.Outline = 0.085f;
        pen.Ellipse(centre, radii, new Fill(Colours.Hex(0xFFB347), Colours.Hex(0xB8301A), BossKit.Ink, Shade.Radial, true));

        // Charred patches with glowing seams.
        var patch = Fill.Plain(EmberKit.Char.WithAlpha(0.55f));
        pen.Ellipse(centre + new Vec2(-0.36f * radii.X / Radius, -0.28f * radii.Y / Radius), new Vec2(0.14f, 0.1f), patch);
        pen.Ellipse(centre + new Vec2(0.4f * radii.X / Radius, -0.2f * radii.Y / Radius), new Vec2(0.1f, 0.08f), patch);
        EmberKit.Cracks(pen, [centre + new Vec2(-0.5f, -0.1f), centre + new Vec2(-0.4f, -0.2f), centre + new Vec2(-0.3f, -0.35f)], 0.035f);

        var eyes = centre + new Vec2(0, 0.1f);
        var look = squash > 0 ? pose.Squash / squash * 0.8f : new Vec2(0, -0.4f);
        BossKit.Eyes(pen, eyes, EyeApart * radii.X / Radius, EyeRadius, look, 1f);

        var cheeks = centre + new Vec2(0, -0.06f);
        BossKit.Cheeks(pen, cheeks, 0.78f * radii.X / Radius, 0.09f + (0.05f * pose.Puff));
        var mouth = centre + new Vec2(0, -0.2f);
        if (pose.Puff > 0.5f)
        {
            pen.Outline = 0.04f;
            pen.Circle(mouth, 0.09f, Fill.Of(Colours.Hex(0xFF7A2A)).WithOutline(BossKit.Ink));
        }
        else
        {
            BossKit.Grin(pen, mouth, 0.5f, pose.Mouth, fangs: true);
            if (pose.Mouth > 0.9f)
            {
                pen.Glow(mouth + new Vec2(0, -0.12f), 0.22f, Colours.Hex(0xFFD060, 0.85f));
            }
        }
    }
}
