/*
 * Checks the text size setting: a saved percentage loads as one of the sizes on offer, and the
 * size button steps through those sizes, saves each one and redraws the lettering already on
 * screen.
 */
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Rendering;
using Grimblefold.Engine.Storage;
using Grimblefold.Game.Art;
using Grimblefold.Game.Buttons;
using Grimblefold.Game.Shared;
using Grimblefold.Game.Tests.Stage;

namespace Grimblefold.Game.Tests.Frontend;

public sealed class TextSizeTests
{
    [Theory]
    [InlineData(100, 100)]
    [InlineData(150, 150)]
    [InlineData(110, 100)] // an edited save between the offered sizes takes the nearest
    [InlineData(140, 150)]
    public void The_saved_size_loads_as_one_of_the_offered_sizes(int saved, int loaded)
    {
        using var host = StageFixture.Host(_ => { });
        // 110 is 10 away from 100 but 15 from 125, so it loads as 100; 140 is 10 away from 150 but
        // 15 from 125, so it loads as 150.
        SaveStore.Set(SaveKeys.TextSize, saved);

        SettingC.Load();

        Assert.Equal(loaded, SettingC.TextSize);
    }

    [Fact]
    public void The_size_button_steps_round_saves_and_draws_the_screens_texts_again_within_their_room()
    {
        TextSize_PemmoButton button = null!;
        Lettering free = null!, roomy = null!, tight = null!, left = null!;
        using var host = StageFixture.Host(_ =>
        {
            GameLayers.Define();
            button = new SceneObject("size").AddComponent<TextSize_PemmoButton>();
            free = Lettering.Add(null, "free", Vec2.Zero, "SOUND", 0.2f, Rgba.White, GameLayers.UI, 0);
            // The last number is the width the text may take: 5 leaves room to grow, while 0.9
            // holds the text in at the larger sizes.
            roomy = Lettering.Add(null, "roomy", Vec2.Zero, "SOUND", 0.2f, Rgba.White, GameLayers.UI, 0, 5f);
            tight = Lettering.Add(null, "tight", Vec2.Zero, "D-RIGHT", 0.2f, Rgba.White, GameLayers.UI, 0, 0.9f);
            left = Lettering.Add(null, "left", new Vec2(-2, 1), "HP BARS", 0.2f, Rgba.White, GameLayers.UI, 0, align: Lettering.Edge.Left);
        });
        var width = free.Width;

        var sizes = new List<int>();
        for (var i = 0; i < 3; i++)
        {
            button.ClickAction();
            sizes.Add(SettingC.TextSize);
            Assert.Equal(SettingC.TextSize, SaveStore.Get(SaveKeys.TextSize));
            Assert.Equal(0.2f * SettingC.TextScale, free.Height, 4);
            Assert.Equal(free.Height, roomy.Height);
            Assert.True(tight.Width <= 0.9f + 0.01f, $"{tight.Width} at {SettingC.TextSize}%");
            // Position is the middle of the text, so taking off half the width gives the left
            // edge, which must stay at -2 as the text grows.
            Assert.Equal(-2, left.Object.LocalPosition.X - (left.Width / 2), 4);
        }

        // The third press wraps from 150 to 100, where the free text must regain its first width
        // exactly.
        Assert.Equal([125, 150, 100], sizes);
        Assert.Equal(width, free.Width);
    }
}
