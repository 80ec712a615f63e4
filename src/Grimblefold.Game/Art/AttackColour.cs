using Grimblefold.Engine.Rendering;

namespace Grimblefold.Game.Art;

/// <summary>An attack colour: the enemy body, and a bullet's dark rim around its bright core.</summary>
public sealed record AttackColour(string Name, Rgba Body, Rgba Rim, Rgba Core)
{
    /// <summary>Aims at the ring.</summary>
    public static AttackColour Red { get; } = new("red", Colours.Hex(0xE8443A), Colours.Hex(0x7A0E12), Colours.Hex(0xFFD2C8));

    /// <summary>Fires in a set direction.</summary>
    public static AttackColour Blue { get; } = new("blue", Colours.Hex(0x3C7CF0), Colours.Hex(0x0E2A78), Colours.Hex(0xD0ECFF));

    /// <summary>
    /// Bursts all round and sprays at random. Drawn magenta under its given name: no chain is of that
    /// colour, where a yellow would pass for a completed golden chain or a paralysing one.
    /// </summary>
    public static AttackColour Yellow { get; } = new("yellow", Colours.Hex(0xE040C8), Colours.Hex(0x5E0A58), Colours.Hex(0xFFD8F6));

    /// <summary>Lasers.</summary>
    public static AttackColour Green { get; } = new("green", Colours.Hex(0x3CC850), Colours.Hex(0x0C5A1C), Colours.Hex(0xD8FFD0));

    public static IReadOnlyList<AttackColour> All { get; } = [Red, Blue, Yellow, Green];
}
