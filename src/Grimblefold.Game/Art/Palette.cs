using Grimblefold.Engine.Rendering;

namespace Grimblefold.Game.Art;

/// <summary>A world's colours: sky, ground, accents and the wall that frames the field.</summary>
public sealed record Palette(
    string Name,
    Rgba SkyTop,
    Rgba SkyBottom,
    Rgba Far,
    Rgba Near,
    Rgba Accent,
    Rgba Wall,
    Rgba Ink)
{
    /// <summary>Spring greens under a teal sky, soft hills.</summary>
    public static Palette Meadow { get; } = new(
        "meadow",
        Colours.Hex(0x3FB6B0),
        Colours.Hex(0xB9ECD8),
        Colours.Hex(0x86CF6A),
        Colours.Hex(0x4FA84A),
        Colours.Hex(0xFFE07A),
        Colours.Hex(0x8C6A4A),
        Colours.Hex(0x1E3B2C));

    /// <summary>Warm oranges and deep reds, embers drifting.</summary>
    public static Palette Ember { get; } = new(
        "ember",
        Colours.Hex(0x3A0E14),
        Colours.Hex(0xA8341E),
        Colours.Hex(0x7A2418),
        Colours.Hex(0x4C1410),
        Colours.Hex(0xFF9A2E),
        Colours.Hex(0x5A3A34),
        Colours.Hex(0x1E0608));

    /// <summary>Steel blues and brass, rails and blocks.</summary>
    public static Palette Workshop { get; } = new(
        "workshop",
        Colours.Hex(0x2C3E58),
        Colours.Hex(0x5E7894),
        Colours.Hex(0x475C78),
        Colours.Hex(0x33445C),
        Colours.Hex(0xD8A844),
        Colours.Hex(0x7A6440),
        Colours.Hex(0x121A26));

    /// <summary>Violet and electric cyan, clouds and lightning.</summary>
    public static Palette Storm { get; } = new(
        "storm",
        Colours.Hex(0x24124A),
        Colours.Hex(0x5A3C96),
        Colours.Hex(0x463076),
        Colours.Hex(0x2E1E56),
        Colours.Hex(0x5CF2FF),
        Colours.Hex(0x4A4460),
        Colours.Hex(0x0E0820));
}
