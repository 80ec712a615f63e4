/*
 * Draws simple shapes on small canvases, converts them with ToImage and samples single pixels of
 * the result. The samples are straight-alpha RGBA with row 0 at the top, while shapes are placed
 * in world units with y pointing up. The expected positions therefore rest on 100 pixels per unit
 * and a vertical flip. Alpha.Unpremultiply is also tested directly on four-byte pixels.
 */
using Grimblefold.Engine.Rendering;
using Grimblefold.Game.Art;

namespace Grimblefold.Game.Tests.Art;

public sealed class SpriteCanvasTests
{
    private static (byte R, byte G, byte B, byte A) Pixel(ArtImage image, int x, int y)
    {
        var i = ((y * image.Width) + x) * 4;
        return (image.Pixels[i], image.Pixels[i + 1], image.Pixels[i + 2], image.Pixels[i + 3]);
    }

    [Fact]
    public void HalfTransparentRedStaysRedAfterUnpremultiplying()
    {
        using var canvas = new SpriteCanvas(0.1f, 0.1f);
        canvas.RoundRect(Vec2.Zero, new Vec2(0.2f, 0.2f), 0, Fill.Plain(new Rgba(1, 0, 0, 0.5f)));
        var (r, g, b, a) = Pixel(canvas.ToImage("red"), 5, 5);

        // Half of 255 is 127.5, so alpha may round either way, and the division that restores red
        // may lose a step or two.
        Assert.InRange(a, 126, 129);
        Assert.InRange(r, 253, 255);
        Assert.Equal(0, g);
        Assert.Equal(0, b);
    }

    [Theory]
    [InlineData(new byte[] { 128, 0, 0, 128 }, new byte[] { 255, 0, 0, 128 })]
    [InlineData(new byte[] { 10, 20, 30, 0 }, new byte[] { 0, 0, 0, 0 })]
    [InlineData(new byte[] { 40, 80, 120, 255 }, new byte[] { 40, 80, 120, 255 })]
    [InlineData(new byte[] { 32, 16, 64, 64 }, new byte[] { 128, 64, 255, 64 })]
    public void UnpremultipliesEachPixel(byte[] premultiplied, byte[] straight)
    {
        // The array is changed in place. A channel becomes c × 255 / alpha, rounded: 32 at alpha
        // 64 gives 127.5 and ends as 128. Alpha 0 clears the colour, which also avoids dividing by
        // zero.
        Alpha.Unpremultiply(premultiplied);
        Assert.Equal(straight, premultiplied);
    }

    [Fact]
    public void CircleHasSoftEdgesAndAnOutlineDarkerThanItsFill()
    {
        using var canvas = new SpriteCanvas(1f, 1f);
        var green = Colours.Hex(0x40C040);
        canvas.Circle(Vec2.Zero, 0.4f, Fill.Of(green, Shade.Flat, highlight: false));
        var image = canvas.ToImage("circle");

        var partial = 0;
        // Starting at 3 and stepping by 4 visits the alpha bytes alone.
        for (var i = 3; i < image.Pixels.Length; i += 4)
        {
            partial += image.Pixels[i] is > 0 and < 255 ? 1 : 0;
        }

        Assert.True(partial > 20, $"only {partial} anti-aliased pixels");
        Assert.Equal(0, Pixel(image, 2, 2).A);

        static int Luma((byte R, byte G, byte B, byte A) p) => p.R + p.G + p.B;
        var centre = Pixel(image, 50, 50);
        var rim = Pixel(image, 50, 10 + 1); // just inside the 0.4 radius edge at y = 10 px
        Assert.Equal(255, rim.A);
        Assert.True(Luma(rim) < Luma(centre) / 2, $"outline {rim} is not darker than fill {centre}");
    }

    [Fact]
    public void PivotAndYUpPlaceShapesWhereWorldUnitsSay()
    {
        // Pivot at the bottom-left corner: a dot at (0.15, 0.05) lands near the bottom rows, left third.
        using var canvas = new SpriteCanvas(0.4f, 0.2f, Vec2.Zero);
        canvas.Circle(new Vec2(0.15f, 0.05f), 0.03f, Fill.Plain(Rgba.White));
        var image = canvas.ToImage("dot");

        Assert.Equal((40, 20), (image.Width, image.Height));
        // The dot's centre is 15 pixels across and 5 up from the bottom of a 20-pixel image, which
        // is row 15. Row 5 is where it would land without the flip.
        Assert.Equal(255, Pixel(image, 15, 15).A);
        Assert.Equal(0, Pixel(image, 15, 5).A);
    }
}
