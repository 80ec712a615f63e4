/*
 * Places blocks and stamps from Obstacles on a play field and checks that they stay put, hurt the
 * ring on touch, and go when touched or when a fence ends. GameLayers.Define comes before any
 * obstacle is made. The ring's hp starts at 30, so each hit shows as 30 less Obstacles.Atk.
 */
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Physics;
using Grimblefold.Game.Bosses.Framework;
using Grimblefold.Game.Shared;
using Grimblefold.Game.Tests.Enemies;
using Grimblefold.Game.Tests.Player;

namespace Grimblefold.Game.Tests.Bosses.Framework;

public sealed class ObstacleTests
{
    [Fact]
    public void ABlockStandsPastABulletsLifeHurtsTheRingOnTouchAndGoesWithAFencesEnd()
    {
        using var field = PlayField.Build(new Vec2(0, -3), difficulty: 3);
        GameLayers.Define();
        var block = Obstacles.Block("block", EnemyField.Sprite("block"), new Vec2(0.6f, 0.6f));
        var boss = new SceneObject("boss") { Position = new Vec3(0, 2, 0) };
        // This block hangs under the boss object, so the end of the test can show that clearing it
        // leaves its parent alone.
        var kept = block.Instantiate(new Vec3(1, 3, 0), default, boss);
        var inTheWay = block.Instantiate(new Vec3(0, -1, 0));
        field.Host.StepSeconds(7);
        Assert.Equal(new Vec3(1, 3, 0), kept.Position);
        Assert.Equal(new Vec3(0, -1, 0), inTheWay.Position);

        // Touched, it costs its attack and goes as the bullet it is; Hard clears no other.
        field.Ring.Position = new Vec3(0, -1.2f, 0);
        field.Host.StepFrames(2);
        Assert.Equal(30 - Obstacles.Atk, field.PlayerC.hp);
        Assert.False(inTheWay.Exists);
        Assert.True(kept.Exists);

        field.Host.StepSeconds(2); // the hit's slow motion passes
        // The fenced square lies far from the block at (1, 3), so the block goes because the fence
        // ends, not because it is inside. The end falls between 0.75 and 0.85 seconds.
        field.Manager.StartRoutine(field.Manager.squareArea(new Vec2(-2, -4), new Vec2(-1, -3)));
        field.Host.StepSeconds(0.75);
        Assert.True(kept.Exists);
        field.Host.StepSeconds(0.1);
        Assert.False(kept.Exists);
        Assert.True(boss.Exists);
    }

    [Fact]
    public void AStampMadeWithItsColliderOffHurtsOnlyOnceItIsOn()
    {
        using var field = PlayField.Build(new Vec2(0, -3), difficulty: 3);
        GameLayers.Define();
        // The stamp is made right on the ring, so only the disabled collider keeps it from
        // hurting.
        var stamp = Obstacles.Stamp("stamp", EnemyField.Sprite("stamp"), 0.4f, colliderOn: false).Instantiate(new Vec3(0, -3, 0));
        field.Host.StepFrames(3);
        Assert.Equal(30, field.PlayerC.hp);

        stamp.GetComponent<CircleCollider>()!.Enabled = true;
        field.Host.StepFrames(2);
        Assert.Equal(30 - Obstacles.Atk, field.PlayerC.hp);
        Assert.False(stamp.Exists);
    }
}
