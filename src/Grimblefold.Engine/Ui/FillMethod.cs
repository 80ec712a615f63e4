namespace Grimblefold.Engine.Ui;

/// <summary>How a filled image hides its unfilled part.</summary>
public enum FillMethod
{
    /// <summary>The whole sprite, whatever the amount.</summary>
    None,

    /// <summary>A strip growing from the left or right edge.</summary>
    Horizontal,

    /// <summary>A strip growing from the bottom or top edge.</summary>
    Vertical,

    /// <summary>A sector swept around the centre from the origin's side.</summary>
    Radial360,
}
