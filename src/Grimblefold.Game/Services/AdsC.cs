using Grimblefold.Engine.Core;
using Grimblefold.Engine.Logging;
using Grimblefold.Engine.Routines;
using Grimblefold.Engine.Services;

namespace Grimblefold.Game.Services;

#pragma warning disable IDE1006 // The names the stage and button code call.

/// <summary>
/// Talks to the advertisement service: starts it, logs its callbacks, shows the interstitial when
/// asked, and runs the rewarded view that a continue waits for.
/// </summary>
public sealed class AdsC : Behaviour, IAdvertisementListener
{
    public const string NotReadyWarning = "動画広告の準備が出来ていません";

    public const string RewardFailedNotice = "The video could not be shown.\nPress CONTINUE to try again.";

    /// <summary>The live controller; set on its first frame, cleared when it goes.</summary>
    public static AdsC? adsC;

    public static readonly string VIDEO_PLACEMENT_ID_Interstitial = AdSettings.Build.InterstitialPlacement;

    public static readonly string VIDEO_PLACEMENT_ID_Rewarded = AdSettings.Build.RewardedPlacement;

    /// <summary>A view was completed since the last rewarded request.</summary>
    public bool finished;

    private IAdvertisementService? _service;

    /// <summary>Shows placement <paramref name="id"/> if it is ready; otherwise logs why and shows nothing.</summary>
    public static void AdsPlay(string id)
    {
        var service = GameServices.Advertisement;
        if (!CanShow(service, id))
        {
            return;
        }

        service!.Show(id);
    }

    /// <summary>
    /// Shows the rewarded placement and ends once a view has been completed; ends at once when nothing
    /// can be shown. A failed or skipped view never ends it.
    /// </summary>
    public IEnumerator<Wait> AdsPlayRewerd(string id)
    {
        finished = false;
        var service = _service ?? GameServices.Advertisement;
        if (!CanShow(service, id))
        {
            yield break;
        }

        service!.Show(id);
        while (!finished)
        {
            yield return Wait.NextStep;
        }
    }

    internal static void ResetStatics() => adsC = null;

    public void OnAdvertisementReady(string placementId) => Log.Info(placementId + "の準備が完了");

    public void OnAdvertisementError(string message) => Log.Info("広告でエラー発生 : " + message);

    public void OnAdvertisementStarted(string placementId) => Log.Info(placementId + "の広告が開始");

    public void OnAdvertisementFinished(string placementId, ShowResult result)
    {
        Log.Info(placementId + "の表示終了");
        switch (result)
        {
            case ShowResult.Failed:
                Log.Warning("広告の表示失敗");
                if (placementId == VIDEO_PLACEMENT_ID_Rewarded)
                {
                    // The continue waits on; the player is told why nothing happened.
                    ShareNotice.Show(RewardFailedNotice);
                }

                break;
            case ShowResult.Skipped:
                Log.Info("広告スキップ");
                break;
            case ShowResult.Finished:
                Log.Info("広告の表示成功");
                finished = true;
                break;
        }
    }

    protected override void OnFirstFrame()
    {
        adsC = this;
        _service = GameServices.Advertisement;
        if (_service is null)
        {
            return;
        }

        _service.Initialize(AdSettings.Build.GameId, testMode: false);
        _service.AddListener(this);
    }

    protected override void OnDestroyed()
    {
        // The service outlives the scene; a gone controller must not hear its callbacks.
        _service?.RemoveListener(this);
        if (adsC == this)
        {
            adsC = null;
        }
    }

    private static bool CanShow(IAdvertisementService? service, string id)
    {
        if (service is null || !service.IsReady())
        {
            Log.Warning(NotReadyWarning);
            return false;
        }

        var state = service.GetPlacementState(id);
        if (state != PlacementState.Ready)
        {
            Log.Warning($"{id}の準備が出来ていません。現在の状態 : {state}");
            return false;
        }

        return true;
    }
}
