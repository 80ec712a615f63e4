using Grimblefold.Engine.Rendering;

namespace Grimblefold.Game.Art.Bosses.World2;

/// <summary>What the Ember bosses share: their hot colours and the flame tongues they wear.</summary>
internal static class EmberKit
{
    public static readonly Rgba Flame = Colours.Hex(0xFF9A2E);
    public static readonly Rgba Hot = Colours.Hex(0xFFD45A);
    public static readonly Rgba Glow = Colours.Hex(0xFFB040, 0.55f);
    public static readonly Rgba Char = Colours.Hex(0x4C1410);
    public static readonly Rgba Crack = Colours.Hex(0xFFC23A);

    /// <summary>
    /// A tongue of fire from <paramref name="root"/> to <paramref name="tip"/>: an orange leaf with a yellow
    /// heart, outlined in deep red so it keeps the bold look of the bodies.
    /// </summary>
    public static void Tongue(Pen pen, Vec2 root, Vec2 tip, float width)
    {
        var outline = pen.Outline;
        pen.Outline = width * 0.22f;
        pen.Leaf(root, tip, width, new Fill(Hot, Flame, Colours.Hex(0x7A1A0C), Shade.Vertical, false));
        pen.Outline = 0;
        pen.Leaf(root + ((tip - root) * 0.08f), root + ((tip - root) * 0.62f), width * 0.45f, Fill.Plain(Colours.Hex(0xFFF2B0)));
        pen.Outline = outline;
    }

    /// <summary>Glowing cracks across a charred hide, as short bent strokes.</summary>
    public static void Cracks(Pen pen, ReadOnlySpan<Vec2> points, float width)
    {
        for (var i = 0; i + 2 < points.Length; i += 3)
        {
            pen.Curve(points[i], points[i + 1], points[i + 2], width, Crack);
        }
    }
}
