using Grimblefold.Engine.Rendering;

namespace Grimblefold.Game.Art;

/// <summary>
/// Packs images onto as few pages as fit; each page is cut to the part it uses. Each image keeps a
/// border of <see cref="Padding"/> pixels copied from its own edge, so filtering at any scale never
/// samples a neighbour. Sprites are drawn at <see cref="Build"/>, in parallel: their sizes are known
/// beforehand, so placement never depends on thread timing, and each drawing goes into its page and is
/// let go at once.
/// </summary>
public sealed partial class AtlasBuilder(string name, int pageSize = 2048)
{
    public const int Padding = 2;

    private readonly List<Entry> _entries = [];
    private readonly HashSet<string> _names = [];

    public int PageSize { get; } = pageSize;

    public void Add(ArtImage image) =>
        Add(image.Name, image.Width, image.Height, image.Pivot, (page, x, y) => Blit(image.Pixels, image.Width, image.Height, page, x, y, premultiplied: false));

    /// <summary>Adds one sprite of the given world size (pivot in the centre), drawn when the atlas is built.</summary>
    public void Draw(SpriteKey key, float width, float height, Action<SpriteCanvas> draw) =>
        Draw(key, width, height, new Vec2(0.5f, 0.5f), draw);

    public void Draw(SpriteKey key, float width, float height, Vec2 pivot, Action<SpriteCanvas> draw)
    {
        var (w, h) = SpriteCanvas.PixelSize(width, height);
        Add(key.Name, w, h, pivot, (page, x, y) =>
        {
            using var canvas = new SpriteCanvas(width, height, pivot);
            draw(canvas);
            Blit(canvas.PremultipliedPixels, w, h, page, x, y, premultiplied: true);
        });
    }

    /// <summary>
    /// Packs and draws every image smaller than <paramref name="apartFrom"/> pixels; each larger one is
    /// set apart, to be drawn onto a page of its own the first time its sprite is asked for.
    /// </summary>
    public Atlas Build(int apartFrom = int.MaxValue)
    {
        var packed = new List<Entry>(_entries.Count);
        var alone = new List<Entry>();
        foreach (var entry in _entries)
        {
            (entry.Width * entry.Height >= apartFrom ? alone : packed).Add(entry);
        }

        // Tallest first keeps the free space in few, wide rectangles; the name breaks ties so the
        // layout never depends on the order the art was added in.
        var order = new int[packed.Count];
        for (var i = 0; i < order.Length; i++)
        {
            order[i] = i;
        }

        Array.Sort(order, (a, b) =>
        {
            var byHeight = packed[b].Height.CompareTo(packed[a].Height);
            return byHeight != 0 ? byHeight : string.CompareOrdinal(packed[a].Name, packed[b].Name);
        });

        var cells = packed.ConvertAll(e => (e.Width + (2 * Padding), e.Height + (2 * Padding)));
        var places = Pack(cells, order, PageSize);
        var pages = Pages(cells, places);
        var sprites = new Sprite[packed.Count];
        for (var i = 0; i < sprites.Length; i++)
        {
            var (page, x, y) = places[i];
            sprites[i] = packed[i].SpriteAt(pages[page], x, y);
        }

        // Each sprite writes only its own padded cell, so the pages come out the same whatever the timing.
        // Tallest first, so no thread is left with a big one at the end.
        Parallel.ForEach(order, i => packed[i].Paint(sprites[i].Texture, places[i].X, places[i].Y));

        alone.Sort((a, b) => string.CompareOrdinal(a.Name, b.Name));
        var drawnAlone = new Dictionary<string, Lazy<Sprite>>(alone.Count, StringComparer.Ordinal);
        for (var i = 0; i < alone.Count; i++)
        {
            var (entry, pageName) = (alone[i], $"{name}_{pages.Length + i}");
            drawnAlone.Add(entry.Name, new Lazy<Sprite>(() => DrawAlone(entry, pageName)));
        }

        return new Atlas(pages, sprites, drawnAlone);
    }

    private static Sprite DrawAlone(Entry entry, string pageName)
    {
        var (w, h) = (entry.Width + (2 * Padding), entry.Height + (2 * Padding));
        var sprite = entry.SpriteAt(new Texture(pageName, w, h, new byte[w * h * 4]), 0, 0);
        entry.Paint(sprite.Texture, 0, 0);
        return sprite;
    }

    private void Add(string imageName, int width, int height, Vec2 pivot, Action<Texture, int, int> paint)
    {
        if (width + (2 * Padding) > PageSize || height + (2 * Padding) > PageSize)
        {
            throw new ArgumentException($"image '{imageName}' ({width}x{height}) does not fit a {PageSize} page", nameof(imageName));
        }

        if (!_names.Add(imageName))
        {
            throw new ArgumentException($"image '{imageName}' added twice", nameof(imageName));
        }

        _entries.Add(new Entry(imageName, width, height, pivot, paint));
    }

    // Each page as large as its cells reach, so a part-filled page costs only what it holds.
    private Texture[] Pages(List<(int Width, int Height)> cells, (int Page, int X, int Y)[] places)
    {
        var count = places.Length == 0 ? 1 : places.Max(p => p.Page) + 1;
        var widths = new int[count];
        var heights = new int[count];
        for (var i = 0; i < places.Length; i++)
        {
            var (page, x, y) = places[i];
            widths[page] = Math.Max(widths[page], x + cells[i].Width);
            heights[page] = Math.Max(heights[page], y + cells[i].Height);
        }

        var pages = new Texture[count];
        for (var p = 0; p < count; p++)
        {
            var (w, h) = (Math.Max(1, widths[p]), Math.Max(1, heights[p]));
            pages[p] = new Texture($"{name}_{p}", w, h, new byte[w * h * 4]);
        }

        return pages;
    }

    /// <summary>
    /// Copies the pixels to (x, y) + padding and repeats their edge pixels outwards into the padding;
    /// premultiplied pixels are made straight in the page, once each.
    /// </summary>
    private static void Blit(ReadOnlySpan<byte> pixels, int w, int h, Texture page, int x, int y, bool premultiplied)
    {
        var stride = page.Width * 4;
        var cell = (w + (2 * Padding)) * 4;
        for (var row = -Padding; row < h + Padding; row++)
        {
            var src = pixels.Slice(Math.Clamp(row, 0, h - 1) * w * 4, w * 4);
            var dst = page.Pixels.AsSpan(((y + Padding + row) * stride) + (x * 4), cell);
            for (var c = 0; c < Padding; c++)
            {
                src[..4].CopyTo(dst[(c * 4)..]);
                src[^4..].CopyTo(dst[((Padding + w + c) * 4)..]);
            }

            src.CopyTo(dst[(Padding * 4)..]);
            if (premultiplied)
            {
                Alpha.Unpremultiply(dst);
            }
        }
    }

    private sealed record Entry(string Name, int Width, int Height, Vec2 Pivot, Action<Texture, int, int> Paint)
    {
        /// <summary>The sprite of this image in the padded cell at (x, y) of the page.</summary>
        public Sprite SpriteAt(Texture page, int x, int y) =>
            new(Name, page, new PixelRect(x + Padding, y + Padding, Width, Height), Pivot, SpriteCanvas.PixelsPerUnit);
    }
}
