using Grimblefold.Engine.Core;
using Grimblefold.Engine.Rendering;
using Grimblefold.Game.Content;

namespace Grimblefold.Game.Art;

/// <summary>
/// The high-contrast halo "contrast/halo": a thick black ring with a white rim, drawn behind a bullet
/// or the ring so that its edge stands out on every ground and against every chain.
/// </summary>
public static class ContrastArt
{
    public static class Keys
    {
        public static readonly SpriteKey Halo = new("contrast/halo");
    }

    // The halo's drawn radius at scale 1: its inner edge, under what it rings.
    private const float Inner = 0.5f;

    public static void Draw(AtlasBuilder atlas) => atlas.Draw(Keys.Halo, 1.7f, 1.7f, c =>
    {
        // A ring spans its radius less its thickness to its radius: black from under the edge, then white.
        c.Ring(Vec2.Zero, Inner + 0.3f, 0.12f, Fill.Plain(Rgba.White));
        c.Ring(Vec2.Zero, Inner + 0.18f, 0.26f, Fill.Plain(Rgba.Black));
    });

    /// <summary>With high contrast on, puts the halo behind <paramref name="o"/>'s own display, hugging <paramref name="radius"/>.</summary>
    public static void Add(SceneObject o, float radius, string layer)
    {
        if (!SettingC.HighContrast)
        {
            return;
        }

        var scale = radius / Inner;
        var halo = new SceneObject("ContrastHalo", o) { LocalScale = new Vec3(scale, scale, 1) };
        TemplateKit.Display(halo, GameArt.Sprites.Get(Keys.Halo), layer, (o.Sprite?.Order ?? 0) - 1);
    }
}
