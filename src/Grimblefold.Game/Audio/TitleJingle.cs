using Grimblefold.Game.Audio.Sequencing;

namespace Grimblefold.Game.Audio;

/// <summary>The title's jingle: a bright four-bar fanfare in C that lands on the tonic and rings out.</summary>
internal static class TitleJingle
{
    private static readonly string[] _chords = ["C", "F", "G", "C"];

    private const string Melody = "G4 C5 E5 G5:1.5 E5 G5 | A5:1 F5 A5 C6:2 | B5 A5 G5 F5 E5 D5 B4 D5 | C5+E5+G5+C6:4 |";

    public static Song Compose()
    {
        var song = new Song(132, _chords.Length);
        Band.Melody(song, Band.Lead(song, pulse: 0.5f, gain: 0.22f), Melody);
        Band.Harmony(song, _chords, busy: false);
        Band.Drums(song, 3, gain: 0.8f);
        return song;
    }
}
