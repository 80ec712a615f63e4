using Grimblefold.Engine.Rendering;

namespace Grimblefold.Game.Art;

/// <summary>
/// Bullets "bullet/{colour}" and "bullet/{colour}/large", their shape-coded forms "bullet/{colour}/shaped"
/// (and "/shaped/large") for players who cannot tell the colours apart, and the green laser:
/// "laser/warning" and "laser/beam" (1 unit long, stretched by the game).
/// </summary>
public static class BulletArt
{
    /// <summary>The sprites this class draws.</summary>
    public static class Keys
    {
        public static readonly SpriteKey LaserWarning = new("laser/warning");
        public static readonly SpriteKey LaserBeam = new("laser/beam");

        /// <summary>The bullet of the colour named as the colours are ("red", "blue", ...); its <c>["large"]</c> is the big one.</summary>
        public static SpriteKey Bullet(string colour) => new($"bullet/{colour}");

        /// <summary>The bullet of that colour with its own shape as well; its <c>["large"]</c> is the big one.</summary>
        public static SpriteKey Shaped(string colour) => new($"bullet/{colour}/shaped");
    }

    public static void Draw(AtlasBuilder atlas)
    {
        foreach (var colour in AttackColour.All)
        {
            atlas.Draw(Keys.Bullet(colour.Name), 0.3f, 0.3f, c => Bullet(c, colour, 0.11f));
            atlas.Draw(Keys.Bullet(colour.Name)["large"], 0.5f, 0.5f, c => Bullet(c, colour, 0.2f));
            atlas.Draw(Keys.Shaped(colour.Name), 0.36f, 0.36f, c => Shaped(c, colour, 0.11f));
            atlas.Draw(Keys.Shaped(colour.Name)["large"], 0.6f, 0.6f, c => Shaped(c, colour, 0.2f));
        }

        var green = AttackColour.Green;
        atlas.Draw(Keys.LaserWarning, 0.16f, 1f, c =>
        {
            // Dashes that line up when stretched or tiled along the beam's path.
            for (var i = 0; i < 4; i++)
            {
                var y = -0.375f + (i * 0.25f);
                c.Line(new Vec2(0, y - 0.07f), new Vec2(0, y + 0.07f), 0.06f, green.Body.WithAlpha(0.85f));
            }
        });
        atlas.Draw(Keys.LaserBeam, 0.5f, 1f, c =>
        {
            // Straight stripes of full length, so stretching along y keeps the edges clean.
            c.RoundRect(Vec2.Zero, new Vec2(0.48f, 1f), 0, Fill.Plain(green.Body.WithAlpha(0.35f)));
            c.RoundRect(Vec2.Zero, new Vec2(0.32f, 1f), 0, Fill.Plain(green.Rim));
            c.RoundRect(Vec2.Zero, new Vec2(0.24f, 1f), 0, Fill.Plain(green.Body));
            c.RoundRect(Vec2.Zero, new Vec2(0.1f, 1f), 0, Fill.Plain(green.Core));
        });
    }

    /// <summary>
    /// Dark rim, coloured body, bright core: reads on light and dark ground alike. A <paramref name="halo"/>
    /// of <paramref name="haloWidth"/> round the rim also lifts it off a body of its own colour.
    /// </summary>
    internal static void Bullet(SpriteCanvas c, AttackColour colour, float radius, Rgba halo = default, float haloWidth = 0)
    {
        Rimmed(c, radius * 0.38f, halo, haloWidth, BodyFill(colour), fill => c.Circle(Vec2.Zero, radius, fill));
        c.Circle(new Vec2(-radius * 0.15f, radius * 0.15f), radius * 0.42f, Fill.Plain(Colours.Lighten(colour.Core, 0.6f)));
    }

    /// <summary>
    /// Aimed (red) a diamond, directional (blue) a square, burst (yellow) a star, green a triangle; the
    /// beam is a line already. Each keeps its colours, rim and core, and takes a halo as <see cref="Bullet"/> does.
    /// </summary>
    internal static void Shaped(SpriteCanvas c, AttackColour colour, float radius, Rgba halo = default, float haloWidth = 0)
    {
        Action<Fill> shape =
            colour == AttackColour.Red ? fill => c.Polygon(Vec2.Zero, radius * 1.35f, 4, 90, fill)
            : colour == AttackColour.Blue ? fill => c.Polygon(Vec2.Zero, radius * 1.3f, 4, 45, fill)
            : colour == AttackColour.Yellow ? fill => c.Star(Vec2.Zero, radius * 1.45f, radius * 0.7f, 5, 90, fill)
            : fill => c.Polygon(Vec2.Zero, radius * 1.4f, 3, 90, fill);
        Rimmed(c, radius * 0.38f, halo, haloWidth, BodyFill(colour), shape);
        c.Circle(Vec2.Zero, radius * 0.3f, Fill.Plain(Colours.Lighten(colour.Core, 0.6f)));
    }

    private static Fill BodyFill(AttackColour colour) => new(colour.Core, colour.Body, colour.Rim, Shade.Radial, false);

    // The halo is the same shape under it with a wider outline in the halo's colour.
    private static void Rimmed(SpriteCanvas c, float rim, Rgba halo, float haloWidth, Fill fill, Action<Fill> shape)
    {
        if (halo.A > 0)
        {
            c.Outline = rim + (2 * haloWidth);
            shape(Fill.Plain(halo).WithOutline(halo));
        }

        c.Outline = rim;
        shape(fill);
    }
}
