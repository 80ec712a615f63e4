using System.Globalization;

namespace Grimblefold.Game.Audio.Sequencing;

/// <summary>
/// A compact way to write melodies. Tokens are separated by spaces:
/// a pitch ("C5", "F#4"), a chord ("C4+E4+G4") or a rest ("-"), each optionally followed by
/// ":beats" (length; the default length otherwise) and "@velocity". "|" marks a bar line and must
/// fall on a bar boundary, which catches a miscounted bar where it happens.
/// Example: "E5:1 G5 E5 C5:1 D5:1 | D5:1 B4 D5 G5:2@0.8".
/// </summary>
public static class NoteString
{
    /// <summary>Appends the notes of <paramref name="text"/> from beat <paramref name="start"/>; returns the beat after the last token.</summary>
    public static double Parse(string text, List<Note> into, double start = 0, double defaultBeats = 0.5,
        int beatsPerBar = 4)
    {
        var at = start;
        foreach (var token in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|")
            {
                var bar = at / beatsPerBar;
                if (Math.Abs(bar - Math.Round(bar)) > 1e-9)
                {
                    throw new FormatException($"bar line at beat {at} is not on a bar boundary");
                }

                continue;
            }

            var body = token.AsSpan();
            var velocity = 1f;
            var atSign = body.IndexOf('@');
            if (atSign >= 0)
            {
                velocity = float.Parse(body[(atSign + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture);
                body = body[..atSign];
            }

            var length = defaultBeats;
            var colon = body.IndexOf(':');
            if (colon >= 0)
            {
                length = double.Parse(body[(colon + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture);
                body = body[..colon];
            }

            if (length <= 0)
            {
                throw new FormatException($"'{token}' has no positive length");
            }

            if (body is not "-")
            {
                foreach (var range in body.Split('+'))
                {
                    into.Add(new Note(Pitch.Parse(body[range]), at, length, velocity));
                }
            }

            at += length;
        }

        return at;
    }
}
