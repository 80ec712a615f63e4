using Grimblefold.Engine.Rendering;
using Grimblefold.Game.Art;
using Grimblefold.Game.Audio;
using Grimblefold.Game.Content;

namespace Grimblefold.Game.Scenes;

/// <summary>
/// The art and tunes of the world being played. A scene of a world enters it: the world's sprites are
/// drawn then (its full-view backgrounds when a scene asks for one), its tunes rendered when first asked
/// for, and what the world before had is let go, so memory holds one world's worth whatever the number
/// of worlds.
/// </summary>
public sealed class WorldAssets
{
    [KeptBetweenRuns]
    private static WorldAssets? _current;

    private readonly Lazy<MusicTrack?> _stageMusic;
    private readonly Lazy<MusicTrack?> _bossMusic;

    private WorldAssets(int world, WorldRow row)
    {
        World = world;
        Row = row;
        Sprites = SpriteLibrary.Build($"world{world}", row.AllArt);
        _stageMusic = new(() => row.StageMusic?.Invoke());
        _bossMusic = new(() => row.BossMusic?.Invoke());
    }

    public int World { get; }

    public WorldRow Row { get; }

    public SpriteLibrary Sprites { get; }

    /// <summary>The loop of the world's ordinary stages; null while the world has none.</summary>
    public MusicTrack? StageMusic => _stageMusic.Value;

    /// <summary>The loop of the world's boss stages; null while the world has none.</summary>
    public MusicTrack? BossMusic => _bossMusic.Value;

    /// <summary>The world whose assets are held, or 0.</summary>
    public static int Held => _current?.World ?? 0;

    /// <summary>The assets of world <paramref name="world"/> (1 based), built now unless they are held already.</summary>
    public static WorldAssets Enter(int world)
    {
        if (_current is { } held && held.World == world && ReferenceEquals(held.Row, WorldTable.Of(world)))
        {
            return held;
        }

        var row = WorldTable.Of(world) ?? throw new ArgumentOutOfRangeException(nameof(world), world, $"there are {WorldTable.Count} worlds");
        // The old world goes before the new one is drawn, so the two are never held at once.
        _current?.Sprites.Retire();
        _current = null;
        return _current = new WorldAssets(world, row);
    }

    public Sprite Get(SpriteKey key) => Sprites.Get(key);

    /// <summary>
    /// Starts drawing the background of a boss or an ordinary stage and rendering its loop on worker
    /// threads, so that they are ready when the stage, once built, asks for them. A failure is thrown
    /// again to that caller.
    /// </summary>
    public void PrepareStage(bool boss)
    {
        Sprites.DrawAhead((boss ? Row.BossBackground : Row.Background).Sprite);
        _ = Task.Run(() => (boss ? _bossMusic : _stageMusic).Value);
    }
}
