using Grimblefold.Engine.Rendering;
using SkiaSharp;

namespace Grimblefold.Game.Art;

/// <summary>
/// Every sprite of the game, drawn once and packed into atlas pages. Names are folder-like
/// ("player/ring/0", "enemy/red", "fx/spark/2") and looked up by the <see cref="SpriteKey"/> the art
/// classes declare; <see cref="Set"/> gives numbered runs in order.
/// </summary>
public sealed class SpriteLibrary
{
    private readonly Dictionary<string, Sprite> _byName;

    private SpriteLibrary(Atlas atlas)
    {
        Pages = atlas.Pages;
        var sorted = new List<Sprite>(atlas.Sprites);
        sorted.Sort((a, b) => string.CompareOrdinal(a.Name, b.Name));
        All = sorted;
        _byName = new Dictionary<string, Sprite>(sorted.Count, StringComparer.Ordinal);
        foreach (var sprite in sorted)
        {
            _byName.Add(sprite.Name, sprite);
        }
    }

    /// <summary>The atlas pages the sprites point into.</summary>
    public IReadOnlyList<Texture> Pages { get; }

    /// <summary>Every sprite, by name in ordinal order (the Gallery's list).</summary>
    public IReadOnlyList<Sprite> All { get; }

    /// <summary>Draws and packs the whole set.</summary>
    public static SpriteLibrary Build()
    {
        var atlas = new AtlasBuilder("sprites");
        PlayerArt.Draw(atlas);
        StickArt.Draw(atlas);
        ChainArt.Draw(atlas);
        EnemyArt.Draw(atlas);
        BulletArt.Draw(atlas);
        FieldArt.Draw(atlas, Palette.Meadow);
        EffectArt.Draw(atlas);
        UiArt.Draw(atlas);
        ItemChainArt.Draw(atlas);
        ItemArt.Draw(atlas);
        BombArt.Draw(atlas);
        DigitArt.Draw(atlas);
        BarArt.Draw(atlas);
        MenuArt.Draw(atlas);
        SelectArt.Draw(atlas);
        TitleArt.Draw(atlas);
        TutorialArt.Draw(atlas);
        ServiceArt.Draw(atlas);
        return new SpriteLibrary(atlas.Build());
    }

    public Sprite Get(SpriteKey key) =>
        _byName.TryGetValue(key.Name, out var sprite) ? sprite : throw new KeyNotFoundException($"no sprite named '{key}'");

    /// <summary>Frames 0 to <paramref name="count"/> − 1 of a numbered run, as the sprite lists of the game's Behaviours want them.</summary>
    public Sprite[] Set(SpriteKey run, int count)
    {
        var set = new Sprite[count];
        for (var i = 0; i < count; i++)
        {
            set[i] = Get(run[i]);
        }

        return set;
    }

    /// <summary>Writes each page as "{page name}.png" into <paramref name="directory"/> for review.</summary>
    public void ExportPng(string directory)
    {
        Directory.CreateDirectory(directory);
        foreach (var page in Pages)
        {
            var info = new SKImageInfo(page.Width, page.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            using var image = SKImage.FromPixelCopy(info, page.Pixels, page.Width * 4);
            using var png = image.Encode(SKEncodedImageFormat.Png, 100);
            using var file = File.Create(Path.Combine(directory, page.Name + ".png"));
            png.SaveTo(file);
        }
    }
}
