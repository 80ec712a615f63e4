namespace Grimblefold.Engine.Services;

/// <summary>
/// A full-screen video advertisement service with named placements. Listener callbacks arrive on the
/// loop thread, during a step.
/// </summary>
public interface IAdvertisementService
{
    /// <summary>Starts the service for the build's game id; placements become ready later.</summary>
    void Initialize(string gameId, bool testMode);

    void AddListener(IAdvertisementListener listener);

    void RemoveListener(IAdvertisementListener listener);

    /// <summary>The service is initialised and can show something.</summary>
    bool IsReady();

    /// <summary>This placement is ready to show.</summary>
    bool IsReady(string placementId);

    PlacementState GetPlacementState(string placementId);

    /// <summary>Shows the placement; started and finished callbacks follow (or an error).</summary>
    void Show(string placementId);
}
