/*
 * Plays and checks a made-up fifth world to show that a boss's definition is enough to bring it
 * into the game. The first test takes stage 5-20 from JSON through the checker, the stage scene
 * and the autoplayer to a recorded clear, while the second stops at the checker and compares its
 * messages. The third leaves the made-up world aside and walks the real world table. FifthBody,
 * FifthPart and Sideways supply the definitions: their names, reaches, art and bullets are what
 * the expected values in the first two tests rest on.
 */
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Hosting;
using Grimblefold.Engine.Rendering;
using Grimblefold.Engine.Routines;
using Grimblefold.Game.Art;
using Grimblefold.Game.Audio;
using Grimblefold.Game.AutoPlay;
using Grimblefold.Game.Bosses;
using Grimblefold.Game.Bosses.Framework;
using Grimblefold.Game.Content;
using Grimblefold.Game.Enemies;
using Grimblefold.Game.Scenes;
using Grimblefold.Game.Stage;
using Grimblefold.Game.Tests.Scenes;

namespace Grimblefold.Game.Tests.Bosses;

/// <summary>A boss is its Behaviour with its definition, its art and one line in its world's list: a made-up fifth world's D boss plays with no other code.</summary>
public sealed class WorldBossTests
{
    [Fact]
    public void AFifthWorldsDBossDefinedInItsListBringsItsPartsInAndIsCleared()
    {
        // Disposal runs in reverse order of declaration, so the host below is gone before the
        // world it plays is taken away.
        using var world = new FifthWorld(new WorldBosses(() => [FifthBody.Definition, Sideways.Definition]));
        var stage = """[[{ "template": "Boss_5_D", "position": [0, 0], "hp": 20, "partHp": [10, 10, 10, 10] }]]""";
        var content = world.Check("5-20", stage);
        Assert.Empty(content.Errors);
        RunStart.ChooseStage(5, 20, 1);
        using var host = new HeadlessHost(seed: 1);
        host.Register(StageScene.Name, scene => StageScene.Build(scene, content));
        host.Start(StageScene.Name);
        // Single fails on none as well as on two, so this also checks that the wave brought in
        // exactly one active body.
        var body = host.Scene.Objects.Where(o => o.ActiveInHierarchy).Select(o => o.GetComponent<FifthBody>()).Single(b => b is not null)!;
        var parts = body.bosses;

        Assert.Equal(["Boss_5_D1", "Boss_5_D2", "Boss_5_D3", "Boss_5_D4"], parts.Select(p => p.Name));
        // The 10 comes from the stage's partHp. At y = 7.3 the parts wait above the field, whose
        // upper limit is 4.25.
        Assert.All(parts, p => Assert.Equal((10, new Vec2(0, 7.3f)), (p.GetComponent<EnemyC>()!.maxHp, new Vec2(p.Position.X, p.Position.Y))));
        Assert.Equal(FifthPart.Look.Name, parts[0].GetComponent<SpriteDisplay>()!.Sprite!.Name);

        // Each part comes down the later worlds' drop to the body's place and fires its bullet 0.
        for (var i = 0; i < HeadlessHost.StepsFor(20) && MathF.Abs(parts[0].Position.Y) > 0.02f; i++)
        {
            host.Step();
        }

        Assert.True(parts[0].ActiveSelf);
        // The loop above ends on arrival or after 20 simulated seconds without it; this check
        // tells the two apart.
        Assert.InRange(parts[0].Position.Y, -0.02f, 0.02f);
        // Shoot waits a second before its bullet, so time must pass before one can be found; the
        // second part must still be inactive by then.
        host.StepSeconds(1);
        Assert.False(parts[1].ActiveSelf);
        Assert.Contains(host.Scene.Objects, o => o.Name == FifthPart.BulletName && o.ActiveInHierarchy);

        Assert.True(new AutoPlayer(host).Play(maxSeconds: 240), "the autoplayer did not clear 5-20");
        Assert.All(parts, p => Assert.False(p.Exists));
        // Stage 5-20 has index (5 − 1) × 20 + 20 − 1 = 99, with twenty stages to a world and
        // counting from 0.
        Assert.Equal(1, StageManagerStatic.ClearStage[99]);
    }

    /// <summary>
    /// A null message means that the placement is accepted. The body at y = 2 passes because its
    /// fourth part rises to 4, inside 4.25, but from 2.5 it would reach 4.5. Sideways at x = 0.5
    /// covers −1.3 to 2.3 and passes, so the limit itself still counts as inside; at −1 it covers
    /// −2.8 to 0.8 and fails on the left.
    /// </summary>
    public static TheoryData<string, string?> Placements => new()
    {
        // Its own rise of 5 leaves the field on purpose; its last part's rise of 2 must stay in.
        { """{ "template": "Boss_5_D", "position": [0, 2] }""", null },
        { """{ "template": "Boss_5_D", "position": [0, 2.5] }""", "'position': the boss's fight takes it from (0, 2.5) to (0, 4.5), which leaves the field (|x| ≤ 2.3, |y| ≤ 4.25)" },
        { """{ "template": "Sideways", "position": [0.5, 0] }""", null },
        { """{ "template": "Sideways", "position": [-1, 0] }""", "'position': the boss's fight takes it from (-2.8, 0) to (0.8, 0), which leaves the field" },
        { """{ "template": "Boss_5_D", "position": [0, 0], "partHp": [1, 2, 3] }""", "'partHp': expected 4 values, one per part" },
        { """{ "template": "Sideways", "position": [0, 0], "partHp": [1, 2, 3, 4] }""", "'partHp': unknown setting of 'Sideways'" },
        { """{ "template": "Boss_5_D1", "position": [0, 0] }""", "'template': unknown template 'Boss_5_D1'" },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void TheCheckerHoldsAFifthWorldsBossToItsDefinition(string boss, string? expected)
    {
        using var world = new FifthWorld(new WorldBosses(() => [FifthBody.Definition, Sideways.Definition]));

        var errors = world.Check("5-20", $"[[{boss}]]").Errors;

        if (expected is null)
        {
            Assert.Empty(errors);
        }
        else
        {
            // Place and reason must stand in the same message, so an unrelated error elsewhere
            // cannot satisfy the test. The reason is matched as a substring, which is why a row
            // may give only its beginning.
            Assert.Contains(errors, e => e.Contains("5-20.json: stage 5-20, easy, wave 1, object 1", StringComparison.Ordinal) && e.Contains(expected, StringComparison.Ordinal));
        }
    }

    [Fact]
    public void EveryWorldsBossesAreNamedOnceAndEveryDBodyHasItsFourParts()
    {
        // WithParts puts each body's parts in the list beside it, so the name check also catches a
        // part that shares its name with a boss of another world.
        var all = WorldTable.PlaceableBosses.SelectMany(b => b.WithParts()).ToList();

        Assert.Equal(all.Count, all.Select(b => b.Name).Distinct().Count());
        Assert.All(all, b => Assert.False(string.IsNullOrWhiteSpace(b.DisplayName), b.Name));
        Assert.All(WorldTable.PlaceableBosses, b => Assert.NotEqual(BossKind.Part, b.Kind));
        Assert.All(all.Where(b => b.Kind == BossKind.DBody), b =>
        {
            Assert.Equal(BossDefinition.BodyParts, b.Parts.Count);
            Assert.All(b.Parts, p => Assert.Equal(BossKind.Part, p.Kind));
        });
        // Parts are in this list too, so a part may not have parts of its own.
        Assert.All(all.Where(b => b.Kind != BossKind.DBody), b => Assert.Empty(b.Parts));
    }
}

// The fifth world's D body: the later worlds' timings, four parts, its art drawn from here.
internal sealed class FifthBody : DMainBody
{
    public static readonly SpriteKey Look = new("boss/5-D/body");

    /// <summary>
    /// The part definitions carry no art, so the sprite they share is drawn here along with the
    /// body's. LeavesField excuses the body's own movement from the field check, while the fourth
    /// part's reach of 2 upwards is still held to it.
    /// </summary>
    public static readonly BossDefinition Definition = new("Boss_5_D", "Test Body", BossKind.DBody, m => m.Body<FifthBody>("Boss_5_D", Look, Look, 1.2f, 0.8f, 100, Vec2.Zero).Item1)
    {
        Parts = [FifthPart.Part(1), FifthPart.Part(2), FifthPart.Part(3), FifthPart.Part(4, new BossReach(Up: 2))],
        LeavesField = true,
        Art =
        [
            atlas => atlas.Draw(Look, 1.2f, 1.2f, c => c.Circle(Vec2.Zero, 0.55f, Fill.Plain(Colours.Hex(0x8040C0)))),
            atlas => atlas.Draw(FifthPart.Look, 0.8f, 0.8f, c => c.Circle(Vec2.Zero, 0.35f, Fill.Plain(Colours.Hex(0xC04080)))),
        ],
    };

    public override DBodyTimings Timings => DBodyTimings.Later;
}

// A part that fires its bullet 0 straight up every second.
internal sealed class FifthPart : LoopBoss
{
    /// <summary>
    /// Given to the bullet template's root below, so that the first test can find a fired shot in
    /// the scene by name.
    /// </summary>
    public const string BulletName = "fifth-part-shot";

    public static readonly SpriteKey Look = new("boss/5-D/part");

    /// <summary>
    /// The number, 1 to 4, makes both the name the body's parts are known by and the display name.
    /// A part given no reach adds nothing to the field check.
    /// </summary>
    public static BossDefinition Part(int n, BossReach reach = default) => new($"Boss_5_D{n}", $"Test Part {n}", BossKind.Part, m => m.Body<FifthPart>($"Boss_5_D{n}", Look, Look, 0.8f, 0.6f, 60, Vec2.Zero).Item1)
    {
        Bullets = b =>
        {
            var shot = b.Straight(BossBullets.Blue, 2f);
            shot.Root.Name = BulletName;
            return [shot];
        },
        Reach = reach,
    };

    protected override void BuildAnimations()
    {
    }

    protected override IEnumerator<Wait> Loop() => Single(Shoot);

    private IEnumerator<Wait> Shoot()
    {
        // The wait comes first, so the routine's first shot leaves a second after it starts. Index
        // 0 below is the only entry that Bullets returns.
        yield return PauseAware(1f);
        MakeStraight(0, Object.Position, new Vec2(0, 10));
    }
}

// A single boss of the fifth world whose fight takes it 1.8 to either side.
internal sealed class Sideways : LoopBoss
{
    /// <summary>
    /// Borrows the body's sprite, so it relies on FifthBody's definition being in the same world
    /// list to have it drawn.
    /// </summary>
    public static readonly BossDefinition Definition = new(nameof(Sideways), "Test Sideways", BossKind.Loop, m => m.Body<Sideways>(nameof(Sideways), FifthBody.Look, FifthBody.Look, 1.2f, 0.8f, 100, Vec2.Zero).Item1)
    {
        Reach = new(Left: 1.8f, Right: 1.8f),
    };

    protected override void BuildAnimations()
    {
    }

    protected override IEnumerator<Wait> Loop()
    {
        // The checker goes by the declared Reach and not by movement, so the fight can end at
        // once.
        yield break;
    }
}
