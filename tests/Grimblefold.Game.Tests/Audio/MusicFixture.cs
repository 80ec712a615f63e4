using Grimblefold.Game.Audio;

namespace Grimblefold.Game.Tests.Audio;

/// <summary>Renders each loop once for all music tests; each takes a fraction of a second.</summary>
public sealed class MusicFixture
{
    public MusicTrack Meadow { get; } = MusicLibrary.Meadow();

    public MusicTrack MeadowBoss { get; } = MusicLibrary.MeadowBoss();

    public MusicTrack Get(string name) => name switch
    {
        "meadow" => Meadow,
        "meadow-boss" => MeadowBoss,
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, null),
    };
}
