/*
 * Tests the ad controller against a fake ad service, covering its start-up, the interstitial
 * counter and the rewarded request that a routine waits on. The constructor installs the fake in
 * GameServices before the host builds the scene, because the controller picks its service up from
 * there. Tests then set the fake's readiness, ask for an ad, deliver a result with Finish and step
 * the host so that waiting routines can check it. Dispose takes the fake out of the static slot
 * again.
 */
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Hosting;
using Grimblefold.Engine.Logging;
using Grimblefold.Engine.Routines;
using Grimblefold.Engine.Services;
using Grimblefold.Game.Services;
using Grimblefold.Game.Shared;
using Grimblefold.Game.Stage;
using Grimblefold.Game.Tests.Stage;

namespace Grimblefold.Game.Tests.Services;

public sealed class AdsCTests : IDisposable
{
    /// <summary>
    /// Stands in for the ad network: Ready and State decide whether a view can be shown, Finish
    /// delivers a result to the game, and Shown and Listeners record what the game did.
    /// </summary>
    private readonly FakeAds _service = new();
    private readonly HeadlessHost _host;
    private ManagerC _manager = null!;
    private AdsC _ads = null!;
    /// <summary>
    /// Carries the rewarded request as a routine, so a test gets a handle that tells whether the
    /// request is still waiting.
    /// </summary>
    private Runner _runner = null!;

    public AdsCTests()
    {
        GameServices.Advertisement = _service;
        _host = StageFixture.Host(_ =>
        {
            // The share notice shown after a rewarded view draws on the game's layers, as every scene defines them.
            GameLayers.Define();
            _manager = StageFixture.Manager();
            StageFixture.Player();
            _ads = new SceneObject("Ads").AddComponent<AdsC>();
            _runner = new SceneObject("Runner").AddComponent<Runner>();
        });
    }

    public void Dispose()
    {
        // The host goes first, so the scene is torn down while the service is still in place.
        _host.Dispose();
        GameServices.Advertisement = null;
    }

    [Fact]
    public void The_controller_starts_the_service_with_the_build_settings_and_listens()
    {
        Assert.Same(_ads, AdsC.adsC);
        Assert.Equal("0000000", _service.GameId);
        Assert.Equal("Interstitial_Android", AdsC.VIDEO_PLACEMENT_ID_Interstitial);
        Assert.Equal("Rewarded_Android", AdsC.VIDEO_PLACEMENT_ID_Rewarded);
        Assert.Contains(_ads, _service.Listeners);

        // The checks come after a step, which lets the destroyed controller leave the listener
        // list and clear its static reference.
        _ads.Object.Destroy();
        _host.Step();
        Assert.Empty(_service.Listeners);
        Assert.Null(AdsC.adsC);
    }

    [Fact]
    public void Every_third_result_or_game_over_asks_for_the_interstitial_and_the_count_runs_across_stages()
    {
        var shownAt = new List<int>();
        for (var result = 1; result <= 7; result++)
        {
            if (result == 4)
            {
                // A new stage scene: the counter is not reset by the new controller.
                _host.Start("T");
            }

            // An ad request shows up as a longer Shown list, so comparing the count before and
            // after AdsAdd tells which result caused it.
            var before = _service.Shown.Count;
            ManagerC.manager!.AdsAdd();
            if (_service.Shown.Count > before)
            {
                shownAt.Add(result);
            }
        }

        Assert.Equal([3, 6], shownAt);
        Assert.All(_service.Shown, id => Assert.Equal(AdsC.VIDEO_PLACEMENT_ID_Interstitial, id));
        // Seven results make two full rounds of three, with ads at 3 and 6, and the seventh leaves
        // the counter at 1.
        Assert.Equal(1, ManagerC.adsCount);
    }

    [Theory]
    [InlineData(false, PlacementState.Ready, "動画広告の準備が出来ていません")]
    [InlineData(true, PlacementState.NoFill, "Interstitial_Androidの準備が出来ていません。現在の状態 : NoFill")]
    [InlineData(true, PlacementState.Waiting, "Interstitial_Androidの準備が出来ていません。現在の状態 : Waiting")]
    public void An_interstitial_that_cannot_be_shown_is_dropped_with_a_warning(bool ready, PlacementState state, string warning)
    {
        _service.Ready = ready;
        _service.State = state;
        AdsC.AdsPlay(AdsC.VIDEO_PLACEMENT_ID_Interstitial);

        Assert.Empty(_service.Shown);
        Assert.Contains(warning, _host.Captured.Messages(LogLevel.Warning));
    }

    [Theory]
    [InlineData(false, PlacementState.Ready)]
    [InlineData(true, PlacementState.NotAvailable)]
    public void A_rewarded_request_that_cannot_be_shown_ends_at_once(bool ready, PlacementState state)
    {
        _service.Ready = ready;
        _service.State = state;
        // No step is run after this, so the handle can only have stopped if the routine ended
        // without waiting for a frame.
        var handle = _runner.Run(_ads.AdsPlayRewerd(AdsC.VIDEO_PLACEMENT_ID_Rewarded));

        Assert.False(handle.IsRunning);
        Assert.Empty(_service.Shown);
    }

    [Fact]
    public void A_continue_asked_again_after_a_skipped_view_is_granted_once()
    {
        var button = new SceneObject("Continue").AddComponent<Countinue_PemmoButton>();
        _manager.GameOverUI!.SetActive(true);
        button.ClickAction();
        // A skipped view gives no reward: the game over panel must still be open three frames
        // later, and the button must accept a second press.
        _service.Finish(AdsC.VIDEO_PLACEMENT_ID_Rewarded, ShowResult.Skipped);
        _host.StepFrames(3);
        Assert.True(_manager.GameOverUI.ActiveSelf);

        button.ClickAction();
        _service.Finish(AdsC.VIDEO_PLACEMENT_ID_Rewarded, ShowResult.Finished);
        _host.StepFrames(3);
        Assert.False(_manager.GameOverUI.ActiveSelf);
        // Two views were asked for but one continue is granted. A first request still waiting
        // alongside the second would take the same finished view as its own and raise this to 2.
        Assert.Equal(1, _manager.score.continueCount);
        Assert.Equal(2, _service.Shown.Count);
    }

    [Fact]
    public void A_rewarded_request_ends_on_the_check_after_a_completed_view_and_only_a_view_after_the_request_counts()
    {
        // Leaves the finished flag set by an unrelated view. The rewarded request below must not
        // take it for its own result, which is why it has to be still running five frames later.
        _service.Finish(AdsC.VIDEO_PLACEMENT_ID_Interstitial, ShowResult.Finished);
        Assert.True(_ads.finished);

        var handle = _runner.Run(_ads.AdsPlayRewerd(AdsC.VIDEO_PLACEMENT_ID_Rewarded));
        Assert.Equal([AdsC.VIDEO_PLACEMENT_ID_Rewarded], _service.Shown);
        _host.StepFrames(5);
        Assert.True(handle.IsRunning);

        // Neither result ends the wait; the same request goes on until a view is finished.
        foreach (var result in (ShowResult[])[ShowResult.Failed, ShowResult.Skipped])
        {
            _service.Finish(AdsC.VIDEO_PLACEMENT_ID_Rewarded, result);
            _host.StepFrames(3);
            Assert.True(handle.IsRunning);
        }

        _service.Finish(AdsC.VIDEO_PLACEMENT_ID_Rewarded, ShowResult.Finished);
        _host.Step();
        Assert.False(handle.IsRunning);
        // Only the last four matching info lines count: an end line and a skip line for the
        // skipped view, then an end line and a success line for the finished one. The failure is
        // looked for among the warnings instead.
        Assert.Equal(
            ["Rewarded_Androidの表示終了", "広告スキップ", "Rewarded_Androidの表示終了", "広告の表示成功"],
            _host.Captured.Messages(LogLevel.Info).Where(m => m.Contains("表示") || m.Contains("スキップ")).TakeLast(4));
        Assert.Contains("広告の表示失敗", _host.Captured.Messages(LogLevel.Warning));
    }
}
