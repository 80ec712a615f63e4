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
/// replace it; a file that cannot be read, one its owner made read-only, or a folder that another copy
/// of the game holds, is never written; and no file is written that the loader would refuse. Each such
/// fault is logged once and leaves a notice for the screen (<see cref="TakeNotice"/>).
/// </remarks>
public static class SaveStore
{
    public const string FileName = "save.json";
    public const string LockFileName = "save.lock";

    /// <summary>A real save is a few kilobytes; anything far larger is not one.</summary>
    public const int MaxFileBytes = 1 << 20;

    /// <summary>
    /// A saved value that no key of this run has read or written as its kind (an older or newer
    /// version's, or junk)
    /// is written back only while it is this small, and only this many of them, so that what a file
    /// brings in can never grow the next save past <see cref="MaxFileBytes"/>.
    /// </summary>
    public const int MaxUnusedNameLength = 64;

    public const int MaxUnusedListLength = 256;

    public const int MaxUnusedValues = 64;

    private static readonly Dictionary<string, SaveValue> _values = new(StringComparer.Ordinal);
    private static readonly HashSet<string> _used = new(StringComparer.Ordinal);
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
                StopSavingIfReadOnly(path);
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

    /// <summary>Takes <paramref name="directory"/> as <see cref="Open"/> does; without one, plays in memory and tells the player that nothing is kept.</summary>
    public static void Open(string? directory, string missingReason)
    {
        if (directory is not null)
        {
            Open(directory);
            return;
        }

        OpenInMemory();
        StopSaving($"No folder for the save: {missingReason}. Playing on defaults; this run saves nothing (--data-dir or ${DataDirectory.EnvironmentVariable} names one).",
            "There is no folder for the save.\nThis run keeps no progress.");
    }

    /// <summary>An empty store that never touches the disk.</summary>
    public static void OpenInMemory()
    {
        _values.Clear();
        _used.Clear();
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
        if (stored.Length > key.Length)
        {
            // Cut where it is kept too, so the next save writes the list at its length.
            _values[key.Name] = SaveValue.Of(stored[..key.Length]);
        }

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
    /// Writes the file if anything changed: a temporary file beside it, flushed to disk, renamed over the
    /// old one, then the folder flushed, so the file on disk is always a whole old or a whole new one. A
    /// save file that is a link is written where the link leads, and the link stays. Text the loader
    /// would refuse (over <see cref="MaxFileBytes"/>, or not a save) is never written. A failure is logged
    /// once (not at every save until one succeeds) and returns false; the values stay in memory for the
    /// next try, and the last good file stays on disk.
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

        if (StopSavingIfReadOnly(FilePath!))
        {
            return false;
        }

        DropUnused();
        var target = PlainFile.FinalTarget(FilePath!);
        if (Serialize() is not { } bytes)
        {
            return Failed(target, $"the values would make a file of more than {MaxFileBytes} bytes, or one that cannot be read back; the last good file stays",
                "Progress cannot be saved:\nthe save would not load again.");
        }

        var temporary = target + ".tmp";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                PlainFile.CopyMode(target, temporary);
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            BeforeReplace?.Invoke();
            File.Move(temporary, target, overwrite: true);
        }
        // A write past the file-size limit comes as ArgumentOutOfRangeException.
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException)
        {
            return Failed(target, e.Message, "Progress cannot be saved:\nthe save folder cannot be written.");
        }

        if (!PlainFile.FlushDirectory(Path.GetDirectoryName(target)!))
        {
            Log.Warning($"The folder of {target} could not be flushed after saving.");
        }

        _failing = false;
        _dirty = false;
        return true;
    }

    // The whole file as the loader will read it, or null when the loader would refuse it.
    private static byte[]? Serialize()
    {
        using var buffer = new MemoryStream();
        SaveFileFormat.Write(buffer, _values);
        var bytes = buffer.ToArray();
        return bytes.Length <= MaxFileBytes && Utf8.IsValid(bytes) && SaveFileFormat.TryRead(bytes, new Dictionary<string, SaveValue>(StringComparer.Ordinal))
            ? bytes
            : null;
    }

    private static bool Failed(string target, string reason, string notice)
    {
        if (!_failing)
        {
            _failing = true;
            Log.Error($"Cannot write the save file {target}: {reason}");
            _notice = notice;
        }

        return false;
    }

    // Values that no key of this run used are kept only while they are few and small: the file they came
    // from may hold anything up to the cap, and written back it would grow past it.
    private static void DropUnused()
    {
        List<string>? dropped = null;
        var kept = 0;
        foreach (var (name, value) in _values)
        {
            if (_used.Contains(name))
            {
                continue;
            }

            if (name.Length <= MaxUnusedNameLength && (value.Ints?.Length ?? 0) <= MaxUnusedListLength && kept < MaxUnusedValues)
            {
                kept++;
                continue;
            }

            (dropped ??= []).Add(name);
        }

        if (dropped is null)
        {
            return;
        }

        foreach (var name in dropped)
        {
            _values.Remove(name);
        }

        Log.Warning($"Dropped {dropped.Count} saved values that this version does not use and that are too large to keep, e.g. '{Excerpt.Of(dropped[0])}'.");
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

    // The player's own way of keeping a save as it is, at the start or during the run.
    private static bool StopSavingIfReadOnly(string path)
    {
        if (!PlainFile.IsReadOnly(path))
        {
            return false;
        }

        StopSaving($"The save file {path} is read-only; playing on its progress, this run saves nothing.",
            "The save file is read-only.\nThis run keeps no new progress.");
        return true;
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
        _used.Add(key.Name);
        _values[key.Name] = value;
        _dirty = true;
    }

    // A value of another kind is of no use to this key, and counts as unused until the key is set.
    private static bool TryGet(SaveKey key, SaveValueKind kind, out SaveValue value)
    {
        if (!_values.TryGetValue(key.Name, out value))
        {
            return false;
        }

        if (value.Kind == kind)
        {
            _used.Add(key.Name);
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
