using Grimblefold.Desktop.Window;
using Grimblefold.Engine.Storage;
using Grimblefold.Game;

namespace Grimblefold.Desktop.Tests;

public class WindowSettingsTests
{
    [Theory]
    [InlineData(99999, 99999, 16384, 16384)]
    [InlineData(int.MaxValue, 960, 16384, 960)]
    [InlineData(-5, 0, 100, 100)]
    [InlineData(540, 960, 540, 960)]
    public void ASavedSizeIsHeldToTheLimitsOfTheCommandLine(int width, int height, int heldWidth, int heldHeight)
    {
        SaveStore.OpenInMemory();
        SaveStore.Set(new IntKey(SaveKeys.WindowWidth.Name, 0, int.MinValue, int.MaxValue), width);
        SaveStore.Set(new IntKey(SaveKeys.WindowHeight.Name, 0, int.MinValue, int.MaxValue), height);

        Assert.Equal((heldWidth, heldHeight), WindowSettings.Load().Size);
    }

    [Theory]
    [InlineData(16384, 16384, 870, 870)] // shrunk to the default window's share of the screen, its shape kept
    [InlineData(4000, 1000, 1088, 272)]
    [InlineData(540, 960, 540, 960)] // a size that fits stays
    [InlineData(1280, 1024, 1280, 1024)]
    [InlineData(20000, 100, 1088, 100)] // never below the smallest window
    public void ASavedSizeFitsTheScreenItOpensOn(int width, int height, int fitWidth, int fitHeight)
    {
        Assert.Equal((fitWidth, fitHeight), WindowSettings.FitScreen((width, height), (1280, 1024)));
        Assert.Equal((width, height), WindowSettings.FitScreen((width, height), (0, 0))); // screen unknown
    }

    [Theory]
    [InlineData(1280, 800, 382, 680)]
    [InlineData(1280, 1024, 489, 870)]
    [InlineData(400, 1000, 340, 604)] // a narrow screen: its width decides
    [InlineData(0, 0, 540, 960)] // screen unknown: the game's own size
    public void TheDefaultWindowIsPortraitAndTakesMostOfTheScreen(int screenWidth, int screenHeight, int width, int height) =>
        Assert.Equal((width, height), WindowSettings.DefaultSize((screenWidth, screenHeight)));

    [Fact]
    public void ARunSpentInFullscreenKeepsTheWindowedSizeSavedBefore()
    {
        SaveStore.OpenInMemory();
        WindowSettings.Save(null, fullscreen: true);
        Assert.Equal(((int, int)?)null, WindowSettings.Load().Size); // none saved: the next start takes the default

        WindowSettings.Save((540, 960), fullscreen: false);
        WindowSettings.Save(null, fullscreen: true);
        Assert.Equal(((540, 960), true), WindowSettings.Load());
    }
}
