using Grimblefold.Engine.Logging;

namespace Grimblefold.Engine.Core;

/// <summary>
/// Scenes by name. A load asked for during a step happens at the start of the next one: the old
/// scene's objects are destroyed, the builder makes the new ones, then their creation hooks run.
/// </summary>
public static class SceneManager
{
    private static readonly Dictionary<string, Action<Scene>> _builders = [];
    private static string? _pending;

    /// <summary>The loaded scene; an empty one named "" before the first load.</summary>
    public static Scene Current { get; private set; } = new(string.Empty);

    public static string ActiveSceneName => Current.Name;

    public static bool HasScene(string name) => _builders.ContainsKey(name);

    public static void Register(string name, Action<Scene> builder) => _builders[name] = builder;

    /// <summary>Asks for a load at the start of the next step. An unknown name is logged and ignored.</summary>
    public static void LoadScene(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            Log.Error($"Scene '{name}' does not exist.");
            return;
        }

        _pending = name;
    }

    internal static void ApplyPendingLoad()
    {
        if (_pending is null)
        {
            return;
        }

        var name = _pending;
        _pending = null;
        Current.Unload();
        var scene = new Scene(name) { IsBuilding = true };
        Current = scene;
        try
        {
            _builders[name](scene);
        }
        finally
        {
            scene.FinishBuild();
        }
    }

    internal static void Reset()
    {
        Current.Unload();
        Current = new Scene(string.Empty);
        _pending = null;
        _builders.Clear();
    }
}
