/*
 * Wraps one Skia path behind chainable calls: each builder method adds to the same path and
 * returns this instance, so an outline reads as a single expression. SpriteCanvas takes the path's
 * bounds to place gradient and highlight, then paints it. The path holds native memory, so its
 * creator disposes the outline once it is painted.
 */
using SkiaSharp;

namespace Grimblefold.Game.Art;

/// <summary>A free outline in world units (y up, origin at the sprite's pivot), painted by <see cref="SpriteCanvas.Path"/>.</summary>
public sealed class ShapePath : IDisposable
{
    internal SKPath Sk { get; } = new();

    public ShapePath MoveTo(Vec2 p)
    {
        Sk.MoveTo(p.X, p.Y);
        return this;
    }

    public ShapePath LineTo(Vec2 p)
    {
        Sk.LineTo(p.X, p.Y);
        return this;
    }

    public ShapePath QuadTo(Vec2 control, Vec2 end)
    {
        Sk.QuadTo(control.X, control.Y, end.X, end.Y);
        return this;
    }

    public ShapePath CubicTo(Vec2 c1, Vec2 c2, Vec2 end)
    {
        Sk.CubicTo(c1.X, c1.Y, c2.X, c2.Y, end.X, end.Y);
        return this;
    }

    public ShapePath Close()
    {
        Sk.Close();
        return this;
    }

    /// <summary>A closed polyline through the points.</summary>
    public ShapePath Polyline(ReadOnlySpan<Vec2> points, bool closed)
    {
        // Needs at least one point; an empty span throws here.
        Sk.MoveTo(points[0].X, points[0].Y);
        for (var i = 1; i < points.Length; i++)
        {
            Sk.LineTo(points[i].X, points[i].Y);
        }

        if (closed)
        {
            Sk.Close();
        }

        return this;
    }

    public ShapePath Circle(Vec2 centre, float radius)
    {
        Sk.AddCircle(centre.X, centre.Y, radius);
        return this;
    }

    public ShapePath RoundRect(Vec2 centre, Vec2 size, float corner)
    {
        Sk.AddRoundRect(Rect(centre, size), corner, corner);
        return this;
    }

    public ShapePath Ellipse(Vec2 centre, Vec2 radii)
    {
        Sk.AddOval(Rect(centre, radii * 2));
        return this;
    }

    /// <summary>Overlapping sub-shapes cut holes into each other (rings, links).</summary>
    public ShapePath EvenOdd()
    {
        // Holds for the whole path: between Ring's two circles a point lies inside one and is
        // painted, in the middle it lies inside both and stays open.
        Sk.FillType = SKPathFillType.EvenOdd;
        return this;
    }

    /// <summary>Turns everything added so far about <paramref name="centre"/> by degrees counter-clockwise.</summary>
    public ShapePath Rotate(float degrees, Vec2 centre)
    {
        // Shapes added after this call stay unturned.
        Sk.Transform(SKMatrix.CreateRotationDegrees(degrees, centre.X, centre.Y));
        return this;
    }

    public void Dispose() => Sk.Dispose();

    /// <summary>
    /// Skia's Top receives the smaller y, which in y-up units is the shape's lower edge;
    /// SpriteCanvas.Gradient counts on that.
    /// </summary>
    internal static SKRect Rect(Vec2 centre, Vec2 size) =>
        new(centre.X - (size.X / 2), centre.Y - (size.Y / 2), centre.X + (size.X / 2), centre.Y + (size.Y / 2));
}
