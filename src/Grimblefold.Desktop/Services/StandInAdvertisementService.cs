/*
 * Answers the game's ad calls without an ad network, telling registered listeners how each view
 * goes. Readiness needs both an earlier Initialize call and a mode other than None; the mode is
 * read afresh on each query. Show either reports an error at once or opens the card, whose result
 * callback leads through Finish to the listeners.
 */
using Grimblefold.Engine.Services;
using Grimblefold.Game.Services;

namespace Grimblefold.Desktop.Services;

/// <summary>
/// The desktop's advertisement service: the game's own card stands in for the video, and
/// <see cref="GameServices.AdsMode"/> decides whether it is ready, fails or is skipped. Callbacks come during the
/// step that caused them, on the loop thread.
/// </summary>
internal sealed class StandInAdvertisementService : IAdvertisementService
{
    private readonly List<IAdvertisementListener> _listeners = [];
    private bool _initialized;

    public void Initialize(string gameId, bool testMode) => _initialized = true;

    public void AddListener(IAdvertisementListener listener)
    {
        // A second add of the same listener is ignored, so it gets each event once and no repeated
        // ready calls.
        if (_listeners.Contains(listener))
        {
            return;
        }

        _listeners.Add(listener);
        if (IsReady())
        {
            listener.OnAdvertisementReady(AdsC.VIDEO_PLACEMENT_ID_Interstitial);
            listener.OnAdvertisementReady(AdsC.VIDEO_PLACEMENT_ID_Rewarded);
        }
    }

    public void RemoveListener(IAdvertisementListener listener) => _listeners.Remove(listener);

    public bool IsReady() => _initialized && GameServices.AdsMode != AdsMode.None;

    public bool IsReady(string placementId) => GetPlacementState(placementId) == PlacementState.Ready;

    public PlacementState GetPlacementState(string placementId)
    {
        if (placementId != AdsC.VIDEO_PLACEMENT_ID_Interstitial && placementId != AdsC.VIDEO_PLACEMENT_ID_Rewarded)
        {
            return PlacementState.NotAvailable;
        }

        // An unknown placement is NotAvailable in every mode; a known one is NoFill before
        // Initialize or in mode None.
        return IsReady() ? PlacementState.Ready : PlacementState.NoFill;
    }

    public void Show(string placementId)
    {
        if (!IsReady(placementId))
        {
            // Listeners get only the error here, with no finished call after it, unlike the Fail
            // mode below.
            Tell(l => l.OnAdvertisementError($"{placementId} is not ready"));
            return;
        }

        if (GameServices.AdsMode == AdsMode.Fail)
        {
            Tell(l => l.OnAdvertisementError("the stand-in fails every view"));
            Finish(placementId, ShowResult.Failed);
            return;
        }

        Tell(l => l.OnAdvertisementStarted(placementId));
        // The second argument is true only for the rewarded placement, the third only in Skip
        // mode.
        AdCard.Open(placementId, placementId == AdsC.VIDEO_PLACEMENT_ID_Rewarded, GameServices.AdsMode == AdsMode.Skip, result => Finish(placementId, result));
    }

    private void Finish(string placementId, ShowResult result) => Tell(l => l.OnAdvertisementFinished(placementId, result));

    // A listener may leave during its own callback.
    private void Tell(Action<IAdvertisementListener> call)
    {
        // The copy keeps the loop valid when a callback changes the list, which would otherwise
        // throw. If the first of two listeners removes the second, the second still gets this call
        // but not the next.
        foreach (var listener in _listeners.ToArray())
        {
            call(listener);
        }
    }
}
