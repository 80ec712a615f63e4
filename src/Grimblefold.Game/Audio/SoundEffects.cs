using Grimblefold.Engine.Audio;
using Grimblefold.Game.Audio.Synthesis;

namespace Grimblefold.Game.Audio;

/// <summary>
/// The game's sound effects by number. Every effect is mono, under 0.6 s, and levelled here so that
/// the frequent ones (shots, links, burn ticks, the scene sweep that plays in bursts) sit quietly
/// under the rare, rewarding ones. 11 is a spare no game code plays (a soft blip); 12, a soft thud, is a
/// chain let go too early. 18 to 21 mark a boss's moments, so a fight is told from the enemies around it.
/// </summary>
public static class SoundEffects
{
    public const int First = 1;
    public const int Last = 21;

    public const int BossArrival = 18;
    public const int BossPhase = 19;
    public const int PartArrival = 20;
    public const int BossDefeated = 21;

    private static readonly Envelope _pluck = new(0.002f, 0.1f, 0f, 0.02f);

    /// <summary>Effect <paramref name="index"/> (1..21), freshly rendered.</summary>
    public static AudioClip Create(int index) => index switch
    {
        1 => Shot(),
        2 => ChainComplete(),
        3 => LinkOn(),
        4 => LinkOff(),
        5 => Arrow(),
        6 => StageClear(),
        7 => Click(),
        8 => EnemyDeath(),
        9 => PlayerHit(),
        10 => PlayerDefeated(),
        11 => SpareBlip(),
        12 => SpareThud(),
        13 => BurnTick(),
        14 => Enclosure(),
        15 => Paralysis(),
        16 => Pickup(),
        17 => SceneSweep(),
        BossArrival => BossArrives(),
        BossPhase => PhaseChange(),
        PartArrival => PartArrives(),
        BossDefeated => BossDown(),
        _ => throw new ArgumentOutOfRangeException(nameof(index), index, "sound effects are numbered 1..21"),
    };

    /// <summary>
    /// The table the effect player indexes by number: entry 0, which no code plays, is a short silence
    /// so the list has no hole.
    /// </summary>
    public static AudioClip[] CreateTable()
    {
        var table = new AudioClip[Last + 1];
        table[0] = new AudioClip("se00-silence", new short[AudioClip.SampleRate / 100]);
        for (var i = First; i <= Last; i++)
        {
            table[i] = Create(i);
        }

        return table;
    }

    // Heard for every enemy bullet, so short, dull and quiet: a small falling pulse.
    private static AudioClip Shot()
    {
        var b = new EffectBuffer(0.14f)
            .Play(new Instrument(Waveform.Square, _pluck) { PulseWidth = 0.25f, SlideFrom = 1.6f, SlideTime = 0.1f }, 520f, 0.1f);
        Dsp.LowPass(b.Samples, 2500f);
        return b.ToClip("se01-shot", 0.3f);
    }

    // A quick bright arpeggio up two octaves with a little echo.
    private static AudioClip ChainComplete()
    {
        var bell = new Instrument(Waveform.Triangle, new Envelope(0.002f, 0.2f, 0.3f, 0.15f));
        var body = new Instrument(Waveform.Square, new Envelope(0.002f, 0.15f, 0.2f, 0.1f)) { PulseWidth = 0.125f };
        var b = new EffectBuffer(0.55f);
        var notes = (ReadOnlySpan<float>)[1046.5f, 1318.5f, 1568f, 2093f];
        for (var i = 0; i < notes.Length; i++)
        {
            b.Play(bell, notes[i], 0.05f, 1f, 0.05f * i).Play(body, notes[i] * 0.5f, 0.04f, 0.35f, 0.05f * i);
        }

        Dsp.LowPass(b.Samples, 6000f);
        Dsp.Echo(b.Samples, 0.09f, 0.3f);
        return b.ToClip("se02-chain-complete", 0.7f);
    }

    // The link sounds repeat along a chain: tiny, soft sine ticks, the "on" a touch higher and rising,
    // the "off" lower and falling, so they alternate without becoming a drone.
    private static AudioClip LinkOn()
    {
        var b = new EffectBuffer(0.08f)
            .Play(new Instrument(Waveform.Sine, new Envelope(0.002f, 0.05f, 0f, 0.01f)) { SlideFrom = 0.9f, SlideTime = 0.03f }, 1318.5f, 0.02f)
            .Play(new Instrument(Waveform.Triangle, new Envelope(0.002f, 0.03f, 0f, 0.01f)), 2637f, 0.01f, 0.15f);
        return b.ToClip("se03-link-on", 0.3f);
    }

    private static AudioClip LinkOff()
    {
        var b = new EffectBuffer(0.08f)
            .Play(new Instrument(Waveform.Triangle, new Envelope(0.002f, 0.05f, 0f, 0.01f)) { SlideFrom = 1.12f, SlideTime = 0.04f }, 988f, 0.02f);
        Dsp.LowPass(b.Samples, 3000f);
        return b.ToClip("se04-link-off", 0.28f);
    }

    // A short upward flick.
    private static AudioClip Arrow()
    {
        var b = new EffectBuffer(0.1f)
            .Play(new Instrument(Waveform.Square, new Envelope(0.002f, 0.06f, 0f, 0.02f)) { PulseWidth = 0.125f, SlideFrom = 0.75f, SlideTime = 0.04f }, 784f, 0.05f);
        Dsp.LowPass(b.Samples, 3500f);
        return b.ToClip("se05-arrow", 0.4f);
    }

    // A four-note fanfare ending on a held, gently wavering top note.
    private static AudioClip StageClear()
    {
        var lead = new Instrument(Waveform.Square, new Envelope(0.004f, 0.1f, 0.5f, 0.12f)) { PulseWidth = 0.25f };
        var top = lead with { VibratoDepth = 0.2f, VibratoRate = 6f };
        var under = new Instrument(Waveform.Triangle, new Envelope(0.004f, 0.1f, 0.6f, 0.12f));
        var b = new EffectBuffer(0.58f)
            .Play(lead, 784f, 0.06f, 1f, 0f)
            .Play(lead, 1046.5f, 0.06f, 1f, 0.07f)
            .Play(lead, 1318.5f, 0.06f, 1f, 0.14f)
            .Play(top, 1568f, 0.2f, 1f, 0.21f)
            .Play(under, 523.25f, 0.14f, 0.8f, 0f)
            .Play(under, 784f, 0.2f, 0.8f, 0.21f);
        Dsp.LowPass(b.Samples, 5000f);
        Dsp.Echo(b.Samples, 0.1f, 0.25f);
        return b.ToClip("se06-stage-clear", 0.75f);
    }

    private static AudioClip Click()
    {
        var b = new EffectBuffer(0.05f)
            .Play(new Instrument(Waveform.Sine, new Envelope(0.001f, 0.03f, 0f, 0.01f)), 1800f, 0.005f)
            .Play(new Instrument(Waveform.Triangle, new Envelope(0.001f, 0.025f, 0f, 0.01f)), 900f, 0.005f, 0.6f);
        return b.ToClip("se07-click", 0.4f);
    }

    // A soft "poof": falling noise under a falling tone.
    private static AudioClip EnemyDeath()
    {
        var puff = new EffectBuffer(0.4f)
            .Play(new Instrument(Waveform.Noise, new Envelope(0.002f, 0.3f, 0f, 0.05f)) { SlideFrom = 2f, Seed = 8 }, 3000f, 0.05f);
        Dsp.LowPass(puff.Samples, 4000f, 300f);
        var b = new EffectBuffer(0.4f)
            .Play(new Instrument(Waveform.Square, new Envelope(0.002f, 0.25f, 0f, 0.05f)) { SlideFrom = 3f, SlideTime = 0.25f }, 110f, 0.05f);
        Dsp.LowPass(b.Samples, 1500f);
        return b.Add(puff, 1.2f).ToClip("se08-enemy-death", 0.6f);
    }

    // A falling saw with a short noise hit on top: clearly "ouch", but rounded off.
    private static AudioClip PlayerHit()
    {
        var b = new EffectBuffer(0.3f)
            .Play(new Instrument(Waveform.Saw, new Envelope(0.002f, 0.22f, 0f, 0.05f)) { SlideFrom = 2f, SlideTime = 0.2f }, 220f, 0.05f);
        Dsp.LowPass(b.Samples, 1800f);
        var hit = new EffectBuffer(0.3f)
            .Play(new Instrument(Waveform.Noise, new Envelope(0.001f, 0.06f, 0f, 0.02f)) { Seed = 9 }, 6000f, 0.01f);
        Dsp.LowPass(hit.Samples, 3000f);
        return b.Add(hit, 0.5f).ToClip("se09-player-hit", 0.65f);
    }

    // A falling minor line that sags at the end.
    private static AudioClip PlayerDefeated()
    {
        var voice = new Instrument(Waveform.Square, new Envelope(0.004f, 0.08f, 0.5f, 0.06f)) { VibratoDepth = 0.15f, VibratoRate = 7f };
        var last = voice with { Envelope = new Envelope(0.004f, 0.1f, 0.5f, 0.1f), SlideFrom = 1f / 0.85f, SlideTime = 0f };
        var b = new EffectBuffer(0.58f)
            .Play(voice, 440f, 0.09f, 1f, 0f)
            .Play(voice, 349.2f, 0.09f, 1f, 0.12f)
            .Play(voice, 293.7f, 0.09f, 1f, 0.24f)
            .Play(last, 220f * 0.85f, 0.1f, 1f, 0.36f);
        Dsp.LowPass(b.Samples, 1600f);
        return b.ToClip("se10-player-defeated", 0.5f);
    }

    private static AudioClip SpareBlip()
    {
        var b = new EffectBuffer(0.12f)
            .Play(new Instrument(Waveform.Sine, new Envelope(0.003f, 0.08f, 0f, 0.02f)), 880f, 0.02f);
        return b.ToClip("se11-spare-blip", 0.35f);
    }

    private static AudioClip SpareThud()
    {
        var b = new EffectBuffer(0.18f)
            .Play(new Instrument(Waveform.Sine, new Envelope(0.002f, 0.14f, 0f, 0.02f)) { SlideFrom = 2f, SlideTime = 0.06f }, 90f, 0.02f);
        Dsp.LowPass(b.Samples, 800f);
        return b.ToClip("se12-spare-thud", 0.5f);
    }

    // Repeats while an enemy burns: a small dry crackle.
    private static AudioClip BurnTick()
    {
        var b = new EffectBuffer(0.1f)
            .Play(new Instrument(Waveform.Noise, new Envelope(0.001f, 0.06f, 0f, 0.02f)) { Seed = 13 }, 2500f, 0.01f)
            .Play(new Instrument(Waveform.Triangle, new Envelope(0.001f, 0.03f, 0f, 0.01f)), 200f, 0.005f, 0.4f);
        Dsp.HighPass(b.Samples, 600f);
        Dsp.LowPass(b.Samples, 3500f);
        return b.ToClip("se13-burn-tick", 0.3f);
    }

    // A rising whoomp, then a shimmering chord as the fence closes.
    private static AudioClip Enclosure()
    {
        var b = new EffectBuffer(0.45f)
            .Play(new Instrument(Waveform.Triangle, new Envelope(0.004f, 0.3f, 0f, 0.05f)) { SlideFrom = 1f / 3f, SlideTime = 0.15f }, 600f, 0.05f);
        var shimmer = new Instrument(Waveform.Square, new Envelope(0.01f, 0.3f, 0f, 0.05f))
        {
            PulseWidth = 0.25f, VibratoDepth = 0.15f, VibratoRate = 9f,
        };
        b.Play(shimmer, 1046.5f, 0.05f, 0.5f, 0.06f).Play(shimmer, 1568f, 0.05f, 0.4f, 0.06f);
        Dsp.LowPass(b.Samples, 4000f);
        Dsp.Echo(b.Samples, 0.07f, 0.2f);
        return b.ToClip("se14-enclosure", 0.65f);
    }

    // An electric "zzt": a pulse warbled fast, low-passed so it buzzes rather than rasps.
    private static AudioClip Paralysis()
    {
        var b = new EffectBuffer(0.32f)
            .Play(new Instrument(Waveform.Square, new Envelope(0.005f, 0.25f, 0.2f, 0.06f))
            {
                PulseWidth = 0.3f, VibratoDepth = 3f, VibratoRate = 28f,
            }, 660f, 0.22f);
        Dsp.LowPass(b.Samples, 2200f);
        return b.ToClip("se15-paralysis", 0.45f);
    }

    // Two bright rising notes.
    private static AudioClip Pickup()
    {
        var voice = new Instrument(Waveform.Square, new Envelope(0.002f, 0.15f, 0.2f, 0.1f)) { PulseWidth = 0.25f };
        var b = new EffectBuffer(0.3f)
            .Play(voice, 987.8f, 0.05f, 1f, 0f)
            .Play(voice, 1318.5f, 0.1f, 1f, 0.06f);
        Dsp.LowPass(b.Samples, 6000f);
        Dsp.Echo(b.Samples, 0.08f, 0.25f);
        return b.ToClip("se16-pickup", 0.55f);
    }

    // Plays in quick bursts during a scene change: an airy whoosh whose brightness rises.
    private static AudioClip SceneSweep()
    {
        var b = new EffectBuffer(0.3f)
            .Play(new Instrument(Waveform.Noise, new Envelope(0.08f, 0.2f, 0f, 0.08f)) { Seed = 17 }, 44100f, 0.18f);
        Dsp.LowPass(b.Samples, 600f, 6000f);
        Dsp.HighPass(b.Samples, 300f);
        return b.ToClip("se17-scene-sweep", 0.25f);
    }

    // Two heavy low notes, the second a fifth under, over a rumble: something big has come.
    private static AudioClip BossArrives()
    {
        var horn = new Instrument(Waveform.Saw, new Envelope(0.01f, 0.12f, 0.6f, 0.12f)) { VibratoDepth = 0.1f, VibratoRate = 5f };
        var b = new EffectBuffer(0.58f)
            .Play(horn, 146.8f, 0.1f, 1f, 0f)
            .Play(horn, 98f, 0.22f, 1f, 0.16f)
            .Play(horn with { Wave = Waveform.Square, PulseWidth = 0.3f }, 196f, 0.22f, 0.35f, 0.16f);
        Dsp.LowPass(b.Samples, 1200f);
        var rumble = new EffectBuffer(0.58f)
            .Play(new Instrument(Waveform.Noise, new Envelope(0.15f, 0.25f, 0f, 0.1f)) { Seed = 18 }, 44100f, 0.2f);
        Dsp.LowPass(rumble.Samples, 300f);
        return b.Add(rumble, 0.8f).ToClip("se18-boss-arrival", 0.75f);
    }

    // A warbling siren that climbs an octave: the boss has turned fiercer.
    private static AudioClip PhaseChange()
    {
        var siren = new Instrument(Waveform.Square, new Envelope(0.01f, 0.2f, 0.5f, 0.1f))
        {
            PulseWidth = 0.25f, SlideFrom = 0.5f, SlideTime = 0.35f, VibratoDepth = 0.6f, VibratoRate = 12f,
        };
        var b = new EffectBuffer(0.55f).Play(siren, 660f, 0.38f);
        Dsp.LowPass(b.Samples, 3000f);
        Dsp.Echo(b.Samples, 0.08f, 0.25f);
        return b.ToClip("se19-boss-phase", 0.65f);
    }

    // A falling whistle that lands with a thump: a part drops into the field.
    private static AudioClip PartArrives()
    {
        var whistle = new Instrument(Waveform.Sine, new Envelope(0.01f, 0.3f, 0.4f, 0.05f)) { SlideFrom = 2.5f, SlideTime = 0.3f };
        var b = new EffectBuffer(0.45f).Play(whistle, 700f, 0.28f, 0.8f);
        var thump = new EffectBuffer(0.45f)
            .Play(new Instrument(Waveform.Triangle, new Envelope(0.002f, 0.1f, 0f, 0.03f)) { SlideFrom = 2f, SlideTime = 0.05f }, 80f, 0.02f, 1f, 0.3f);
        return b.Add(thump, 1f).ToClip("se20-part-arrival", 0.6f);
    }

    // A deep blast, then a bright chord rising through it: the boss is beaten.
    private static AudioClip BossDown()
    {
        var blast = new EffectBuffer(0.58f)
            .Play(new Instrument(Waveform.Noise, new Envelope(0.002f, 0.4f, 0f, 0.1f)) { SlideFrom = 3f, Seed = 21 }, 4000f, 0.05f);
        Dsp.LowPass(blast.Samples, 3000f, 200f);
        var bell = new Instrument(Waveform.Triangle, new Envelope(0.004f, 0.15f, 0.4f, 0.12f));
        var b = new EffectBuffer(0.58f)
            .Play(bell, 523.25f, 0.12f, 0.8f, 0.12f)
            .Play(bell, 659.25f, 0.12f, 0.8f, 0.18f)
            .Play(bell, 784f, 0.16f, 0.8f, 0.24f)
            .Play(bell, 1046.5f, 0.14f, 0.7f, 0.3f);
        Dsp.Echo(b.Samples, 0.1f, 0.3f);
        return b.Add(blast, 1.1f).ToClip("se21-boss-defeated", 0.75f);
    }
}
