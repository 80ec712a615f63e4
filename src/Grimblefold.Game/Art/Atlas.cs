using Grimblefold.Engine.Rendering;

namespace Grimblefold.Game.Art;

/// <summary>
/// Packed pages and the sprites that point into them, in the order the images were added; and the
/// images set apart, by name, each drawn onto a page of its own when first asked for.
/// </summary>
public sealed class Atlas(IReadOnlyList<Texture> pages, IReadOnlyList<Sprite> sprites, IReadOnlyDictionary<string, Lazy<Sprite>> apart)
{
    public IReadOnlyList<Texture> Pages { get; } = pages;

    public IReadOnlyList<Sprite> Sprites { get; } = sprites;

    public IReadOnlyDictionary<string, Lazy<Sprite>> Apart { get; } = apart;
}
