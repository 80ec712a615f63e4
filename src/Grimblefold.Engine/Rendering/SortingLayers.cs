namespace Grimblefold.Engine.Rendering;

/// <summary>
/// The game's sorting layers, back to front. "Default" always exists; when a definition leaves it out
/// it goes first. A layer may be clipped to a world rectangle: nothing on it is drawn outside.
/// </summary>
public static class SortingLayers
{
    public const string Default = "Default";

    private static readonly Dictionary<string, int> _indices = new() { [Default] = 0 };
    private static string[] _names = [Default];
    private static Rect?[] _clips = [null];

    public static IReadOnlyList<string> Names => _names;

    /// <summary>Raised by every definition so that displays know to look their layer up again.</summary>
    internal static int Version { get; private set; }

    public static void Define(params string[] names)
    {
        var list = new List<string>(names.Length + 1);
        if (Array.IndexOf(names, Default) < 0)
        {
            list.Add(Default);
        }

        foreach (var name in names)
        {
            if (string.IsNullOrEmpty(name))
            {
                throw new ArgumentException("A sorting layer needs a name.", nameof(names));
            }

            if (list.Contains(name))
            {
                throw new ArgumentException($"Sorting layer '{name}' is defined twice.", nameof(names));
            }

            list.Add(name);
        }

        _names = [.. list];
        _clips = new Rect?[_names.Length];
        _indices.Clear();
        for (var i = 0; i < _names.Length; i++)
        {
            _indices[_names[i]] = i;
        }

        Version++;
    }

    /// <summary>Clips the layer to a world rectangle, or lifts its clip with null; a new definition lifts every clip.</summary>
    public static void Clip(string name, Rect? world) => _clips[IndexOf(name)] = world;

    /// <summary>The world rectangle the layer at this position is clipped to; null when it is not clipped.</summary>
    public static Rect? ClipOf(int index) => _clips[index];

    public static bool Exists(string name) => _indices.ContainsKey(name);

    /// <summary>The layer's position in the order, 0 at the back.</summary>
    public static int IndexOf(string name) =>
        _indices.TryGetValue(name, out var index)
            ? index
            : throw new ArgumentException($"Sorting layer '{name}' is not defined (layers: {string.Join(", ", _names)}).", nameof(name));
}
