/*
 * Turns a clip's samples into a WAV file: a fixed header followed by the samples in little-endian
 * order. The path overload creates or overwrites the file and passes it to the stream overload,
 * which builds the whole file in memory and writes it in one go. WriteAll sends the sound effects
 * and then the Meadow loop through the same path, naming each file after its clip.
 */
using System.Buffers.Binary;
using Grimblefold.Engine.Audio;

namespace Grimblefold.Game.Audio;

/// <summary>Writes clips as 16-bit PCM WAV files, to review the generated sound outside the game.</summary>
public static class AudioExport
{
    /// <summary>
    /// 12 bytes of RIFF header, 24 of format chunk and 8 of data chunk header; the offsets below
    /// rely on this layout.
    /// </summary>
    private const int HeaderBytes = 44;

    public static void WriteWav(AudioClip clip, string path)
    {
        using var file = File.Create(path);
        WriteWav(clip, file);
    }

    /// <summary>
    /// Leaves the stream open, since the caller owns it.
    /// </summary>
    public static void WriteWav(AudioClip clip, Stream stream)
    {
        // Samples holds the values of all channels, so the channel count must not be multiplied in
        // again.
        var dataBytes = clip.Samples.Length * 2;
        var bytes = new byte[HeaderBytes + dataBytes];
        var span = bytes.AsSpan();
        var blockAlign = clip.Channels * 2;

        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out its own first 8 bytes: 36 plus the data.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderBytes - 8 + dataBytes);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], AudioClip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], AudioClip.SampleRate * blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);

        var at = HeaderBytes;
        foreach (var s in clip.Samples)
        {
            BinaryPrimitives.WriteInt16LittleEndian(span[at..], s);
            at += 2;
        }

        stream.Write(bytes);
    }

    /// <summary>Writes every sound effect and music loop into <paramref name="directory"/>, one file per clip.</summary>
    public static void WriteAll(string directory)
    {
        Directory.CreateDirectory(directory);
        for (var i = SoundEffects.First; i <= SoundEffects.Last; i++)
        {
            var clip = SoundEffects.Create(i);
            WriteWav(clip, Path.Combine(directory, clip.Name + ".wav"));
        }

        var meadow = MusicLibrary.Meadow().Clip;
        WriteWav(meadow, Path.Combine(directory, meadow.Name + ".wav"));
    }
}
