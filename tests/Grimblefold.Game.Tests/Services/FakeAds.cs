/*
 * Plays the ad service for tests: the test sets the readiness, Show only records the id, and no
 * view ends until the test calls Finish, which reports the result to the listeners.
 */
using Grimblefold.Engine.Services;

namespace Grimblefold.Game.Tests.Services;

/// <summary>An ad service that is as ready as told and only records what it is asked to show.</summary>
internal sealed class FakeAds : IAdvertisementService
{
    public readonly List<IAdvertisementListener> Listeners = [];
    public readonly List<string> Shown = [];

    public bool Ready { get; set; } = true;

    public PlacementState State { get; set; } = PlacementState.Ready;

    public string? GameId { get; private set; }

    public void Initialize(string gameId, bool testMode) => GameId = gameId;

    public void AddListener(IAdvertisementListener listener) => Listeners.Add(listener);

    public void RemoveListener(IAdvertisementListener listener) => Listeners.Remove(listener);

    public bool IsReady() => Ready;

    /// <summary>
    /// Ignores the id and answers from State, so Ready can be true while the placement is not.
    /// </summary>
    public bool IsReady(string placementId) => State == PlacementState.Ready;

    public PlacementState GetPlacementState(string placementId) => State;

    public void Show(string placementId) => Shown.Add(placementId);

    public void Finish(string placementId, ShowResult result)
    {
        // Loops over a copy, because a listener that removes itself during the callback would
        // otherwise make the foreach throw.
        foreach (var listener in Listeners.ToArray())
        {
            listener.OnAdvertisementFinished(placementId, result);
        }
    }
}
