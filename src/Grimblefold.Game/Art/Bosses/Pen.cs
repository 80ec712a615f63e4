using Grimblefold.Engine.Rendering;

namespace Grimblefold.Game.Art.Bosses;

/// <summary>
/// Draws on a sprite canvas through a shift and a uniform scale, so a creature drawn once serves both its
/// own sprite and the small badge of it on another sprite.
/// </summary>
internal readonly struct Pen(SpriteCanvas canvas, Vec2 origin, float scale)
{
    public Pen(SpriteCanvas canvas)
        : this(canvas, Vec2.Zero, 1f)
    {
    }

    public SpriteCanvas Canvas => canvas;

    public float Scale => scale;

    /// <summary>Outline width in this pen's units.</summary>
    public float Outline
    {
        get => canvas.Outline / scale;
        set => canvas.Outline = value * scale;
    }

    /// <summary>A pen drawing at <paramref name="at"/> of this one, <paramref name="size"/> times smaller or larger.</summary>
    public Pen Sub(Vec2 at, float size) => new(canvas, P(at), scale * size);

    public Vec2 P(Vec2 p) => origin + (p * scale);

    public void Circle(Vec2 centre, float radius, Fill fill) => canvas.Circle(P(centre), radius * scale, fill);

    public void Ring(Vec2 centre, float radius, float thickness, Fill fill) => canvas.Ring(P(centre), radius * scale, thickness * scale, fill);

    public void Ellipse(Vec2 centre, Vec2 radii, Fill fill) => canvas.Ellipse(P(centre), radii * scale, fill);

    /// <summary>An ellipse turned by <paramref name="degrees"/> counter-clockwise.</summary>
    public void Ellipse(Vec2 centre, Vec2 radii, float degrees, Fill fill)
    {
        using var path = new ShapePath().Ellipse(P(centre), radii * scale).Rotate(degrees, P(centre));
        canvas.Path(path, fill);
    }

    public void RoundRect(Vec2 centre, Vec2 size, float corner, Fill fill) => canvas.RoundRect(P(centre), size * scale, corner * scale, fill);

    public void Capsule(Vec2 a, Vec2 b, float radius, Fill fill) => canvas.Capsule(P(a), P(b), radius * scale, fill);

    public void Polygon(Vec2 centre, float radius, int sides, float rotation, Fill fill) => canvas.Polygon(P(centre), radius * scale, sides, rotation, fill);

    public void Star(Vec2 centre, float outer, float inner, int points, float rotation, Fill fill) =>
        canvas.Star(P(centre), outer * scale, inner * scale, points, rotation, fill);

    public void Glow(Vec2 centre, float radius, Rgba colour) => canvas.Glow(P(centre), radius * scale, colour);

    public void Line(Vec2 a, Vec2 b, float width, Rgba colour) => canvas.Line(P(a), P(b), width * scale, colour);

    /// <summary>A curved stroke from <paramref name="a"/> to <paramref name="b"/> bent towards <paramref name="control"/>.</summary>
    public void Curve(Vec2 a, Vec2 control, Vec2 b, float width, Rgba colour)
    {
        using var path = new ShapePath().MoveTo(P(a)).QuadTo(P(control), P(b));
        canvas.Stroke(path, width * scale, colour);
    }

    /// <summary>A closed shape through the points, each edge bent outwards by <paramref name="bulge"/> of its length.</summary>
    public void Blob(ReadOnlySpan<Vec2> points, float bulge, Fill fill)
    {
        using var path = new ShapePath().MoveTo(P(points[0]));
        for (var i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            var mid = (a + b) / 2;
            var normal = new Vec2(b.Y - a.Y, a.X - b.X) * bulge;
            path.QuadTo(P(mid + normal), P(b));
        }

        canvas.Path(path.Close(), fill);
    }

    /// <summary>A pointed leaf or petal from <paramref name="from"/> to <paramref name="to"/>, <paramref name="width"/> across.</summary>
    public void Leaf(Vec2 from, Vec2 to, float width, Fill fill)
    {
        var along = to - from;
        var side = Vec2.Normalize(new Vec2(-along.Y, along.X)) * width;
        var mid = from + (along * 0.45f);
        using var path = new ShapePath()
            .MoveTo(P(from))
            .QuadTo(P(mid + side), P(to))
            .QuadTo(P(mid - side), P(from))
            .Close();
        canvas.Path(path, fill);
    }

    /// <summary>
    /// Overlapping pieces (already in canvas units) painted as one: the outline runs only round the outside,
    /// since the second, outline-free pass covers the strokes inside.
    /// </summary>
    public void Merged(ShapePath shape, Fill fill)
    {
        var outline = canvas.Outline;
        canvas.Outline = outline * 2;
        canvas.Path(shape, fill.WithoutHighlight());
        canvas.Outline = outline;
        canvas.Path(shape, fill.WithOutline(Rgba.Clear));
    }

    /// <summary>A filled closed polygon through the points (beaks, quills, teeth).</summary>
    public void Shape(ReadOnlySpan<Vec2> points, Fill fill)
    {
        Span<Vec2> placed = stackalloc Vec2[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            placed[i] = P(points[i]);
        }

        using var path = new ShapePath().Polyline(placed, closed: true);
        canvas.Path(path, fill);
    }
}
