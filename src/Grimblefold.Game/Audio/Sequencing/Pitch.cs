using System.Globalization;

namespace Grimblefold.Game.Audio.Sequencing;

/// <summary>Note numbers: 60 is middle C (C4), 69 is A4 at 440 Hz.</summary>
public static class Pitch
{
    // Semitones above C of the letters A..G.
    private static readonly int[] _letterSemitones = [9, 11, 0, 2, 4, 5, 7];

    public static float Hz(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    /// <summary>Parses a name such as "C4", "F#5" or "Bb3" (octave 0..9).</summary>
    public static int Parse(ReadOnlySpan<char> name)
    {
        if (name.Length < 2)
        {
            throw new FormatException($"'{name}' is not a note name");
        }

        var letter = char.ToUpperInvariant(name[0]);
        if (letter is < 'A' or > 'G')
        {
            throw new FormatException($"'{name}' is not a note name");
        }

        var semitone = _letterSemitones[letter - 'A'];
        var rest = name[1..];
        if (rest[0] == '#')
        {
            semitone++;
            rest = rest[1..];
        }
        else if (rest[0] == 'b')
        {
            semitone--;
            rest = rest[1..];
        }

        if (rest.Length != 1 || !int.TryParse(rest, NumberStyles.None, CultureInfo.InvariantCulture, out var octave))
        {
            throw new FormatException($"'{name}' has no octave 0..9");
        }

        return 12 * (octave + 1) + semitone;
    }
}
