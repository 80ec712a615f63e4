namespace Grimblefold.Game.Art;

/// <summary>The game's sprites, drawn on first use and kept for the whole run.</summary>
public static class GameArt
{
    private static SpriteLibrary? _sprites;

    public static SpriteLibrary Sprites => _sprites ??= SpriteLibrary.Build();
}
