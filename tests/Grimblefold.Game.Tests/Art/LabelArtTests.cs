using Grimblefold.Game.Art;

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
        Assert.Equal(LabelArt.Render("a b", 20).Pixels, LabelArt.Render("a€b", 20).Pixels);
        Assert.Contains(one.Pixels.Where((_, i) => i % 4 == 3), a => a > 200); // something is drawn
    }
}
