using System.Diagnostics.CodeAnalysis;
using Grimblefold.Engine.Rendering;
using Grimblefold.Game.Content;
using SkiaSharp;

namespace Grimblefold.Game.Art;

/// <summary>
/// Every sprite of the game, drawn once and packed into atlas pages. Names are folder-like
/// ("player/ring/0", "enemy/red", "fx/spark/2") and looked up by the <see cref="SpriteKey"/> the art
/// classes declare; <see cref="Set"/> gives numbered runs in order.
/// </summary>
public sealed class SpriteLibrary
{
    /// <summary>
    /// Images of this many pixels or more (full-view backgrounds, menu plates) are drawn onto pages of
    /// their own when first looked up: a scene shows few of them, so packing them all would draw and
    /// hold pixels it never shows.
    /// </summary>
    private const int LargeImagePixels = 100_000;

    private readonly Dictionary<string, Sprite> _byName;
    private readonly IReadOnlyDictionary<string, Lazy<Sprite>> _apart;
    private readonly List<Texture> _pages;
    private List<Sprite>? _all;

    private SpriteLibrary(Atlas atlas)
    {
        _pages = [.. atlas.Pages];
        _apart = atlas.Apart;
        _byName = new Dictionary<string, Sprite>(atlas.Sprites.Count + _apart.Count, StringComparer.Ordinal);
        foreach (var sprite in atlas.Sprites)
        {
            _byName.Add(sprite.Name, sprite);
        }
    }

    /// <summary>The atlas pages the sprites drawn so far point into.</summary>
    public IReadOnlyList<Texture> Pages => _pages;

    /// <summary>Every sprite, by name in ordinal order (the Gallery's list); draws any not drawn yet.</summary>
    public IReadOnlyList<Sprite> All
    {
        get
        {
            if (_all is null)
            {
                foreach (var name in _apart.Keys)
                {
                    Find(name);
                }

                var sorted = new List<Sprite>(_byName.Values);
                sorted.Sort((a, b) => string.CompareOrdinal(a.Name, b.Name));
                _all = sorted;
            }

            return _all;
        }
    }

    /// <summary>
    /// Draws and packs the sprites every scene shares; a world's own art is a library of its own, drawn
    /// when the world is entered. The stage select's pages and the title take their colours from the worlds.
    /// </summary>
    public static SpriteLibrary Build()
    {
        var worlds = WorldTable.Rows;

        return Build(
            "sprites",
            [
                PlayerArt.Draw, StickArt.Draw, ChainArt.Draw, EnemyArt.Draw, BulletArt.Draw, EffectArt.Draw, UiArt.Draw,
                ItemChainArt.Draw, ItemArt.Draw, BombArt.Draw, DigitArt.Draw, BarArt.Draw, MenuArt.Draw,
                atlas => SelectArt.Draw(atlas, worlds), atlas => TitleArt.Draw(atlas, worlds[0].Palette), TutorialArt.Draw, ServiceArt.Draw, HudArt.Draw,
                ContrastArt.Draw,
            ]);
    }

    /// <summary>Draws and packs one set of sprites onto pages named after <paramref name="name"/>.</summary>
    public static SpriteLibrary Build(string name, IEnumerable<Action<AtlasBuilder>> art)
    {
        var atlas = new AtlasBuilder(name);
        foreach (var draw in art)
        {
            draw(atlas);
        }

        return new SpriteLibrary(atlas.Build(LargeImagePixels));
    }

    /// <summary>
    /// Tells the backends the pages are no longer drawn, so they free their copies; for a world's
    /// library when another world is entered.
    /// </summary>
    public void Retire()
    {
        foreach (var page in Pages)
        {
            page.Retire();
        }
    }

    public Sprite Get(SpriteKey key) => Find(key.Name) ?? throw new KeyNotFoundException($"no sprite named '{key}'");

    /// <summary>The sprite named by <paramref name="key"/>, or false when the library has none.</summary>
    public bool TryGet(SpriteKey key, [NotNullWhen(true)] out Sprite? sprite)
    {
        sprite = Find(key.Name);
        return sprite is not null;
    }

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

    /// <summary>Starts drawing a sprite set apart on a worker thread, so that it is ready when looked up.</summary>
    public void DrawAhead(SpriteKey key)
    {
        if (_apart.TryGetValue(key.Name, out var apart) && !apart.IsValueCreated)
        {
            _ = Task.Run(() => apart.Value); // a failure is thrown again to the first lookup
        }
    }

    private Sprite? Find(string name)
    {
        if (_byName.TryGetValue(name, out var sprite))
        {
            return sprite;
        }

        if (!_apart.TryGetValue(name, out var apart))
        {
            return null;
        }

        sprite = apart.Value;
        _byName.Add(name, sprite);
        _pages.Add(sprite.Texture);
        return sprite;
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
