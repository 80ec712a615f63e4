namespace Grimblefold.Engine.Rendering;

/// <summary>Shows a sprite on its object, placed by the object's world transform.</summary>
public sealed class SpriteDisplay : Drawable
{
}
