using Grimblefold.Engine.Rendering;

namespace Grimblefold.Game.Art;

/// <summary>The ring's 19 poses, "player/ring/0" to "player/ring/18", by the index the ring's animation uses.</summary>
public static class PlayerArt
{
    /// <summary>The sprites this class draws.</summary>
    public static class Keys
    {
        public static readonly SpriteKey Ring = new("player/ring");
    }

    public const int PoseCount = 19;

    private static readonly Rgba _gold = Colours.Hex(0xFFE45C);
    private static readonly Rgba _core = Colours.Hex(0x7CF8FF);
    private static readonly Rgba _ink = Colours.Hex(0x4A2A00);

    public static void Draw(AtlasBuilder atlas)
    {
        var left = new Vec2(-1, 0);
        var right = new Vec2(1, 0);
        var up = new Vec2(0, 1);
        var down = new Vec2(0, -1);
        var none = Vec2.Zero;

        // (moving, chain wall side, hit from): the pose table of the ring's animation.
        (Vec2 Move, Vec2 Chain, int Hit)[] poses =
        [
            (none, none, 0),
            (left, none, 0), (right, none, 0), (up, none, 0), (down, none, 0),
            (right, left, 0), (left, right, 0), (down, up, 0), (up, down, 0),
            (none, none, 1),
            (none, right, 0), (right, right, 0),
            (none, left, 0), (left, left, 0),
            (none, up, 0), (up, up, 0),
            (none, down, 0), (down, down, 0),
            (none, none, -1),
        ];

        for (var i = 0; i < poses.Length; i++)
        {
            var (move, chain, hit) = poses[i];
            atlas.Draw(Keys.Ring[i], 0.8f, 0.8f, c => Ring(c, move, chain, hit));
        }
    }

    private static void Ring(SpriteCanvas c, Vec2 move, Vec2 chain, int hit)
    {
        c.Outline = 0.045f;
        var body = hit == 0 ? Colours.Lighten(_gold, 0.3f) : Colours.Hex(0xFF8A7A);
        // The ring's own light: a white-cyan halo and a white band outside its dark outline. No bullet
        // has either, so the ring stays the brightest, clearest thing on the field among gold bursts.
        c.Glow(Vec2.Zero, 0.4f, Colours.Hex(0xD8FFFF, hit == 0 ? 0.95f : 0.6f));

        // Motion: trailing streaks and a slight stretch along the move.
        foreach (var k in (ReadOnlySpan<float>)[-0.11f, 0f, 0.11f])
        {
            if (move == Vec2.Zero)
            {
                break;
            }

            var across = new Vec2(-move.Y, move.X) * k;
            c.Line((-move * 0.2f) + across, (-move * (0.36f - MathF.Abs(k))) + across, 0.035f, Colours.Hex(0xFFFFFF, 0.8f));
        }

        if (chain != Vec2.Zero)
        {
            // A stub of chain towards the wall it is pulled from.
            var stub = new Fill(Colours.Hex(0xF4F8FF), Colours.Hex(0x8894A8), Colours.Hex(0x1C2230), Shade.Radial, false);
            c.Capsule(chain * 0.24f, chain * 0.36f, 0.05f, stub);
        }

        var stretch = move == Vec2.Zero ? new Vec2(0.25f, 0.25f)
            : new Vec2(0.25f + (MathF.Abs(move.X) * 0.03f) - (MathF.Abs(move.Y) * 0.02f), 0.25f + (MathF.Abs(move.Y) * 0.03f) - (MathF.Abs(move.X) * 0.02f));
        using (var halo = new ShapePath().Ellipse(Vec2.Zero, stretch + new Vec2(0.055f)))
        {
            c.Stroke(halo, 0.045f, Colours.Hex(0xFFFFFF));
        }

        using (var ring = new ShapePath().Ellipse(Vec2.Zero, stretch).Ellipse(Vec2.Zero, stretch * 0.58f).EvenOdd())
        {
            c.Path(ring, new Fill(Colours.Lighten(body, 0.7f), Colours.Darken(body, 0.1f), _ink));
        }

        // The gem in the middle: the ring's eye, looking where it goes.
        c.Circle(move * 0.025f, 0.085f, new Fill(Colours.Hex(0xFFFFFF), _core, Colours.Hex(0x0A4A60)));
        if (hit != 0)
        {
            c.Star(new Vec2(hit * 0.27f, 0.14f), 0.13f, 0.05f, 5, 90, Fill.Of(Colours.Hex(0xFFFFFF)).WithOutline(Colours.Hex(0xB01010)));
        }
    }
}
