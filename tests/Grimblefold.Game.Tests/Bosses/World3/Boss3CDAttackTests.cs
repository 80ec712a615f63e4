/*
 * Drives Boss_3_C and Boss_3_D one routine at a time and reads the bullets on the field: how many
 * are made, which way they head, when they come, and what happens when a carrier or the crank is
 * taken away midway. Owl and Moth spawn their boss with alone: true and call Ini, and the tests
 * then start the routine they want. The field has to be opened first, as its difficulty decides
 * the settings Moth gives and the number of bullets.
 */
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Routines;
using Grimblefold.Game.Bosses.Framework;
using Grimblefold.Game.Bosses.World3;
using Grimblefold.Game.Enemies;
using Grimblefold.Game.Tests.Bosses.Framework;

namespace Grimblefold.Game.Tests.Bosses.World3;

/// <summary>The bullets of the owl's and the moth's attacks, each attack stepped on its own boss.</summary>
public sealed class Boss3CDAttackTests
{
    // Attack, difficulty, bullets made. A carrier's burst is counted without the carrier; the stopping
    // fan counts each bullet and the one it fires again; the cog and the crank count with their shots.
    public static TheoryData<string, int, int> Counts => new()
    {
        { "C Attack1", 1, 4 + 1 }, { "C Attack1", 2, 8 + 3 }, { "C Attack1", 3, 16 + 5 },
        { "C burst 1", 1, 3 }, { "C burst 1", 2, 3 }, { "C burst 1", 3, 5 },
        { "C burst 2", 1, 2 }, { "C burst 2", 2, 3 }, { "C burst 2", 3, 4 },
        { "C burst 3", 1, 3 }, { "C burst 3", 2, 3 }, { "C burst 3", 3, 5 },
        { "C burst 4", 1, 2 }, { "C burst 4", 2, 3 }, { "C burst 4", 3, 4 },
        { "C burst 5", 1, 5 }, { "C burst 5", 2, 9 }, { "C burst 5", 3, 16 },
        { "D Attack1", 1, 3 * 2 }, { "D Attack1", 2, 5 * 2 }, { "D Attack1", 3, 7 * 2 },
        { "D Attack2", 1, 10 + 10 }, { "D Attack2", 2, 10 + 10 }, { "D Attack2", 3, 10 + 10 },
        { "D Attack3", 1, 1 + 5 }, { "D Attack3", 2, 1 + 7 }, { "D Attack3", 3, 1 + 10 },
        { "D Attack4", 1, 1 + 5 }, { "D Attack4", 2, 1 + 9 }, { "D Attack4", 3, 1 + 16 },
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void EachAttackMakesItsBulletsAtEachDifficulty(string attack, int difficulty, int bullets)
    {
        using var field = BossField.Open(difficulty, world: 3);

        // The key is split on its spaces: "C burst 2" runs Burst with choice 2, and "D Attack3"
        // runs RunMoth with "Attack3". Owl is called twice in the first arm, but the second call
        // finds the boss the first one spawned.
        var made = attack.Split(' ') switch
        {
            ["C", "Attack1"] => field.Run(Owl(field), Owl(field).Attack1()),
            ["C", "burst", var choice] => Burst(field, int.Parse(choice, System.Globalization.CultureInfo.InvariantCulture)),
            ["D", var which] => RunMoth(field, which),
            _ => throw new ArgumentException(attack),
        };

        Assert.Equal(bullets, made);
    }

    [Fact]
    public void TheOwlOnHardFiresSixteenBulletsInSixteenDirections()
    {
        using var field = BossField.Open(3, world: 3);
        var owl = Owl(field);
        owl.StartRoutine(owl.Attack1());
        field.Until(() => field.Field.Bullets().Length > 0);
        field.Step(); // they take their heading on their first frame

        var burst = field.Field.Bullets().Select(b => b.GetComponent<BulletC>()!).ToList();
        Assert.Equal(16, burst.Count);
        Assert.All(burst, b => Assert.Equal(ColorEnemy.yellow, b.bulletColor));
        // The dir values must be 0 to 15, each once. The velocities are compared as well, since
        // two different dir values could still lead to the same heading.
        Assert.Equal(Enumerable.Range(0, 16), burst.Select(b => (int)b.dir).Order());
        var headings = burst.Select(b => AbilityField.Heading(b.Object.Body!.velocity)).Distinct().ToList();
        Assert.Equal(16, headings.Count);
    }

    [Theory]
    [InlineData(false, 4)]
    [InlineData(true, 2)] // the carrier fenced after its second shot: the rest of the burst is skipped
    public void TheOwlsSecondBurstOnHardFiresFourAimedShotsApartAndEndsWithItsCarrier(bool carrierGoes, int shots)
    {
        using var field = BossField.Open(3, world: 3);
        var owl = Owl(field);
        var carrier = owl.MakeAngled(1, new Vec3(0, 0, 0), 270).Object;
        var times = new List<double>();
        // The carrier's id is in the set from the start, so the carrier itself is not timed as a
        // shot.
        var seen = new HashSet<int> { carrier.Id };
        var burst = owl.StartRoutine(owl.Burst(2, carrier));

        // 300 steps are about 5 s, well past the 2.1 s that four shots 0.7 s apart take, so a shot
        // too many would be seen too.
        for (var step = 0; step < 300; step++)
        {
            // Add is true only for an id not met before, which gives each shot one time, that of
            // the step it was first seen on.
            foreach (var b in field.Field.Bullets().Where(b => seen.Add(b.Id)))
            {
                times.Add(step * Engine.Timing.Time.StepSeconds);
                if (carrierGoes && times.Count == 2)
                {
                    carrier.Destroy();
                }
            }

            field.Step();
        }

        Assert.False(burst.IsRunning);

        Assert.Equal(shots, times.Count);
        Assert.All(times.Zip(times.Skip(1)), t => Assert.Equal(0.7, t.Second - t.First, 0.03));
    }

    [Fact]
    public void TheWingCarriersBurstByTheirNumber()
    {
        using var field = BossField.Open(1, world: 3);
        var moth = Moth(field);
        moth.Object.Position = new Vec3(0, 10, 0);
        moth.StartRoutine(moth.Attack2());
        field.Until(() => Carriers(field).Length == 10);
        // The points are noted while all ten carriers are out. Once no carrier is left, the
        // bullets still on the field are what their bursts made.
        var points = moth.setWings.Select(p => p.Position).ToList();
        field.Until(() => Carriers(field).Length == 0);

        var boss = moth.Object.Position;
        var kinds = new string[10];
        foreach (var b in field.Field.Bullets())
        {
            // A burst is traced to its carrier by the nearest point, and must lie within 0.2 of
            // it, so kinds[j] belongs to carrier j. A point without a bullet keeps its null and
            // fails the comparison at the end.
            var j = Enumerable.Range(0, 10).MinBy(i => Vec3.Distance(points[i], b.Position));
            Assert.True(Vec3.Distance(points[j], b.Position) < 0.2f, $"a bullet away from every point at {b.Position}");
            var straight = b.GetComponent<StraightBulletC>();
            // The kind is read from the aim: no StraightBulletC is a drop, (0, -1) is down, and a
            // heading within half a degree of the line from the point to the moth is back. Down is
            // tried first, so a shot that fits both counts as down.
            kinds[j] = straight is null ? "drop"
                : straight.relativeTarget == new Vec2(0, -1) ? "down"
                : MathF.Abs(AbilityField.Heading(straight.relativeTarget) - AbilityField.Heading(new Vec2(boss.X - points[j].X, boss.Y - points[j].Y))) < 0.5f ? "back"
                : "other";
        }

        Assert.Equal(["drop", "down", "back", "back", "down", "back", "down", "drop", "back", "down"], kinds);
    }

    /// <summary>
    /// The ring starts at 360 and goes down by step until it would pass zero. 90 gives 360, 270,
    /// 180, 90 and 0, five shots; 23 gives sixteen, the last at 360 - 15 * 23 = 15, as the next
    /// would be -8. The remainder taken below makes 360 and 0 the same, so the first heading is
    /// listed as 0.
    /// </summary>
    [Theory]
    [InlineData(90, new[] { 0f, 270f, 180f, 90f, 0f })]
    [InlineData(23, new[] { 0f, 337f, 314f, 291f, 268f, 245f, 222f, 199f, 176f, 153f, 130f, 107f, 84f, 61f, 38f, 15f })]
    public void TheTurningRingRunsClockwiseFrom360DownToZero(int step, float[] headings)
    {
        using var field = BossField.Open(1, world: 3);
        var moth = Moth(field);
        var ring = moth.StartRoutine(moth.Attack4_2(step));
        var made = new List<float>();
        var seen = new HashSet<int>();
        while (ring.IsRunning)
        {
            made.AddRange(field.Field.Bullets().Where(b => seen.Add(b.Id)).Select(b => AbilityField.Heading(b.GetComponent<StraightBulletC>()!.relativeTarget)));
            field.Step();
        }

        Assert.Equal(headings, made.Select(h => h % 360f));
    }

    [Fact]
    public void TheTurningRingWaitsWhileBulletsAreSlowed()
    {
        using var field = BossField.Open(1, world: 3);
        var moth = Moth(field);
        moth.StartRoutine(moth.Attack4_2(90));
        field.Step();
        // One shot is out by now. A whole second with the flag set adds none, and a second after
        // it is cleared all five are there. The flag is static and outlives this field, so it has
        // to be put back.
        BulletC.slowBullet = true;
        field.Seconds(1);
        Assert.Single(field.Field.Bullets());

        BulletC.slowBullet = false;
        field.Seconds(1);
        Assert.Equal(5, field.Field.Bullets().Length);
    }

    [Fact]
    public void TheCrankTurnGoesOnWhenAFencesEndTakesTheArm()
    {
        using var field = BossField.Open(3, world: 3);
        var moth = Moth(field);
        var attack = moth.StartRoutine(moth.Attack4());
        field.Until(() => field.Field.Named("crank").Length == 1);
        var crank = field.Field.Named("crank")[0];
        field.Seconds(1);
        Assert.NotEqual(0f, crank.LocalEulerAngles.Z);

        // The fence's end clears every bullet, the arm with them.
        foreach (var b in field.Field.Bullets())
        {
            b.Destroy();
        }

        // The log is captured while the attack runs out, so that an error logged over the missing
        // arm fails the test. The sinks are shared too, hence the removal in finally.
        var capture = new Engine.Logging.LogCapture();
        Engine.Logging.Log.AddSink(capture);
        try
        {
            field.Until(() => !attack.IsRunning);
        }
        finally
        {
            Engine.Logging.Log.RemoveSink(capture);
        }

        Assert.Empty(capture.Messages(Engine.Logging.LogLevel.Error));
        Assert.Empty(field.Field.Named("crank"));
        // The crank and its 16 shots, the same 1 + 16 as the hard row in Counts: losing the arm
        // costs no shots.
        Assert.Equal(17, field.BulletsMade);
    }

    private static Boss_3_C Owl(BossField field)
    {
        // Reuses the owl already in the scene, so a test can ask for it again and still act on a
        // single boss, with Ini called once.
        if (field.Field.Scene.FindComponent<Boss_3_C>() is { } owl)
        {
            return owl;
        }

        owl = field.Spawn<Boss_3_C>(nameof(Boss_3_C), alone: true);
        owl.Ini();
        return owl;
    }

    private static int Burst(BossField field, int choice)
    {
        var owl = Owl(field);
        var carrier = owl.MakeAngled(1, new Vec3(0, 0, 0), 270).Object;
        field.Step();
        // Read after the carrier is made, so the difference leaves the carrier out. The carrier
        // has to stay alive meanwhile, as a burst ends with it.
        var before = field.BulletsMade;
        field.Run(owl, owl.Burst(choice, carrier));
        field.Step();
        return field.BulletsMade - before;
    }

    // A moth whose own loop never starts: its settings as its start sets them.
    private static Boss_3_D Moth(BossField field)
    {
        var moth = field.Spawn<Boss_3_D>(nameof(Boss_3_D), alone: true);
        moth.Ini();
        // ByDifficulty gives the first, second or third value for difficulty 1, 2 or 3. These go
        // with the rows in Counts: 5, 7 or 10 is the number of shots in Attack3, and a step of 90,
        // 45 or 23 degrees makes a ring of 5, 9 or 16 in Attack4.
        moth.time = Boss.ByDifficulty(3f, 2f, 1.5f);
        moth.count = Boss.ByDifficulty(5, 7, 10);
        moth.angle = Boss.ByDifficulty(90, 45, 23);
        return moth;
    }

    private static int RunMoth(BossField field, string attack)
    {
        var moth = Moth(field);
        if (attack == "Attack2")
        {
            moth.Object.Position = new Vec3(0, 10, 0);
        }

        // The last arm takes any other name, so a new attack needs an arm of its own here before
        // it gets a row in Counts.
        IEnumerator<Wait> routine = attack switch
        {
            "Attack1" => moth.Attack1(),
            "Attack2" => moth.Attack2(),
            "Attack3" => moth.Attack3(),
            _ => moth.Attack4(),
        };
        return field.Run(moth, routine);
    }

    /// <summary>
    /// Having an absoluteTarget is what marks a carrier. The shots of its burst have none, so this
    /// count falls to zero while they are still on the field.
    /// </summary>
    private static SceneObject[] Carriers(BossField field) =>
        [.. field.Field.Bullets().Where(b => b.GetComponent<StraightBulletC>() is { absoluteTarget: not null })];
}
