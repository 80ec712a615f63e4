/*
 * Checks that the demo's hint fits between the DEMO badge and the lower edge of the view at normal
 * and at enlarged text. Leaving the title alone past its idle time starts the demo, and the two
 * objects are then measured in the running stage.
 */
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Hosting;
using Grimblefold.Engine.Rendering;
using Grimblefold.Game.Art;
using Grimblefold.Game.AutoPlay;
using Grimblefold.Game.Scenes;
using Grimblefold.Game.Shared;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Tests.Frontend;

/// <summary>The title demo's words in the margin under the field.</summary>
public sealed class DemoHintTests
{
    [Theory]
    [InlineData(100)]
    [InlineData(150)]
    public void TheWayBackStandsUnderTheDemoBadgeAndInsideTheView(int textSize)
    {
        GameStatics.Reset();
        using var host = new HeadlessHost(seed: 5);
        SceneCatalog.RegisterAll();
        host.Start(TitleScene.Name);
        host.StepSeconds(TitleDemo.IdleSeconds + 1);
        Assert.Equal(StageScene.Name, SceneManager.ActiveSceneName);
        SettingC.TextSize = textSize;
        // The texts were laid out before the size changed, so they have to be resized before they
        // are measured.
        Lettering.ResizeAll(host.Scene);

        var badge = host.Scene.Find("Badge DEMO")!;
        var badgeBottom = badge.Position.Y - (badge.GetComponent<Label>()!.Height / 2);
        var hint = host.Scene.Find("DemoHint")!;
        // The capitals stand centred on the hint's place; descenders hang a third of them lower.
        var caps = hint.GetComponent<Lettering>()!.Height;
        var top = hint.Position.Y + (caps / 2);
        // With capitals 0.3 high the hint reaches 0.15 above its place and 0.15 + 0.1 = 0.25
        // below.
        var bottom = hint.Position.Y - (caps / 2) - (caps / 3);
        Assert.True(top <= badgeBottom, $"the hint reaches {top}, the badge down to {badgeBottom}");
        Assert.True(bottom >= -StageScene.ViewHalfHeight, $"the hint reaches down to {bottom}");
    }
}
