namespace Grimblefold.Engine.Ui;

/// <summary>A filled image's state for the backend: method, origin, amount in 0..1, sweep direction.</summary>
public readonly record struct ImageFill(FillMethod Method, FillOrigin Origin, float Amount, bool Clockwise)
{
    public static ImageFill None => new(FillMethod.None, FillOrigin.Left, 1f, false);

    /// <summary>
    /// The shown part of the sprite for a strip fill, as fractions of its width and height
    /// (x0, y0, x1, y1 from the bottom left); the whole sprite for the others.
    /// </summary>
    public (float X0, float Y0, float X1, float Y1) StripBounds => Method switch
    {
        FillMethod.Horizontal when Origin == FillOrigin.Right => (1f - Amount, 0f, 1f, 1f),
        FillMethod.Horizontal => (0f, 0f, Amount, 1f),
        FillMethod.Vertical when Origin == FillOrigin.Top => (0f, 1f - Amount, 1f, 1f),
        FillMethod.Vertical => (0f, 0f, 1f, Amount),
        _ => (0f, 0f, 1f, 1f),
    };

    /// <summary>For a radial fill: the angle where the sweep starts, degrees counter-clockwise from +x.</summary>
    public float RadialStartDegrees => Origin switch
    {
        FillOrigin.Right => 0f,
        FillOrigin.Top => 90f,
        FillOrigin.Left => 180f,
        _ => 270f,
    };
}
