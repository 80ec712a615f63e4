using Grimblefold.Engine.Audio;

namespace Grimblefold.Game.Audio.Synthesis;

/// <summary>Renders single notes of an <see cref="Instrument"/> into float buffers.</summary>
public static class Synth
{
    private const float Rate = AudioClip.SampleRate;

    /// <summary>Samples a note lasts: its held part plus its release.</summary>
    public static int Frames(Instrument instrument, float holdSeconds) =>
        (int)MathF.Ceiling((holdSeconds + instrument.Envelope.ReleaseTime) * Rate);

    /// <summary>
    /// Adds one note to <paramref name="destination"/> from its first sample, so several notes mix by
    /// summing. A note longer than the buffer is cut at its end. Returns the samples written.
    /// </summary>
    /// <param name="variation">Mixed into the noise seed, so repeated noise hits need not be identical.</param>
    public static int Render(Instrument instrument, float frequency, float holdSeconds, float gain,
        Span<float> destination, uint variation = 0)
    {
        var frames = Math.Min(Frames(instrument, holdSeconds), destination.Length);
        var envelope = instrument.Envelope;
        var wave = instrument.Wave;
        var amplitude = gain * instrument.Gain;
        var pulse = Math.Clamp(instrument.PulseWidth, 0.01f, 0.99f);
        var pulseOffset = 2f * pulse - 1f;

        // An exponential glide is a constant ratio per sample.
        var slideFrames = (int)((instrument.SlideTime > 0f ? instrument.SlideTime : holdSeconds) * Rate);
        var slide = instrument.SlideFrom != 1f && slideFrames > 0;
        var current = slide ? frequency * instrument.SlideFrom : frequency;
        var step = slide ? MathF.Pow(instrument.SlideFrom, -1f / slideFrames) : 1f;

        var vibrato = instrument.VibratoDepth * (MathF.Log(2f) / 12f);
        var vibratoStep = 2f * MathF.PI * instrument.VibratoRate / Rate;

        var noise = new NoiseGenerator(instrument.Seed ^ (variation * 0x85EBCA6Bu));
        var held = noise.Next();
        var phase = 0f;

        for (var i = 0; i < frames; i++)
        {
            var level = envelope.Level(i / Rate, holdSeconds);
            var hz = current;
            if (vibrato != 0f)
            {
                hz *= MathF.Exp(vibrato * MathF.Sin(vibratoStep * i));
            }

            var dt = MathF.Min(hz / Rate, 0.5f);
            float value;
            switch (wave)
            {
                case Waveform.Square:
                    value = (phase < pulse ? 1f : -1f) + Blep(phase, dt) - Blep(Wrap(phase + 1f - pulse), dt) - pulseOffset;
                    break;
                case Waveform.Triangle:
                    value = 1f - 4f * MathF.Abs(phase - 0.5f);
                    break;
                case Waveform.Saw:
                    value = 2f * phase - 1f - Blep(phase, dt);
                    break;
                case Waveform.Sine:
                    value = MathF.Sin(2f * MathF.PI * phase);
                    break;
                default:
                    value = held;
                    break;
            }

            destination[i] += value * level * amplitude;

            phase += wave == Waveform.Noise ? hz / Rate : dt;
            if (phase >= 1f)
            {
                phase -= MathF.Floor(phase);
                held = noise.Next();
            }

            if (slide && i < slideFrames)
            {
                current = i + 1 == slideFrames ? frequency : current * step;
            }
        }

        return frames;
    }

    private static float Wrap(float x) => x >= 1f ? x - 1f : x;

    // Band-limited step correction: softens the jumps of square and saw so high notes do not alias.
    private static float Blep(float t, float dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }

        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }

        return 0f;
    }
}
