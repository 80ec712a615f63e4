using System.Collections.Concurrent;
using Grimblefold.Game.Audio;

namespace Grimblefold.Game.Tests.Audio;

/// <summary>Renders each loop once for all music tests, when a test first asks for it; each takes a fraction of a second.</summary>
public sealed class MusicFixture
{
    private static readonly Dictionary<string, Func<MusicTrack>> _loops = new()
    {
        ["meadow"] = MusicLibrary.Meadow,
        ["meadow-boss"] = MusicLibrary.MeadowBoss,
        ["ember"] = MusicLibrary.Ember,
        ["ember-boss"] = MusicLibrary.EmberBoss,
        ["workshop"] = MusicLibrary.Workshop,
        ["workshop-boss"] = MusicLibrary.WorkshopBoss,
        ["storm"] = MusicLibrary.Storm,
        ["storm-boss"] = MusicLibrary.StormBoss,
    };

    private readonly ConcurrentDictionary<string, Lazy<MusicTrack>> _rendered = new();

    public MusicTrack Meadow => Get("meadow");

    public MusicTrack Get(string name) =>
        _rendered.GetOrAdd(name, n => new Lazy<MusicTrack>(_loops.TryGetValue(n, out var render) ? render : throw new ArgumentOutOfRangeException(nameof(name), name, null))).Value;
}
