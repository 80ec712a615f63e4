/*
 * Paints the frog boss, its rain cloud, its hit face and its raindrop into an atlas. Draw lists
 * the poses of the four animation runs, Frames makes one numbered sprite from each, and Body
 * paints the frog back to front, choosing parts by which pose values are above zero. RainCloud and
 * Drop are drawn once and take no pose. Body and RainCloud both build one joined outline from
 * overlapping pieces through Pen.Merged, which works in canvas units, so they rely on a pen with
 * no shift and a scale of 1.
 */
using Grimblefold.Engine.Rendering;

namespace Grimblefold.Game.Art.Bosses.World1;

/// <summary>
/// The second Meadow boss: a big round frog with a throat sac that calls the rain. Its animations
/// "boss/1-B/{attack1, attack2_1, attack2_2, attack2_3}/n", the rain cloud "boss/1-B/raincloud", the hit face
/// and the raindrop bullet "bullet/boss/drop".
/// </summary>
public static class Boss1BArt
{
    /// <summary>The sprites this class draws; the runs have the frame counts below.</summary>
    public static class Keys
    {
        public static readonly SpriteKey Attack1 = new("boss/1-B/attack1");
        public static readonly SpriteKey Attack2_1 = new("boss/1-B/attack2_1");
        public static readonly SpriteKey Attack2_2 = new("boss/1-B/attack2_2");
        public static readonly SpriteKey Attack2_3 = new("boss/1-B/attack2_3");
        public static readonly SpriteKey RainCloud = new("boss/1-B/raincloud");
        public static readonly SpriteKey DamageFace = new("boss/1-B/damage-face");

        /// <summary>The rain; its pivot is the centre of its round part.</summary>
        public static readonly SpriteKey Drop = new("bullet/boss/drop");
    }

    public const int Attack1Frames = 4;
    /// <summary>
    /// Shared by the three attack2 runs, so each of their pose lists in Draw needs this many
    /// entries.
    /// </summary>
    public const int Attack2Frames = 3;
    public const float Width = 2.2f;
    public const float Height = 1.9f;

    /// <summary>Where the eyes are, from the centre: the damage face goes here.</summary>
    public static readonly Vec2 FaceOffset = new(0, 0.35f);

    private const float EyeApart = 0.84f;
    private const float EyeRadius = 0.19f;

    /// <summary>
    /// Also the colour of the damage face's lids, which lets them blend into the head they are laid
    /// over.
    /// </summary>
    private static readonly Rgba _skin = Colours.Hex(0x3FB7D6);
    private static readonly Rgba _belly = Colours.Hex(0xFFF0A8);
    private static readonly Rgba _sac = Colours.Hex(0xFFC4CE);
    private static readonly Rgba _cloud = Colours.Hex(0x6A7CA8);

    /// <summary>
    /// Crouch above 0 lowers and flattens the frog, below 0 stretches it. LookUp above 0 does more
    /// than turn the eyes: it also softens the brows and replaces the mouth, whatever Puff says.
    /// </summary>
    private readonly record struct Pose(float Crouch = 0, float Puff = 0, float Mouth = 0, float Sac = 0, float LookUp = 0, bool Sleepy = false);

    public static void Draw(AtlasBuilder atlas)
    {
        Frames(atlas, Keys.Attack1, [new(), new(Crouch: 0.5f), new(Crouch: 0.3f, Puff: 1f), new(Crouch: -0.2f, Mouth: 1f)]);
        Frames(atlas, Keys.Attack2_1, [new(Sac: 0.25f), new(Sac: 0.65f, Puff: 0.4f), new(Sac: 1f, Puff: 0.7f)]);
        Frames(atlas, Keys.Attack2_2, [new(Crouch: 0.4f), new(Crouch: 0.8f, Sleepy: true), new(Crouch: 1f, Sleepy: true)]);
        Frames(atlas, Keys.Attack2_3, [new(LookUp: 0.5f, Mouth: 0.3f), new(LookUp: 1f, Mouth: 0.8f, Crouch: -0.2f), new(LookUp: 1f, Mouth: 1f, Crouch: -0.3f)]);
        atlas.Draw(Keys.RainCloud, 2.6f, 1.1f, RainCloud);
        atlas.Draw(Keys.DamageFace, 1.3f, 0.6f, c => BossKit.SqueezedEyes(new Pen(c), Vec2.Zero, EyeApart, EyeRadius, _skin));
        // The pivot splits the 0.44 height into about 0.167 and 0.273, the uneven room that Drop
        // needs: its round end reaches 0.12 from the origin and its tip 0.235.
        atlas.Draw(Keys.Drop, 0.3f, 0.44f, new Vec2(0.5f, 0.38f), Drop);
    }

    private static void Frames(AtlasBuilder atlas, SpriteKey run, Pose[] poses)
    {
        for (var i = 0; i < poses.Length; i++)
        {
            // Each callback captures its own copy of the pose rather than the loop variable, which
            // changes from pass to pass.
            var pose = poses[i];
            atlas.Draw(run[i], Width, Height, c => Body(new Pen(c), pose));
        }
    }

    private static void Body(Pen pen, Pose pose)
    {
        var skin = BossKit.Skin(_skin);
        var under = BossKit.Under(_skin);
        var squat = pose.Crouch;
        // Negative when crouching, so adding it moves a part down. The parts follow by different
        // amounts: at Crouch 1 the legs sink 0.06, the body 0.144 and the eyes 0.18, while the
        // toes stay planted.
        var lift = -0.12f * squat;
        pen.Outline = 0.05f;
        BossKit.Shadow(pen, new Vec2(0, -0.86f), 1.7f);

        // Back legs folded at the sides, front feet splayed.
        pen.Ellipse(new Vec2(-0.74f, -0.6f + (lift * 0.5f)), new Vec2(0.3f, 0.2f), -20, under);
        pen.Ellipse(new Vec2(0.74f, -0.6f + (lift * 0.5f)), new Vec2(0.3f, 0.2f), 20, under);
        for (var side = -1; side <= 1; side += 2)
        {
            for (var toe = -1; toe <= 1; toe++)
            {
                // Toes are 0.1 apart but 0.13 across, so the three overlap into one foot.
                pen.Circle(new Vec2((side * 0.42f) + (toe * 0.1f), -0.8f), 0.065f, under);
            }
        }

        pen.Outline = 0.085f;
        var body = new Vec2(0, -0.2f + (lift * 1.2f));
        // At Crouch 1 this gives about 0.93 by 0.48, against 0.86 by 0.56 upright.
        var radii = new Vec2(0.86f * (1 + (0.08f * squat)), 0.56f * (1 - (0.14f * squat)));

        // Body and the eye bulbs on top of the head are one round shape.
        var eyes = FaceOffset + new Vec2(0, lift * 1.5f);
        // The centres go through the pen because Merged expects canvas units; the radii are given
        // as they are, which fits a pen of scale 1. Merged then paints the three pieces twice, so
        // that no line shows where the bulbs meet the body.
        using (var shape = new ShapePath()
            .Ellipse(pen.P(body), radii)
            .Circle(pen.P(eyes + new Vec2(-EyeApart / 2, 0.04f)), 0.34f)
            .Circle(pen.P(eyes + new Vec2(EyeApart / 2, 0.04f)), 0.34f))
        {
            pen.Merged(shape, skin);
        }

        pen.Ellipse(body + new Vec2(0, -0.26f), new Vec2(0.55f * (1 + (0.1f * squat)), 0.26f), Fill.Of(_belly).WithOutline(Rgba.Clear).WithoutHighlight());

        // Spots.
        var spot = Fill.Plain(Colours.Darken(_skin, 0.2f).WithAlpha(0.6f));
        pen.Circle(body + new Vec2(-0.6f, 0.08f), 0.07f, spot);
        pen.Circle(body + new Vec2(-0.5f, 0.25f), 0.05f, spot);
        pen.Circle(body + new Vec2(0.62f, 0.14f), 0.08f, spot);

        // Without LookUp the pupils look halfway down; with it they rise in step with the value.
        var look = pose.LookUp > 0 ? new Vec2(0, pose.LookUp) : new Vec2(0, -0.5f);
        BossKit.Eyes(pen, eyes, EyeApart, EyeRadius, look, pose.LookUp > 0 ? 0.4f : 1f);
        if (pose.Sleepy)
        {
            // Heavy lids: it is settling down to sink.
            var lid = BossKit.Skin(_skin).WithoutHighlight();
            pen.Outline = 0.04f;
            // Each lid spans from 0.03 below the eye's centre to 0.23 above it, so the upper half
            // is shut and the lower part still peers out.
            pen.Ellipse(eyes + new Vec2(-EyeApart / 2, 0.1f), new Vec2(0.2f, 0.13f), lid);
            pen.Ellipse(eyes + new Vec2(EyeApart / 2, 0.1f), new Vec2(0.2f, 0.13f), lid);
        }

        var cheeks = body + new Vec2(0, 0.02f);
        var puff = 0.12f + (0.1f * pose.Puff);
        if (pose.Puff > 0)
        {
            pen.Outline = 0.04f;
            // The puffed cheeks share their centres with the blush painted next, 0.55 to each
            // side, and are always the larger: at Puff 1 the radius is 0.26 against 0.176.
            pen.Circle(cheeks + new Vec2(-0.55f, -0.04f), puff + 0.04f, BossKit.Skin(Colours.Lighten(_skin, 0.1f)));
            pen.Circle(cheeks + new Vec2(0.55f, -0.04f), puff + 0.04f, BossKit.Skin(Colours.Lighten(_skin, 0.1f)));
        }

        BossKit.Cheeks(pen, cheeks + new Vec2(0, -0.04f), 1.1f, puff * 0.8f);

        if (pose.Sac > 0)
        {
            var r = 0.14f + (0.22f * pose.Sac);
            pen.Outline = 0.05f;
            // The centre sinks by half the radius, so the sac swells mostly downwards. From Sac
            // 0.25 to 1 its top rises by about 0.08 and its bottom drops by about 0.25. It is
            // painted before the mouth, which must stay visible on top.
            pen.Circle(body + new Vec2(0, -0.12f - (r * 0.5f)), r, BossKit.Skin(_sac));
        }

        var mouth = body + new Vec2(0, pose.LookUp > 0 ? -0.02f : -0.06f);
        // The first match wins: singing, then pressed lips over full cheeks, then the grin. The
        // middle frame of attack2_1, with Puff 0.4, falls through to the grin, and its Mouth of 0
        // makes that a closed smirk.
        if (pose.LookUp > 0)
        {
            // Singing to the sky: a round open mouth.
            pen.Outline = 0.05f;
            pen.Ellipse(mouth, new Vec2(0.14f + (0.08f * pose.Mouth), 0.06f + (0.16f * pose.Mouth)), new Fill(BossKit.Mouth, Colours.Darken(BossKit.Mouth, 0.4f), BossKit.Ink, Shade.Vertical, false));
        }
        else if (pose.Puff > 0.5f)
        {
            pen.Curve(mouth + new Vec2(-0.3f, 0.02f), mouth + new Vec2(0, -0.06f), mouth + new Vec2(0.3f, 0.02f), 0.05f, BossKit.Ink);
        }
        else
        {
            BossKit.Grin(pen, mouth, 0.7f, pose.Mouth * 0.8f, fangs: false);
            // The glow belongs to the grin alone: the last attack1 frame gets it, while the last
            // attack2_3 frame, also at Mouth 1, took the singing branch.
            if (pose.Mouth > 0.9f)
            {
                pen.Glow(mouth + new Vec2(0, -0.15f), 0.22f, Colours.Hex(0xFFB0A0, 0.8f));
            }
        }
    }

    private static void RainCloud(SpriteCanvas c)
    {
        // Grey-blue, heavy at the bottom, with a sulky face: the frog's rain is coming.
        var pen = new Pen(c);
        pen.Outline = 0.06f;
        var fill = new Fill(Colours.Lighten(_cloud, 0.35f), Colours.Darken(_cloud, 0.25f), BossKit.Ink, Shade.Vertical, true);
        Span<(Vec2 At, float R)> puffs = [(new(-0.85f, -0.1f), 0.3f), (new(-0.4f, 0.12f), 0.4f), (new(0.2f, 0.18f), 0.42f), (new(0.75f, -0.04f), 0.32f), (new(0, -0.15f), 0.36f)];
        using (var shape = new ShapePath())
        {
            foreach (var (at, r) in puffs)
            {
                shape.Circle(at, r);
            }

            // Fills the notches between the puffs along the underside. The corner is half the
            // height, so the bar ends in half circles.
            shape.RoundRect(new Vec2(0, -0.22f), new Vec2(2.0f, 0.38f), 0.19f);
            pen.Merged(shape, fill);
        }

        pen.Outline = 0.03f;
        BossKit.Cheeks(pen, new Vec2(0, -0.12f), 0.62f, 0.07f);
        pen.Curve(new Vec2(-0.36f, 0.02f), new Vec2(-0.26f, -0.06f), new Vec2(-0.16f, 0.02f), 0.045f, BossKit.Ink);
        pen.Curve(new Vec2(0.16f, 0.02f), new Vec2(0.26f, -0.06f), new Vec2(0.36f, 0.02f), 0.045f, BossKit.Ink);
        // The control point lies above the ends, so the corners of the mouth turn down, while the
        // eye strokes above sag the other way.
        pen.Curve(new Vec2(-0.08f, -0.2f), new Vec2(0, -0.15f), new Vec2(0.08f, -0.2f), 0.04f, BossKit.Ink);
    }

    private static void Drop(SpriteCanvas c)
    {
        // Falls round end first; dark rim and bright core like every bullet.
        var blue = AttackColour.Blue;
        var pen = new Pen(c);
        c.Outline = 0.045f;
        // The left side mirrors the right. The lower curve reaches only three quarters of the way
        // to its control points, -0.12 rather than -0.16, which makes the round end as deep as it
        // is wide to each side.
        using (var drop = new ShapePath()
            .MoveTo(new Vec2(0, 0.235f))
            .CubicTo(new Vec2(0.06f, 0.12f), new Vec2(0.12f, 0.07f), new Vec2(0.12f, 0))
            .CubicTo(new Vec2(0.12f, -0.16f), new Vec2(-0.12f, -0.16f), new Vec2(-0.12f, 0))
            .CubicTo(new Vec2(-0.12f, 0.07f), new Vec2(-0.06f, 0.12f), new Vec2(0, 0.235f))
            .Close())
        {
            c.Path(drop, new Fill(blue.Core, blue.Body, blue.Rim, Shade.Radial, false));
        }

        pen.Ellipse(new Vec2(-0.035f, 0.01f), new Vec2(0.035f, 0.06f), Fill.Plain(Colours.Lighten(blue.Core, 0.6f)));
    }
}
