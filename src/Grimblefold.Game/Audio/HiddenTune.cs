using Grimblefold.Game.Audio.Sequencing;

namespace Grimblefold.Game.Audio;

/// <summary>The title's hidden tune: nine seconds of a quick, twinkling run in A minor that ends on a bright major chord.</summary>
internal static class HiddenTune
{
    private static readonly string[] _chords = ["Am", "F", "C", "G", "Am", "E"];

    private const string Melody =
        "A5 C6 E6 A6 E6 C6 A5 E5 | F5 A5 C6 F6 C6 A5 F5 C5 | E5 G5 C6 E6 G6 E6 C6 G5 | " +
        "D5 G5 B5 D6 G6 D6 B5 G5 | A5 C6 E6 A6 C7 A6 E6 C6 | E6 G#6 B6 E7:1.5 -:1 |";

    public static Song Compose()
    {
        // 160 beats a minute, six bars: exactly nine seconds.
        var song = new Song(160, _chords.Length);
        Band.Melody(song, Band.Lead(song, pulse: 0.125f, gain: 0.2f), Melody);
        Band.Harmony(song, _chords, busy: true);
        Band.Drums(song, _chords.Length, gain: 0.9f);
        return song;
    }
}
