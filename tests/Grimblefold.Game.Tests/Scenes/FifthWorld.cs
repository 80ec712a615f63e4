using Grimblefold.Game.Art;
using Grimblefold.Game.Audio;
using Grimblefold.Game.Bosses;
using Grimblefold.Game.Content;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Tests.Scenes;

/// <summary>A fifth row of the world table with the given bosses, and a folder for its stage files; both go again on disposal.</summary>
internal sealed class FifthWorld : IDisposable
{
    private readonly WorldRow _row;
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("grimblefold-world5-");

    public FifthWorld(WorldBosses? bosses)
    {
        var palette = Palette.Meadow with { Name = "test", SkyTop = Colours.Hex(0x402040), Wall = Colours.Hex(0x606060) };
        _row = new WorldRow(
            palette,
            [atlas => FieldArt.Draw(atlas, palette)],
            new Backdrop(FieldArt.Keys.Background(palette)),
            new Backdrop(FieldArt.Keys.Background(palette), Colours.Hex(0x9C8AB8)),
            MusicLibrary.Result,
            BossMusic: null,
            MenuArt.Keys.Digit[5],
            bosses);
        WorldTable.Rows.Add(_row);
        GameStatics.Reset();
    }

    /// <summary>Writes stage <paramref name="stage"/>'s file with the same waves at every difficulty and checks the folder.</summary>
    public ContentSet Check(string stage, string waves)
    {
        File.WriteAllText(Path.Combine(_folder.FullName, $"{stage}.json"), $$"""{ "easy": {{waves}}, "normal": {{waves}}, "hard": {{waves}} }""");
        return StageChecker.CheckDirectory(_folder.FullName);
    }

    public void Dispose()
    {
        WorldTable.Rows.Remove(_row);
        _folder.Delete(recursive: true);
        GameStatics.Reset();
    }
}
