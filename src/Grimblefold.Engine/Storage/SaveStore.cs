using System.Text.Unicode;
using Grimblefold.Engine.Logging;

namespace Grimblefold.Engine.Storage;

/// <summary>
/// The key-value store for progress and settings: typed values kept in memory and written as one JSON
/// file by <see cref="Save"/>; a Set alone writes nothing, so a caller that changes several keys saves
/// once after them. Until a host opens a directory the store lives in memory only. Values are read and
/// written through <see cref="SaveKey"/>s, which hold a loaded value to its shape and range.
/// </summary>
/// <remarks>
/// Progress is never lost to a fault: a file that cannot be parsed is kept aside before defaults
/// replace it; a file that cannot be read, or a folder that another copy of the game holds, is never
/// written. Each such fault is logged once and leaves a notice for the screen (<see cref="TakeNotice"/>).
/// </remarks>
public static class SaveStore
{
    public const string FileName = "save.json";
    public const string LockFileName = "save.lock";

    /// <summary>A real save is a few kilobytes; anything far larger is not one.</summary>
    public const int MaxFileBytes = 1 << 20;

    private static readonly Dictionary<string, SaveValue> _values = new(StringComparer.Ordinal);
    private static bool _dirty;
    private static bool _writable;
    private static bool _failing;
    private static FileStream? _lock;
    private static string? _notice;

    /// <summary>The directory of the save file; null while the store is in memory only.</summary>
    public static string? DirectoryPath { get; private set; }

    public static string? FilePath => DirectoryPath is null ? null : Path.Combine(DirectoryPath, FileName);

    /// <summary>False when this run keeps its progress in memory only (the file or folder cannot be used).</summary>
    public static bool Writable => _writable;

    /// <summary>Runs between the flushed temporary file and the rename: lets tests crash a write there.</summary>
    internal static Action? BeforeReplace { get; set; }

    /// <summary>
    /// Takes the folder (its lock file keeps a second copy of the game out) and loads its save file
    /// (none yet: empty). A damaged file is renamed to save.json.damaged-n, the first n where nothing
    /// stands, and the store starts empty.
    /// </summary>
    public static void Open(string directory)
    {
        OpenInMemory();
        DirectoryPath = Path.GetFullPath(directory);
        _writable = true;
        TakeLock();
        var path = FilePath!;
        switch (PlainFile.TryRead(path, MaxFileBytes, out var bytes, out var error))
        {
            case PlainFileOutcome.Missing:
                return;
            case PlainFileOutcome.Unreadable:
                StopSaving($"Cannot read the save file {path}: {error}. Playing on defaults; this run saves nothing.",
                    "The save file cannot be read.\nThis run keeps no progress.");
                return;
            case PlainFileOutcome.Read when Utf8.IsValid(bytes) && SaveFileFormat.TryRead(bytes, _values):
                return;
            default:
                // With the folder in another copy's hands, the damage is that copy's to keep aside.
                if (_writable)
                {
                    KeepAside(path);
                }

                return;
        }
    }

    /// <summary>An empty store that never touches the disk.</summary>
    public static void OpenInMemory()
    {
        _values.Clear();
        _dirty = false;
        _failing = false;
        _notice = null;
        _lock?.Dispose();
        _lock = null;
        _writable = true;
        DirectoryPath = null;
    }

    /// <summary>The notice about the save folder that the player has not been shown yet, once; null when none.</summary>
    public static string? TakeNotice()
    {
        var notice = _notice;
        _notice = null;
        return notice;
    }

    public static bool HasKey(SaveKey key) => _values.ContainsKey(key.Name);

    public static void Set(FloatKey key, float value)
    {
        if (!float.IsFinite(value))
        {
            Log.Warning($"Save key '{key.Name}': {value} cannot be stored; kept the old value.");
            return;
        }

        Put(key, SaveValue.Of(value));
    }

    public static void Set(IntKey key, int value) => Put(key, SaveValue.Of(value));

    public static void Set(BoolKey key, bool value) => Put(key, SaveValue.Of(value));

    /// <summary>Stores a copy: later changes to <paramref name="value"/> are not saved until set again.</summary>
    public static void Set(IntListKey key, int[] value) => Put(key, SaveValue.Of((int[])value.Clone()));

    public static float Get(FloatKey key)
    {
        if (!TryGet(key, SaveValueKind.Float, out var v))
        {
            return key.Default;
        }

        var held = Math.Clamp(v.Float, key.Min, key.Max);
        WarnIf(held != v.Float, key, $"{v.Float} is outside {key.Min} to {key.Max}; using {held}");
        return held;
    }

    public static int Get(IntKey key)
    {
        if (!TryGet(key, SaveValueKind.Int, out var v))
        {
            return key.Default;
        }

        var held = Math.Clamp(v.Int, key.Min, key.Max);
        WarnIf(held != v.Int, key, $"{v.Int} is outside {key.Min} to {key.Max}; using {held}");
        return held;
    }

    public static bool Get(BoolKey key) => TryGet(key, SaveValueKind.Bool, out var v) ? v.Bool : key.Default;

    /// <summary>A new array of the key's length: the stored entries that are sound, the default for the rest.</summary>
    public static int[] Get(IntListKey key)
    {
        var list = new int[key.Length];
        Array.Fill(list, key.Default);
        if (!TryGet(key, SaveValueKind.IntArray, out var v))
        {
            return list;
        }

        var stored = v.Ints!;
        WarnIf(stored.Length != key.Length, key,
            $"{stored.Length} entries instead of {key.Length}; {(stored.Length < key.Length ? "the rest take the default" : "the extra ones are dropped")}");
        var reset = 0;
        for (var i = 0; i < Math.Min(stored.Length, key.Length); i++)
        {
            if (stored[i] >= key.Min && stored[i] <= key.Max)
            {
                list[i] = stored[i];
            }
            else
            {
                reset++;
            }
        }

        WarnIf(reset > 0, key, $"{reset} entries outside {key.Min} to {key.Max} were reset to {key.Default}");
        return list;
    }

    /// <summary>
    /// Writes the file if anything changed: a temporary file in the same directory, flushed to disk,
    /// renamed over the old one, then the folder flushed, so the file on disk is always a whole old or a
    /// whole new one. A failure is logged once (not at every save until one succeeds) and returns false;
    /// the values stay in memory for the next try.
    /// </summary>
    public static bool Save()
    {
        if (DirectoryPath is null || !_dirty)
        {
            return true;
        }

        if (!_writable)
        {
            return false;
        }

        var target = FilePath!;
        var temporary = target + ".tmp";
        try
        {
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
            if (!_failing)
            {
                _failing = true;
                Log.Error($"Cannot write the save file {target}: {e.Message}");
                _notice = "Progress cannot be saved:\nthe save folder cannot be written.";
            }

            return false;
        }

        if (!PlainFile.FlushDirectory(DirectoryPath))
        {
            Log.Warning($"The folder {DirectoryPath} could not be flushed after saving.");
        }

        _failing = false;
        _dirty = false;
        return true;
    }

    private static void TakeLock()
    {
        var lockPath = Path.Combine(DirectoryPath!, LockFileName);
        try
        {
            Directory.CreateDirectory(DirectoryPath!);
            _lock = new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (File.Exists(lockPath) && e is not DirectoryNotFoundException)
        {
            StopSaving($"The save folder {DirectoryPath} is in use by another copy of the game; this run saves nothing.",
                "Another copy of the game is running.\nThis one keeps no progress.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            StopSaving($"Cannot write in the save folder {DirectoryPath}: {e.Message.TrimEnd('.')}. This run saves nothing.",
                "The save folder cannot be written.\nThis run keeps no progress.");
        }
    }

    // Only the first fault of a run is told: the rest follow from it.
    private static void StopSaving(string logLine, string notice)
    {
        if (!_writable)
        {
            return;
        }

        Log.Warning(logLine);
        _notice = notice;
        _writable = false;
    }

    private static void Put(SaveKey key, SaveValue value)
    {
        _values[key.Name] = value;
        _dirty = true;
    }

    private static bool TryGet(SaveKey key, SaveValueKind kind, out SaveValue value)
    {
        if (!_values.TryGetValue(key.Name, out value))
        {
            return false;
        }

        if (value.Kind == kind)
        {
            return true;
        }

        Log.Warning($"Save key '{key.Name}' holds {value.Kind}, not {kind}; using the default.");
        return false;
    }

    private static void WarnIf(bool condition, SaveKey key, string what)
    {
        if (condition)
        {
            Log.Warning($"Save key '{key.Name}': {what}.");
        }
    }

    // Nothing that stands at a backup name is touched; a file that cannot be moved aside stays where it
    // is, and then this run does not save over it.
    private static void KeepAside(string path)
    {
        for (var n = 1; n < 10_000; n++)
        {
            var backup = $"{path}.damaged-{n}";
            if (PlainFile.AnythingAt(backup))
            {
                continue;
            }

            try
            {
                if (Directory.Exists(path))
                {
                    Directory.Move(path, backup);
                }
                else
                {
                    File.Move(path, backup, overwrite: false);
                }

                Log.Warning($"The save file was damaged; kept it as {backup} and started from defaults.");
                return;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                StopSaving($"The save file {path} is damaged and could not be kept aside ({e.Message}); playing on defaults, this run saves nothing.",
                    "The save file is damaged and cannot be kept aside.\nThis run keeps no progress.");
                return;
            }
        }
    }
}
