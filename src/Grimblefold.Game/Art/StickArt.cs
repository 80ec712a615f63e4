using Grimblefold.Engine.Rendering;

namespace Grimblefold.Game.Art;

/// <summary>
/// The virtual stick: "stick/base/0..2" (free, along a row, along a column) and "stick/knob/0..4"
/// (free, then pulling a chain left, right, up, down), by the index the stick code uses.
/// </summary>
public static class StickArt
{
    public const int BaseSprites = 3;
    public const int KnobSprites = 5;

    private static readonly Rgba _knob = Colours.Hex(0x4E9BD8);
    private static readonly Rgba _mark = Colours.Hex(0xFFE45C);

    public static void Draw(AtlasBuilder atlas)
    {
        for (var i = 0; i < BaseSprites; i++)
        {
            var axis = i;
            atlas.Draw($"stick/base/{i}", 2.2f, 2.2f, c => Base(c, axis));
        }

        Vec2[] pulls = [Vec2.Zero, new(-1, 0), new(1, 0), new(0, 1), new(0, -1)];
        for (var i = 0; i < KnobSprites; i++)
        {
            var pull = pulls[i];
            atlas.Draw($"stick/knob/{i}", 0.95f, 0.95f, c => Knob(c, pull));
        }
    }

    // A glassy disc; a chain being pulled shows the one axis the stick still moves along.
    private static void Base(SpriteCanvas c, int axis)
    {
        c.Outline = 0.04f;
        c.Circle(Vec2.Zero, 1.02f, new Fill(Colours.Hex(0xFFFFFF, 0.28f), Colours.Hex(0xB9ECD8, 0.2f), Colours.Hex(0x2C3145, 0.5f), Shade.Radial, false));
        if (axis != 0)
        {
            var along = axis == 1 ? new Vec2(1, 0) : new Vec2(0, 1);
            c.Line(-along * 0.8f, along * 0.8f, 0.08f, _mark.WithAlpha(0.6f));
        }
    }

    private static void Knob(SpriteCanvas c, Vec2 pull)
    {
        c.Outline = 0.04f;
        c.Circle(Vec2.Zero, 0.42f, Fill.Of(_knob));
        if (pull != Vec2.Zero)
        {
            var side = new Vec2(-pull.Y, pull.X);
            c.Line((pull * 0.2f) + (side * 0.14f), pull * 0.3f, 0.07f, _mark);
            c.Line((pull * 0.2f) - (side * 0.14f), pull * 0.3f, 0.07f, _mark);
        }
    }
}
