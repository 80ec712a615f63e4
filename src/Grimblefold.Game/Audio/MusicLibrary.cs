namespace Grimblefold.Game.Audio;

/// <summary>
/// The game's music (callers keep what they ask for). Each tune is rendered when it is needed, on a
/// worker thread where a sound output plays it, so a scene is built and drawn without waiting for it.
/// </summary>
public static class MusicLibrary
{
    /// <summary>Seconds each loop's clip rings on past its loop point; enough for echoes to die away.</summary>
    public const double TailSeconds = 4.0;

    /// <summary>World 1 (Meadow) stage music: 32 cheerful bars at 128 beats a minute, a 60 s loop.</summary>
    public static MusicTrack Meadow() => Render(MeadowTheme.Compose(), "music-meadow", TailSeconds);

    /// <summary>World 1 boss music: 16 urgent bars at 150 beats a minute, a 25.6 s loop.</summary>
    public static MusicTrack MeadowBoss() => Render(MeadowBossTheme.Compose(), "music-meadow-boss", TailSeconds);

    /// <summary>World 2 (Ember) stage music: 36 hot bars at 144 beats a minute, a 60 s loop.</summary>
    public static MusicTrack Ember() => Render(EmberTheme.Compose(), "music-ember", TailSeconds);

    /// <summary>World 2 boss music: 16 galloping bars at 160 beats a minute, a 24 s loop.</summary>
    public static MusicTrack EmberBoss() => Render(EmberBossTheme.Compose(), "music-ember-boss", TailSeconds);

    /// <summary>World 3 (Workshop) stage music: 30 mechanical bars at 120 beats a minute, a 60 s loop.</summary>
    public static MusicTrack Workshop() => Render(WorkshopTheme.Compose(), "music-workshop", TailSeconds);

    /// <summary>World 3 boss music: 16 pounding bars at 132 beats a minute, a 29 s loop.</summary>
    public static MusicTrack WorkshopBoss() => Render(WorkshopBossTheme.Compose(), "music-workshop-boss", TailSeconds);

    /// <summary>World 4 (Storm) stage music: 33 electric bars at 132 beats a minute, a 60 s loop.</summary>
    public static MusicTrack Storm() => Render(StormTheme.Compose(), "music-storm", TailSeconds);

    /// <summary>World 4 boss music: 16 racing bars at 152 beats a minute, a 25 s loop.</summary>
    public static MusicTrack StormBoss() => Render(StormBossTheme.Compose(), "music-storm-boss", TailSeconds);

    /// <summary>The title's jingle, played once when the title opens.</summary>
    public static MusicTrack TitleJingle() => Render(Audio.TitleJingle.Compose(), "music-title", 2.0);

    /// <summary>The stage select's loop: sixteen bars at 112 beats a minute, about 34 s.</summary>
    public static MusicTrack StageSelect() => Render(StageSelectTheme.Compose(), "music-select", TailSeconds);

    /// <summary>The result loop: eight bars at 120 beats a minute, 16 s.</summary>
    public static MusicTrack Result() => Render(ResultTheme.Compose(), "music-result", TailSeconds);

    /// <summary>The ending's loop: sixteen bars at 96 beats a minute, 40 s.</summary>
    public static MusicTrack Ending() => Render(EndingTheme.Compose(), "music-ending", TailSeconds);

    /// <summary>The title's hidden tune, nine seconds long.</summary>
    public static MusicTrack Hidden() => Render(HiddenTune.Compose(), "music-hidden", 1.0);

    /// <summary>
    /// The tunes of the screens outside the worlds, as the Gallery names them; a world's two loops are
    /// named in its row of the world table, which is where the Gallery finds them.
    /// </summary>
    public static IReadOnlyList<(string Name, Func<MusicTrack> Render)> ScreenTunes { get; } =
    [
        ("title jingle", TitleJingle),
        ("stage select", StageSelect),
        ("result", Result),
        ("hidden tune", Hidden),
        ("ending", Ending),
    ];

    private static MusicTrack Render(Sequencing.Song song, string name, double tail) => new(song.RenderDeferred(name, tail), song.LengthSeconds);
}
