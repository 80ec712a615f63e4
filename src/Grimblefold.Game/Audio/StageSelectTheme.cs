/*
 * Builds the stage select song: a Song sized from the chord table first, then lead melody, harmony
 * and drums laid into it.
 */
using Grimblefold.Game.Audio.Sequencing;

namespace Grimblefold.Game.Audio;

/// <summary>The stage select's loop in F major: an easy-going walk, sixteen bars that lead back to their start.</summary>
internal static class StageSelectTheme
{
    private static readonly string[] _chords =
    [
        "F", "Dm", "Bb", "C", "F", "Am", "Bb", "C",
        "Dm", "Am", "Bb", "F", "Gm", "C", "F", "C",
    ];

    /// <summary>
    /// Bars are split by | and match _chords one for one, so change both together. A bare note
    /// counts half a beat: 1 + 1 + 1.5 + 0.5 fills the first bar's four.
    /// </summary>
    private const string Melody =
        "A4:1 C5:1 F5:1.5 E5 | D5:1 F5:1 A5:2 | G5:1 F5 D5 F5:2 | E5:1 G5:1 C5:2 | " +
        "A4:1 C5:1 F5:1.5 G5 | A5:1 G5 F5 E5:2 | D5:1 F5 G5 F5:1 D5:1 | E5:3 -:1 | " +
        "F5:1 A5:1 D6:1.5 C6 | C6:1 A5 G5 E5:2 | D5:1 F5 D5 Bb4:1 D5:1 | C5:1 F5:1 A5:2 | " +
        "Bb5:1 G5:1 D5:1.5 G5 | E5:1 G5 C6 Bb5:2 | A5 G5 F5 E5 F5:2 | G5:2 E5:1 C5:1 |";

    public static Song Compose()
    {
        var song = new Song(112, _chords.Length);
        Band.Melody(song, Band.Lead(song, pulse: 0.25f, gain: 0.18f), Melody);
        Band.Harmony(song, _chords, busy: false);
        Band.Drums(song, _chords.Length, gain: 0.6f);
        return song;
    }
}
