namespace Grimblefold.Engine.Services;

/// <summary>Where an advertisement placement stands; the names appear in the log.</summary>
public enum PlacementState
{
    Ready,
    NotAvailable,
    Disabled,
    Waiting,
    NoFill,
}
