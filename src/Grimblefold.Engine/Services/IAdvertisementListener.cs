namespace Grimblefold.Engine.Services;

/// <summary>Receives an advertisement service's callbacks, on the loop thread.</summary>
public interface IAdvertisementListener
{
    void OnAdvertisementReady(string placementId);

    void OnAdvertisementError(string message);

    void OnAdvertisementStarted(string placementId);

    void OnAdvertisementFinished(string placementId, ShowResult result);
}
