namespace Grimblefold.Game.Audio;

/// <summary>The game's music, rendered on request (callers keep what they render).</summary>
public static class MusicLibrary
{
    /// <summary>Seconds each loop's clip rings on past its loop point; enough for echoes to die away.</summary>
    public const double TailSeconds = 4.0;

    /// <summary>World 1 (Meadow) stage music: 32 cheerful bars at 128 beats a minute, a 60 s loop.</summary>
    public static MusicTrack Meadow()
    {
        var song = MeadowTheme.Compose();
        return new MusicTrack(song.Render("music-meadow", TailSeconds), song.LengthSeconds);
    }

    /// <summary>World 1 boss music: 16 urgent bars at 150 beats a minute, a 25.6 s loop.</summary>
    public static MusicTrack MeadowBoss()
    {
        var song = MeadowBossTheme.Compose();
        return new MusicTrack(song.Render("music-meadow-boss", TailSeconds), song.LengthSeconds);
    }
}
