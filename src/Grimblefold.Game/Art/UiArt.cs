using Grimblefold.Engine.Rendering;

namespace Grimblefold.Game.Art;

/// <summary>Plain interface pieces: "ui/button" (a round key) and "ui/panel" (a white plate to tint).</summary>
public static class UiArt
{
    public static void Draw(AtlasBuilder atlas)
    {
        atlas.Draw("ui/button", 0.6f, 0.6f, c => c.Circle(Vec2.Zero, 0.27f, Fill.Of(Colours.Hex(0x4E9BD8))));
        atlas.Draw("ui/panel", 1f, 1f, c => c.RoundRect(Vec2.Zero, new Vec2(1f, 1f), 0, Fill.Plain(Rgba.White)));
    }
}
