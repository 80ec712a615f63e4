namespace Grimblefold.Engine.Audio;

/// <summary>
/// Owns every audio player of the loaded scenes and moves their voices in whole sample frames.
/// The game clock decides how far voices move: each step <see cref="Advance"/> turns real seconds into
/// frames (carrying the fraction, so 60 steps are exactly 44100 frames). Headless, that moves the
/// voices silently. With an output attached, the frames are owed instead and the backend pulls exactly
/// <see cref="PendingFrames"/> through <see cref="Mix"/>, which renders and moves them; either way the
/// positions after a step are the same. Everything here runs on the loop thread.
/// </summary>
public static class Mixer
{
    private static readonly List<AudioPlayer> _players = [];
    private static double _carry;

    /// <summary>Set by a backend that pulls sound through <see cref="Mix"/>.</summary>
    public static bool OutputAttached { get; set; }

    /// <summary>Frames the game clock has moved on that the output has not mixed yet.</summary>
    public static long PendingFrames { get; private set; }

    /// <summary>Once per step, after the scene step: real time passes for every voice.</summary>
    public static void Advance(double seconds)
    {
        _carry += seconds * AudioClip.SampleRate;
        // Steps in seconds rarely land on whole frames in binary; a rounding slack keeps 1/60 s at 735.
        var frames = (long)Math.Floor(_carry + 1e-6);
        if (frames <= 0)
        {
            return;
        }

        _carry -= frames;
        if (OutputAttached)
        {
            PendingFrames += frames;
            return;
        }

        for (var i = 0; i < _players.Count; i++)
        {
            var player = _players[i];
            if (player.Object.ActiveInHierarchy)
            {
                player.Advance(frames);
            }
        }
    }

    /// <summary>
    /// Writes the next output.Length / 2 stereo frames (left, right interleaved, 44100 Hz): every voice
    /// times its volume, summed and clamped to -1..1. A mono clip goes to both sides. Voices move on.
    /// </summary>
    public static void Mix(Span<float> output)
    {
        output.Clear();
        var stereo = output[..(output.Length & ~1)];
        for (var i = 0; i < _players.Count; i++)
        {
            var player = _players[i];
            if (player.Object.ActiveInHierarchy)
            {
                player.MixInto(stereo);
            }
        }

        for (var i = 0; i < stereo.Length; i++)
        {
            stereo[i] = Math.Clamp(stereo[i], -1f, 1f);
        }

        PendingFrames = Math.Max(0, PendingFrames - (stereo.Length / 2));
    }

    internal static void Register(AudioPlayer player) => _players.Add(player);

    internal static void Unregister(AudioPlayer player) => _players.Remove(player);

    internal static void Reset()
    {
        _players.Clear();
        _carry = 0;
        PendingFrames = 0;
        OutputAttached = false;
    }
}
