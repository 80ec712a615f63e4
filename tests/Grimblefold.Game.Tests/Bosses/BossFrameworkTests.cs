/*
 * Checks the rules shared by boss fights: how hit points pick a phase, how difficulty scales them,
 * and how attack loops, D bodies and speed factors behave. The phase tests call BossBase directly.
 * The others open a BossField at a chosen difficulty, get a boss from its Template by Spawn or
 * Place, and step the field by time or until a condition holds. The field must be disposed after
 * each test.
 */
using Grimblefold.Engine.Animation;
using Grimblefold.Engine.Core;
using Grimblefold.Game.Bosses;
using Grimblefold.Game.Bosses.Framework;
using Grimblefold.Game.Bosses.World1;
using Grimblefold.Game.Bosses.World4;
using Grimblefold.Game.Content;
using Grimblefold.Game.Enemies;
using Grimblefold.Game.Stage;
using Grimblefold.Game.Tests.Enemies;

namespace Grimblefold.Game.Tests.Bosses;

public sealed class BossFrameworkTests
{
    [Theory]
    [InlineData(200, 0)]
    [InlineData(150, 0)]
    [InlineData(101, 1)] // 50.5 % is read as 50
    [InlineData(100, 1)]
    public void ThePhaseIsTheSmallestThresholdAtOrAboveTheWholePercentage(int hp, int phase)
    {
        // The result is an index into the list. 150 of 200 is 75 %, which only 100 covers, so
        // index 0; 100 of 200 is 50 %, which the 50 itself covers, so index 1.
        Assert.Equal(phase, BossBase.Phase([100, 50], hp, 200));
    }

    [Fact]
    public void AmongEqualThresholdsTheFirstCountsAndUnsortedListsWork()
    {
        Assert.Equal(1, BossBase.Phase([30, 100, 100, 60], 80, 100));
        // 60 % is covered by both 100s and by the 60; the smallest value wins although it stands
        // last, at index 3.
        Assert.Equal(3, BossBase.Phase([30, 100, 100, 60], 60, 100));
        // Full hit points lie above the only threshold, so no phase fits and the call throws
        // instead of falling back to one.
        Assert.Throws<InvalidOperationException>(() => BossBase.Phase([50], 100, 100));
    }

    [Fact]
    public void WorldOnesBossesFindEverySpriteTheyAskForInWorldOnesArt() =>
        BossArtChecks.FindEverySprite(1, World1Bosses.List.Placeable.SelectMany(b => b.WithParts()).Select(b => b.Name));

    [Theory]
    [InlineData("Boss_1_A", 1, 100)]
    [InlineData("Boss_1_A", 2, 200)]
    [InlineData("Boss_1_A", 3, 300)]
    [InlineData("Boss_1_C", 2, 200)]
    [InlineData("Boss_1_C", 3, 300)]
    [InlineData("Boss_1_D", 2, 200)]
    [InlineData("Boss_1_D", 3, 300)]
    public void NormalDoublesAndHardTriplesTheHitPointsOnce(string boss, int difficulty, int expected)
    {
        using var field = BossField.Open(difficulty);
        var enemy = field.Spawn<Boss>(boss).Object.GetComponent<EnemyC>()!;
        field.Seconds(1);

        // Both values are compared, so a boss whose maximum is scaled but whose current hit points
        // are not would fail.
        Assert.Equal((expected, expected), (enemy.maxHp, enemy.hp));
    }

    [Theory]
    [InlineData(50, new[] { 1, 2, 2 })]
    [InlineData(51, new[] { 1, 1, 1 })]
    public void TheHalfSwitchLeavesAttack1AtExactlyHalf(int hp, int[] runs)
    {
        using var field = BossField.Open(1);
        var template = TestBoss.Template<HalfSwitchBoss>(field.Field.Effect, hp: hp);
        var boss = template.Instantiate(new Vec3(0, 2, 0)).GetComponent<HalfSwitchBoss>()!;

        field.Step();
        field.Step();
        field.Step();

        Assert.Equal(runs, boss.Runs);
        // Runs counts attacks from 1 and the phase from 0: a last run of 2 expects phase 1.
        Assert.Equal(runs[^1] - 1, boss.AttackPhase); // what the phase sound follows
    }

    [Fact]
    public void TheSequencerRisesOnceForPhaseOneThenBurstsEveryInterval()
    {
        using var field = BossField.Open(1);
        var boss = field.Spawn<Boss_1_A>("Boss_1_A");
        var enemy = boss.Object.GetComponent<EnemyC>()!;
        var animator = boss.Object.GetComponent<AnimationController>()!;
        // Half of the 100 hit points this boss has at difficulty 1, set before the field is
        // stepped so that its first choice of attack already sees them.
        enemy.hp = 50;

        // The first interval, the rise of 2 at speed 2 (to within 0.2), the Attack2 state, the burst.
        field.Seconds(3);
        Assert.Equal(2f, boss.Object.Position.Y);
        field.Until(() => field.BulletsMade == 2);
        Assert.True(boss.morpChange);
        Assert.Equal(1, boss.AttackPhase);
        // The rise aims at 2 + 2 = 4 and ends once within 0.2 of it, so the boss rests at 3.8 or
        // less than 0.04 above.
        Assert.InRange(boss.Object.Position.Y, 3.8f, 3.84f);
        Assert.Equal("AfterAttack", animator.CurrentStateName);

        var risen = boss.Object.Position.Y;
        field.Until(() => field.BulletsMade == 4);
        // A second burst at the same height shows that the rise belongs to entering the phase, not
        // to each attack.
        Assert.Equal(risen, boss.Object.Position.Y);
    }

    [Fact]
    public void TheDBodyBringsEachPartOnlyAfterThePreviousIsGoneAndItHasRestedDown()
    {
        using var field = BossField.Open(1);
        var body = field.Place(new Placement { Template = "Boss_1_D", Position = new Vec2(0, 2) }).GetComponent<Boss_1_D>()!;
        body.Object.SetActive(true);
        var parts = body.bosses;
        // Kept from before the fight, to tell a face that has changed to its chain sprite from
        // those still idle.
        var idle = body.faces_idle.Select(f => f.Sprite!.Sprite).ToArray();

        field.Until(() => body.faces_idle[0].ActiveSelf, maxSeconds: 2.1);
        for (var i = 0; i < parts.Count; i++)
        {
            field.Until(() => parts[i].ActiveSelf);
            // From its place at 2 the body rises 5, to 7, less the 0.2 at which a move counts as
            // done.
            Assert.InRange(body.Object.Position.Y, 6.8f, 7f);
            Assert.All(parts.Skip(i + 1), p => Assert.False(p.ActiveSelf));

            // The part comes down 7 to the body's first place.
            field.Seconds(3.5);
            Assert.InRange(parts[i].Position.Y, 2f, 2.2f);
            Assert.Equal(idle[i], body.faces_idle[i].Sprite!.Sprite);
            parts[i].Destroy();
            field.Step();
            field.Step();
            Assert.Equal(body.faces_chain[i], body.faces_idle[i].Sprite!.Sprite);
            Assert.All(Enumerable.Range(i + 1, parts.Count - i - 1), j => Assert.Equal(idle[j], body.faces_idle[j].Sprite!.Sprite));

            // Down it comes (to within 0.2 of 5 lower), and rests 0.8 s (a game stop does not count) before it rises again.
            var last = float.NaN;
            // The left side is read before the assignment on the right, so this compares the
            // height at the previous check with the present one and ends when a step leaves it
            // unchanged. NaN equals nothing, so the first check cannot end the wait.
            field.Until(() => last == (last = body.Object.Position.Y));
            var down = body.Object.Position.Y;
            Assert.InRange(down, 1.95f, 2.05f);
            ManagerC.GameStop = true;
            field.Seconds(1);
            ManagerC.GameStop = false;
            // Still short of the 0.8 s rest, provided the second under GameStop was not counted;
            // the 0.1 s below then goes past it.
            field.Seconds(0.75);
            Assert.Equal(down, body.Object.Position.Y);
            field.Seconds(0.1);
            if (i < parts.Count - 1)
            {
                Assert.True(body.Object.Position.Y > down);
            }
        }

        Assert.NotNull(body.Object.FindChild("sweat"));
        // Far longer than the rest of 0.8 s, so a body that rose again after its last part would
        // have left this range.
        field.Seconds(3);
        Assert.InRange(body.Object.Position.Y, 1.95f, 2.05f);
    }

    // A stage file's speed factor reaches a D body's parts and the speeds attacks give bullets themselves.
    [Fact]
    public void TheSpeedFactorOfAPlacedBossReachesItsPartsAndTheSpeedsItsAttacksSet()
    {
        using var field = BossField.Open(1, world: 4);
        var body = field.Place(new Placement { Template = "Boss_4_D", Position = new Vec2(0, 1), BulletSpeedFactor = 1.5f }).GetComponent<DMainBody>()!;
        Assert.All(body.bosses, part => Assert.Equal(1.5f, part.GetComponent<Boss>()!.bulletSpeedFactor));

        var disc = field.Place(new Placement { Template = "Boss_4_C", Position = new Vec2(0, 1.6f), BulletSpeedFactor = 2f }).GetComponent<Boss_4_C>()!;
        // Disabled before it is activated, so its own loop does not start and the first bullet
        // comes from the Attack2 run by hand; Ini does the setup that the loop would.
        disc.Enabled = false;
        disc.Object.SetActive(true);
        disc.Ini();
        disc.StartRoutine(disc.Attack2());
        field.Until(() => field.Field.Bullets().Length > 0, maxSeconds: 4.2);
        Assert.Equal(2 * Boss_4_C.ShotSpeed, field.Field.Bullets()[0].GetComponent<StraightBulletC>()!.speed);
    }
}
