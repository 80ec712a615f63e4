/*
 * Checks VideoPlayer's playback, preparation, stopping and change of clip. Player builds a screen
 * object with a display and a player, and each test then steps the host by frames of 1/60 s. The
 * clip picks its sprite from the time, so the name of the displayed sprite tells which moment was
 * drawn.
 */
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Hosting;
using Grimblefold.Engine.Rendering;
using Grimblefold.Engine.Timing;
using Grimblefold.Engine.Video;

namespace Grimblefold.Engine.Tests;

public class VideoTests
{
    /// <summary>
    /// Must stay above _frames: static initialisers run in textual order, and MakeFrames reads this
    /// texture.
    /// </summary>
    private static readonly Texture _sheet = new("sheet", 1, 1, new byte[4]);

    // One sprite per tenth of a second, named by its index, so the display shows which frame was drawn.
    private static readonly Sprite[] _frames = MakeFrames(11);

    private static Sprite[] MakeFrames(int count)
    {
        var frames = new Sprite[count];
        for (var i = 0; i < count; i++)
        {
            frames[i] = new Sprite(i.ToString(), _sheet, new PixelRect(0, 0, 1, 1), Vec2.Zero, 1);
        }

        return frames;
    }

    /// <summary>
    /// The 1e-9 keeps summed steps that land just under a tenth from showing the previous frame:
    /// 0.49999999999 still gives index 5. Time 1.0 gives index 10, the last of the 11 sprites, so a
    /// clip played to 1.1 s or beyond would need more of them.
    /// </summary>
    private static VideoClip Clip(double duration = 1.0) =>
        new("movie", duration, t => _frames[(int)Math.Floor((t * 10) + 1e-9)]);

    private static VideoPlayer Player(out HeadlessHost host, out SpriteDisplay display)
    {
        SceneObject? made = null;
        host = Fixtures.Host(_ => made = new SceneObject("screen"));
        display = made!.AddComponent<SpriteDisplay>();
        var player = made.AddComponent<VideoPlayer>();
        player.clip = Clip();
        host.Step();
        return player;
    }

    [Theory]
    [InlineData(1.0f)]
    [InlineData(0.0f)]
    public void PlaysInRealTimeAndDrawsTheFrameAtItsTime(float scale)
    {
        var player = Player(out var host, out var display);
        Time.timeScale = scale;

        player.Play();
        Assert.True(player.isPrepared);   // playing unprepared prepares first
        Assert.True(player.isPlaying);
        Assert.Equal("0", display.Sprite?.Name);

        // 30 steps make 0.5 s and show frame 5, even at time scale 0. After 59 steps the clip
        // still plays, and the 60th brings it to 1.0 and ends it.
        host.StepFrames(30);
        Assert.Equal(0.5, player.time, 9);
        Assert.Equal("5", display.Sprite?.Name);
        Assert.True(player.isPlaying);

        host.StepFrames(29);
        Assert.True(player.isPlaying);
        host.Step();
        Assert.False(player.isPlaying);
        Assert.Equal(1.0, player.time, 9);
        Assert.Equal("10", display.Sprite?.Name);   // stays on the last frame
    }

    [Fact]
    public void StopRewindsAndReplayAfterTheEndStartsOver()
    {
        var player = Player(out var host, out _);
        player.Play();
        host.StepFrames(12);

        player.Stop();
        Assert.False(player.isPlaying);
        Assert.Equal(0, player.time);
        host.StepFrames(5);
        Assert.Equal(0, player.time);

        // Play keeps a time set beforehand: from 0.9, six steps reach the end at 1.0. Only a Play
        // after the end goes back to 0.
        player.time = 0.9;
        player.Play();
        host.StepFrames(6);
        Assert.False(player.isPlaying);
        player.Play();
        Assert.Equal(0, player.time);
        Assert.True(player.isPlaying);
    }

    [Fact]
    public void PrepareNeedsAClipAndANewClipStopsPlayback()
    {
        var player = Player(out var host, out _);
        player.Prepare();
        Assert.True(player.isPrepared);
        player.Play();
        host.StepFrames(3);

        player.clip = Clip(2.0);
        Assert.False(player.isPlaying);
        Assert.False(player.isPrepared);
        Assert.Equal(0, player.time);

        player.clip = null;
        // Without a clip, Prepare and Play must neither throw nor change the player's state.
        player.Prepare();
        player.Play();
        Assert.False(player.isPrepared);
        Assert.False(player.isPlaying);
    }
}
