/*
 * Runs world 4's D boss in a simulated field and checks what its parts do there. Most tests spawn
 * one part alone in a BossField, call Ini before starting Attack1 by hand, then step time with
 * Until, Seconds or Step and look at the bullets, the ring and the part's position. The item test
 * spawns a part that is left to run its own fight, and the last test plays the whole band in a
 * BossStage. Difficulty is set when the field opens, so a test that compares difficulties opens a
 * new field for each row.
 */
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Routines;
using Grimblefold.Game.Bosses.Framework;
using Grimblefold.Game.Bosses.World4;
using Grimblefold.Game.Enemies;
using Grimblefold.Game.Player;
using Grimblefold.Game.Stage;
using Grimblefold.Game.Tests.Bosses.Framework;

namespace Grimblefold.Game.Tests.Bosses.World4;

/// <summary>World 4's D boss: its four parts' attacks, forces, notes and lasers, and what each leaves behind.</summary>
public sealed class Boss4DTests
{
    // Part, difficulty, bullets of one attack. The ring stands beyond the top wall, so no note of D4's
    // comes level with it: five rows of five and the seven notes, no laser.
    public static TheoryData<string, int, int> Counts => new()
    {
        { "D1", 1, 5 + 21 + 10 }, { "D1", 2, 9 + 25 + 27 }, { "D1", 3, 16 + 16 + 32 + 48 },
        { "D2", 1, 15 }, { "D2", 2, 20 }, { "D2", 3, 30 },
        { "D3", 1, 20 }, { "D3", 2, 25 }, { "D3", 3, 35 },
        { "D4", 1, 32 }, { "D4", 2, 32 }, { "D4", 3, 32 },
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void EachPartsAttackMakesItsBulletsAtEachDifficulty(string part, int difficulty, int bullets)
    {
        using var field = BossField.Open(difficulty, world: 4);
        field.Field.Ring.Position = new Vec3(0, 6f, 0);
        // Rows carry the part's name as text, while RunAlone needs its type, so the switch joins
        // the two; a misspelt row throws instead of passing. The D1 totals must agree with
        // Volleys: on Easy 5 + 21 + 5 + 5 = 36.
        var made = part switch
        {
            "D1" => field.RunAlone<Boss_4_D1>(d => d.Attack1()),
            "D2" => field.RunAlone<Boss_4_D2>(d => d.Attack1()),
            "D3" => field.RunAlone<Boss_4_D3>(d => d.Attack1()),
            "D4" => field.RunAlone<Boss_4_D4>(d => d.Attack1()),
            _ => throw new ArgumentException(part),
        };

        Assert.Equal(bullets, made);
    }

    // Difficulty; the bullets made together at each beat of the drum's two volleys (rings of 5, 9 and 16
    // for steps 90, 45 and 23, each from its own random start).
    public static TheoryData<int, int[]> Volleys => new()
    {
        { 1, [5, 5 + 16, 5, 5] },
        { 2, [9, 9 + 16, 9, 9, 9] },
        { 3, [16, 16, 16 + 16, 16, 16, 16] },
    };

    [Theory]
    [MemberData(nameof(Volleys))]
    public void TheDrumBeatsItsRingsAtTheTopAndBottomAndEndsEachCycleExactlyWhereItBegan(int difficulty, int[] beats)
    {
        using var field = BossField.Open(difficulty, world: 4);
        var d1 = field.Spawn<Boss_4_D1>(nameof(Boss_4_D1), alone: true);
        d1.Ini();
        var start = d1.Object.Position;
        // Kept outside the cycle loop, so bullets still flying from an earlier cycle are not
        // counted as a new beat.
        var seen = new HashSet<int>();
        // Repeating the attack on the same part lets a small error in its moves add up to where
        // the position check sees it.
        for (var cycle = 0; cycle < 6; cycle++)
        {
            var groups = new List<(int Count, float Y)>();
            var run = d1.StartRoutine(d1.Attack1());
            field.Until(() =>
            {
                // Add is true only for an id not met before, so this holds the bullets made since
                // the last look. Two rings made together count as one beat, as with 5 + 16 = 21.
                var fresh = field.Field.Bullets().Where(b => seen.Add(b.Id)).ToList();
                if (fresh.Count > 0)
                {
                    // The height is read at first sight, before the bullets have flown far, so it
                    // stands for the drum's own height within the 0.05 allowed below.
                    groups.Add((fresh.Count, fresh[0].Position.Y));
                }

                return !run.IsRunning;
            });

            Assert.Equal(beats, groups.Select(g => g.Count));

            // The first volley from 3 above its place, the second from 3 below.
            var first = beats.Length - (difficulty == 1 ? 2 : 3);
            // The second volley has 2 beats on Easy and 3 otherwise, so the first takes 4 - 2 = 2,
            // 5 - 3 = 2 and 6 - 3 = 3 beats.
            Assert.All(groups.Take(first), g => Assert.Equal(start.Y + Boss_4_D1.RiseBy, g.Y, 0.05f));
            Assert.All(groups.Skip(first), g => Assert.Equal(start.Y - Boss_4_D1.RiseBy, g.Y, 0.05f));
            // Compared without tolerance: the part must land on its start exactly, or it would
            // creep a little with each cycle.
            Assert.Equal(start, d1.Object.Position);
        }
    }

    [Fact]
    public void TheEyePullsOnlyWhileNoChainIsLaidFullyWithinOnePointTwoAndByATenthAtTwelve()
    {
        using var field = BossField.Open(1, world: 4);
        var d2 = field.Spawn<Boss_4_D2>(nameof(Boss_4_D2), alone: true);
        d2.Ini();
        d2.StartRoutine(d2.Attack1());
        field.Until(() => d2.ActingForce is not null);
        var force = d2.ActingForce!;
        var at = new Vec2(d2.Object.Position.X, d2.Object.Position.Y);
        Assert.False(force.Push);
        Assert.Equal(at, force.Point);
        // Power is the distance moved in one step. At 1.2 the step is the full power; at 12, ten
        // times as far, it is a tenth of it.
        Assert.Equal(d2.power, force.Step(at + new Vec2(1.2f, 0)).Length(), 5);
        Assert.Equal(d2.power / 10, force.Step(at + new Vec2(0, -12f)).Length(), 5);

        var ring = field.Field.Ring;
        ring.Position = new Vec3(at.X + 1.2f, at.Y, 0);
        // With chainPlay set the force still exists but must not move the ring, even over half a
        // second.
        field.Field.PlayerC.chainPlay = true;
        field.Seconds(0.5);
        Assert.Equal(at.X + 1.2f, ring.Position.X);

        field.Field.PlayerC.chainPlay = false;
        field.Step();
        // One step after the chain ends, the ring is nearer by exactly one step's pull, so nothing
        // was stored up while it was held.
        Assert.Equal(at.X + 1.2f - d2.power, ring.Position.X, 4);

        // The pull ends with the attack.
        field.Until(() => d2.ActingForce is null, maxSeconds: 10);
        // Read once the force is gone; the ring must then stay put for a whole second.
        var left = ring.Position;
        field.Seconds(1);
        Assert.Equal(left, ring.Position);
    }

    [Fact]
    public void TheEyesBulletsStartAtLeastFiveAwayAndVanishOnReachingIt()
    {
        using var field = BossField.Open(3, world: 4);
        var d2 = field.Spawn<Boss_4_D2>(nameof(Boss_4_D2), alone: true);
        d2.Ini();
        var at = d2.Object.Position;
        var first = new Dictionary<int, Vec3>();
        var last = new Dictionary<int, float>();
        var run = d2.StartRoutine(d2.Attack1());
        field.Until(() =>
        {
            foreach (var b in field.Field.Bullets())
            {
                // TryAdd keeps the first position seen, while the line after overwrites, so last
                // ends up holding the distance at the final sighting.
                first.TryAdd(b.Id, b.Position);
                last[b.Id] = Vec3.Distance(b.Position, at);
            }

            // The attack can end with bullets still in flight, so the wait also needs an empty
            // field; otherwise last would hold distances from mid-flight.
            return !run.IsRunning && field.Field.Bullets().Length == 0;
        });

        Assert.Equal(d2.count, first.Count);
        Assert.All(first.Values, p =>
        {
            Assert.True(Vec3.Distance(p, at) >= Boss_4_D2.MinStart, $"made at {p}");
            // Bullets start on whole coordinates, and an exact match also shows they were seen
            // before their first move.
            Assert.Equal(MathF.Round(p.X), p.X);
            Assert.Equal(MathF.Round(p.Y), p.Y);
        });

        // Each was last seen just short of the part: gone on arrival, not by expiry on the way.
        Assert.All(last.Values, d => Assert.InRange(d, Boss_4_D2.Arrived - 0.05f, Boss_4_D2.Arrived + 0.05f));
    }

    // Where the ring stands as the push begins: by a corner, by the top wall, on the point it blows from.
    [Theory]
    [InlineData(2.7f, -4.6f, false)]
    [InlineData(-2.5f, 4.5f, false)]
    [InlineData(0f, 0f, true)]
    public void ThePufferNeverBlowsTheRingOutAndLeavesItBeOnItsPoint(float x, float y, bool onPoint)
    {
        using var field = BossField.Open(3, world: 4);
        var d3 = field.Spawn<Boss_4_D3>(nameof(Boss_4_D3), alone: true);
        d3.Ini();
        var ring = field.Field.Ring;
        var point = d3.Object.Position + new Vec3(Boss_4_D3.Mouth, 0);
        // For the row on the point, x and y are ignored and the ring is put on the spot the push
        // comes from.
        ring.Position = onPoint ? point : new Vec3(x, y, 0);
        var run = d3.StartRoutine(d3.Attack1());
        field.Until(() =>
        {
            var p = ring.Position;
            // From its own point the push has no direction, and dividing by a zero distance would
            // give NaN. Checking on each look, not just at the end, also catches a ring that
            // leaves the field and is brought back.
            Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y));
            // The limits are the field's half width and half height, with a little slack for float
            // rounding.
            Assert.InRange(MathF.Abs(p.X), 0, 2.8f + 1e-4f);
            Assert.InRange(MathF.Abs(p.Y), 0, 4.75f + 1e-4f);
            if (onPoint)
            {
                Assert.Equal(point, p);
            }

            return !run.IsRunning;
        });
    }

    [Fact]
    public void ThePufferPushesAwayFromUnderItself()
    {
        using var field = BossField.Open(1, world: 4);
        var d3 = field.Spawn<Boss_4_D3>(nameof(Boss_4_D3), alone: true);
        d3.Ini();
        d3.StartRoutine(d3.Attack1());
        field.Until(() => d3.ActingForce is not null);
        Assert.True(d3.ActingForce!.Push);
        // The part stands at (0, 2) here, and the force's point is that place moved by Mouth, not
        // the part's centre.
        Assert.Equal(new Vec2(0, 2) + Boss_4_D3.Mouth, d3.ActingForce.Point);
        Assert.Equal(d3.power, d3.ActingForce.Power);

        // It sprays from that point.
        field.Until(() => field.BulletsMade > 0);
        field.Step();
        // The bullets have already begun to move when looked at, hence the tolerance of 0.2.
        Assert.All(field.Field.Bullets(), b => Assert.Equal(new Vec2(0, 2) + Boss_4_D3.Mouth, new Vec2(b.Position.X, b.Position.Y), new Vec2Comparer(0.2f)));
    }

    [Fact]
    public void EachNoteFiresItsOwnLaserAcrossTheRingsRowFromTheSideItLeftBy()
    {
        using var field = BossField.Open(2, world: 4);
        var d4 = field.Spawn<Boss_4_D4>(nameof(Boss_4_D4), alone: true);
        d4.Ini();
        var ring = field.Field.Ring;
        ring.Position = new Vec3(0.3f, -2f, 0);
        var lasers = new List<SceneObject>();
        var run = d4.StartRoutine(d4.Attack1());
        field.Until(() =>
        {
            // Lasers are added in the order they appear, which the checks below rely on to pair
            // laser i with note i.
            lasers.AddRange(field.Field.Bullets().Where(b => b.Name.StartsWith("leazer", StringComparison.Ordinal) && !lasers.Contains(b)));
            // The last lasers may come after the attack routine has ended, so the wait needs both.
            return !run.IsRunning && lasers.Count == Boss_4_D4.Notes;
        });

        // Matching the names in order proves that each note used its own laser and that none came
        // out of turn.
        Assert.Equal(Enumerable.Range(0, Boss_4_D4.Notes).Select(i => d4.leazers[i].Name), lasers.Select(l => l.Name));
        for (var i = 0; i < Boss_4_D4.Notes; i++)
        {
            // A note left of the ring turned right and left the field there: its laser lies leftward from the right wall.
            var right = d4.onnpuPos[i].Position.X < ring.Position.X;
            var laser = lasers[i];
            // With the ring at x 0.3, a note starting at x -1 is left of it, so its laser must
            // stand at +LaserX, turned to 90 degrees.
            Assert.Equal(right ? Boss_4_D4.LaserX : -Boss_4_D4.LaserX, laser.Position.X);
            Assert.InRange(laser.Position.Y, ring.Position.Y - Boss_4_D4.Level, ring.Position.Y + Boss_4_D4.Level);
            Assert.Equal(right ? 90f : 270f, laser.EulerAngles.Z, 0.01f);
        }

        // Each stands 1.5 s.
        field.Seconds(Boss_4_D4.LaserLife + 0.05);
        // The time runs from when the last laser was seen, so the earlier ones are over by then
        // too.
        Assert.All(lasers, l => Assert.False(l.Exists));
    }

    [Fact]
    public void ANoteThatNeverComesLevelWithTheRingNeverTurnsAndMakesNoLaser()
    {
        using var field = BossField.Open(1, world: 4);
        var d4 = field.Spawn<Boss_4_D4>(nameof(Boss_4_D4), alone: true);
        d4.Ini();
        field.Field.Ring.Position = new Vec3(0, 6f, 0);
        // Plays a single note without the attack, so any laser found could only be its own.
        var note = d4.PlayNote(3);
        field.Step();
        field.Step();
        var heading = note.dir;
        // A laser would come only once the note has left, so the check waits for the note to be
        // gone.
        field.Until(() => !note.Object.Exists, maxSeconds: 8);

        Assert.Equal(270f, AbilityField.Heading(heading), 0.01f);
        Assert.DoesNotContain(field.Field.Bullets(), b => b.Name.StartsWith("leazer", StringComparison.Ordinal));
    }

    [Fact]
    public void AParalysedKeysPartHaltsItsMovesAndResumesThemButItsNotesKeepTime()
    {
        using var field = BossField.Open(1, world: 4);
        var d4 = field.Spawn<Boss_4_D4>(nameof(Boss_4_D4), alone: true);
        d4.Ini();
        var start = d4.Object.Position;
        field.Field.Ring.Position = new Vec3(0, 6f, 0);
        d4.StartRoutine(d4.Attack1());

        // Mid-sink: it halts, then ends its sink on its goal.
        field.Until(() => d4.Object.Position.Y < start.Y - 1);
        // Paralysis is started and ended by direct calls, so the halt falls at a chosen point of
        // the move.
        d4.ParaStart();
        var held = d4.Object.Position;
        field.Seconds(1);
        Assert.Equal(held, d4.Object.Position);
        d4.ParaEnd();
        // The first bullet marks the end of the sink, since the part fires only once it is down.
        field.Until(() => field.BulletsMade > 0);
        // The halt must cost time but no distance: the sink still ends at start plus SinkBy, which
        // is negative.
        Assert.Equal(start.Y + Boss_4_D4.SinkBy, d4.Object.Position.Y, 4);

        // Mid-rise likewise.
        field.Until(() => d4.Object.Position.Y > start.Y);
        // The rise carries the part above where it began, so passing the start height is a point
        // in the middle of it.
        d4.ParaStart();
        held = d4.Object.Position;
        field.Seconds(1);
        Assert.Equal(held, d4.Object.Position);
        d4.ParaEnd();

        // Paralysed from the first note on, the notes still come one every 0.7 s.
        field.Until(() => d4.onnpu[0].ActiveSelf, maxSeconds: 10);
        d4.ParaStart();
        var keyboard = d4.kennbann!.Position;
        for (var i = 1; i < Boss_4_D4.Notes; i++)
        {
            // One wait of d4.time per note: a note delayed by the paralysis would still be
            // inactive at its turn.
            field.Seconds(d4.time);
            Assert.True(d4.onnpu[i].ActiveSelf, $"note {i}");
        }

        // The keyboard waits to rise again until the paralysis ends.
        field.Seconds(1);
        // The notes are out by now, so only the paralysis keeps the keyboard in place; once it
        // ends, the keyboard must go within 5 s.
        Assert.True(d4.kennbann.ActiveSelf);
        Assert.Equal(keyboard, d4.kennbann.Position);
        d4.ParaEnd();
        field.Until(() => !d4.kennbann.ActiveSelf, maxSeconds: 5);
    }

    // Part, whether it takes an item lying on the field and empties the ring's hand when it goes.
    [Theory]
    [InlineData(nameof(Boss_4_D1), true)]
    [InlineData(nameof(Boss_4_D2), false)]
    [InlineData(nameof(Boss_4_D3), false)]
    [InlineData(nameof(Boss_4_D4), true)]
    public void ThePartsWithAParalysisItemTakeItAndTheHeldOneWithThem(string name, bool clears)
    {
        using var field = BossField.Open(1, world: 4);
        // Only slot 4 is filled, with the paralysis item, so any item found on the field is that
        // one.
        ItemGenerator.Items = [null, null, null, null, World4AttackTests.ParalysisItem()];
        var boss = field.Spawn<Boss>(name);
        var ring = field.Field.PlayerC;

        // D1 after 6 s, D4 after 4 s, and neither puts a first item out at once.
        var firstWait = name == nameof(Boss_4_D1) ? 6 : 4;
        // The item must appear between 0.9 and 2.1 s after the first wait: from 6.9 to 8.1 s for
        // D1 and 4.9 to 6.1 s for D4. D2 and D3 are watched for D4's times and must put out none.
        field.Seconds(firstWait + 0.9);
        Assert.Null(field.Field.Scene.FindWithTag("Item"));
        field.Seconds(1.2);
        Assert.Equal(clears, field.Field.Scene.FindWithTag("Item") is not null);

        // D2 and D3 are mid-attack here: their force ends with them.
        if (!clears)
        {
            // D2 and D3 make no item of their own, so one is laid by hand to show that it outlasts
            // them.
            World4AttackTests.ParalysisItem().Instantiate(new Vec3(1, 1, 0));
        }

        ring.thisitem = Item.ItemType.paralyze;
        boss.Object.Destroy();
        field.Step();
        Assert.Equal(clears, field.Field.Scene.FindWithTag("Item") is null);
        Assert.Equal(clears ? Item.ItemType.none : Item.ItemType.paralyze, ring.thisitem);
        var at = field.Field.Ring.Position;
        field.Seconds(0.5);
        // A force left behind by the destroyed part would move the ring during this half second.
        Assert.Equal(at, field.Field.Ring.Position);
    }

    [Fact]
    public void TheBandComesDownInTurnOntoTheBodysPlaceAndNoItemOfOnePartReachesTheNext()
    {
        using var stage = BossStage.D<Boss_4_D>(4, difficulty: 2);
        var parts = stage.Body.bosses;
        var ring = ManagerC.player!.GetComponent<PlayerC>()!;
        var place = new Vec3(0, 1, 0);
        for (var i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            stage.Until(() => part.ActiveSelf);
            // Only the parts still to come are checked, as the earlier ones are already destroyed.
            Assert.All(parts.Skip(i + 1), p => Assert.False(p.ActiveSelf));
            stage.Until(() => Vec3.Distance(part.Position, place) < 0.02f, maxSeconds: 6);

            // D1 and D4 put their paralysis item out after their first wait; the others find one left for them.
            if (i is 0 or 3)
            {
                stage.Until(() => stage.Host.Scene.FindWithTag("Item") is not null, maxSeconds: 10);
            }
            else
            {
                Assert.Null(stage.Host.Scene.FindWithTag("Item"));
                // Puts an item out in place of the one D2 and D3 do not make, so the check after
                // their end has something to find.
                ItemGenerator.OutItem(Item.ItemType.paralyze, Vec2.Zero);
            }

            ring.thisitem = Item.ItemType.paralyze;
            // Setting hp to 0 lets the part die through the game's own handling, which also brings
            // on the next part, instead of destroying it directly.
            part.GetComponent<EnemyC>()!.hp = 0;
            stage.Until(() => !part.Exists);
            var clears = i is 0 or 3;
            Assert.Equal(clears, stage.Host.Scene.FindWithTag("Item") is null);
            Assert.Equal(clears ? Item.ItemType.none : Item.ItemType.paralyze, ring.thisitem);
            // What D2 or D3 leave is removed by hand. Otherwise the next part's check for an empty
            // field would fail, or the wait for D4's own item would pass at once on the old one.
            stage.Host.Scene.FindWithTag("Item")?.Destroy();
            ring.thisitem = Item.ItemType.none;
        }

        // Its band gone, the body comes down to be fenced like any boss, and its stage clears.
        stage.Body.Object.GetComponent<EnemyC>()!.hp = 0;
        stage.Until(() => StageManagerStatic.ClearStage[StageManagerStatic.ThisTimeIndex] > 0, maxSeconds: 20);
    }


    private sealed class Vec2Comparer(float tolerance) : IEqualityComparer<Vec2>
    {
        public bool Equals(Vec2 a, Vec2 b) => Vec2.Distance(a, b) <= tolerance;

        /// <summary>
        /// Points within tolerance of each other count as equal and must share a hash code.
        /// Nearness does not sort points into fixed groups, so one constant for all is the value
        /// that keeps that rule.
        /// </summary>
        public int GetHashCode(Vec2 v) => 0;
    }
}
