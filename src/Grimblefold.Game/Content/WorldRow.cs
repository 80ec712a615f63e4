using Grimblefold.Game.Art;
using Grimblefold.Game.Art.Scenery;
using Grimblefold.Game.Audio;
using Grimblefold.Game.Bosses;

namespace Grimblefold.Game.Content;

/// <summary>
/// One world: its colours; its scenery and walls, drawn when it is entered; the backgrounds of its
/// ordinary and boss stages; its two stage tunes (null: none yet); the digit its course title shows;
/// and its bosses (null: none yet), whose art is drawn with its scenery; besides, what moves over its
/// backgrounds and its page of the stage select, where it has its own.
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
    /// <summary>What moves over the world's backgrounds, on its ordinary and its boss stages; nothing unless set.</summary>
    public IReadOnlyList<Mote> Motes { get; init; } = [];

    /// <summary>Its page of the stage select, drawn at half the view's size; null: the plain page in its colours.</summary>
    public Action<SpriteCanvas>? Page { get; init; }

    /// <summary>Everything drawn when the world is entered: its scenery, then its bosses' art.</summary>
    public IEnumerable<Action<AtlasBuilder>> AllArt => [.. Art, .. Bosses?.Art ?? []];

    public SpriteKey WallH => FieldArt.Keys.WallH(Palette);

    public SpriteKey WallV => FieldArt.Keys.WallV(Palette);
}
