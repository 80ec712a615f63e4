using Grimblefold.Engine.Rendering;

namespace Grimblefold.Game.Art;

/// <summary>
/// The item chains, each frame a full 20-role set like the plain chain: "chain/burn/{0..2}/{role}" (ember
/// orange that flickers), "chain/paralyze/{0..3}/{role}" (electric yellow with pale blue sparks) and
/// "chain/barrier/{0..3}/{role}" (cyan glass with a passing shimmer); and the barrier's hit flash "fx/barrier/0..3".
/// </summary>
public static class ItemChainArt
{
    /// <summary>The sprites this class draws.</summary>
    public static class Keys
    {
        /// <summary>Frame f, role r: <c>Burn[f][r]</c>.</summary>
        public static readonly SpriteKey Burn = new("chain/burn");
        public static readonly SpriteKey Paralyze = new("chain/paralyze");
        public static readonly SpriteKey Barrier = new("chain/barrier");
        public static readonly SpriteKey BarrierHit = new("fx/barrier");
    }

    public const int BurnFrames = 3;
    public const int ParalyzeFrames = 4;
    public const int BarrierFrames = 4;
    public const int BarrierHitFrames = 4;

    private static readonly Fill _burn = new(Colours.Hex(0xFFE08A), Colours.Hex(0xE8561A), Colours.Hex(0x4A1200), Shade.Radial, false);
    private static readonly Fill _paralyze = new(Colours.Hex(0xFFF7A0), Colours.Hex(0xF2C500), Colours.Hex(0x3A2C00), Shade.Radial, false);
    private static readonly Fill _barrier = new(Colours.Hex(0xE6FFFF, 0.9f), Colours.Hex(0x36C8E8, 0.8f), Colours.Hex(0x0A4A66), Shade.Radial, false);
    // Electric blue-white, not violet: the burst bullets are magenta and must not pass for a spark.
    private static readonly Rgba _spark = Colours.Hex(0x8CD8FF);

    public static void Draw(AtlasBuilder atlas)
    {
        for (var role = 0; role < ChainArt.SetSize; role++)
        {
            var r = role;
            var (w, h) = ChainArt.RoleSize(r);
            var vertical = h > w;
            for (var f = 0; f < BurnFrames; f++)
            {
                var frame = f;
                atlas.Draw(Keys.Burn[f][r], w, h, c => Burn(c, r, vertical, frame));
            }

            for (var f = 0; f < ParalyzeFrames; f++)
            {
                var frame = f;
                atlas.Draw(Keys.Paralyze[f][r], w, h, c => Paralyze(c, r, vertical, frame));
            }

            for (var f = 0; f < BarrierFrames; f++)
            {
                var frame = f;
                atlas.Draw(Keys.Barrier[f][r], w, h, c => Barrier(c, r, vertical, w, h, frame));
            }
        }

        for (var i = 0; i < BarrierHitFrames; i++)
        {
            var t = i / (float)(BarrierHitFrames - 1);
            atlas.Draw(Keys.BarrierHit[i], 0.7f, 0.7f, c => BarrierHit(c, t));
        }
    }

    // A point along the link's axis (a) and across it (b).
    private static Vec2 At(bool vertical, float a, float b) => vertical ? new Vec2(b, a) : new Vec2(a, b);

    private static void Burn(SpriteCanvas c, int role, bool vertical, int frame)
    {
        c.Outline = 0.035f;
        // The glow breathes over the three frames.
        c.Glow(Vec2.Zero, 0.17f + (0.025f * frame), Colours.Hex(0xFF7A20, 0.6f));
        ChainArt.DrawRole(c, role, _burn, _burn);
        for (var k = 0; k < 3; k++)
        {
            var along = -0.1f + (0.1f * k);
            // The three embers stand at different heights and swap them each frame: 0.04, 0.065,
            // 0.09 in frame 0, then 0.065, 0.09, 0.04. The cycle closes without a jump because the
            // modulus equals BurnFrames.
            var lift = 0.04f + (0.025f * ((frame + k) % 3));
            c.Circle(At(vertical, along, lift), 0.022f, Fill.Plain(Colours.Hex(0xFFF2A0, 0.9f)));
            c.Circle(At(vertical, along + 0.04f, -lift), 0.016f, Fill.Plain(Colours.Hex(0xFF9A30, 0.85f)));
        }
    }

    private static void Paralyze(SpriteCanvas c, int role, bool vertical, int frame)
    {
        c.Outline = 0.035f;
        c.Glow(Vec2.Zero, 0.18f, _spark.WithAlpha(0.45f));
        ChainArt.DrawRole(c, role, _paralyze, _paralyze);
        // A zigzag spark that jumps to a new shape every frame.
        Span<Vec2> bolt = stackalloc Vec2[5];
        for (var k = 0; k < bolt.Length; k++)
        {
            var side = ((k + frame) % 2 == 0 ? 1 : -1) * (0.05f + (0.02f * ((k * 3 + frame) % 2)));
            bolt[k] = At(vertical, -0.16f + (0.08f * k), side);
        }

        using var path = new ShapePath().Polyline(bolt, closed: false);
        c.Stroke(path, 0.03f, _spark);
        c.Stroke(path, 0.012f, Colours.Hex(0xFFFFFF, 0.9f));
    }

    private static void Barrier(SpriteCanvas c, int role, bool vertical, float w, float h, int frame)
    {
        c.Outline = 0.035f;
        c.Glow(Vec2.Zero, 0.19f, Colours.Hex(0x7CF8FF, 0.45f));
        ChainArt.DrawRole(c, role, _barrier, _barrier);
        // A shimmer crossing the link, one quarter further each frame.
        var half = (vertical ? h : w) / 2;
        // The centre runs from 0.05 inside one end to 0.05 inside the other in three equal steps.
        // A link 0.6 long gives about -0.25, -0.08, 0.08 and 0.25.
        var along = -half + 0.05f + ((2 * half - 0.1f) * frame / (BarrierFrames - 1));
        c.Line(At(vertical, along - 0.03f, -0.08f), At(vertical, along + 0.03f, 0.08f), 0.025f, Colours.Hex(0xFFFFFF, 0.85f));
    }

    private static void BarrierHit(SpriteCanvas c, float t)
    {
        // A hexagon of glass that flares and breaks up.
        var fade = 1f - (0.8f * t);
        c.Glow(Vec2.Zero, 0.3f + (0.05f * t), Colours.Hex(0x7CF8FF, 0.6f * fade));
        c.Outline = 0.03f;
        var glass = new Fill(Colours.Hex(0xFFFFFF, fade), Colours.Hex(0x36C8E8, fade), Colours.Hex(0x0A4A66, fade), Shade.Radial, false);
        // The radius grows from 0.14 to 0.28 while the band thins from 0.06 to 0.01; 1.2 rather
        // than 1 keeps it from vanishing at t = 1.
        c.Ring(Vec2.Zero, 0.14f + (0.14f * t), 0.05f * (1.2f - t), glass);
        for (var i = 0; i < 6; i++)
        {
            // Six shards at 30, 90, up to 330 degrees move out from 0.1 to 0.3 as they halve in
            // size, which keeps them inside the 0.7 sprite.
            var at = SpriteCanvas.Polar(0.1f + (0.2f * t), (60 * i) + 30);
            c.Polygon(at, 0.04f * (1 - (0.5f * t)), 6, 30, glass);
        }
    }
}
