using Grimblefold.Engine.Core;

namespace Grimblefold.Engine.Rendering;

/// <summary>Shows a sprite on its object. Placeholder until the drawing model lands.</summary>
public sealed class SpriteDisplay : Component
{
    public Sprite? Sprite { get; set; }

    public Rgba Color { get; set; } = Rgba.White;

    public bool Enabled { get; set; } = true;

    public string SortingLayer { get; set; } = "Default";

    public int Order { get; set; }
}
