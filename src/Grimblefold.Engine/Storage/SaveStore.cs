using Grimblefold.Engine.Logging;

namespace Grimblefold.Engine.Storage;

/// <summary>
/// The key-value store for progress and settings: typed values (float, int, bool, int array) kept in
/// memory and written as one JSON file by <see cref="Save"/>; a Set alone writes nothing, so a caller
/// that changes several keys saves once after them. Until a host opens a directory the store lives in
/// memory only. Asking for a key with the wrong type gives the default and a warning, never an exception.
/// </summary>
public static class SaveStore
{
    public const string FileName = "save.json";

    private static readonly Dictionary<string, SaveValue> _values = new(StringComparer.Ordinal);
    private static bool _dirty;

    /// <summary>The directory of the save file; null while the store is in memory only.</summary>
    public static string? DirectoryPath { get; private set; }

    public static string? FilePath => DirectoryPath is null ? null : Path.Combine(DirectoryPath, FileName);

    /// <summary>Runs between the flushed temporary file and the rename: lets tests crash a write there.</summary>
    internal static Action? BeforeReplace { get; set; }

    /// <summary>
    /// Loads the save file of <paramref name="directory"/> (none yet: empty). A damaged file is renamed
    /// to save.json.damaged-n (the first n not taken), one warning names it, and the store starts empty.
    /// </summary>
    public static void Open(string directory)
    {
        OpenInMemory();
        DirectoryPath = Path.GetFullPath(directory);
        var path = FilePath!;
        byte[] bytes;
        try
        {
            if (!File.Exists(path))
            {
                return;
            }

            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot read the save file {path}: {e.Message}. Starting from defaults.");
            return;
        }

        if (!SaveFileFormat.TryRead(bytes, _values))
        {
            KeepAside(path);
        }
    }

    /// <summary>An empty store that never touches the disk.</summary>
    public static void OpenInMemory()
    {
        _values.Clear();
        _dirty = false;
        DirectoryPath = null;
    }

    public static bool HasKey(string key) => _values.ContainsKey(key);

    public static void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            Log.Warning($"Save key '{key}': {value} cannot be stored; kept the old value.");
            return;
        }

        Put(key, SaveValue.Of(value));
    }

    public static void SetInt(string key, int value) => Put(key, SaveValue.Of(value));

    public static void SetBool(string key, bool value) => Put(key, SaveValue.Of(value));

    /// <summary>Stores a copy: later changes to <paramref name="value"/> are not saved until set again.</summary>
    public static void SetIntArray(string key, int[] value) => Put(key, SaveValue.Of((int[])value.Clone()));

    public static float GetFloat(string key) => GetFloat(key, 0f);

    public static float GetFloat(string key, float defaultValue) =>
        TryGet(key, SaveValueKind.Float, out var v) ? v.Float : defaultValue;

    public static int GetInt(string key) => GetInt(key, 0);

    public static int GetInt(string key, int defaultValue) =>
        TryGet(key, SaveValueKind.Int, out var v) ? v.Int : defaultValue;

    public static bool GetBool(string key) => GetBool(key, false);

    public static bool GetBool(string key, bool defaultValue) =>
        TryGet(key, SaveValueKind.Bool, out var v) ? v.Bool : defaultValue;

    /// <summary>A copy of the stored array, or an empty one.</summary>
    public static int[] GetIntArray(string key) => GetIntArray(key, []);

    /// <summary>A copy of the stored array, or <paramref name="defaultValue"/> itself.</summary>
    public static int[] GetIntArray(string key, int[] defaultValue) =>
        TryGet(key, SaveValueKind.IntArray, out var v) ? (int[])v.Ints!.Clone() : defaultValue;

    /// <summary>
    /// Writes the file if anything changed: a temporary file in the same directory, flushed to disk, then
    /// renamed over the old one, so the file on disk is always a whole old or a whole new one. A failure
    /// is logged and returns false; the values stay in memory for the next try.
    /// </summary>
    public static bool Save()
    {
        if (DirectoryPath is null || !_dirty)
        {
            return true;
        }

        var target = FilePath!;
        var temporary = target + ".tmp";
        try
        {
            Directory.CreateDirectory(DirectoryPath);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                SaveFileFormat.Write(stream, _values);
                stream.Flush(flushToDisk: true);
            }

            BeforeReplace?.Invoke();
            File.Move(temporary, target, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot write the save file {target}: {e.Message}");
            return false;
        }

        _dirty = false;
        return true;
    }

    private static void Put(string key, SaveValue value)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        _values[key] = value;
        _dirty = true;
    }

    private static bool TryGet(string key, SaveValueKind kind, out SaveValue value)
    {
        if (!_values.TryGetValue(key, out value))
        {
            return false;
        }

        if (value.Kind == kind)
        {
            return true;
        }

        Log.Warning($"Save key '{key}' holds {value.Kind}, not {kind}; using the default.");
        return false;
    }

    private static void KeepAside(string path)
    {
        for (var n = 1; ; n++)
        {
            var backup = $"{path}.damaged-{n}";
            if (File.Exists(backup))
            {
                continue;
            }

            try
            {
                File.Move(path, backup, overwrite: false);
                Log.Warning($"The save file was damaged; kept it as {backup} and started from defaults.");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"The save file {path} is damaged and could not be kept aside ({e.Message}); started from defaults.");
            }

            return;
        }
    }
}
