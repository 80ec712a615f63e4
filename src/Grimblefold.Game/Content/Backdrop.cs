using Grimblefold.Engine.Rendering;
using Grimblefold.Game.Art;

namespace Grimblefold.Game.Content;

/// <summary>A stage background: its sprite and the tint it is shown with.</summary>
public readonly record struct Backdrop(SpriteKey Sprite, Rgba Tint)
{
    public Backdrop(SpriteKey sprite)
        : this(sprite, Rgba.White)
    {
    }
}
