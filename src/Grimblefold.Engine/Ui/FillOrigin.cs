namespace Grimblefold.Engine.Ui;

/// <summary>
/// Where a fill starts: an edge for the strip fills (left or right for horizontal, bottom or top for
/// vertical), the side the sweep starts at for radial fills.
/// </summary>
public enum FillOrigin
{
    Left,
    Right,
    Bottom,
    Top,
}
