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

    public void Add(ArtImage image) => Add(image.Name, image.Width, image.Height, image.Pivot, () => image);

    /// <summary>Adds one sprite of the given world size (pivot in the centre), drawn when the atlas is built.</summary>
    public void Draw(SpriteKey key, float width, float height, Action<SpriteCanvas> draw) =>
        Draw(key, width, height, new Vec2(0.5f, 0.5f), draw);

    public void Draw(SpriteKey key, float width, float height, Vec2 pivot, Action<SpriteCanvas> draw)
    {
        var (w, h) = SpriteCanvas.PixelSize(width, height);
        var name = key.Name;
        Add(name, w, h, pivot, () =>
        {
            using var canvas = new SpriteCanvas(width, height, pivot);
            draw(canvas);
            return canvas.ToImage(name);
        });
    }

    public Atlas Build()
    {
        // Tallest first keeps the free space in few, wide rectangles; the name breaks ties so the
        // layout never depends on the order the art was added in.
        var order = new int[_entries.Count];
        for (var i = 0; i < order.Length; i++)
        {
            order[i] = i;
        }

        Array.Sort(order, (a, b) =>
        {
            var byHeight = _entries[b].Height.CompareTo(_entries[a].Height);
            return byHeight != 0 ? byHeight : string.CompareOrdinal(_entries[a].Name, _entries[b].Name);
        });

        var cells = _entries.ConvertAll(e => (e.Width + (2 * Padding), e.Height + (2 * Padding)));
        var places = Pack(cells, order, PageSize);
        var pages = Pages(cells, places);
        var sprites = new Sprite[_entries.Count];
        for (var i = 0; i < sprites.Length; i++)
        {
            var (page, x, y) = places[i];
            var region = new PixelRect(x + Padding, y + Padding, _entries[i].Width, _entries[i].Height);
            sprites[i] = new Sprite(_entries[i].Name, pages[page], region, _entries[i].Pivot, SpriteCanvas.PixelsPerUnit);
        }

        // Each sprite writes only its own padded cell, so the pages come out the same whatever the timing.
        // Big ones first, so no thread is left with a big one at the end.
        Parallel.ForEach(order, i =>
        {
            var image = _entries[i].Image();
            if (image.Width != _entries[i].Width || image.Height != _entries[i].Height)
            {
                throw new InvalidOperationException($"image '{image.Name}' came out {image.Width}x{image.Height}, not the {_entries[i].Width}x{_entries[i].Height} it was packed as");
            }

            Blit(image, sprites[i].Texture, places[i].X, places[i].Y);
        });
        return new Atlas(pages, sprites);
    }

    private void Add(string imageName, int width, int height, Vec2 pivot, Func<ArtImage> image)
    {
        if (width + (2 * Padding) > PageSize || height + (2 * Padding) > PageSize)
        {
            throw new ArgumentException($"image '{imageName}' ({width}x{height}) does not fit a {PageSize} page", nameof(image));
        }

        if (!_names.Add(imageName))
        {
            throw new ArgumentException($"image '{imageName}' added twice", nameof(image));
        }

        _entries.Add(new Entry(imageName, width, height, pivot, image));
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

    /// <summary>Copies the image at (x, y) + padding, then repeats its edge pixels outwards into the padding.</summary>
    private static void Blit(ArtImage image, Texture page, int x, int y)
    {
        var stride = page.Width * 4;
        var w = image.Width;
        var h = image.Height;
        for (var row = -Padding; row < h + Padding; row++)
        {
            var srcRow = Math.Clamp(row, 0, h - 1);
            var dst = ((y + Padding + row) * stride) + (x * 4);
            var src = srcRow * w * 4;
            var left = image.Pixels.AsSpan(src, 4);
            var right = image.Pixels.AsSpan(src + ((w - 1) * 4), 4);
            for (var c = 0; c < Padding; c++)
            {
                left.CopyTo(page.Pixels.AsSpan(dst + (c * 4), 4));
                right.CopyTo(page.Pixels.AsSpan(dst + ((Padding + w + c) * 4), 4));
            }

            image.Pixels.AsSpan(src, w * 4).CopyTo(page.Pixels.AsSpan(dst + (Padding * 4), w * 4));
        }
    }

    private sealed record Entry(string Name, int Width, int Height, Vec2 Pivot, Func<ArtImage> Image);
}
