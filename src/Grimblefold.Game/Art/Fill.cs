using Grimblefold.Engine.Rendering;

namespace Grimblefold.Game.Art;

/// <summary>How a shape is painted: a gradient from <see cref="Light"/> to <see cref="Dark"/>, a dark outline, an optional highlight.</summary>
public readonly record struct Fill(Rgba Light, Rgba Dark, Rgba Outline, Shade Shade = Shade.Radial, bool Highlight = true)
{
    /// <summary>The house look from one base colour: lighter and darker tones of it and a deep outline.</summary>
    public static Fill Of(Rgba colour, Shade shade = Shade.Radial, bool highlight = true) =>
        new(Colours.Lighten(colour, 0.28f), Colours.Darken(colour, 0.22f), Colours.Darken(colour, 0.72f), shade, highlight);

    /// <summary>One colour, no outline and no highlight (glows, beams, shadows).</summary>
    public static Fill Plain(Rgba colour) => new(colour, colour, Rgba.Clear, Shade.Flat, false);

    public Fill WithOutline(Rgba outline) => this with { Outline = outline };

    public Fill WithoutHighlight() => this with { Highlight = false };
}
