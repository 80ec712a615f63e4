using Grimblefold.Engine.Audio;
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Hosting;
using Grimblefold.Engine.Rendering;
using Grimblefold.Game.Art;
using Grimblefold.Game.Audio;
using Grimblefold.Game.Bosses;
using Grimblefold.Game.Bosses.Framework;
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

    [Theory]
    [InlineData(5, SoundEffects.BossArrival)]
    [InlineData(20, SoundEffects.PartArrival)]
    [InlineData(5, SoundEffects.BossPhase)]
    [InlineData(5, SoundEffects.BossDefeated)]
    public void EachMomentSoundsWhenItComesAndNotBefore(int stage, int effect)
    {
        using var host = Start(stage);
        SettingC.Music = 0;
        // Only the effect listened for makes a sound: a steady tone where its clip would be.
        var tone = new AudioClip("tone", Enumerable.Repeat((short)(AudioClip.FullScale / 2), AudioClip.SampleRate).ToArray());
        var silence = new AudioClip("silence", new short[AudioClip.SampleRate / 100]);
        for (var i = 0; i < SE.SEs.Count; i++)
        {
            SE.SEs[i] = i == effect ? tone : silence;
        }

        var boss = host.Scene.Objects.Single(o => o.ActiveInHierarchy && o.GetComponent<Boss>() is not null);
        var enemy = boss.GetComponent<EnemyC>()!;
        var mix = new float[2 * AudioClip.SampleRate / 60];
        Mixer.OutputAttached = true;
        try
        {
            bool Heard()
            {
                host.Step();
                Mixer.Mix(mix);
                return mix.Any(v => v > 0.1f);
            }

            bool HeardWithin(double seconds) => Enumerable.Range(0, HeadlessHost.StepsFor(seconds)).Any(_ => Heard());

            if (effect == SoundEffects.PartArrival)
            {
                var part = boss.GetComponent<DMainBody>()!.bosses[0];
                Assert.False(HeardWithin(BeforeTheFirstPart));
                Assert.True(part.ActiveSelf);
                Assert.True(HeardWithin(3));
                return;
            }

            // The boss shows itself within its first 2 s and is named then.
            Assert.Equal(effect == SoundEffects.BossArrival, HeardWithin(4));
            if (effect != SoundEffects.BossArrival)
            {
                // A phase turns as the boss picks its next attack, at most an interval and an attack away.
                enemy.hp = effect == SoundEffects.BossPhase ? enemy.maxHp / 2 : 0;
                Assert.True(HeardWithin(8));
            }
        }
        finally
        {
            Mixer.OutputAttached = false;
        }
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

    [Theory]
    [InlineData(true)]
    [InlineData(false)] // bars switched off in the settings stay off when the body comes back
    public void TheDBodyWaitingAboveTheFieldDrawsNeitherItselfNorItsBarAndShowsBothWhenItComesDown(bool bars)
    {
        using var host = Start(20, () => SettingC.HpBar = bars);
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
        Assert.Equal(bars, looks.Any(d => d.IsVisible && (d.Object == bar || d.Object.Parent == bar)));

        // Up again for the next part: out of sight once more.
        StepUntil(host, () => body.bosses[1].ActiveSelf);
        Assert.DoesNotContain(looks, d => d.IsVisible);
    }

    // The body's first wait, its faces' and its rise of 5 at speed 2, to within a step or two.
    private const double BeforeTheFirstPart = 2 + Boss_1_D.FacesWait + (DMainBody.Rise / 2) - 0.1;

    private static HeadlessHost Start(int stage, Action? settings = null)
    {
        GameStatics.Reset();
        settings?.Invoke();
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
