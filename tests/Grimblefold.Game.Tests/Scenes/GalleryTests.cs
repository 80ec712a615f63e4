/*
 * Opens the gallery headless and works it by pointer clicks: effect and music keys, the list of
 * sprites and tunes, and the header's text size. The second test adds a fifth world first, to show
 * that the gallery takes its cells and tunes from the world table. Click does the pressing, and
 * the status line tells which key was heard.
 */
using Grimblefold.Engine.Audio;
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Hosting;
using Grimblefold.Engine.Rendering;
using Grimblefold.Game.Art;
using Grimblefold.Game.Audio;
using Grimblefold.Game.Bosses;
using Grimblefold.Game.Scenes;
using Grimblefold.Game.Scenes.Gallery;
using Grimblefold.Game.Shared;
using Grimblefold.Game.Stage;
using Grimblefold.Game.Tests.Bosses;

namespace Grimblefold.Game.Tests.Scenes;

public sealed class GalleryTests
{
    [Fact]
    public void AnEffectKeyPlaysItsEffectAndAMusicKeyStartsAndStopsItsTune()
    {
        using var host = new HeadlessHost();
        SceneCatalog.RegisterAll();
        var scene = host.Start(SceneCatalog.Gallery);
        var players = new List<AudioPlayer>();
        // The list holds the players in component order; the assertions below rely on the tunes
        // sounding from the second one.
        scene.Find("Gallery")!.GetComponents(players);
        var status = scene.Find("Status")!.GetComponent<Lettering>()!;

        Click(host, scene.Find("SE 9")!);
        Assert.StartsWith("9: ", status.Text, StringComparison.Ordinal);

        // Every key stands wholly on the screen, however many effects there are.
        for (var n = SoundEffects.First; n <= SoundEffects.Last; n++)
        {
            var effectKey = scene.Find($"SE {n}")!;
            // The key's position is its centre, so half its width is kept free at both edges of
            // the view.
            var half = effectKey.Sprite!.Sprite!.WorldSize.X / 2;
            Assert.InRange(effectKey.Position.X, -GalleryScene.ViewHalfWidth + half, GalleryScene.ViewHalfWidth - half);
        }

        var key = scene.Find("Music 2")!;
        Click(host, key);
        Assert.True(players[1].isPlaying);
        Assert.StartsWith("M2: meadow boss", status.Text, StringComparison.Ordinal);
        // The same key works as a switch: the second click stops the tune that the first one
        // started.
        Click(host, key);
        Assert.False(players[1].isPlaying);
    }

    [Fact]
    public void EveryWorldsSpritesAndTunesAreShownAsTheirRowsRegisterThemAndLetGoOnLeaving()
    {
        // Must come before the scene starts, since the gallery reads the world table while it is
        // built.
        using var world = new FifthWorld(new WorldBosses(() => [FifthBody.Definition]));
        using var host = new HeadlessHost();
        SceneCatalog.RegisterAll();
        var scene = host.Start(SceneCatalog.Gallery);
        var gallery = scene.Find("Gallery")!.GetComponent<GallerySheet>()!;
        var status = scene.Find("Status")!.GetComponent<Lettering>()!;

        var cells = gallery.cells.Select(c => c.Name).ToList();
        Assert.All(["boss/1-D4/attack2/0", "field/meadow/boss-background", FifthBody.Look.Name, FifthPart.Look.Name, "field/test/background"], name => Assert.Contains(name, cells));
        Assert.Equal(cells.Count, cells.Distinct().Count());
        var names = gallery.tunes.Select(t => t.Name).ToList();
        Assert.Equal(["meadow", "meadow boss"], names[..2]);
        Assert.Equal(MusicLibrary.ScreenTunes.Select(t => t.Name), names[^MusicLibrary.ScreenTunes.Count..]);
        // One key per tune: the captions beside the keys also start with "Music " and are left out
        // by their ending.
        Assert.Equal(names.Count, scene.Objects.Count(o => o.Name.StartsWith("Music ", StringComparison.Ordinal) && !o.Name.EndsWith(" name", StringComparison.Ordinal)));
        // Keys count from one and the list from zero, so a tune at index 8 has the key "Music 9".
        var fifth = names.IndexOf("test") + 1;
        Click(host, scene.Find($"Music {fifth}")!);
        Assert.StartsWith($"M{fifth}: test", status.Text, StringComparison.Ordinal);

        SceneManager.LoadScene(TitleScene.Name);
        host.Step();
        // The gallery object is still held here after its scene was left, so its atlas pages can
        // be checked for release.
        Assert.All(gallery.worlds, library => Assert.All(library.Pages, page => Assert.True(page.Retired)));
    }

    [Fact]
    public void TheHeaderFollowsTheTextSizeAndStaysOnTheScreen()
    {
        float TitleHeight(int size)
        {
            // Each size gets a fresh host, with the size set before the scene starts so that the
            // title is built at it.
            GameStatics.Reset();
            SettingC.TextSize = size;
            using var host = new HeadlessHost();
            SceneCatalog.RegisterAll();
            var scene = host.Start(SceneCatalog.Gallery);
            var title = scene.Find("Title")!.GetComponent<Lettering>()!;
            Assert.InRange(title.Width, 0.5f, 2 * GalleryScene.ViewHalfWidth);
            return title.Height;
        }

        // Larger at 150 %, though fitted to the header's room.
        Assert.InRange(TitleHeight(150), 1.4f * TitleHeight(100), 1.5f * TitleHeight(100));
    }

    /// <summary>
    /// Press and release each get a step of their own, so the scene sees both, and a second click
    /// on the same key counts as a new press.
    /// </summary>
    private static void Click(HeadlessHost host, SceneObject key)
    {
        host.MovePointer(new Vec2(key.Position.X, key.Position.Y));
        host.Press();
        host.Step();
        host.Release();
        host.Step();
    }
}
