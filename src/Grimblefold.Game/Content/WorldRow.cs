using Grimblefold.Engine.Rendering;
using Grimblefold.Game.Art;
using Grimblefold.Game.Audio;

namespace Grimblefold.Game.Content;

/// <summary>
/// One world: its colours; the art drawn for it when it is entered (scenery, walls, boss art); the
/// backgrounds of its ordinary and boss stages; its two stage tunes (null: none yet); and the digit
/// its course title shows.
/// </summary>
public sealed record WorldRow(
    Palette Palette,
    IReadOnlyList<Action<AtlasBuilder>> Art,
    Backdrop Background,
    Backdrop BossBackground,
    Func<MusicTrack>? StageMusic,
    Func<MusicTrack>? BossMusic,
    SpriteKey TitleDigit)
{
    /// <summary>Boss stages show the field at dusk until a world has its own boss ground.</summary>
    public static readonly Rgba Dusk = Colours.Hex(0x9C8AB8);

    /// <summary>A world of the plain field in its palette, at dusk on its boss stages, with no tunes yet.</summary>
    public static WorldRow Field(int world, Palette palette) => new(
        palette,
        [atlas => FieldArt.Draw(atlas, palette)],
        new Backdrop(FieldArt.Keys.Background(palette)),
        new Backdrop(FieldArt.Keys.Background(palette), Dusk),
        StageMusic: null,
        BossMusic: null,
        MenuArt.Keys.Digit[world]);

    public SpriteKey WallH => FieldArt.Keys.WallH(Palette);

    public SpriteKey WallV => FieldArt.Keys.WallV(Palette);
}
