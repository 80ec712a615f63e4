namespace Grimblefold.Game.Services;

/// <summary>How the desktop's stand-in advertisement service behaves, so every path of the game's ad code can be run.</summary>
public enum AdsMode
{
    /// <summary>Ads are ready and every view is watched to its end.</summary>
    Ready,

    /// <summary>No ad can be had (as without a network).</summary>
    None,

    /// <summary>Ads are ready but every view fails.</summary>
    Fail,

    /// <summary>Ads are ready and every view is closed early.</summary>
    Skip,
}

/// <summary>The one spelling of each mode, as the command line and replay files write it.</summary>
public static class AdsModeNames
{
    public static string Name(this AdsMode mode) => mode.ToString().ToLowerInvariant();
}
