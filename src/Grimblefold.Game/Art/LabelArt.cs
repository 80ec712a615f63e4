using Grimblefold.Engine.Rendering;

namespace Grimblefold.Game.Art;

/// <summary>
/// Label text in the house lettering, one image per text and size: capitals with a dark rim on a light
/// fill, which the label's colour then tints. Characters without a glyph are left as spaces.
/// </summary>
public static class LabelArt
{
    /// <summary>Line pitch as a multiple of the capitals' height.</summary>
    public const float LineSpacing = 1.75f;

    /// <summary>The text with <paramref name="capitalPixels"/>-pixel capitals, lines centred.</summary>
    public static Texture Render(string text, float capitalPixels)
    {
        var height = Math.Max(capitalPixels, 6) / SpriteCanvas.PixelsPerUnit;
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            lines[i] = Drawable(lines[i]);
        }

        var width = 0f;
        foreach (var line in lines)
        {
            width = Math.Max(width, Glyphs.Width(line, height));
        }

        var pitch = height * LineSpacing;
        var canvasHeight = (pitch * (lines.Length - 1)) + height + Glyphs.Margin(height);
        using var canvas = new SpriteCanvas(width, canvasHeight);
        for (var i = 0; i < lines.Length; i++)
        {
            var y = ((lines.Length - 1) * pitch / 2) - (i * pitch);
            Glyphs.Text(canvas, lines[i], new Vec2(0, y), height, Rgba.White, MenuArt.Ink);
        }

        var image = canvas.ToImage("label");
        return new Texture("label", image.Width, image.Height, image.Pixels);
    }

    private static string Drawable(string line) =>
        string.Create(line.Length, line, static (span, source) =>
        {
            for (var i = 0; i < span.Length; i++)
            {
                span[i] = Glyphs.Has(source[i]) ? char.ToUpperInvariant(source[i]) : ' ';
            }
        });
}
