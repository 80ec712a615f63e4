/*
 * Paints the moth boss's sprites into an atlas from shapes and constants. Draw is the way in: it
 * hands the atlas a key, a canvas size and a callback for each sprite, and the callback wraps its
 * canvas in a new Pen and passes it to one of the private painters. Painters work in coordinates
 * centred on their own sprite and share only the constants and colours, so no pen setting carries
 * from one sprite to the next. Within a painter, Outline holds until it is set again, so moving a
 * shape across such a line changes its edge.
 */
using Grimblefold.Engine.Rendering;

namespace Grimblefold.Game.Art.Bosses.World3;

/// <summary>
/// The last Workshop boss: an iron moth, its steel body the core, with four riveted wings, each beaten
/// on its own. The body's two faces ("boss/3-D/face-idle", and "boss/3-D/face-gard" with its brass
/// visor down), the hit faces of body and wing, the wings "boss/3-D/wing/n", the crate blocks it
/// builds, its sweat "boss/3-D/sweat/n", the spinning cog it lets loose and the crank arm it turns.
/// </summary>
public static class Boss3DArt
{
    /// <summary>
    /// Wing and Sweat name runs and are indexed by frame or wing number; the other keys are used
    /// whole.
    /// </summary>
    public static class Keys
    {
        public static readonly SpriteKey FaceIdle = new("boss/3-D/face-idle");
        public static readonly SpriteKey FaceGard = new("boss/3-D/face-gard");
        public static readonly SpriteKey DamageFace = new("boss/3-D/damage-face");
        public static readonly SpriteKey Wing = new("boss/3-D/wing");
        public static readonly SpriteKey WingDamageFace = new("boss/3-D/wing-damage-face");
        public static readonly SpriteKey Block = new("boss/3-D/block");
        public static readonly SpriteKey Sweat = new("boss/3-D/sweat");
        public static readonly SpriteKey Cog = new("boss/3-D/cog");
        public static readonly SpriteKey Crank = new("boss/3-D/crank");
    }

    /// <summary>
    /// Must match the length of WingAt: a larger count indexes past its end in Draw, a smaller one
    /// leaves wings undrawn.
    /// </summary>
    public const int Wings = 4;
    public const int SweatFrames = 2;
    public const float Width = 1.3f;
    public const float Height = 1.7f;
    public const float WingSize = 1.3f;
    public const float BlockSize = 0.5f;

    /// <summary>The crank arm's length and thickness: it turns about its middle.</summary>
    public static readonly Vec2 CrankSize = new(3.6f, 0.22f);

    /// <summary>Where the wings sit on the body, from its centre: upper left, upper right, lower right, lower left.</summary>
    public static readonly Vec2[] WingAt = [new(-1.05f, 0.5f), new(1.05f, 0.5f), new(0.95f, -0.6f), new(-0.95f, -0.6f)];

    /// <summary>
    /// Eyes and visor are centred here, but the hit face is painted round its own centre, so it has
    /// to be placed at this offset to cover the eyes.
    /// </summary>
    public static readonly Vec2 FaceOffset = new(0, 0.28f);

    /// <summary>
    /// Centre to centre, shared by the idle eyes and the hit face so that they line up. The outer
    /// edges lie at 0.23 + 0.15 = 0.38, just within the hit face's half width of 0.4.
    /// </summary>
    private const float EyeApart = 0.46f;
    private const float EyeRadius = 0.15f;

    private static readonly Rgba _steel = Colours.Hex(0x4E6A8E);
    private static readonly Rgba _pale = Colours.Hex(0x9DB6D2);
    private static readonly Rgba _brass = Colours.Hex(0xD8A844);
    private static readonly Rgba _copper = Colours.Hex(0xB8683A);
    private static readonly Rgba _drop = Colours.Hex(0x9ED4F6);
    private static readonly Rgba _crate = Colours.Hex(0x8A6A3C);

    public static void Draw(AtlasBuilder atlas)
    {
        atlas.Draw(Keys.FaceIdle, Width, Height, c => Body(new Pen(c), guard: false));
        atlas.Draw(Keys.FaceGard, Width, Height, c => Body(new Pen(c), guard: true));
        atlas.Draw(Keys.DamageFace, 0.8f, 0.5f, c => BossKit.SqueezedEyes(new Pen(c), Vec2.Zero, EyeApart, EyeRadius, _steel));
        for (var i = 0; i < Wings; i++)
        {
            var at = WingAt[i];
            // The signs of the wing's place choose its mirror image: wing 0 at (-1.05, 0.5) gives
            // side -1, up 1. A coordinate of zero would give sign 0 and flatten the wing on that
            // axis.
            atlas.Draw(Keys.Wing[i], WingSize, WingSize, c => Wing(new Pen(c), MathF.Sign(at.X), MathF.Sign(at.Y)));
        }

        atlas.Draw(Keys.WingDamageFace, 0.6f, 0.4f, c => BossKit.SqueezedEyes(new Pen(c), Vec2.Zero, 0.3f, 0.1f, _pale));
        atlas.Draw(Keys.Block, BlockSize, BlockSize, c => Block(new Pen(c)));
        for (var i = 0; i < SweatFrames; i++)
        {
            // Frame 0 has the drops at rest, frame 1 has them 0.12 lower.
            var fall = i * 0.12f;
            atlas.Draw(Keys.Sweat[i], 1.2f, 1.0f, c => Sweat(new Pen(c), fall));
        }

        atlas.Draw(Keys.Cog, 0.5f, 0.5f, c => Cog(new Pen(c)));
        // The canvas is larger than CrankSize because the end knobs and hub are thicker than the
        // arm: the hub alone is 0.32 across before its outline, against 0.22.
        atlas.Draw(Keys.Crank, CrankSize.X + 0.1f, 0.4f, c => Crank(new Pen(c)));
    }

    private static void Body(Pen pen, bool guard)
    {
        pen.Outline = 0.05f;
        // Antennae of bent wire with brass knobs.
        pen.Curve(new Vec2(-0.15f, 0.6f), new Vec2(-0.3f, 0.85f), new Vec2(-0.45f, 0.78f), 0.04f, BossKit.Ink);
        pen.Curve(new Vec2(0.15f, 0.6f), new Vec2(0.3f, 0.85f), new Vec2(0.45f, 0.78f), 0.04f, BossKit.Ink);
        pen.Circle(new Vec2(-0.47f, 0.76f), 0.07f, BossKit.Skin(_brass));
        pen.Circle(new Vec2(0.47f, 0.76f), 0.07f, BossKit.Skin(_brass));

        pen.Outline = 0.07f;
        pen.RoundRect(new Vec2(0, -0.35f), new Vec2(0.7f, 0.85f), 0.32f, BossKit.Skin(_steel, Shade.Vertical));
        for (var i = 0; i < 3; i++)
        {
            // Three bands down the abdomen, at y -0.2, -0.42 and -0.64.
            pen.Line(new Vec2(-0.3f, -0.2f - (i * 0.22f)), new Vec2(0.3f, -0.2f - (i * 0.22f)), 0.05f, _brass);
        }

        pen.Circle(new Vec2(0, 0.25f), 0.42f, BossKit.Skin(_steel));
        pen.Outline = 0.05f;
        if (guard)
        {
            // The visor down over the eyes: braced against the fence.
            pen.RoundRect(FaceOffset, new Vec2(0.7f, 0.26f), 0.1f, BossKit.Skin(_brass, Shade.Vertical));
            // Five slits, from -0.24 to 0.24 across the 0.7 wide visor.
            for (var i = -2; i <= 2; i++)
            {
                pen.Line(FaceOffset + new Vec2(i * 0.12f, -0.08f), FaceOffset + new Vec2(i * 0.12f, 0.08f), 0.03f, Colours.Darken(_brass, 0.45f));
            }

            BossKit.Grin(pen, new Vec2(0, 0.06f), 0.26f, 0, fangs: true);
            // Leaves before the open eyes and the wider grin, which would otherwise be painted on
            // top of the visor.
            return;
        }

        BossKit.Eyes(pen, FaceOffset, EyeApart, EyeRadius, new Vec2(0, -0.6f), 1f);
        BossKit.Grin(pen, new Vec2(0, 0.06f), 0.28f, 0.4f, fangs: true);
    }

    /// <summary>A riveted wing reaching out to the given side (x) and up or down (y).</summary>
    private static void Wing(Pen pen, float side, float up)
    {
        // The root lies on the side facing the body and the tip points away from it. For the upper
        // right wing they are (-0.45, -0.2) and (0.5, 0.42).
        var root = new Vec2(-side * 0.45f, -up * 0.2f);
        var tip = new Vec2(side * 0.5f, up * 0.42f);
        pen.Outline = 0.05f;
        pen.Leaf(root, tip, 0.7f, BossKit.Skin(_pale));
        // The inner plate stops near the halfway point, (0.025, 0.16) on the upper right wing,
        // leaving the pale outer half showing.
        pen.Leaf(root, (root + tip) * 0.5f + new Vec2(0, up * 0.05f), 0.36f, BossKit.Skin(_steel).WithoutHighlight());
        // Struts from the root and a brass eye spot near the tip.
        pen.Line(root, tip, 0.04f, Colours.Darken(_steel, 0.3f));
        pen.Circle((root * 0.25f) + (tip * 0.75f) - new Vec2(0, up * 0.08f), 0.12f, BossKit.Skin(_brass));
        pen.Circle((root * 0.25f) + (tip * 0.75f) - new Vec2(0, up * 0.08f), 0.05f, Fill.Plain(BossKit.Ink));
        for (var i = 1; i <= 3; i++)
        {
            // Rivets at a quarter, half and three quarters of the way to the tip. The float
            // divisor matters: whole-number division would give 0 each time and stack them at the
            // root.
            var t = i / 4f;
            pen.Circle((root * (1 - t)) + (tip * t) + new Vec2(0, up * 0.1f), 0.03f, Fill.Plain(Colours.Darken(_steel, 0.4f)));
        }
    }

    private static void Block(Pen pen)
    {
        var half = BlockSize / 2;
        pen.Outline = 0.04f;
        pen.RoundRect(Vec2.Zero, new Vec2(BlockSize * 0.92f, BlockSize * 0.92f), 0.06f, BossKit.Skin(_crate, Shade.Vertical));
        // Steel corner plates and a brass cross brace.
        pen.Line(new Vec2(-half * 0.7f, -half * 0.7f), new Vec2(half * 0.7f, half * 0.7f), 0.05f, _brass);
        pen.Line(new Vec2(-half * 0.7f, half * 0.7f), new Vec2(half * 0.7f, -half * 0.7f), 0.05f, _brass);
        // Stepping by 2 skips zero, so the studs land only in the four corners, at 0.17 from the
        // centre on each axis.
        for (var x = -1; x <= 1; x += 2)
        {
            for (var y = -1; y <= 1; y += 2)
            {
                pen.Circle(new Vec2(x * half * 0.68f, y * half * 0.68f), 0.05f, BossKit.Skin(_pale));
            }
        }
    }

    private static void Sweat(Pen pen, float fall)
    {
        pen.Outline = 0.03f;
        Vec2[] drops = [new(-0.42f, 0.25f), new(0.45f, 0.15f), new(-0.3f, -0.2f)];
        foreach (var d in drops)
        {
            // The lowest drop ends at -0.2 - 0.12 - 0.1 = -0.42, inside the canvas edge at -0.5. A
            // third frame at the same step would cross it.
            var at = d - new Vec2(0, fall);
            pen.Circle(at, 0.1f, BossKit.Skin(_drop));
            // A triangle rising from the circle to a point turns it into a teardrop.
            pen.Shape([at + new Vec2(-0.09f, 0.03f), at + new Vec2(0.09f, 0.03f), at + new Vec2(0, 0.2f)], Fill.Plain(_drop));
            pen.Circle(at + new Vec2(-0.025f, 0.02f), 0.022f, Fill.Plain(Colours.Hex(0xFFFFFF)));
        }
    }

    private static void Cog(Pen pen)
    {
        pen.Glow(Vec2.Zero, 0.24f, Colours.Hex(0xFFE79A, 0.6f));
        pen.Outline = 0.03f;
        pen.Star(Vec2.Zero, 0.19f, 0.14f, 8, 0, BossKit.Skin(_brass));
        pen.Circle(Vec2.Zero, 0.07f, BossKit.Skin(_copper));
        pen.Circle(Vec2.Zero, 0.025f, Fill.Plain(BossKit.Ink));
    }

    private static void Crank(Pen pen)
    {
        // Half is 1.8, so the knobs sit at 1.68 either side and reach 1.81, which the extra canvas
        // width in Draw makes room for. The hub is at zero, the point the arm turns about.
        var half = CrankSize.X / 2;
        pen.Outline = 0.04f;
        pen.Capsule(new Vec2(-half + 0.1f, 0), new Vec2(half - 0.1f, 0), CrankSize.Y / 2, BossKit.Skin(_copper, Shade.Vertical));
        pen.Circle(new Vec2(-half + 0.12f, 0), 0.13f, BossKit.Skin(_brass));
        pen.Circle(new Vec2(half - 0.12f, 0), 0.13f, BossKit.Skin(_brass));
        pen.Circle(Vec2.Zero, 0.16f, BossKit.Skin(_steel));
    }
}
