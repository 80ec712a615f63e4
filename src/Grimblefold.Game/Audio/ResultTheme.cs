using Grimblefold.Game.Audio.Sequencing;

namespace Grimblefold.Game.Audio;

/// <summary>The result screen's loop in G: a proud eight-bar strut after a clear, also heard after a game over.</summary>
internal static class ResultTheme
{
    private static readonly string[] _chords = ["G", "Em", "C", "D", "G", "C", "D", "G"];

    private const string Melody =
        "D5:1 G5 B5 D6:1 B5:1 | E5:1 G5 B5 E6:2 | E5 G5 C6:1 B5 A5 G5:1 | F#5:1 A5:1 D6:2 | " +
        "D5:1 G5 B5 D6:1 G6:1 | E6:1 C6:1 G5:1 E5:1 | F#5 A5 D6 C6 B5:1 A5:1 | G5:3 D5:1 |";

    public static Song Compose()
    {
        var song = new Song(120, _chords.Length);
        Band.Melody(song, Band.Lead(song, pulse: 0.5f, gain: 0.2f), Melody);
        Band.Harmony(song, _chords, busy: true);
        Band.Drums(song, _chords.Length, gain: 0.8f);
        return song;
    }
}
