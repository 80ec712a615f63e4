/*
 * Checks the WAV bytes AudioExport writes to a memory stream: a short mono clip against the
 * complete expected file, and a stereo clip by its length and the header fields that depend on the
 * channel count.
 */
using Grimblefold.Engine.Audio;
using Grimblefold.Game.Audio;

namespace Grimblefold.Game.Tests.Audio;

public class AudioExportTests
{
    [Fact]
    public void MonoWavIsExactToTheByte()
    {
        var clip = AudioClip.FromFloats("known", [0f, 1f, -1f, 0.5f, 2f]);
        var stream = new MemoryStream();
        AudioExport.WriteWav(clip, stream);

        // Five 16-bit samples make 10 data bytes, and the RIFF size is 36 more, 46. Numbers are
        // little-endian, so 0x7FFF is written FF 7F.
        byte[] expected =
        [
            .."RIFF"u8, 46, 0, 0, 0, .."WAVE"u8,
            .."fmt "u8, 16, 0, 0, 0, 1, 0, 1, 0,
            0x44, 0xAC, 0, 0,        // 44100 samples a second
            0x88, 0x58, 0x01, 0,     // 88200 bytes a second
            2, 0, 16, 0,
            .."data"u8, 10, 0, 0, 0,
            0, 0, 0xFF, 0x7F, 0x01, 0x80, 0x00, 0x40, 0xFF, 0x7F,   // 0, 1, -1, 0.5, 2 clamped to 1
        ];
        Assert.Equal(expected, stream.ToArray());
    }

    [Fact]
    public void StereoWavDeclaresTwoChannels()
    {
        var clip = new AudioClip("stereo", new short[8], 2);
        var stream = new MemoryStream();
        AudioExport.WriteWav(clip, stream);
        var b = stream.ToArray();

        // Eight samples of two bytes follow the 44-byte header, as four stereo frames of 4 bytes
        // each.
        Assert.Equal(44 + 16, b.Length);
        Assert.Equal(2, BitConverter.ToInt16(b, 22));
        Assert.Equal(44100 * 4, BitConverter.ToInt32(b, 28));
        Assert.Equal(4, BitConverter.ToInt16(b, 32));
        Assert.Equal(16, BitConverter.ToInt32(b, 40));
    }
}
