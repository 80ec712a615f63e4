using System.Runtime.InteropServices;
using Grimblefold.Engine.Rendering;
using SkiaSharp;

namespace Grimblefold.Game.Art;

/// <summary>
/// One sprite's drawing surface. Sizes and positions are world units (y up) measured from the pivot;
/// the pixels are <see cref="PixelsPerUnit"/> per unit. Every shape gets the house look: gradient fill,
/// highlight, dark outline of <see cref="Outline"/> width.
/// </summary>
public sealed class SpriteCanvas : IDisposable
{
    public const float PixelsPerUnit = 100f;

    private readonly SKBitmap _bitmap;
    private readonly SKCanvas _canvas;
    private readonly SKPaint _paint = new() { IsAntialias = true };
    private readonly Vec2 _pivot;

    /// <summary>A canvas of the given world size with its pivot in the centre.</summary>
    public SpriteCanvas(float width, float height)
        : this(width, height, new Vec2(0.5f, 0.5f))
    {
    }

    /// <summary>A canvas of the given world size; the pivot is a fraction of it (0,0 bottom-left).</summary>
    public SpriteCanvas(float width, float height, Vec2 pivot)
    {
        var (w, h) = PixelSize(width, height);
        _bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        _canvas = new SKCanvas(_bitmap);
        _canvas.Clear(SKColors.Transparent);
        _canvas.Translate(pivot.X * w, (1 - pivot.Y) * h);
        _canvas.Scale(PixelsPerUnit, -PixelsPerUnit);
        _pivot = pivot;
        Width = width;
        Height = height;
        Outline = 0.06f * Math.Min(width, height);
    }

    public float Width { get; }

    public float Height { get; }

    /// <summary>Outline width in world units; about 6% of the sprite's smaller side unless set.</summary>
    public float Outline { get; set; }

    public void Circle(Vec2 centre, float radius, Fill fill)
    {
        using var path = new ShapePath().Circle(centre, radius);
        Path(path, fill);
    }

    public void Ring(Vec2 centre, float radius, float thickness, Fill fill)
    {
        using var path = new ShapePath().Circle(centre, radius).Circle(centre, radius - thickness).EvenOdd();
        Path(path, fill);
    }

    public void Ellipse(Vec2 centre, Vec2 radii, Fill fill)
    {
        using var path = new ShapePath().Ellipse(centre, radii);
        Path(path, fill);
    }

    public void RoundRect(Vec2 centre, Vec2 size, float corner, Fill fill)
    {
        using var path = new ShapePath().RoundRect(centre, size, corner);
        Path(path, fill);
    }

    /// <summary>A stadium from <paramref name="a"/> to <paramref name="b"/> with round ends of <paramref name="radius"/>.</summary>
    public void Capsule(Vec2 a, Vec2 b, float radius, Fill fill)
    {
        var mid = (a + b) / 2;
        var length = Vec2.Distance(a, b) + (2 * radius);
        var angle = MathF.Atan2(b.Y - a.Y, b.X - a.X) * 180f / MathF.PI;
        using var path = new ShapePath().RoundRect(mid, new Vec2(length, 2 * radius), radius).Rotate(angle, mid);
        Path(path, fill);
    }

    /// <summary>A regular polygon; the first corner points at <paramref name="rotation"/> degrees.</summary>
    public void Polygon(Vec2 centre, float radius, int sides, float rotation, Fill fill)
    {
        Span<Vec2> points = stackalloc Vec2[sides];
        for (var i = 0; i < sides; i++)
        {
            points[i] = centre + Polar(radius, rotation + (360f * i / sides));
        }

        using var path = new ShapePath().Polyline(points, closed: true);
        Path(path, fill);
    }

    /// <summary>A star of <paramref name="points"/> tips; the first tip points at <paramref name="rotation"/> degrees.</summary>
    public void Star(Vec2 centre, float outer, float inner, int points, float rotation, Fill fill)
    {
        Span<Vec2> corners = stackalloc Vec2[points * 2];
        for (var i = 0; i < corners.Length; i++)
        {
            corners[i] = centre + Polar(i % 2 == 0 ? outer : inner, rotation + (180f * i / points));
        }

        using var path = new ShapePath().Polyline(corners, closed: true);
        Path(path, fill);
    }

    /// <summary>Paints a free outline in the house look.</summary>
    public void Path(ShapePath shape, Fill fill)
    {
        var path = shape.Sk;
        var bounds = path.Bounds;
        ResetPaint();
        using (var shader = Gradient(bounds, fill))
        {
            _paint.Shader = shader;
            _paint.Color = shader is null ? Colours.ToSk(fill.Light) : SKColors.White;
            _canvas.DrawPath(path, _paint);
            _paint.Shader = null;
        }

        if (fill.Highlight)
        {
            _canvas.Save();
            _canvas.ClipPath(path, SKClipOperation.Intersect, true);
            var spot = new SKRect(
                bounds.Left + (bounds.Width * 0.18f),
                bounds.Top + (bounds.Height * 0.56f),
                bounds.Left + (bounds.Width * 0.5f),
                bounds.Top + (bounds.Height * 0.84f));
            _paint.Color = new SKColor(255, 255, 255, 120);
            _canvas.DrawOval(spot, _paint);
            _canvas.Restore();
        }

        if (fill.Outline.A > 0 && Outline > 0)
        {
            _paint.Style = SKPaintStyle.Stroke;
            _paint.StrokeWidth = Outline;
            _paint.StrokeJoin = SKStrokeJoin.Round;
            _paint.Color = Colours.ToSk(fill.Outline);
            _canvas.DrawPath(path, _paint);
        }
    }

    /// <summary>A soft radial glow fading to nothing at <paramref name="radius"/>; no outline.</summary>
    public void Glow(Vec2 centre, float radius, Rgba colour)
    {
        ResetPaint();
        using var shader = SKShader.CreateRadialGradient(
            new SKPoint(centre.X, centre.Y),
            radius,
            [Colours.ToSk(colour), Colours.ToSk(colour.WithAlpha(0))],
            SKShaderTileMode.Clamp);
        _paint.Shader = shader;
        _canvas.DrawCircle(centre.X, centre.Y, radius, _paint);
        _paint.Shader = null;
    }

    /// <summary>A plain stroke with round caps (details: eyelids, sparks, motion lines).</summary>
    public void Line(Vec2 a, Vec2 b, float width, Rgba colour)
    {
        ResetPaint();
        _paint.Style = SKPaintStyle.Stroke;
        _paint.StrokeWidth = width;
        _paint.StrokeCap = SKStrokeCap.Round;
        _paint.Color = Colours.ToSk(colour);
        _canvas.DrawLine(a.X, a.Y, b.X, b.Y, _paint);
    }

    /// <summary>A plain stroke along a path (open curves).</summary>
    public void Stroke(ShapePath shape, float width, Rgba colour)
    {
        ResetPaint();
        _paint.Style = SKPaintStyle.Stroke;
        _paint.StrokeWidth = width;
        _paint.StrokeCap = SKStrokeCap.Round;
        _paint.StrokeJoin = SKStrokeJoin.Round;
        _paint.Color = Colours.ToSk(colour);
        _canvas.DrawPath(shape.Sk, _paint);
    }

    /// <summary>The drawing so far, premultiplied RGBA8, row 0 on top; valid until the canvas is disposed.</summary>
    internal ReadOnlySpan<byte> PremultipliedPixels
    {
        get
        {
            _canvas.Flush();
            return _bitmap.GetPixelSpan();
        }
    }

    /// <summary>The drawing so far as a straight-alpha image.</summary>
    public ArtImage ToImage(string name)
    {
        _canvas.Flush();
        var pixels = new byte[_bitmap.Width * _bitmap.Height * 4];
        Marshal.Copy(_bitmap.GetPixels(), pixels, 0, pixels.Length);
        Alpha.Unpremultiply(pixels);
        return new ArtImage(name, _bitmap.Width, _bitmap.Height, pixels, _pivot);
    }

    public void Dispose()
    {
        _paint.Dispose();
        _canvas.Dispose();
        _bitmap.Dispose();
    }

    /// <summary>The pixel size of a canvas of the given world size.</summary>
    internal static (int Width, int Height) PixelSize(float width, float height) =>
        (Math.Max(1, (int)MathF.Ceiling(width * PixelsPerUnit)), Math.Max(1, (int)MathF.Ceiling(height * PixelsPerUnit)));

    internal static Vec2 Polar(float radius, float degrees)
    {
        var r = degrees * MathF.PI / 180f;
        return new Vec2(MathF.Cos(r) * radius, MathF.Sin(r) * radius);
    }

    private static SKShader? Gradient(SKRect b, Fill fill)
    {
        SKColor[] colours = [Colours.ToSk(fill.Light), Colours.ToSk(fill.Dark)];
        return fill.Shade switch
        {
            // Bounds are in y-up units, so Bottom is the top edge of the shape.
            Shade.Radial => SKShader.CreateRadialGradient(
                new SKPoint(b.Left + (b.Width * 0.38f), b.Top + (b.Height * 0.64f)),
                Math.Max(b.Width, b.Height) * 0.72f,
                colours,
                SKShaderTileMode.Clamp),
            Shade.Vertical => SKShader.CreateLinearGradient(
                new SKPoint(b.MidX, b.Bottom),
                new SKPoint(b.MidX, b.Top),
                colours,
                SKShaderTileMode.Clamp),
            _ => null,
        };
    }

    private void ResetPaint()
    {
        _paint.Reset();
        _paint.IsAntialias = true;
        _paint.Style = SKPaintStyle.Fill;
    }
}
