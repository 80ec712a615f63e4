/*
 * Checks how NumberSprite lays out a whole number or a time as a row of digit sprites under one
 * parent object. Each test first calls Digits, which starts a headless host and gives NumberSprite
 * its digits, colon and justification. That setup is static, so trying another justification takes
 * another call. Most results are then turned back into text by Read.
 */
using Grimblefold.Engine.Core;
using Grimblefold.Game.Shared;
using Grimblefold.Game.Stage;
using Grimblefold.Game.Tests.Buttons;
using Grimblefold.Game.Tests.Stage;

namespace Grimblefold.Game.Tests.Frontend;

public sealed class NumberSpriteTests
{
    [Theory]
    [InlineData(NumberSprite.Justification.Center, 0, "0")]
    [InlineData(NumberSprite.Justification.Center, 1047800, "1047800")]
    [InlineData(NumberSprite.Justification.Left, 305, "305")]
    [InlineData(NumberSprite.Justification.Right, 1200, "1200")]
    public void Numbers_read_left_to_right_whatever_the_justification(NumberSprite.Justification justification, int value, string expected)
    {
        using var host = Digits(justification);

        var parent = NumberSprite.OutPut(value, new Vec2(2, 0.4f), 0.25f, 2.5f);

        Assert.Equal(expected, Read(parent));
        Assert.Equal(new Vec3(2, 0.4f, 0), parent.LocalPosition);
        Assert.Equal(2.5f, parent.LocalScale.X);
    }

    [Fact]
    public void Right_justified_numbers_put_the_units_at_the_anchor()
    {
        using var host = Digits(NumberSprite.Justification.Right);

        var parent = NumberSprite.OutPut(1200, Vec2.Zero, 0.25f, 1f);

        var units = parent.Children.Single(c => c.LocalPosition.X == 0);
        // With a step of 0.25, the digits of 1200 end at 0 for the units, so the thousands digit
        // sits three steps to the left, at -0.75.
        var thousands = parent.Children.Single(c => MathF.Abs(c.LocalPosition.X + 0.75f) < 1e-6f);
        Assert.Equal(("0", "1"), (units.Sprite!.Sprite!.Name, thousands.Sprite!.Sprite!.Name));
    }

    [Theory]
    [InlineData(5, "0:05")]
    [InlineData(45, "0:45")]
    [InlineData(59, "0:59")]
    [InlineData(60, "1:00")]
    [InlineData(125, "2:05")]
    [InlineData(600, "10:00")]
    public void Times_read_as_minutes_and_seconds_in_every_justification(int seconds, string expected)
    {
        foreach (var justification in Enum.GetValues<NumberSprite.Justification>())
        {
            using var host = Digits(justification);
            Assert.Equal(expected, Read(NumberSprite.OutPutTime(seconds, Vec2.Zero, 0.25f, 1f)));
        }
    }

    private static Engine.Hosting.HeadlessHost Digits(NumberSprite.Justification justification)
    {
        var host = StageFixture.Host(_ => GameLayers.Define());
        // Each sprite is named after its own list index, which lets Read turn the sprites back
        // into digits.
        var digits = Enumerable.Range(0, 10).Select(d => ButtonField.Sprite(d.ToString(System.Globalization.CultureInfo.InvariantCulture))).ToList();
        NumberSprite.SetUp(digits, ButtonField.Sprite(":"), justification, "UI", 10);
        return host;
    }

    /// <summary>
    /// Sorting by X gives the order a player sees, whatever order the children were added in: 125
    /// seconds reads as 2, :, 0, 5.
    /// </summary>
    private static string Read(SceneObject parent) =>
        string.Concat(parent.Children.OrderBy(c => c.LocalPosition.X).Select(c => c.Sprite!.Sprite!.Name));
}
