/*
 * Plays the instruction scene in a headless host: a video under a cover, a practice enemy, then
 * the same again with the stick, and at last the clear. The constructor starts the scene anew for
 * each test, and the tests move it on by steps, by stopping or skipping a video, or by destroying
 * the practice enemy. Practice tells that enemy from the scene's fictional one, which has the same
 * tag. Waits are built from MovieManager's own constants where possible, with a small margin to
 * pass each limit.
 */
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Hosting;
using Grimblefold.Engine.Video;
using Grimblefold.Game.Art;
using Grimblefold.Game.Frontend;
using Grimblefold.Game.Player;
using Grimblefold.Game.Scenes;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Tests.Tutorial;

/// <summary>The instruction videos' scene: the videos, their skip, the two practices and the way on.</summary>
public sealed class MovieTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly MovieManager _movie;

    /// <summary>
    /// xUnit makes a new instance for each test, so each has its own host; the statics are shared
    /// between them and are reset before the scene is built.
    /// </summary>
    public MovieTests()
    {
        GameStatics.Reset();
        _host.Register(MovieScene.Name, MovieScene.Build);
        _host.Start(MovieScene.Name);
        _movie = _host.Scene.FindComponent<MovieManager>()!;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Searches the scene on every read and gives null while no practice enemy exists. The
    /// fictional enemy has the tag too and must be left out.
    /// </summary>
    private SceneObject? Practice => Array.Find(_host.Scene.FindAllWithTag("Enemy"), e => e != _movie.fictionalEnemy);

    [Fact]
    public void The_pause_key_over_a_video_leaves_no_skip_key_over_the_pause_screen()
    {
        // Waits until the cover has gone, so that the press lands on a playing video.
        _host.StepSeconds(MovieManager.CoverSeconds + 1);
        var key = StageScreens.PauseKey;
        _host.MovePointer(key);
        _host.Press();
        _host.Step();
        Assert.True(_movie.skipUI!.ActiveSelf); // a held press shows the skip key
        _host.Release();
        _host.StepSeconds(0.2);

        Assert.True(ManagerC.manager!.PauseUI!.ActiveSelf);
        Assert.False(_movie.skipUI.ActiveSelf);
    }

    [Fact]
    public void Both_videos_play_under_a_short_cover_each_followed_by_a_practice_then_the_scene_is_cleared()
    {
        Assert.True(_movie.black!.ActiveSelf);
        Assert.True(_movie.typeA_Player!.isPlaying);
        Assert.False(StageManagerStatic.Controller);
        Assert.InRange(MovieArt.Pointer.Duration, 10, 20);
        Assert.InRange(MovieArt.Stick.Duration, 10, 20);

        _host.StepSeconds(MovieManager.CoverSeconds + 0.05);
        Assert.False(_movie.black.ActiveSelf);
        Assert.Null(Practice);

        // The limit is the whole length although part of the video has already played, which
        // leaves about a cover's length to spare.
        StepUntil(() => !_movie.typeA_Player.isPlaying, MovieArt.Pointer.Duration);
        _host.Step();
        Assert.False(_movie.typeA!.ActiveSelf);
        Assert.True(_movie.jissenUI!.ActiveSelf);
        // Kept in a local, since reading Practice again would search again.
        var first = Practice!;
        Assert.Equal(Vec3.Zero, first.Position);

        first.Destroy();
        _host.StepSeconds(MovieManager.PracticeDelay + 0.05);
        Assert.True(_movie.black.ActiveSelf);
        Assert.True(_movie.typeB_Player!.isPlaying);
        Assert.True(StageManagerStatic.Controller);
        Assert.NotNull(ManagerC.player!.GetComponent<MouseTarget>()!.controllerBase); // the stick is made

        _host.StepSeconds(MovieManager.CoverSeconds + 0.05);
        StepUntil(() => !_movie.typeB_Player.isPlaying, MovieArt.Stick.Duration);
        _host.StepSeconds(MovieManager.PracticeDelay + 0.1);
        Practice!.Destroy();
        _host.StepFrames(3);

        Assert.False(_movie.jissenUI.ActiveSelf);
        Assert.False(_movie.fictionalEnemy!.ActiveSelf);
        Assert.Null(_host.Scene.FindComponent<VideoPlayer>());
        _host.StepSeconds(ManagerC.ClearWaitSeconds + 0.1);
        Assert.True(ManagerC.manager!.ClearUI!.ActiveSelf);
    }

    [Fact]
    public void A_practice_cannot_be_lost_and_shows_only_its_real_enemy()
    {
        // Stopping the video ends it at once, so the practice comes as soon as the cover goes.
        _movie.typeA_Player!.Stop();
        StepUntil(() => Practice is not null, MovieManager.CoverSeconds + 0.1);
        var standIn = _movie.fictionalEnemy!;
        // It is not drawn, yet stays active and tagged as an enemy.
        Assert.False(standIn.Sprite!.Enabled);
        Assert.True(standIn.ActiveSelf);
        Assert.Equal("Enemy", standIn.Tag);

        // The ring stands in the practice enemy's line of fire, low on hit points, for half a minute.
        var ring = ManagerC.manager!.playerC!;
        ring.hp = 1;
        ring.Object.Position = new Vec3(0, -1.5f, 0);
        _host.StepSeconds(30);

        // Without a hit the checks below would prove nothing, as the ring would keep its 1 hit
        // point anyway.
        Assert.True(ManagerC.manager.score.hitDamage > 0, "no bullet reached the ring");
        Assert.Equal(1, ring.hp);
        Assert.True(ring.Object.ActiveSelf);
        Assert.False(ManagerC.manager.GameOverUI!.ActiveSelf);
        Assert.False(ManagerC.GameStop);
    }

    [Fact]
    public void The_standIn_enemy_is_hidden_behind_the_video_frame()
    {
        var frame = _movie.typeA!.FindChild("Frame")!;
        var frameHalf = frame.Sprite!.Sprite!.WorldSize * new Vec2(frame.LossyScale.X, frame.LossyScale.Y) / 2;
        var enemy = _movie.fictionalEnemy!;
        var enemyHalf = enemy.Sprite!.Sprite!.WorldSize / 2;

        // Positions are centres, so a centre plus half a size is an edge. The height is compared
        // at the top edge only; the width check takes the frame to be centred on x = 0.
        Assert.True(enemy.Position.Y + enemyHalf.Y < frame.Position.Y + frameHalf.Y);
        Assert.True(MathF.Abs(enemy.Position.X) + enemyHalf.X < frameHalf.X);
    }

    [Fact]
    public void Skipping_during_the_cover_stops_the_video_and_the_practice_starts_when_the_cover_goes()
    {
        _host.StepSeconds(0.5);
        var skip = _movie.skipUI!.FindChild("Skip")!;
        _movie.skipUI.SetActive(true);
        skip.GetComponent<VideoSkip_PemmoButton>()!.ClickAction();

        Assert.False(_movie.typeA_Player!.isPlaying);
        Assert.False(_movie.skipUI.ActiveSelf);
        // 0.5 + 0.9 = 1.4 s is still under the cover and 1.6 s is past it, so the test relies on
        // CoverSeconds lying between the two.
        _host.StepSeconds(0.9);
        Assert.True(_movie.black!.ActiveSelf);
        Assert.Null(Practice);

        _host.StepSeconds(0.2);
        Assert.False(_movie.black.ActiveSelf);
        _host.Step();
        Assert.NotNull(Practice);
    }

    [Fact]
    public void Holding_the_pointer_keeps_the_skip_panel_up_until_two_seconds_after_letting_go()
    {
        _host.StepSeconds(MovieManager.CoverSeconds + 0.1);
        Assert.False(_movie.skipUI!.ActiveSelf);

        _host.Press();
        // Three seconds is longer than the panel stays after a release, so only the hold can be
        // keeping it up.
        _host.StepSeconds(3);
        Assert.True(_movie.skipUI.ActiveSelf);

        _host.Release();
        // From the release, the checks fall 0.1 s before the limit and 0.05 s after it.
        _host.StepSeconds(MovieManager.SkipPanelSeconds - 0.1);
        Assert.True(_movie.skipUI.ActiveSelf);
        _host.StepSeconds(0.15);
        Assert.False(_movie.skipUI.ActiveSelf);
    }

    [Fact]
    public void In_the_second_practice_the_stick_moves_the_ring()
    {
        StageManagerStatic.Controller = true;
        var ring = ManagerC.player!;
        // Called after the flag is set, which gives the ring its stick without playing the first
        // video.
        ring.GetComponent<MouseTarget>()!.ChangeController();
        var from = ring.Position;

        // The press at (0, -2) is where the drag begins; moving 1.5 to the right while holding
        // pushes the stick sideways.
        _host.MovePointer(new Vec2(0, -2));
        _host.Press();
        _host.Step();
        _host.MovePointer(new Vec2(1.5f, -2));
        _host.StepSeconds(0.5);

        Assert.True(ring.Position.X > from.X + 1, $"the ring stayed at {ring.Position}");
        // A sideways push must not lift or lower the ring by more than 0.05.
        Assert.InRange(ring.Position.Y, from.Y - 0.05f, from.Y + 0.05f);
    }

    [Fact]
    public void The_hand_slides_right_and_starts_over_with_the_pointer_but_stands_still_with_the_stick()
    {
        var hand = new SceneObject("Hand") { LocalPosition = new Vec3(-1, -2, 0) };
        var finger = hand.AddComponent<FingerMove>();
        _host.Step();
        // The end point lies one unit to the right of where the object started.
        Assert.Equal((new Vec2(-1, -2), new Vec2(0, -2)), (finger.startPos, finger.endPos));

        var xs = new List<float>();
        for (var i = 0; i < 40; i++)
        {
            _host.Step();
            xs.Add(hand.Position.X);
        }

        // The first frame already moved it once; 0.8 units at 1.7 per second: back at the start on the 29th step.
        Assert.Equal(-1 + (1.7f * 28 / 60), xs[26], 3);
        // The move before was the 28th, at 1.7 * 28 / 60 = 0.793; the 29th would make 0.822, past
        // 0.8, so the hand is at its start instead.
        Assert.Equal(-1f, xs[27], 3);
        // One step is about 0.028 units, so 0.03 is the most the hand may pass -0.2.
        Assert.True(xs.Max() < -0.2f + 0.03f);

        StageManagerStatic.Controller = true;
        var still = hand.Position;
        _host.StepFrames(10);
        Assert.Equal(still, hand.Position);
    }

    /// <summary>
    /// Tests the condition before each step, so it takes no step if it already holds, and fails if
    /// the time runs out first.
    /// </summary>
    private void StepUntil(Func<bool> done, double seconds)
    {
        for (var i = 0; i < HeadlessHost.StepsFor(seconds) && !done(); i++)
        {
            _host.Step();
        }

        Assert.True(done());
    }
}
