namespace Grimblefold.Game.Art;

/// <summary>The one soft gradient a shape's fill gets.</summary>
public enum Shade
{
    /// <summary>Light spot up-left, dark towards the far edge: round things.</summary>
    Radial,

    /// <summary>Light on top, dark at the bottom: flat things, ground, walls.</summary>
    Vertical,

    /// <summary>One colour.</summary>
    Flat,
}
