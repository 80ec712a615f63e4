using System.Text.Json;
using System.Text.Json.Nodes;
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Timing;

namespace Grimblefold.Game.Diagnostics;

/// <summary>The JSON state a run writes at its end, for tests and tools.</summary>
public static class StateDump
{
    private static readonly JsonSerializerOptions _indented = new() { WriteIndented = true };

    public static JsonObject Capture() => new()
    {
        ["scene"] = SceneManager.ActiveSceneName,
        ["frame"] = Time.frameCount,
        ["time"] = Math.Round(Time.time, 6),
    };

    public static void Write(string path) => File.WriteAllText(path, Capture().ToJsonString(_indented) + "\n");
}
