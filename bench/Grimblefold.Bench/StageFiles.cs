using Grimblefold.Engine.Core;
using Grimblefold.Game.Content;
using Grimblefold.Game.Scenes;
using Grimblefold.Game.Stage;

namespace Grimblefold.Bench;

/// <summary>
/// The stage files a bench's Stage scene is built from: World 1's shipped ones, copied into the next
/// <c>worlds</c> − 1 worlds as well (20 files against 80, whatever the other worlds ship).
/// </summary>
internal static class StageFiles
{
    private static readonly ContentSet _shipped = StageChecker.CheckDirectory(StageScene.ContentDirectory);

    /// <summary>Registers the Stage scene over the shipped files copied into <paramref name="worlds"/> worlds; returns how many files.</summary>
    public static int Use(int worlds)
    {
        var content = CopiedInto(worlds);
        SceneManager.Register(StageScene.Name, scene => StageScene.Build(scene, content));
        return content.Layouts.Count;
    }

    /// <summary>The files of <see cref="CopiedInto"/> written to a new folder, for timing the checker over them.</summary>
    public static DirectoryInfo Write(int worlds)
    {
        var folder = Directory.CreateTempSubdirectory("grimblefold-stages-");
        foreach (var file in Directory.GetFiles(StageScene.ContentDirectory, "1-*.json"))
        {
            for (var w = 1; w <= worlds; w++)
            {
                File.Copy(file, Path.Combine(folder.FullName, $"{w}{Path.GetFileName(file)[1..]}"));
            }
        }

        return folder;
    }

    public static ContentSet CopiedInto(int worlds)
    {
        var worldOne = _shipped.Layouts.Where(l => l.Id.World == 1).ToList();
        var layouts = new List<StageLayout>(worldOne);
        foreach (var layout in worldOne)
        {
            for (var w = 2; w <= worlds; w++)
            {
                layouts.Add(layout with { File = $"{w}-{layout.Id.Number}.json", Id = new StageId(w, layout.Id.Number) });
            }
        }

        return _shipped with { Layouts = layouts };
    }
}
