using Grimblefold.Engine.Rendering;
using Grimblefold.Game.Content;

namespace Grimblefold.Game.Art;

/// <summary>
/// The stage select: a page backdrop per world "select/world/{w}" (drawn at half size, shown
/// doubled: it is all soft shapes), the tiles "select/tile/{default,easy,normal,hard}" (open, then the
/// best difficulty cleared, told by colour and stars), the difficulty badges "select/diff/{1..3}" and the
/// world digits "select/world_digit/{w}" in a world's own colours, for the worlds whose row shows one.
/// </summary>
public static class SelectArt
{
    /// <summary>The sprites this class draws.</summary>
    public static class Keys
    {
        /// <summary>By world number, 1 based.</summary>
        public static readonly SpriteKey World = new("select/world");

        /// <summary>By tile kind, one of <see cref="TileKinds"/>.</summary>
        public static readonly SpriteKey Tile = new("select/tile");

        /// <summary>A boss stage's tile, crowned and darker-rimmed, by tile kind.</summary>
        public static readonly SpriteKey BossTile = new("select/boss_tile");

        /// <summary>Where a locked stage's tile would be.</summary>
        public static readonly SpriteKey Lock = new("select/lock");

        /// <summary>A stage that is open but not in the game yet.</summary>
        public static readonly SpriteKey Soon = new("select/soon");

        /// <summary>A world's number in its colours, by world number, 1 based.</summary>
        public static readonly SpriteKey WorldDigit = new("select/world_digit");

        /// <summary>By difficulty, 1 Easy to 3 Hard.</summary>
        public static readonly SpriteKey Diff = new("select/diff");

        /// <summary>The pill behind the caption under a dimmed next-world arrow, white to be tinted.</summary>
        public static readonly SpriteKey CaptionPlate = new("select/caption_plate");
    }

    /// <summary>The backdrops stand at half size; show them at this scale.</summary>
    public const float BackdropScale = 2f;

    public static readonly string[] TileKinds = ["default", "easy", "normal", "hard"];

    private static readonly string[] _difficulties = ["EASY", "NORMAL", "HARD"];

    /// <summary>Draws the pieces, a page backdrop for each of <paramref name="worlds"/> (world 1 first) and the world digits they show.</summary>
    public static void Draw(AtlasBuilder atlas, IReadOnlyList<WorldRow> worlds)
    {
        for (var w = 0; w < worlds.Count; w++)
        {
            var row = worlds[w];
            var page = row.Page ?? (c => Backdrop(c, row.Palette));
            atlas.Draw(Keys.World[w + 1], FieldArt.ViewWidth / BackdropScale, FieldArt.ViewHeight / BackdropScale, page);
            if (row.TitleDigit == Keys.WorldDigit[w + 1])
            {
                var digit = (w + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
                var fill = WorldLetters(row.Palette);
                atlas.Draw(row.TitleDigit, 0.6f, 0.8f, c => Glyphs.Text(c, digit, Vec2.Zero, MenuArt.DigitHeight, fill, row.Palette.Ink));
            }
        }

        for (var k = 0; k < TileKinds.Length; k++)
        {
            var stars = k;
            atlas.Draw(Keys.Tile[TileKinds[k]], 1.0f, 1.0f, c => Tile(c, stars, boss: false));
            atlas.Draw(Keys.BossTile[TileKinds[k]], 1.0f, 1.16f, c => Tile(c, stars, boss: true));
        }

        atlas.Draw(Keys.CaptionPlate, CaptionPlateSize.X + 0.04f, CaptionPlateSize.Y + 0.04f, c => c.RoundRect(Vec2.Zero, CaptionPlateSize, CaptionPlateSize.Y / 2, Fill.Plain(Rgba.White)));
        atlas.Draw(Keys.Lock, 1.0f, 1.0f, Lock);
        atlas.Draw(Keys.Soon, 1.0f, 1.0f, Soon);

        for (var d = 0; d < _difficulties.Length; d++)
        {
            var level = d;
            atlas.Draw(Keys.Diff[d + 1], 2.6f, 0.75f, c => Badge(c, level));
        }
    }

    /// <summary>The caption plate's size in world units: room for the caption at every text size.</summary>
    public static readonly Vec2 CaptionPlateSize = new(1.24f, 0.34f);

    /// <summary>Lettering in a world's own colours: its accent lightened towards paper, as its digit is drawn.</summary>
    public static Rgba WorldLetters(Palette p) => Colours.Mix(MenuArt.Paper, p.Accent, 0.55f);

    /// <summary>Colour of a tile or badge: open, then Easy, Normal, Hard.</summary>
    public static Rgba Kind(int k) => k switch
    {
        0 => Colours.Hex(0xE8E4D8),
        1 => MenuArt.Green,
        2 => MenuArt.Blue,
        _ => MenuArt.Red,
    };

    private static void Backdrop(SpriteCanvas c, Palette p)
    {
        var w = c.Width;
        var h = c.Height;
        c.RoundRect(Vec2.Zero, new Vec2(w, h), 0, new Fill(p.SkyBottom, p.SkyTop, Rgba.Clear, Shade.Vertical, false));
        c.Outline = 0.015f;
        for (var layer = 0; layer < 3; layer++)
        {
            var colour = Colours.Mix(p.Far, p.Near, layer / 2f);
            var baseY = (-h / 2) + 1.1f - (layer * 0.35f);
            using var path = new ShapePath().MoveTo(new Vec2(-w / 2, -h / 2));
            const int Steps = 24;
            for (var i = 0; i <= Steps; i++)
            {
                var x = (-w / 2) + (w * i / Steps);
                path.LineTo(new Vec2(x, baseY + (0.22f * MathF.Sin((x * (2.2f + layer)) + (layer * 1.9f)))));
            }

            path.LineTo(new Vec2(w / 2, -h / 2)).Close();
            c.Path(path, new Fill(Colours.Lighten(colour, 0.12f), colour, Colours.Darken(colour, 0.3f), Shade.Vertical, false));
        }

        // The world's accent as scattered sparks in the sky.
        for (var i = 0; i < 14; i++)
        {
            var x = (-w / 2) + (w * (((i * 37) % 100) / 100f));
            var y = (h * 0.05f) + (h * 0.4f * (((i * 61) % 100) / 100f));
            c.Circle(new Vec2(x, y), 0.03f + (0.02f * (i % 3)), Fill.Plain(p.Accent.WithAlpha(0.5f)));
        }
    }

    private static void Tile(SpriteCanvas c, int stars, bool boss)
    {
        c.Outline = 0.05f;
        var colour = Kind(stars);
        // A boss tile sits lower in its taller canvas, under a crown, and wears a dark rim.
        var y = boss ? -0.08f : 0;
        if (boss)
        {
            using var crown = new ShapePath()
                .MoveTo(new Vec2(-0.3f, y + 0.38f)).LineTo(new Vec2(-0.34f, y + 0.64f)).LineTo(new Vec2(-0.15f, y + 0.5f))
                .LineTo(new Vec2(0, y + 0.7f)).LineTo(new Vec2(0.15f, y + 0.5f)).LineTo(new Vec2(0.34f, y + 0.64f))
                .LineTo(new Vec2(0.3f, y + 0.38f)).Close();
            c.Path(crown, Fill.Of(MenuArt.Gold, Shade.Vertical).WithOutline(MenuArt.Ink));
            c.RoundRect(new Vec2(0, y - 0.04f), new Vec2(0.9f, 0.9f), 0.2f, Fill.Plain(BossRim));
            c.RoundRect(new Vec2(0, y + 0.02f), new Vec2(0.9f, 0.88f), 0.2f, Fill.Plain(BossRim));
            c.RoundRect(new Vec2(0, y + 0.02f), new Vec2(0.74f, 0.72f), 0.12f, Fill.Of(colour, Shade.Vertical));
        }
        else
        {
            c.RoundRect(new Vec2(0, -0.04f), new Vec2(0.86f, 0.86f), 0.16f, Fill.Plain(Colours.Darken(colour, 0.55f)));
            c.RoundRect(new Vec2(0, 0.02f), new Vec2(0.86f, 0.84f), 0.16f, Fill.Of(colour, Shade.Vertical));
        }

        for (var i = 0; i < stars; i++)
        {
            var x = (i - ((stars - 1) / 2f)) * 0.22f;
            c.Outline = 0.025f;
            c.Star(new Vec2(x, y - 0.27f), 0.1f, 0.045f, 5, 90, Fill.Of(MenuArt.Gold).WithOutline(MenuArt.Ink));
        }
    }

    /// <summary>The rim of a boss stage's tile.</summary>
    public static readonly Rgba BossRim = Colours.Hex(0x5A2A48);

    // A padlock on a faint plate, so the grid keeps its shape.
    private static void Lock(SpriteCanvas c)
    {
        c.RoundRect(Vec2.Zero, new Vec2(0.86f, 0.86f), 0.16f, Fill.Plain(MenuArt.Ink.WithAlpha(0.35f)));
        c.Outline = 0.035f;
        c.Ring(new Vec2(0, 0.08f), 0.15f, 0.06f, Fill.Plain(Colours.Hex(0xB8BCC8)).WithOutline(MenuArt.Ink));
        c.RoundRect(new Vec2(0, -0.1f), new Vec2(0.44f, 0.34f), 0.06f, Fill.Of(Colours.Hex(0xD8DCE6), Shade.Vertical).WithOutline(MenuArt.Ink));
        c.Circle(new Vec2(0, -0.08f), 0.045f, Fill.Plain(MenuArt.Ink));
    }

    // An open stage that is not in the game yet: a greyed, flat tile.
    private static void Soon(SpriteCanvas c)
    {
        c.Outline = 0.05f;
        c.RoundRect(new Vec2(0, 0.02f), new Vec2(0.86f, 0.84f), 0.16f, Fill.Plain(Colours.Hex(0x8C90A0, 0.75f)));
    }

    private static void Badge(SpriteCanvas c, int level)
    {
        c.Outline = 0.05f;
        c.RoundRect(Vec2.Zero, new Vec2(2.45f, 0.6f), 0.3f, Fill.Of(Kind(level + 1), Shade.Vertical));
        Glyphs.Text(c, _difficulties[level], Vec2.Zero, 0.3f, MenuArt.Paper, MenuArt.Ink);
    }
}
