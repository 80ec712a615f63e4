using System.Xml.Linq;
using Grimblefold.Game.Frontend;

namespace Grimblefold.Game.Tests.Frontend;

public sealed class CreditsTests
{
    // What the downloadable game is built from: the game and the desktop program, not the tests or tools.
    private static readonly string[] _shipped = ["src/Grimblefold.Game/Grimblefold.Game.csproj", "src/Grimblefold.Desktop/Grimblefold.Desktop.csproj"];

    [Fact]
    public void The_credits_name_every_package_the_game_ships_with_and_no_other()
    {
        var root = ArchitecturePageTests.RepositoryRoot();
        var referenced = _shipped
            .SelectMany(p => XDocument.Load(Path.Combine(root, p)).Descendants("PackageReference"))
            .Where(r => r.Attribute("PrivateAssets")?.Value != "all")
            .Select(r => r.Attribute("Include")!.Value)
            .ToHashSet();

        Assert.Equal(referenced.Order(), Credits.Libraries.SelectMany(c => c.Packages).Order());
    }
}
