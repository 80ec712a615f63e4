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
    [InlineData(16384, 16384, 1024, 1024)] // shrunk to the screen, its shape kept
    [InlineData(4000, 1000, 1280, 320)]
    [InlineData(540, 960, 540, 960)] // a size that fits stays
    [InlineData(20000, 100, 1280, 100)] // never below the smallest window
    public void ASavedSizeFitsTheScreenItOpensOn(int width, int height, int fitWidth, int fitHeight)
    {
        Assert.Equal((fitWidth, fitHeight), WindowSettings.FitScreen((width, height), (1280, 1024)));
        Assert.Equal((width, height), WindowSettings.FitScreen((width, height), (0, 0))); // screen unknown
    }
}
