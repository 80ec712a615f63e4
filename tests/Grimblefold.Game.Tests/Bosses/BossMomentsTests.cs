using Grimblefold.Engine.Core;
using Grimblefold.Engine.Hosting;
using Grimblefold.Engine.Rendering;
using Grimblefold.Game.Art;
using Grimblefold.Game.Bosses;
using Grimblefold.Game.Bosses.World1;
using Grimblefold.Game.Content;
using Grimblefold.Game.Enemies;
using Grimblefold.Game.Scenes;
using Grimblefold.Game.Shared;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Tests.Bosses;

/// <summary>A boss on its stage: the name card as it enters, its bar under the chains, and the D body out of sight while it waits above the field.</summary>
public sealed class BossMomentsTests
{
    [Theory]
    [InlineData(5, "Boss_1_A")]
    [InlineData(10, "Boss_1_B")]
    [InlineData(15, "Boss_1_C")]
    [InlineData(20, "Boss_1_D")]
    public void TheBossIsNamedOnceAsItShowsItselfAndTheCardThenGoes(int stage, string template)
    {
        using var host = Start(stage);
        var boss = host.Scene.Objects.Single(o => o.Name == template && o.ActiveInHierarchy);

        StepUntil(host, () => Card(host) is not null);
        Assert.True(boss.Sprite!.Enabled, "the card came before the boss showed");
        Assert.Equal(WorldTable.Boss(template)!.DisplayName.ToUpperInvariant(), Card(host)!.FindChild("Name")!.GetComponent<Lettering>()!.Text);

        host.StepSeconds(BossNameCard.InSeconds + BossNameCard.HoldSeconds + BossNameCard.OutSeconds + 0.1);
        Assert.Null(Card(host));
        host.StepSeconds(3);
        Assert.Null(Card(host));
    }

    [Fact]
    public void TheBossBarLiesUnderTheChainsAndTheBossOverThem()
    {
        using var host = Start(5);
        var boss = host.Scene.Objects.Single(o => o.Name == "Boss_1_A" && o.ActiveInHierarchy);
        var bar = new List<Drawable>();
        boss.FindChild("HPBar_Boss")!.GetComponentsInChildren(bar, includeInactive: true);
        var chain = SortingLayers.IndexOf(GameLayers.Chain);

        Assert.NotEmpty(bar);
        Assert.All(bar, d => Assert.True(d.SortingLayerIndex < chain, $"{d.Object.Name} sorts on {d.SortingLayer}"));
        Assert.True(boss.Sprite!.SortingLayerIndex > chain);
    }

    [Fact]
    public void TheDBodyWaitingAboveTheFieldDrawsNeitherItselfNorItsBarAndShowsBothWhenItComesDown()
    {
        using var host = Start(20);
        var body = host.Scene.Objects.Select(o => o.GetComponent<Boss_1_D>()).Single(b => b is not null && b.Object.ActiveInHierarchy)!;
        var looks = new List<Drawable>();
        body.Object.GetComponentsInChildren(looks, includeInactive: true);
        var bar = body.Object.FindChild("HPBar_Boss")!;
        var first = body.bosses[0];

        StepUntil(host, () => first.ActiveSelf);
        Assert.True(body.Object.Position.Y - 1.3f > StageScene.Inside.YMax - 0.3f, $"the body waits at {body.Object.Position.Y}");
        Assert.DoesNotContain(looks, d => d.IsVisible);

        // Out of sight for as long as the part is down and fighting.
        host.StepSeconds(5);
        Assert.DoesNotContain(looks, d => d.IsVisible);

        first.GetComponent<EnemyC>()!.hp = 0;
        StepUntil(host, () => !first.Exists);
        host.StepFrames(2);
        Assert.True(body.Object.Sprite!.IsVisible);
        Assert.Contains(looks, d => d.IsVisible && (d.Object == bar || d.Object.Parent == bar));

        // Up again for the next part: out of sight once more.
        StepUntil(host, () => body.bosses[1].ActiveSelf);
        Assert.DoesNotContain(looks, d => d.IsVisible);
    }

    private static HeadlessHost Start(int stage)
    {
        GameStatics.Reset();
        RunStart.ChooseStage(1, stage, 1);
        var host = new HeadlessHost(seed: 1);
        SceneCatalog.RegisterAll();
        host.Start(StageScene.Name);
        host.Step();
        return host;
    }

    private static SceneObject? Card(HeadlessHost host) => host.Scene.FindComponent<BossNameCard>()?.Object;

    private static void StepUntil(HeadlessHost host, Func<bool> done)
    {
        for (var i = 0; !done(); i++)
        {
            Assert.True(i < HeadlessHost.StepsFor(30), "timed out");
            host.Step();
        }
    }
}
