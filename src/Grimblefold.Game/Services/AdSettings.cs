using System.Reflection;

namespace Grimblefold.Game.Services;

/// <summary>
/// The ad service's game identifier and the two placement ids. They are build settings
/// (AdsGameId, AdsInterstitialPlacement, AdsRewardedPlacement in the game's project file), so a
/// release build is given its own values without a code change.
/// </summary>
public sealed record AdSettings(string GameId, string InterstitialPlacement, string RewardedPlacement)
{
    public static AdSettings Build { get; } = FromAssembly();

    private static AdSettings FromAssembly()
    {
        var values = new Dictionary<string, string?>(StringComparer.Ordinal);
        foreach (var entry in typeof(AdSettings).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
        {
            values[entry.Key] = entry.Value;
        }

        return new AdSettings(Read(values, "AdsGameId"), Read(values, "AdsInterstitialPlacement"), Read(values, "AdsRewardedPlacement"));
    }

    private static string Read(Dictionary<string, string?> values, string key) =>
        values.TryGetValue(key, out var value) && !string.IsNullOrEmpty(value)
            ? value
            : throw new InvalidOperationException($"The build setting {key} is missing.");
}
