using Grimblefold.Engine.Rendering;

namespace Grimblefold.Game.Art;

/// <summary>
/// Packs images onto as few square pages as fit, by shelves of descending height. Each image keeps a
/// border of <see cref="Padding"/> pixels copied from its own edge, so filtering at any scale never
/// samples a neighbour.
/// </summary>
public sealed class AtlasBuilder(string name, int pageSize = 2048)
{
    public const int Padding = 2;

    private readonly List<ArtImage> _images = [];
    private readonly HashSet<string> _names = [];

    public int PageSize { get; } = pageSize;

    public void Add(ArtImage image)
    {
        if (image.Width + (2 * Padding) > PageSize || image.Height + (2 * Padding) > PageSize)
        {
            throw new ArgumentException($"image '{image.Name}' ({image.Width}x{image.Height}) does not fit a {PageSize} page", nameof(image));
        }

        if (!_names.Add(image.Name))
        {
            throw new ArgumentException($"image '{image.Name}' added twice", nameof(image));
        }

        _images.Add(image);
    }

    /// <summary>Draws one sprite of the given world size (pivot in the centre) and adds it.</summary>
    public void Draw(SpriteKey key, float width, float height, Action<SpriteCanvas> draw) =>
        Draw(key, width, height, new Vec2(0.5f, 0.5f), draw);

    public void Draw(SpriteKey key, float width, float height, Vec2 pivot, Action<SpriteCanvas> draw)
    {
        using var canvas = new SpriteCanvas(width, height, pivot);
        draw(canvas);
        Add(canvas.ToImage(key.Name));
    }

    public Atlas Build()
    {
        // Tallest first makes shelves tight; the name breaks ties so the layout never depends on luck.
        var order = new List<int>(_images.Count);
        for (var i = 0; i < _images.Count; i++)
        {
            order.Add(i);
        }

        order.Sort((a, b) =>
        {
            var byHeight = _images[b].Height.CompareTo(_images[a].Height);
            return byHeight != 0 ? byHeight : string.CompareOrdinal(_images[a].Name, _images[b].Name);
        });

        var places = new (int Page, int X, int Y)[_images.Count];
        var pageHeights = new List<int>();
        var pageWidths = new List<int>();
        int page = 0, x = 0, shelfY = 0, shelfHeight = 0;
        pageHeights.Add(0);
        pageWidths.Add(0);
        foreach (var i in order)
        {
            var w = _images[i].Width + (2 * Padding);
            var h = _images[i].Height + (2 * Padding);
            if (x + w > PageSize)
            {
                shelfY += shelfHeight;
                x = 0;
                shelfHeight = 0;
            }

            if (shelfY + h > PageSize)
            {
                page++;
                pageHeights.Add(0);
                pageWidths.Add(0);
                x = 0;
                shelfY = 0;
                shelfHeight = 0;
            }

            places[i] = (page, x, shelfY);
            x += w;
            shelfHeight = Math.Max(shelfHeight, h);
            pageHeights[page] = Math.Max(pageHeights[page], shelfY + h);
            pageWidths[page] = Math.Max(pageWidths[page], x);
        }

        var pages = new Texture[pageHeights.Count];
        for (var p = 0; p < pages.Length; p++)
        {
            // Only the last page is usually partly empty; cut it to the next power of two each way.
            var last = p == pages.Length - 1;
            var width = last ? Fit(pageWidths[p]) : PageSize;
            var height = last ? Fit(pageHeights[p]) : PageSize;
            pages[p] = new Texture($"{name}_{p}", width, height, new byte[width * height * 4]);
        }

        var sprites = new Sprite[_images.Count];
        for (var i = 0; i < _images.Count; i++)
        {
            var image = _images[i];
            var (p, px, py) = places[i];
            Blit(image, pages[p], px, py);
            var region = new PixelRect(px + Padding, py + Padding, image.Width, image.Height);
            sprites[i] = new Sprite(image.Name, pages[p], region, image.Pivot, SpriteCanvas.PixelsPerUnit);
        }

        return new Atlas(pages, sprites);
    }

    private int Fit(int used) => (int)Math.Min(PageSize, System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Max(1, used)));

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
}
