using Grimblefold.Engine.Rendering;

namespace Grimblefold.Game.Art;

/// <summary>
/// The virtual stick: "stick/base/0..2" (free, horizontal chain, vertical chain) and "stick/knob/0..4"
/// (free, then the chain pulled left, right, up, down). Glassy and pale so the field shows through.
/// </summary>
public static class StickArt
{
    /// <summary>The sprites this class draws.</summary>
    public static class Keys
    {
        public static readonly SpriteKey Base = new("stick/base");
        public static readonly SpriteKey Knob = new("stick/knob");
    }

    public const int BaseCount = 3;
    public const int KnobCount = 5;

    /// <summary>World size of the base: the knob's 1.8 reach and a rim.</summary>
    public const float BaseSize = 4f;

    public const float KnobSize = 0.9f;

    private static readonly Rgba _glass = Colours.Hex(0xE8F6FF, 0.22f);
    private static readonly Rgba _rim = Colours.Hex(0xFFFFFF, 0.55f);
    private static readonly Rgba _arrow = Colours.Hex(0xFFE066, 0.85f);

    public static void Draw(AtlasBuilder atlas)
    {
        Vec2[][] baseArrows = [[], [new(-1, 0), new(1, 0)], [new(0, 1), new(0, -1)]];
        for (var i = 0; i < BaseCount; i++)
        {
            var arrows = baseArrows[i];
            atlas.Draw(Keys.Base[i], BaseSize, BaseSize, c => Base(c, arrows));
        }

        Vec2[] knobArrows = [Vec2.Zero, new(-1, 0), new(1, 0), new(0, 1), new(0, -1)];
        for (var i = 0; i < KnobCount; i++)
        {
            var arrow = knobArrows[i];
            atlas.Draw(Keys.Knob[i], KnobSize, KnobSize, c => Knob(c, arrow));
        }
    }

    private static void Base(SpriteCanvas c, Vec2[] arrows)
    {
        c.Outline = 0;
        c.Circle(Vec2.Zero, 1.9f, Fill.Plain(_glass));
        c.Ring(Vec2.Zero, 1.9f, 0.06f, Fill.Plain(_rim));
        c.Ring(Vec2.Zero, 0.5f, 0.03f, Fill.Plain(Colours.Hex(0xFFFFFF, 0.3f)));
        foreach (var a in arrows)
        {
            // Chevrons at the rim: the only way the ring may go while the chain is pulled.
            var tip = a * 1.65f;
            var side = new Vec2(-a.Y, a.X) * 0.22f;
            c.Line(tip, tip - (a * 0.25f) + side, 0.08f, _arrow);
            c.Line(tip, tip - (a * 0.25f) - side, 0.08f, _arrow);
        }
    }

    private static void Knob(SpriteCanvas c, Vec2 arrow)
    {
        c.Outline = 0.04f;
        c.Glow(Vec2.Zero, 0.44f, Colours.Hex(0xFFFFFF, 0.35f));
        c.Circle(Vec2.Zero, 0.34f, new Fill(Colours.Hex(0xFFFFFF), Colours.Hex(0x9FD4F0), Colours.Hex(0x1F4A66), Shade.Radial, true));
        if (arrow != Vec2.Zero)
        {
            var side = new Vec2(-arrow.Y, arrow.X) * 0.14f;
            var tip = arrow * 0.2f;
            c.Line(tip, tip - (arrow * 0.16f) + side, 0.06f, Colours.Hex(0xB07800));
            c.Line(tip, tip - (arrow * 0.16f) - side, 0.06f, Colours.Hex(0xB07800));
        }
    }
}
