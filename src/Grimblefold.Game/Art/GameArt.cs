namespace Grimblefold.Game.Art;

/// <summary>The sprites every scene shares, drawn on first use and kept for the whole run.</summary>
public static class GameArt
{
    private static readonly Lazy<SpriteLibrary> _sprites = new(SpriteLibrary.Build);

    public static SpriteLibrary Sprites => _sprites.Value;

    /// <summary>Starts drawing the sprites on a worker thread, so other start-up work (opening the window) overlaps it.</summary>
    public static void DrawAhead() => _ = Task.Run(() => _sprites.Value); // a failure is thrown again to the first caller of Sprites
}
