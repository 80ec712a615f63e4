using Grimblefold.Engine.Rendering;

namespace Grimblefold.Game.Art;

/// <summary>Plain interface pieces: "ui/button" (a round key) and "ui/panel" (a white plate to tint).</summary>
public static class UiArt
{
    /// <summary>The sprites this class draws.</summary>
    public static class Keys
    {
        public static readonly SpriteKey Button = new("ui/button");

        /// <summary>A white unit square, tinted and scaled into plates and overlays.</summary>
        public static readonly SpriteKey Panel = new("ui/panel");
    }

    public static void Draw(AtlasBuilder atlas)
    {
        atlas.Draw(Keys.Button, 0.6f, 0.6f, c => c.Circle(Vec2.Zero, 0.27f, Fill.Of(Colours.Hex(0x4E9BD8))));
        atlas.Draw(Keys.Panel, 1f, 1f, c => c.RoundRect(Vec2.Zero, new Vec2(1f, 1f), 0, Fill.Plain(Rgba.White)));
    }
}
