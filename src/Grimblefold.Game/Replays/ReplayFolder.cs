using System.Globalization;
using Grimblefold.Engine.Storage;

namespace Grimblefold.Game.Replays;

/// <summary>
/// The folder "replays" beside the save: "replay-N-…" files, numbered in the order they were played, of
/// which the newest <see cref="Kept"/> stay, and "saved-N-…" files the player marked, which stay for good.
/// </summary>
public static class ReplayFolder
{
    public const int Kept = 20;

    private const string RecentPrefix = "replay-";
    private const int MaxTries = 100;
    private const string SavedPrefix = "saved-";

    /// <summary>The replays' folder within the data folder.</summary>
    public const string Name = "replays";

    /// <summary>Null while the save lives in memory only.</summary>
    public static string? Path => SaveStore.DirectoryPath is { } data ? System.IO.Path.Combine(data, Name) : null;

    /// <summary>
    /// Makes the file for the next run of this stage and difficulty, empty, numbered after every replay
    /// there. The number is taken by creating the file only where none stands, so a second copy of the
    /// game on the same folder takes the next one instead of writing over this one's.
    /// </summary>
    public static string NextFile(string folder, string stageAndDifficulty)
    {
        Directory.CreateDirectory(folder);
        var last = 0;
        foreach (var file in Directory.EnumerateFiles(folder, "*.txt"))
        {
            last = Math.Max(last, Number(System.IO.Path.GetFileName(file)));
        }

        for (var n = last + 1; ; n++)
        {
            var path = System.IO.Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $"{RecentPrefix}{n:D4}-{stageAndDifficulty}.txt"));
            try
            {
                new FileStream(path, FileMode.CreateNew, FileAccess.Write).Dispose();
                return path;
            }
            catch (IOException) when (n < last + MaxTries && System.IO.Path.Exists(path))
            {
                // Taken a moment ago by another copy: try the next number.
            }
        }
    }

    /// <summary>Removes the oldest unmarked replays beyond the newest <see cref="Kept"/>.</summary>
    public static void Prune(string folder)
    {
        var recent = Directory.EnumerateFiles(folder, RecentPrefix + "*.txt")
            .OrderByDescending(f => Number(System.IO.Path.GetFileName(f)))
            .Skip(Kept);
        foreach (var file in recent)
        {
            File.Delete(file);
        }
    }

    /// <summary>Keeps a replay for good; returns its new path (the same one when it is marked already).</summary>
    public static string Mark(string file)
    {
        var name = System.IO.Path.GetFileName(file);
        if (!name.StartsWith(RecentPrefix, StringComparison.Ordinal))
        {
            return file;
        }

        var saved = System.IO.Path.Combine(System.IO.Path.GetDirectoryName(file)!, SavedPrefix + name[RecentPrefix.Length..]);
        File.Move(file, saved);
        return saved;
    }

    // "replay-0012-1-9-hard.txt" and "saved-0012-…" are number 12; anything else counts as 0.
    private static int Number(string name)
    {
        var start = name.StartsWith(RecentPrefix, StringComparison.Ordinal) ? RecentPrefix.Length
            : name.StartsWith(SavedPrefix, StringComparison.Ordinal) ? SavedPrefix.Length
            : -1;
        var dash = start < 0 ? -1 : name.IndexOf('-', start);
        return dash > start && int.TryParse(name.AsSpan(start, dash - start), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0;
    }
}
