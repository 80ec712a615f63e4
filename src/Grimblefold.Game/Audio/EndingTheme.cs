using Grimblefold.Game.Audio.Sequencing;

namespace Grimblefold.Game.Audio;

/// <summary>The ending's loop in D major: a slow, warm sixteen bars that look back and lead round to their start.</summary>
internal static class EndingTheme
{
    private static readonly string[] _chords =
    [
        "D", "A", "Bm", "G", "D", "G", "Em", "A",
        "Bm", "F#m", "G", "D", "G", "A", "D", "A",
    ];

    private const string Melody =
        "F#5:1 A5:1 D6:1.5 C#6 | E5:1 A5:1 C#6:2 | D6:1 C#6 B5 F#5:2 | G5:1 B5:1 D6:2 | " +
        "F#5:1 A5:1 D6:1.5 E6 | D6:1 B5 G5 B5:2 | G5:1 B5 E6 D6:1 B5:1 | C#6:3 -:1 | " +
        "B5:1 D6:1 F#6:1.5 E6 | C#6:1 A5 F#5 A5:2 | B5:1 G5 B5 D6:1 G6:1 | F#6:1 E6 D6 A5:2 | " +
        "G5:1 B5:1 D6:1.5 B5 | A5:1 C#6 E6 A6:2 | F#6:1 E6 D6 C#6:1 D6:1 | E6:2 C#6:1 A5:1 |";

    public static Song Compose()
    {
        var song = new Song(96, _chords.Length);
        Band.Melody(song, Band.Lead(song, pulse: 0.25f, gain: 0.18f), Melody);
        Band.Harmony(song, _chords, busy: false);
        Band.Drums(song, _chords.Length, gain: 0.5f);
        return song;
    }
}
