using Grimblefold.Game.Audio;

namespace Grimblefold.Game.Tests.Audio;

/// <summary>Renders the Meadow loop once for all music tests; it takes a fraction of a second.</summary>
public sealed class MusicFixture
{
    public MusicTrack Meadow { get; } = MusicLibrary.Meadow();
}
