/*
 * Checks each built-in music track by name: its loop length lies within given bounds, its clip
 * runs on past the loop point, and its levels are neither too faint nor beyond full scale.
 */
using Grimblefold.Game.Audio;

namespace Grimblefold.Game.Tests.Frontend;

public sealed class FrontMusicTests
{
    public static TheoryData<string, double, double> Tunes => new()
    {
        { "title", 5, 10 },
        { "select", 30, 40 },
        { "result", 15, 17 },
        { "hidden", 9, 9 },
        { "ending", 40, 40 },
    };

    [Theory]
    [MemberData(nameof(Tunes))]
    public void Each_tune_has_its_length_rings_past_its_loop_point_and_never_clips(string name, double shortest, double longest)
    {
        // A new row needs its own arm here, or the default arm would measure the hidden tune.
        var track = name switch
        {
            "title" => MusicLibrary.TitleJingle(),
            "select" => MusicLibrary.StageSelect(),
            "result" => MusicLibrary.Result(),
            "ending" => MusicLibrary.Ending(),
            _ => MusicLibrary.Hidden(),
        };

        // The 1e-9 slack keeps rounding from failing rows with equal bounds, such as 9 to 9.
        Assert.InRange(track.LoopSeconds, shortest - 1e-9, longest + 1e-9);
        Assert.True(track.Clip.Length > track.LoopSeconds + 0.5, "the clip rings on past its loop point");
        var levels = ClipLevels.Of(track.Clip);
        Assert.InRange(levels.Peak, 0.3f, 1f);
        Assert.InRange(levels.Rms, 0.05f, 0.3f);
    }
}
