using Grimblefold.Engine.Rendering;

namespace Grimblefold.Game.Art;

/// <summary>Packed pages and the sprites that point into them, in the order the images were added.</summary>
public sealed class Atlas(IReadOnlyList<Texture> pages, IReadOnlyList<Sprite> sprites)
{
    public IReadOnlyList<Texture> Pages { get; } = pages;

    public IReadOnlyList<Sprite> Sprites { get; } = sprites;
}
