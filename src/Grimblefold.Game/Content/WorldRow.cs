using Grimblefold.Engine.Rendering;
using Grimblefold.Game.Art;
using Grimblefold.Game.Audio;
using Grimblefold.Game.Bosses;

namespace Grimblefold.Game.Content;

/// <summary>
/// One world: its colours; its scenery and walls, drawn when it is entered; the backgrounds of its
/// ordinary and boss stages; its two stage tunes (null: none yet); the digit its course title shows;
/// and its bosses (null: none yet), whose art is drawn with its scenery.
/// </summary>
public sealed record WorldRow(
    Palette Palette,
    IReadOnlyList<Action<AtlasBuilder>> Art,
    Backdrop Background,
    Backdrop BossBackground,
    Func<MusicTrack>? StageMusic,
    Func<MusicTrack>? BossMusic,
    SpriteKey TitleDigit,
    WorldBosses? Bosses = null)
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

    /// <summary>Everything drawn when the world is entered: its scenery, then its bosses' art.</summary>
    public IEnumerable<Action<AtlasBuilder>> AllArt => [.. Art, .. Bosses?.Art ?? []];

    public SpriteKey WallH => FieldArt.Keys.WallH(Palette);

    public SpriteKey WallV => FieldArt.Keys.WallV(Palette);
}
