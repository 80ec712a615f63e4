using Grimblefold.Engine.Rendering;
using Grimblefold.Game.Frontend;

namespace Grimblefold.Game.Tests.Frontend;

public class AspectKeeperTests
{
    [Theory]
    [InlineData(400, 1000, 0f, 0.1f, 1f, 0.8f)]     // taller screen: bars top and bottom
    [InlineData(600, 900, 0.125f, 0f, 0.75f, 1f)]   // wider screen: bars left and right
    [InlineData(500, 1000, 0f, 0f, 1f, 1f)]        // the same aspect: no bars
    public void TheViewportKeepsOneToTwo(int width, int height, float x, float y, float w, float h)
    {
        var viewport = AspectKeeper.Viewport(new Vec2(1, 2), width, height);
        Assert.Equal(new Rect(x, y, w, h), viewport, (a, b) =>
            MathF.Abs(a.X - b.X) < 1e-6f && MathF.Abs(a.Y - b.Y) < 1e-6f && MathF.Abs(a.Width - b.Width) < 1e-6f && MathF.Abs(a.Height - b.Height) < 1e-6f);
    }
}
