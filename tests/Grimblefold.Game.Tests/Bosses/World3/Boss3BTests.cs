/*
 * Exercises Boss_3_B's stamps and its aimed fan: when the four corner stamps come back, when they
 * begin to hurt, and which bullets wear the aimed look. Two tests step the boss alone in a
 * BossField and start its routines by hand. The damage test builds a PlayField instead, as it has
 * to place the player on a corner and read its hit points.
 */
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Physics;
using Grimblefold.Game.Art;
using Grimblefold.Game.Bosses.Framework;
using Grimblefold.Game.Bosses.World3;
using Grimblefold.Game.Content;
using Grimblefold.Game.Enemies;
using Grimblefold.Game.Scenes;
using Grimblefold.Game.Shared;
using Grimblefold.Game.Tests.Player;
using PemmoEx;

namespace Grimblefold.Game.Tests.Bosses.World3;

public sealed class Boss3BTests
{
    [Fact]
    public void TheStampsReFormOnlyWhenStampZeroIsGone()
    {
        using var field = BossField.Open(2, world: 3);
        var boss = field.Spawn<Boss_3_B>("Boss_3_B", alone: true);
        boss.Ini();
        boss.StartRoutine(boss.ChangeOver());
        field.Until(() => boss.stampsInScene.Count == 4);
        var first = boss.stampsInScene.ToList();
        Assert.Equal(Boss_3_B.Corners, first.Select(s => new Vec2(s.Position.X, s.Position.Y)));

        foreach (var s in first.Skip(1))
        {
            s.Destroy();
        }

        // Half a second with only stamp 0 standing brings nothing back. The list still holds all
        // four objects, three of them destroyed, so it has to be compared with what is really in
        // the scene.
        field.Seconds(0.5);
        Assert.Equal(first, boss.stampsInScene);
        Assert.Single(Stamps(field));

        first[0].Destroy();
        field.Step();
        field.Step();
        var again = boss.stampsInScene;
        Assert.Equal(4, again.Count);
        Assert.All(again, s => Assert.True(s.Exists));
        Assert.Empty(again.Intersect(first));
        Assert.Equal(Boss_3_B.Corners, again.Select(s => new Vec2(s.Position.X, s.Position.Y)));
        Assert.Equal(4, Stamps(field).Length);
    }

    // Stamps 0 and 1 stand clear of the ring, which waits on stamp 2's corner: the first set is harmless
    // for its 5 s, and one re-formed later (its Template's collider on) hurts the moment it appears.
    [Fact]
    public void TheFirstStampsHardenAfterFiveSecondsAndAReFormedStampHurtsAtOnce()
    {
        using var field = PlayField.Build(Boss_3_B.Corners[2], difficulty: 3);
        GameLayers.Define();
        var stage = new StageTemplates(GameArt.Sprites, WorldAssets.Enter(3).Sprites);
        var boss = stage.Bosses.Get("Boss_3_B").Instantiate(new Vec3(0, 2, 0)).GetComponent<Boss_3_B>()!;
        // With the component disabled, only the ChangeOver started by hand drives the stamps.
        boss.Enabled = false;
        boss.Ini();
        boss.StartRoutine(boss.ChangeOver());
        field.Host.StepSeconds(1.5);
        Assert.All(boss.stampsInScene, s => Assert.False(s.GetComponent<CircleCollider>()!.Enabled));
        Assert.All(boss.stampsInScene, s => Assert.Equal(Boss_3_B.Unhardened, s.Sprite!.Color));

        // This brings the clock to 5.5 s with the player unhurt, and the next second brings the
        // hit. The 5 s therefore count from when the stamps appear, not from the start of
        // ChangeOver.
        field.Host.StepSeconds(Boss_3_B.StampsHardenAfter - 1);
        Assert.Equal(30, field.PlayerC.hp);
        field.Host.StepSeconds(1);
        Assert.Equal(25, field.PlayerC.hp);
        Assert.False(boss.stampsInScene[2].Exists);

        field.Host.StepSeconds(2); // the hit's slow motion passes
        // Stamp 0 going re-forms the whole set, so a new stamp appears on corner 2, where the
        // player stands, and takes another 5 hit points: 30, 25, then 20.
        boss.stampsInScene[0].Destroy();
        field.Host.StepFrames(3);
        Assert.True(boss.stampsInScene[0].Exists);
        Assert.Equal(20, field.PlayerC.hp);
    }

    // The fan and the rings come from one Template; only the fan, which aims, may wear the aimed colour.
    [Fact]
    public void TheFanIsCentredOnTheRingAndWearsTheAimedColourWhileTheRingsDoNot()
    {
        using var field = BossField.Open(3, world: 3);
        var boss = field.Spawn<Boss_3_B>("Boss_3_B", alone: true);
        boss.Ini();
        var red = boss.aimedLook!;
        field.Run(boss, boss.Attack1());
        Assert.DoesNotContain(field.Field.Bullets(), b => b.Sprite!.Sprite == red);
        // Fan takes every straight bullet on the field, so what Attack1 left is cleared before
        // Attack2 is looked at.
        foreach (var b in field.Field.Bullets())
        {
            b.Destroy();
        }

        boss.StartRoutine(boss.Attack2());
        field.Until(() => Fan(field).Length == 7);
        var at = boss.atp[0].Position;
        var aim = Boss.Aimed(at);
        // Wraps the difference from the aim into -180 to 180, so that a fan lying across the 0/360
        // seam still sorts rightly. A heading of 350 against an aim of 5 gives 345 + 540 = 885,
        // which leaves 165 after the remainder and -15 in the end.
        var offsets = Fan(field).Select(s => MathF.Round(((Mathn.GetAngle(Vec2.Zero, s.relativeTarget) - aim + 540) % 360) - 180)).Order();
        Assert.Equal([-45f, -30f, -15f, 0f, 15f, 30f, 45f], offsets);
        Assert.All(Fan(field), s => Assert.Same(red, s.Object.Sprite!.Sprite));
    }

    private static StraightBulletC[] Fan(BossField field) =>
        [.. field.Field.Bullets().Select(b => b.GetComponent<StraightBulletC>()).OfType<StraightBulletC>()];

    private static SceneObject[] Stamps(BossField field) => field.Field.Named("Boss_3_B_stamp");
}
