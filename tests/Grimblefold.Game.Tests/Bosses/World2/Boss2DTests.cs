using Grimblefold.Engine.Core;
using Grimblefold.Engine.Routines;
using Grimblefold.Game.Bosses.Framework;
using Grimblefold.Game.Bosses.World2;
using Grimblefold.Game.Enemies;
using Grimblefold.Game.Player;
using Grimblefold.Game.Stage;
using Grimblefold.Game.Tests.Bosses.Framework;

namespace Grimblefold.Game.Tests.Bosses.World2;

/// <summary>World 2's D boss: its four parts' attacks, reactions and clean-up.</summary>
public sealed class Boss2DTests
{
    // Part, difficulty, bullets of one attack (a lap, eight sweeps, two sweeps, one dive).
    public static TheoryData<string, int, int> Counts => new()
    {
        { "D1", 1, 20 }, { "D1", 2, 20 }, { "D1", 3, 20 },
        { "D2", 1, 80 }, { "D2", 2, 160 }, { "D2", 3, 240 },
        { "D3", 1, 20 }, { "D3", 2, 40 }, { "D3", 3, 60 },
        { "D4", 1, 10 }, { "D4", 2, 20 }, { "D4", 3, 30 },
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void EachPartsAttackMakesItsBulletsAtEachDifficulty(string part, int difficulty, int bullets)
    {
        using var field = BossField.Open(difficulty, world: 2);
        var made = part switch
        {
            "D1" => field.RunAlone<Boss_2_D1>(d => d.Attack1(), maxSeconds: 40),
            "D2" => field.RunAlone<Boss_2_D2>(d => d.Attack1(), maxSeconds: 40),
            "D3" => FirstAttackOfItsOwnLoop(field, bullets),
            "D4" => field.RunAlone<Boss_2_D4>(d => d.Attack1(), maxSeconds: 40),
            _ => throw new ArgumentException(part),
        };

        Assert.Equal(bullets, made);
    }

    [Fact]
    public void TheSalamanderRunsItsRectangleHeadingWhereItGoesAndShootingInward()
    {
        using var field = BossField.Open(3, world: 2);
        var d1 = field.Spawn<Boss_2_D1>(nameof(Boss_2_D1), alone: true);
        d1.Ini();
        var start = d1.Object.Position;
        var lap = d1.StartRoutine(d1.Attack1());
        var headings = new List<Boss_2_D1.Dir_4>();
        var shots = new List<float>();
        var seen = new HashSet<int>();
        var last = start;
        field.Until(() =>
        {
            foreach (var b in field.Field.Bullets())
            {
                if (seen.Add(b.Id))
                {
                    shots.Add(AbilityField.Heading(b.GetComponent<StraightBulletC>()!.relativeTarget));
                }
            }

            var at = d1.Object.Position;
            var moved = at - last;
            last = at;
            if (moved.Length() > 0.001f)
            {
                // Where it goes is where it heads.
                var going = MathF.Abs(moved.X) > MathF.Abs(moved.Y)
                    ? (moved.X > 0 ? Boss_2_D1.Dir_4.Right : Boss_2_D1.Dir_4.Left)
                    : (moved.Y > 0 ? Boss_2_D1.Dir_4.Up : Boss_2_D1.Dir_4.Down);
                Assert.Equal(going, d1.dirFace);
                if (headings.Count == 0 || headings[^1] != going)
                {
                    headings.Add(going);
                }
            }

            return !lap.IsRunning;
        });

        Assert.Equal([Boss_2_D1.Dir_4.Down, Boss_2_D1.Dir_4.Left, Boss_2_D1.Dir_4.Up, Boss_2_D1.Dir_4.Right], headings);
        Assert.InRange(Vec3.Distance(start, d1.Object.Position), 0, 0.05f);

        // Five shots a leg, each leg's into the rectangle: left from the right side, then up, right and down.
        Assert.Equal([.. Enumerable.Repeat(180f, 5), .. Enumerable.Repeat(90f, 5), .. Enumerable.Repeat(0f, 5), .. Enumerable.Repeat(270f, 5)], shots);
    }

    // Heading; the hit face's and the chain's turn about x, y and z.
    public static TheoryData<Boss_2_D1.Dir_4, float[], float[]> FaceTurns => new()
    {
        { Boss_2_D1.Dir_4.Up, [0, 0, -90], [0, 0, 90] },
        { Boss_2_D1.Dir_4.Down, [0, 180, 90], [0, 0, 90] },
        { Boss_2_D1.Dir_4.Right, [0, 0, 180], [0, 0, 0] },
        { Boss_2_D1.Dir_4.Left, [0, 0, 0], [0, 0, 0] },
    };

    [Theory]
    [MemberData(nameof(FaceTurns))]
    public void TheSalamanderTurnsItsHitFaceAndChainToItsHeading(Boss_2_D1.Dir_4 heading, float[] face, float[] chain)
    {
        using var field = BossField.Open(1, world: 2);
        var d1 = field.Spawn<Boss_2_D1>(nameof(Boss_2_D1), alone: true);
        d1.Ini();
        d1.dirFace = heading;
        var other = new Vec3(0, 0, 45);
        d1.chain!.LocalEulerAngles = other;

        // A burn tick turns the face only.
        d1.BurnReaction();
        Assert.Equal(Turned(face), d1.damege!.LocalEulerAngles);
        Assert.Equal(other, d1.chain.LocalEulerAngles);

        d1.damege.LocalEulerAngles = other;
        d1.Reaction();
        Assert.Equal(Turned(face), d1.damege.LocalEulerAngles);
        Assert.Equal(Turned(chain), d1.chain.LocalEulerAngles);
    }

    [Fact]
    public void TheSalamanderHidesItsOwnSpriteWhileItsHitAndBurnFacesShow()
    {
        using var field = BossField.Open(1, world: 2);
        var d1 = field.Spawn<Boss_2_D1>(nameof(Boss_2_D1), alone: true);
        d1.Ini();
        var own = d1.Object.Sprite!;
        field.Seconds(2.4);
        Assert.True(own.Enabled);

        d1.Reaction();
        field.Seconds(0.8);
        Assert.True(own.Enabled);
        field.Seconds(0.1);
        Assert.False(own.Enabled);
        field.Seconds(0.3);
        Assert.False(own.Enabled);
        field.Seconds(0.1);
        Assert.True(own.Enabled);

        // A heading out of the table turns nothing and still hides and shows.
        d1.dirFace = (Boss_2_D1.Dir_4)7;
        var face = d1.damege!.LocalEulerAngles;
        d1.BurnReaction();
        field.Step();
        field.Step();
        Assert.False(own.Enabled);
        Assert.Equal(face, d1.damege.LocalEulerAngles);
        field.Seconds(0.4);
        Assert.True(own.Enabled);
    }

    [Fact]
    public void TheMawEatsTheBulletsThatTouchIt()
    {
        using var field = BossField.Open(1, world: 2);
        // Its own loop waits 4 s before the first sweep.
        var d2 = field.Spawn<Boss_2_D2>(nameof(Boss_2_D2));
        field.Step();
        var at = d2.Object.Position;
        var coming = d2.MakeStraight(0, at + new Vec3(2, 0, 0), new Vec2(-1, 0)).Object;
        var passing = d2.MakeStraight(0, at + new Vec3(2, 1.5f, 0), new Vec2(-1, 0)).Object;

        field.Until(() => !coming.Exists, maxSeconds: 2);
        Assert.True(passing.Exists);
        Assert.True(d2.Object.Exists);
    }

    [Fact]
    public void TheMawsSweepsComeFromElevenOutTurningItButNotItsBarTowardsEach()
    {
        using var field = BossField.Open(1, world: 2);
        var d2 = field.Spawn<Boss_2_D2>(nameof(Boss_2_D2));
        var at = d2.Object.Position;
        var bar = d2.Object.FindChild("HPBar_Boss")!;
        var barAt = bar.Position;
        foreach (var a in Boss_2_D2.Sweeps)
        {
            field.Until(() => field.BulletsMade > 0 && SameAngle(d2.Object.LocalEulerAngles.Z, a - 90));
            field.Step();
            var newest = field.Field.Bullets()[^1];
            var shot = newest.GetComponent<StraightBulletC>()!;

            // Parallel streams from one side: each flies back along the side's line, from within the spread of 11 out.
            Assert.Equal(Mathn(a + 180), AbilityField.Heading(shot.relativeTarget), 1);
            var off = newest.Position - at - new Vec3(PemmoEx.Mathn.GetDirection(a) * Boss_2_D2.From, 0);
            Assert.InRange(MathF.Abs(off.X), 0, Boss_2_D2.SpreadX + 0.5f);
            Assert.InRange(MathF.Abs(off.Y), 0, Boss_2_D2.SpreadY + 0.5f);
            Assert.True(SameAngle(newest.LocalEulerAngles.Z, a - 90));

            // Its bar stays level under it.
            Assert.True(SameAngle(bar.EulerAngles.Z, 0));
            Assert.True(Vec3.Distance(barAt, bar.Position) < 0.001f);
        }
    }

    [Fact]
    public void TheWispIsFencedOnlyWhileItFiresAndItsDecoyAloneHoldsTheWaveThroughItsGaps()
    {
        using var stage = BossStage.D<Boss_2_D>(2, difficulty: 1);
        var parts = stage.Body.bosses;
        for (var i = 0; i < 2; i++)
        {
            var part = parts[i];
            stage.Until(() => part.ActiveSelf);
            part.GetComponent<EnemyC>()!.hp = 0;
            stage.Until(() => !part.Exists);
        }

        var wisp = parts[2].GetComponent<Boss_2_D3>()!;
        var enemy = wisp.Object.GetComponent<EnemyC>()!;
        stage.Until(() => wisp.Object.ActiveSelf);

        // The body's own holder goes: from here only the wisp's decoy keeps the wave open.
        stage.Body.Object.FindChild(TagSwitch.DecoyName)!.Destroy();
        stage.Until(() => wisp.Object.Tag == SceneObject.Untagged, maxSeconds: 12);
        stage.Host.Step();
        var decoy = Assert.Single(ManagerC.enemy, e => e.Name == TagSwitch.DecoyName);
        Assert.Equal(Boss_2_D3.DecoyAt, decoy.Position);
        var full = enemy.hp;

        Fence(stage, wisp);
        Assert.Equal(full, enemy.hp);
        Assert.Equal(1, ManagerC.wave);

        stage.Until(() => wisp.Object.Tag == TagSwitch.EnemyTag);
        stage.Host.Step();
        Fence(stage, wisp);
        Assert.True(enemy.hp < full);

        // Through the gap between its sweeps the wave stays open; gone, it takes its decoy with it.
        stage.Until(() => wisp.Object.Tag == SceneObject.Untagged && !wisp.Object.Sprite!.Enabled);
        stage.Host.StepSeconds(0.5);
        Assert.Equal(1, ManagerC.wave);
        Assert.Equal(0, StageManagerStatic.ClearStage[StageManagerStatic.ThisTimeIndex]);
        wisp.Object.Destroy();
        stage.Host.Step();
        Assert.False(decoy.Exists);
    }

    [Fact]
    public void EachPartTakesItsItemAndTheHeldOneWithItSoNoneReachesTheNext()
    {
        using var stage = BossStage.D<Boss_2_D>(2, difficulty: 2);
        var parts = stage.Body.bosses;
        var ring = ManagerC.player!.GetComponent<PlayerC>()!;
        for (var i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            stage.Until(() => part.ActiveSelf);

            // D1 and D4 put their burn item out 4 s in; the others find one left for them.
            if (i is 0 or 3)
            {
                stage.Until(() => stage.Host.Scene.FindWithTag("Item") is not null, maxSeconds: 8);
            }
            else
            {
                Assert.Null(stage.Host.Scene.FindWithTag("Item"));
                ItemGenerator.OutItem(Item.ItemType.burn, Vec2.Zero);
            }

            ring.thisitem = Item.ItemType.burn;
            part.GetComponent<EnemyC>()!.hp = 0;
            stage.Until(() => !part.Exists);
            Assert.Equal(Item.ItemType.none, ring.thisitem);
            Assert.Null(stage.Host.Scene.FindWithTag("Item"));
        }

        // The body is no boss of this kind: fenced last, nothing of the kind is asked of it.
        Assert.Null(stage.Host.Scene.FindWithTag("Item"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void TheCrowStaysWhereItIsPutBackUntilItsNextDive(int difficulty)
    {
        using var field = BossField.Open(difficulty, world: 2);
        var d4 = field.Spawn<Boss_2_D4>(nameof(Boss_2_D4), alone: true);
        d4.Ini();
        d4.StartRoutine(Loop(d4));

        // Easy's dive (11 at 2, 5.4 s) outlasts its drops and wait (5 s): the put-back ends it there.
        field.Until(() => d4.Object.Position == Boss_2_D4.PutBack, maxSeconds: 12);
        field.Seconds(2.4);
        Assert.Equal(Boss_2_D4.PutBack, d4.Object.Position);
        field.Seconds(0.3);
        Assert.True(d4.Object.Position.Y < Boss_2_D4.PutBack.Y);
    }

    private static IEnumerator<Wait> Loop(Boss_2_D4 d4)
    {
        while (true)
        {
            yield return Wait.Routine(d4.Attack1());
        }
    }

    // A 4 by 3 fence round the part.
    private static void Fence(BossStage<Boss_2_D> stage, Boss boss)
    {
        var at = boss.Object.Position;
        var manager = ManagerC.manager!;
        manager.StartRoutine(manager.squareArea(new Vec2(-2, at.Y - 1.5f), new Vec2(2, at.Y + 1.5f)));
        stage.Host.StepSeconds(1);
    }


    // The wisp's decoy is made on its first frame, so it runs its own loop: 4 s, then its two sweeps
    // (2 s, 0.2 s open, n shots 0.1 s apart, 0.15 s closing, 1 s, again) and a second to spare.
    private static int FirstAttackOfItsOwnLoop(BossField field, int bullets)
    {
        field.Spawn<Boss_2_D3>(nameof(Boss_2_D3));
        field.Seconds(4 + 2 + (2 * (0.2 + 0.15)) + 1 + (bullets * 0.1) + 1);
        return field.BulletsMade;
    }

    private static Vec3 Turned(float[] euler) =>
        new(SceneObject.NormalizeAngle(euler[0]), SceneObject.NormalizeAngle(euler[1]), SceneObject.NormalizeAngle(euler[2]));

    private static float Mathn(float degrees) => SceneObject.NormalizeAngle(degrees);

    private static bool SameAngle(float a, float b) => MathF.Abs(SceneObject.NormalizeAngle(a - b + 180) - 180) < 0.01f;
}
