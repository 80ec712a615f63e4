namespace Grimblefold.Game.Audio.Sequencing;

/// <summary>Chord names as the songs write them: "C", "Am", "F#", "Bbm".</summary>
public static class Chord
{
    /// <summary>Root, third and fifth, with the root in C4..B4.</summary>
    public static (int Root, int Third, int Fifth) Triad(string chord)
    {
        var minor = chord.EndsWith('m');
        var name = chord.Length > 1 && chord[1] is '#' or 'b' ? chord[..2] : chord[..1];
        var root = Pitch.Parse($"{name}4");
        return (root, root + (minor ? 3 : 4), root + 7);
    }
}
