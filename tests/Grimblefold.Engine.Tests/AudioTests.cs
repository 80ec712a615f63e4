/*
 * Checks audio playback along the two ways a voice can move. Without an output, stepping the
 * headless host advances positions and no samples are needed; with Mixer.OutputAttached set, steps
 * only add to PendingFrames and the positions wait until Mixer.Mix pulls the samples. Most tests
 * get a player on a fresh host from Player, give it a constant clip and compare positions in
 * frames. Mixer and Time hold static state, so these tests would disturb each other if run in
 * parallel.
 */
using Grimblefold.Engine.Audio;
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Hosting;
using Grimblefold.Engine.Timing;

namespace Grimblefold.Engine.Tests;

public class AudioTests
{
    /// <summary>
    /// One host step is a sixtieth of a second: 44100 / 60 = 735 frames, with no remainder, so
    /// positions after whole steps can be compared exactly.
    /// </summary>
    private const int StepFrames = AudioClip.SampleRate / 60;

    /// <summary>
    /// Length is in frames, not samples: a stereo clip of 4 frames holds 8 values.
    /// </summary>
    private static AudioClip Clip(int frames, float value = 0.5f, int channels = 1)
    {
        var samples = new float[frames * channels];
        Array.Fill(samples, value);
        return AudioClip.FromFloats("c", samples, channels);
    }

    private static AudioPlayer Player(out HeadlessHost host, out SceneObject owner)
    {
        // The host runs the callback before it returns, so the object is set by the time it is
        // read below.
        SceneObject? made = null;
        host = Fixtures.Host(_ => made = new SceneObject("speaker"));
        owner = made!;
        return owner.AddComponent<AudioPlayer>();
    }

    private static float[] MixFrames(int frames)
    {
        // Output is interleaved stereo, two floats a frame. Mixing also moves the voices on, so a
        // second call continues where the first ended.
        var output = new float[frames * 2];
        Mixer.Mix(output);
        return output;
    }

    // Clips hold 16-bit samples: each value is within half a step of the one it was made from.
    private static void AssertSamples(float[] expected, float[] actual)
    {
        Assert.Equal(expected.Length, actual.Length);
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i], actual[i], 1f / AudioClip.FullScale);
        }
    }

    /// <summary>
    /// The clip lasts three seconds so that it cannot end during the run. After 59 steps the
    /// position is 59 × 735 = 43365, and the 60th brings it to 44100, one second, even at scale 0.
    /// </summary>
    [Theory]
    [InlineData(1.0f)]
    [InlineData(0.1f)]
    [InlineData(0.0f)]
    public void PositionsFollowRealTimeWhateverTheTimeScale(float scale)
    {
        var player = Player(out var host, out _);
        player.clip = Clip(3 * AudioClip.SampleRate);
        Time.timeScale = scale;
        player.Play();

        host.StepFrames(59);
        Assert.Equal(59 * StepFrames, player.timeSamples);
        host.Step();
        Assert.Equal(AudioClip.SampleRate, player.timeSamples);
        Assert.Equal(1f, player.time);
        Assert.True(player.isPlaying);
    }

    /// <summary>
    /// Advance is called directly, without host steps. At 1/48 s, four calls make 4 × 918.75 = 3675
    /// frames; dropping the fraction each time would give 3672.
    /// </summary>
    [Theory]
    [InlineData(1.0 / 60, 60, 44100)]
    [InlineData(1.0 / 48, 4, 3675)]    // 918.75 frames a call: the fraction is carried, not lost
    [InlineData(0.01, 3, 1323)]
    public void AdvanceCarriesFractionsOfAFrame(double seconds, int calls, long frames)
    {
        var player = Player(out _, out _);
        player.clip = Clip(10 * AudioClip.SampleRate);
        player.Play();
        for (var i = 0; i < calls; i++)
        {
            Mixer.Advance(seconds);
        }

        Assert.Equal(frames, player.timeSamples);
    }

    /// <summary>
    /// 22050 frames are exactly 30 steps. 22000 frames have 685 left after 29 steps (29 × 735 =
    /// 21315), so the clip ends within the next one, and the position must still read 0 rather than
    /// keep the overshoot.
    /// </summary>
    [Theory]
    [InlineData(22050, 29, 30)]   // ends exactly on a step
    [InlineData(22000, 29, 30)]   // ends inside the 30th step
    [InlineData(100, 0, 1)]
    public void NonLoopingClipStopsAtItsEndAndRewinds(int frames, int stepsStillPlaying, int stepsStopped)
    {
        var player = Player(out var host, out _);
        player.clip = Clip(frames);
        player.Play();

        host.StepFrames(stepsStillPlaying);
        Assert.True(player.isPlaying);
        host.StepFrames(stepsStopped - stepsStillPlaying);
        Assert.False(player.isPlaying);
        Assert.Equal(0, player.timeSamples);

        player.Play();
        Assert.True(player.isPlaying);
    }

    [Fact]
    public void TimeIsClampedToTheClipAndPlayStartsFromIt()
    {
        var player = Player(out var host, out _);
        player.clip = Clip(AudioClip.SampleRate);

        player.time = -2f;
        Assert.Equal(0, player.timeSamples);
        // Setting the time past the end holds it at the clip's length, 44100 here, one beyond the
        // last frame's index.
        player.time = 5f;
        Assert.Equal(AudioClip.SampleRate, player.timeSamples);
        player.time = 0.25f;
        Assert.Equal(11025, player.timeSamples);

        host.Step();
        Assert.Equal(11025, player.timeSamples);   // not playing: no movement
        player.Play();
        host.Step();
        Assert.Equal(11025 + StepFrames, player.timeSamples);
        Assert.Equal(0.25f + (1f / 60), player.time, 1e-6f);

        // Assigning another clip stops playback and rewinds, so an old position cannot point
        // beyond a shorter clip.
        player.clip = Clip(10);
        Assert.False(player.isPlaying);
        Assert.Equal(0f, player.time);
    }

    [Fact]
    public void OneShotsOverlapTheMainVoiceAndEachOther()
    {
        var player = Player(out var host, out _);
        player.clip = Clip(AudioClip.SampleRate);
        player.Play();
        player.PlayOneShot(Clip(StepFrames));
        player.PlayOneShot(Clip(3 * StepFrames));
        Assert.Equal(2, player.OneShotCount);

        // The first one-shot is exactly one step long and is gone after it; the other lasts until
        // the third. Neither moves the main voice's own position.
        host.Step();
        Assert.Equal(1, player.OneShotCount);
        host.StepFrames(2);
        Assert.Equal(0, player.OneShotCount);
        Assert.Equal(3 * StepFrames, player.timeSamples);
        Assert.True(player.isPlaying);
    }

    [Fact]
    public void StopRewindsAndSilencesOneShots()
    {
        var player = Player(out var host, out _);
        player.clip = Clip(AudioClip.SampleRate);
        player.Play();
        player.PlayOneShot(Clip(AudioClip.SampleRate));
        host.StepFrames(10);

        player.Stop();

        Assert.False(player.isPlaying);
        Assert.Equal(0, player.timeSamples);
        // The one-shot would still have 44100 − 7350 = 36750 frames to play, so silence shows that
        // Stop ended it too.
        Assert.All(MixFrames(4), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void MixReadsFromEachVoicePositionAndMovesOn()
    {
        var player = Player(out _, out _);
        // Each sample tells its own index (frame 6 holds 0.06), so the output shows where reading
        // began. Four frames remain from there and five are requested, which leaves the last pair
        // silent.
        var ramp = new float[10];
        for (var i = 0; i < ramp.Length; i++)
        {
            ramp[i] = i / 100f;
        }

        player.clip = AudioClip.FromFloats("ramp", ramp);
        player.timeSamples = 6;
        player.Play();

        // A mono clip goes to both sides; after its last frame comes silence and the voice ends.
        AssertSamples([0.06f, 0.06f, 0.07f, 0.07f, 0.08f, 0.08f, 0.09f, 0.09f, 0f, 0f], MixFrames(5));
        Assert.False(player.isPlaying);
        Assert.Equal(0, player.timeSamples);
    }

    [Fact]
    public void MixScalesByVolumeSumsVoicesAndClamps()
    {
        var player = Player(out _, out _);
        player.clip = Clip(100, 0.25f);
        player.volume = 0.5f;
        player.Play();
        // The one-shot's own volume multiplies the player's: 0.5 × 0.5 × 0.5 = 0.125. Added to the
        // main voice's 0.125 that gives 0.25 on the left and 0 on the right, for two frames only.
        player.PlayOneShot(AudioClip.FromFloats("st", [0.5f, -0.5f, 0.5f, -0.5f], channels: 2), 0.5f);

        // main 0.25 × 0.5 on both sides; one-shot × 0.5 × 0.5 per side
        AssertSamples([0.25f, 0f, 0.25f, 0f, 0.125f, 0.125f], MixFrames(3));

        player.Stop();
        player.Play();
        player.volume = 1f;
        player.PlayOneShot(Clip(100, 0.9f));
        // The negative voice shows that clamping comes after the whole sum: limiting 0.25 + 0.9 to
        // 1 first and then adding −0.1 would give 0.9.
        player.PlayOneShot(Clip(100, -0.1f));
        Assert.All(MixFrames(2), s => Assert.Equal(1f, s));   // 0.25 + 0.9 - 0.1 → clamped
    }

    [Fact]
    public void PulledOutputEndsAtTheSamePositionsAsHeadless()
    {
        var player = Player(out var host, out _);
        player.clip = Clip(AudioClip.SampleRate);
        Mixer.OutputAttached = true;
        player.Play();

        host.StepFrames(3);
        Assert.Equal(0, player.timeSamples);   // owed to the output, not moved yet
        Assert.Equal(3 * StepFrames, Mixer.PendingFrames);

        // Pulling exactly the 3 × 735 = 2205 owed frames clears the debt and leaves the position
        // where headless steps would have put it.
        MixFrames((int)Mixer.PendingFrames);
        Assert.Equal(3 * StepFrames, player.timeSamples);
        Assert.Equal(0, Mixer.PendingFrames);
    }

    [Fact]
    public void ADeferredClipPlaysAtOnceSilentUntilItsWorkerHasRenderedIt()
    {
        var player = Player(out _, out _);
        // The gate holds the render back, so the first mix is certain to happen before any samples
        // exist. It must be set before Samples is read, or that read would wait forever.
        using var gate = new ManualResetEventSlim();
        Mixer.OutputAttached = true;
        var clip = AudioClip.Deferred("later", 4, 1, () =>
        {
            gate.Wait();
            return [8192, 8192, 16384, 16384];
        });
        player.clip = clip;
        player.Play();

        Assert.Equal(4, clip.Frames);
        Assert.All(MixFrames(2), s => Assert.Equal(0f, s));
        Assert.Equal(2, player.timeSamples);   // the position moves on while the samples render

        gate.Set();
        Assert.Equal(4, clip.Samples.Length);   // reading the samples waits for the worker
        // The first two frames passed in silence, so mixing resumes at frame 2, where 16384 reads
        // as 0.5; starting over would give 0.25.
        AssertSamples([0.5f, 0.5f, 0.5f, 0.5f], MixFrames(2));
    }

    [Fact]
    public void WithoutAnOutputADeferredClipRendersOnlyWhenItsSamplesAreRead()
    {
        var player = Player(out var host, out _);
        var renders = 0;
        var clip = AudioClip.Deferred("lazy", AudioClip.SampleRate, 1, () =>
        {
            renders++;
            return new short[AudioClip.SampleRate];
        });
        player.clip = clip;
        player.Play();

        host.StepFrames(30);
        Assert.Equal(30 * StepFrames, player.timeSamples);
        Assert.Equal(0, renders);

        // Both reads return the same array and the counter stays at 1, so the render's result is
        // kept after the first read.
        Assert.Same(clip.Samples, clip.Samples);
        Assert.Equal(1, renders);
    }

    [Fact]
    public void ADeferredRenderOfTheWrongLengthFailsWhenItsSamplesAreRead()
    {
        // Four frames of two channels need 8 samples. Creating the clip does not run the render,
        // so the mismatch surfaces only at the read.
        var clip = AudioClip.Deferred("short", 4, 2, () => new short[6]);

        var error = Assert.Throws<InvalidOperationException>(() => clip.Samples);
        Assert.Contains("'short' rendered 6 samples, not 8", error.Message);
    }

    [Fact]
    public void InactiveObjectsAreSilentAndHoldDestroyedOnesAreGone()
    {
        var player = Player(out var host, out var owner);
        player.clip = Clip(AudioClip.SampleRate);
        player.Play();
        host.Step();

        // Deactivating holds the voice at 735 frames instead of rewinding it; once active again it
        // continues without another Play and reaches 1470 after one step.
        owner.SetActive(false);
        host.StepFrames(5);
        Assert.False(player.isPlaying);
        Assert.Equal(StepFrames, player.timeSamples);
        Assert.All(MixFrames(2), s => Assert.Equal(0f, s));

        owner.SetActive(true);
        host.Step();
        Assert.True(player.isPlaying);
        Assert.Equal(2 * StepFrames, player.timeSamples);

        owner.Destroy();
        host.Step();
        Assert.All(MixFrames(2), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void TemplateCopiesPlayOnTheirOwn()
    {
        var player = Player(out var host, out _);
        var template = new Template("speaker");
        var original = template.Root.AddComponent<AudioPlayer>();
        original.clip = Clip(AudioClip.SampleRate);

        // Copies are made before anything plays. Only the first is started, so any movement or
        // one-shot seen on the second copy, the template's own component or the scene's player
        // would mean shared playback state.
        var a = template.Instantiate(Vec2.Zero).GetComponent<AudioPlayer>()!;
        var b = template.Instantiate(Vec2.Zero).GetComponent<AudioPlayer>()!;
        a.Play();
        a.PlayOneShot(Clip(AudioClip.SampleRate));
        host.Step();

        Assert.Equal(StepFrames, a.timeSamples);
        Assert.Equal(1, a.OneShotCount);
        Assert.Equal(0, b.timeSamples);
        Assert.Equal(0, b.OneShotCount);
        Assert.Equal(0, original.OneShotCount);
        Assert.False(player.isPlaying);
    }
}
