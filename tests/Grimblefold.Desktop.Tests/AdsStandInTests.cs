using Grimblefold.Desktop.Services;
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Hosting;
using Grimblefold.Engine.Logging;
using Grimblefold.Engine.Rendering;
using Grimblefold.Engine.Services;
using Grimblefold.Game.Art;
using Grimblefold.Game.Content;
using Grimblefold.Game.Player;
using Grimblefold.Game.Services;
using Grimblefold.Game.Shared;
using Grimblefold.Game.Stage;

namespace Grimblefold.Desktop.Tests;

/// <summary>The game-over continue against each behaviour of the stand-in service.</summary>
public sealed class AdsStandInTests : IDisposable
{
    private HeadlessHost? _host;
    private ManagerC _manager = null!;
    private SceneObject _ring = null!;
    private Countinue_PemmoButton _continue = null!;

    /// <summary>
    /// The host goes first because ending its scene may write to the ads state; resetting the
    /// statics before that could let a test's service leak into the next one.
    /// </summary>
    public void Dispose()
    {
        _host?.Dispose();
        GameServices.Advertisement = null;
        GameServices.AdsMode = AdsMode.Ready;
    }

    [Fact]
    public void A_watched_rewarded_ad_grants_the_continue_when_its_countdown_ends()
    {
        var host = GameOverWith(AdsMode.Ready);
        _continue.ClickAction();
        Assert.NotNull(host.Scene.Find("AdCard"));
        Assert.Contains("Rewarded_Androidの広告が開始", host.Captured.Messages(LogLevel.Info));

        // Stops 0.1 s short of the end, where the countdown still reads 1. The next 0.15 s carries
        // the total 0.05 s past ShowSeconds, so the grant has to fall between the two checks.
        host.StepSeconds(AdCard.ShowSeconds - 0.1);
        Assert.True(StillOver());
        Assert.Equal("Reward in 1", host.Scene.Find("AdCard")!.FindChild("Countdown")!.GetComponent<Lettering>()!.Text);

        host.StepSeconds(0.15);
        Assert.False(StillOver());
        Assert.True(_ring.ActiveSelf);
        Assert.Equal(1, _manager.score.continueCount);
        Assert.Null(host.Scene.Find("AdCard"));
    }

    [Fact]
    public void Without_ads_the_continue_is_granted_in_the_same_frame()
    {
        var host = GameOverWith(AdsMode.None);
        // No step follows the click, so the grant has to happen inside ClickAction itself.
        _continue.ClickAction();

        Assert.False(StillOver());
        Assert.Null(host.Scene.Find("AdCard"));
        Assert.Contains(AdsC.NotReadyWarning, host.Captured.Messages(LogLevel.Warning));
    }

    [Fact]
    public void In_practice_no_interstitial_comes_and_the_continue_is_free()
    {
        var host = GameOverWith(AdsMode.Ready);
        Game.Practice.PracticeRun.On = true;
        // The count must still be 2 at the end, so in practice AdsAdd may neither advance nor
        // clear it.
        ManagerC.adsCount = 2;

        _manager.AdsAdd();
        _continue.ClickAction();

        Assert.False(StillOver());
        Assert.Null(host.Scene.Find("AdCard"));
        Assert.Equal(2, ManagerC.adsCount);
    }

    [Theory]
    [InlineData("Fail", "広告の表示失敗")]
    [InlineData("Skip", "広告スキップ")]
    public void A_failed_or_skipped_view_never_grants_the_continue(string mode, string logged)
    {
        // The mode arrives as text and must match an AdsMode name exactly, or Enum.Parse throws.
        var host = GameOverWith(Enum.Parse<AdsMode>(mode));
        _continue.ClickAction();
        // Twelve simulated seconds let the view run its course; the card being gone then shows
        // that it ended, not that it is still pending.
        host.StepSeconds(12);

        Assert.True(StillOver());
        Assert.Null(host.Scene.Find("AdCard"));
        Assert.Contains(host.Captured.Lines, l => l.Message == logged);
        Assert.Equal(0, _manager.score.continueCount);
    }

    [Fact]
    public void A_failed_rewarded_view_says_so_and_leaves_the_game_over_screen_up()
    {
        var host = GameOverWith(AdsMode.Fail);
        _continue.ClickAction();
        host.StepSeconds(0.1);

        Assert.True(StillOver());
        Assert.Equal(AdsC.RewardFailedNotice, host.Scene.Find("ShareNotice")!.FindChild("Text")!.GetComponent<Lettering>()!.Text);
    }

    [Fact]
    public void The_interstitial_can_be_skipped_only_once_its_skip_control_shows()
    {
        var host = GameOverWith(AdsMode.Ready);
        var results = new List<ShowResult>();
        // The card is opened directly, without the button, and results.Add is its callback, so the
        // list holds each result in the order reported.
        var card = AdCard.Open(AdsC.VIDEO_PLACEMENT_ID_Interstitial, rewarded: false, skipsItself: false, results.Add);
        var skip = card.skip!;
        var at = new Vec2(skip.Position.X, skip.Position.Y);

        // At 1 s the control is still hidden, the tap reports nothing and the text reads "Skip in
        // 1". A further 1.1 s brings the total just past 2.1 s, where the control shows and the
        // same tap reports Skipped.
        host.StepSeconds(1);
        Tap(host, at);
        Assert.Empty(results);
        Assert.False(skip.ActiveSelf);

        Assert.Equal("Skip in 1", card.countdown!.Text);
        host.StepSeconds(1.1);
        Assert.True(skip.ActiveSelf);
        Assert.Equal("Ends in 3", card.countdown.Text);
        Tap(host, at);
        Assert.Equal([ShowResult.Skipped], results);
    }

    /// <summary>
    /// Press and release are each followed by a step, so the scene runs one frame with the pointer
    /// down and another with it up.
    /// </summary>
    private static void Tap(HeadlessHost host, Vec2 at)
    {
        host.MovePointer(at);
        host.Press();
        host.Step();
        host.Release();
        host.Step();
    }

    /// <summary>
    /// True needs both the screen up and play stopped; it turns false as soon as either is lifted.
    /// </summary>
    private bool StillOver() => _manager.GameOverUI!.ActiveSelf && ManagerC.GameStop;

    // The state the game-over sequence leaves: play stopped, the ring hidden, the screen up.
    private HeadlessHost GameOverWith(AdsMode mode)
    {
        // A new host ends the last one's scene, whose replay recorder may give back the ads state it found.
        _host = new HeadlessHost();
        // The reset comes before the mode, the service and the scene are set up, so state from an
        // earlier test does not carry into this one.
        GameStatics.Reset();
        GameServices.AdsMode = mode;
        GameServices.Advertisement = new StandInAdvertisementService();
        // The fields are assigned inside this scene builder, so they are usable only after the
        // host has started "T".
        _host.Register("T", _ =>
        {
            GameLayers.Define();
            new SceneObject("Camera").AddComponent<Camera>().orthographicSize = 4.8f;
            _manager = new SceneObject("Manager").AddComponent<ManagerC>();
            _manager.GameOverUI = new SceneObject("GameOverUI");
            _ring = new SceneObject("Player") { Tag = "Player" };
            _ring.AddComponent<MouseTarget>();
            _ring.AddComponent<PlayerAnimeC>();
            _ring.AddComponent<PlayerC>();
            new SceneObject("Ads").AddComponent<AdsC>();
            _continue = new SceneObject("Continue").AddComponent<Countinue_PemmoButton>();
            // Keeps the wave from ending, which would clear the stage.
            new SceneObject("enemy") { Tag = "Enemy" };
        });
        _host.Start("T");
        // One frame runs with the ring active and play going before the game-over state is
        // imposed, so the components have started by the time a test clicks.
        _host.Step();
        ManagerC.GameStop = true;
        _ring.SetActive(false);
        return _host;
    }
}
