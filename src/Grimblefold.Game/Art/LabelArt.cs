using Grimblefold.Engine.Rendering;

namespace Grimblefold.Game.Art;

/// <summary>
/// Text in the house lettering, one image per text and size: letters with a dark rim on a light fill,
/// which the colour of what shows it then tints. Characters without a glyph are left as spaces.
/// </summary>
public static class LabelArt
{
    // Drawn finer than the field's art so that small words stay sharp on a large screen.
    private const float Detail = 1.5f;

    private static readonly Dictionary<(string Text, float Height), Sprite> _sprites = [];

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
        // Room below for descenders and the same above, so that the capitals stay centred.
        var canvasHeight = (pitch * (lines.Length - 1)) + (height * 1.6f) + Glyphs.Margin(height);
        using var canvas = new SpriteCanvas(width, canvasHeight);
        for (var i = 0; i < lines.Length; i++)
        {
            var y = ((lines.Length - 1) * pitch / 2) - (i * pitch);
            Glyphs.Text(canvas, lines[i], new Vec2(0, y), height, Rgba.White, MenuArt.Ink);
        }

        var image = canvas.ToImage("label");
        return new Texture("label", image.Width, image.Height, image.Pixels);
    }

    /// <summary>The text as a sprite with capitals <paramref name="height"/> world units tall, made once per text and height.</summary>
    public static Sprite Sprite(string text, float height)
    {
        if (!_sprites.TryGetValue((text, height), out var sprite))
        {
            var pixelsPerUnit = SpriteCanvas.PixelsPerUnit * Detail;
            var texture = Render(text, height * pixelsPerUnit);
            sprite = new Sprite("label", texture, new PixelRect(0, 0, texture.Width, texture.Height), new Vec2(0.5f, 0.5f), pixelsPerUnit);
            _sprites[(text, height)] = sprite;
        }

        return sprite;
    }

    private static string Drawable(string line) =>
        string.Create(line.Length, line, static (span, source) =>
        {
            for (var i = 0; i < span.Length; i++)
            {
                span[i] = Glyphs.Has(source[i]) ? source[i] : ' ';
            }
        });
}
