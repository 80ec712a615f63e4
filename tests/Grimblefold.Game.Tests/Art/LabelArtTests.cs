/*
 * Checks how text is drawn to pixels and that the scenes have a glyph for what they letter. One
 * class compares sizes and raw pixels of strings rendered by LabelArt. The other starts a scene by
 * name in a headless host, after resetting statics and registering the scenes, then gathers its
 * Lettering components and looks up each character in Glyphs.
 */
using Grimblefold.Engine.Hosting;
using Grimblefold.Game.Art;
using Grimblefold.Game.Scenes;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Tests.Art;

public sealed class LabelArtTests
{
    [Fact]
    public void TextKeepsItsCaseIsLetteredLineByLineAndUnknownCharactersStayBlank()
    {
        var one = LabelArt.Render("Skip »", 20);
        var two = LabelArt.Render("Skip »\nnow", 20);

        Assert.NotEqual(LabelArt.Render("SKIP »", 20).Pixels, one.Pixels);
        Assert.True(two.Height > one.Height * 1.5, $"{two.Height} against {one.Height}");
        // Whole pixel arrays are compared, so an unknown character must also advance exactly as
        // far as a space.
        Assert.Equal(LabelArt.Render("a b", 20).Pixels, LabelArt.Render("a€b", 20).Pixels);
        Assert.Contains(one.Pixels.Where((_, i) => i % 4 == 3), a => a > 200); // something is drawn
    }
}

public sealed class LetteringCoverageTests
{
    // Every word a screen shows is lettered in full: a character without a glyph would be a gap.
    [Theory]
    [InlineData(TutorialScene.Name)]
    [InlineData(MovieScene.Name)]
    [InlineData(TitleScene.Name)]
    public void Every_character_on_a_screen_has_a_glyph(string name)
    {
        using var host = new HeadlessHost();
        GameStatics.Reset();
        SceneCatalog.RegisterAll();
        host.Start(name);
        var all = new List<Lettering>();
        foreach (var root in host.Scene.Objects.Where(o => o.Parent is null))
        {
            var found = new List<Lettering>();
            root.GetComponentsInChildren(found, includeInactive: true);
            all.AddRange(found);
        }

        // Assert.All passes on an empty list, so a scene without lettering has to fail here.
        Assert.NotEmpty(all);
        Assert.All(all, l => Assert.All(l.Text.Replace("\n", string.Empty), ch => Assert.True(Glyphs.Has(ch), $"no glyph for '{ch}' in \"{l.Text}\"")));
    }
}
