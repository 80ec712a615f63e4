using Grimblefold.Game.Content;
using Grimblefold.Game.Scenes;

namespace Grimblefold.Desktop.Runs;

/// <summary>"--check": the checker on stage files without starting a game, for designers and CI.</summary>
internal static class ContentCheck
{
    /// <summary>Exit code when a file has a fault.</summary>
    public const int Faulty = 1;

    /// <summary>
    /// Checks the named files and every "*.json" in the named folders (none named: the game's own stage
    /// files), prints each fault and a summary, and gives 0 only when every file is sound.
    /// </summary>
    public static int Run(IReadOnlyList<string> paths, TextWriter output, TextWriter errors)
    {
        var files = new List<string>();
        var faults = new List<string>();
        if (paths.Count == 0)
        {
            files.AddRange(StageFilesIn(StageScene.ContentDirectory, faults));
        }

        foreach (var path in paths)
        {
            if (Directory.Exists(path))
            {
                files.AddRange(StageFilesIn(path, faults));
            }
            else
            {
                files.Add(path);
            }
        }

        foreach (var file in files)
        {
            // The game's own files are named as the designer knows them; named ones as they were given.
            StageChecker.CheckFile(file, paths.Count == 0 ? Path.GetFileName(file) : file, faults);
        }

        foreach (var fault in faults)
        {
            output.WriteLine(fault);
        }

        if (faults.Count == 0)
        {
            output.WriteLine($"{files.Count} stage file(s) checked: all sound.");
            return 0;
        }

        errors.WriteLine($"grimblefold: {faults.Count} fault(s) in the {files.Count} stage file(s) checked.");
        return Faulty;
    }

    private static IEnumerable<string> StageFilesIn(string folder, List<string> faults)
    {
        var files = Directory.Exists(folder) ? Directory.GetFiles(folder, "*.json") : [];
        if (files.Length == 0)
        {
            faults.Add($"{folder}: no stage files (*.json) in this folder");
        }

        Array.Sort(files, StringComparer.Ordinal);
        return files;
    }
}
