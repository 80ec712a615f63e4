namespace Grimblefold.Game.Art;

/// <summary>The sprites every scene shares, drawn on first use and kept for the whole run.</summary>
public static class GameArt
{
    [KeptBetweenRuns]
    private static SpriteLibrary? _sprites;

    public static SpriteLibrary Sprites => _sprites ??= SpriteLibrary.Build();
}
