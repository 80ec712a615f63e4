/*
 * Follows a D body with the Later timings through its whole course: wait, rise, dropping its part,
 * and coming back once the part is destroyed. The checks are made in one run, so each wait counts
 * from where the last one ended.
 */
using Grimblefold.Engine.Core;
using Grimblefold.Game.Bosses.Framework;
using Grimblefold.Game.Stage;
using Grimblefold.Game.Tests.Enemies;

namespace Grimblefold.Game.Tests.Bosses.Framework;

// The D body of Worlds 2 and 4, with nothing of its own.
public sealed class LaterBody : DMainBody
{
    public override DBodyTimings Timings => DBodyTimings.Later;
}

public sealed class LaterDBodyTests
{
    [Fact]
    public void TheLaterBodyWaitsLongerMovesExactlyDropsItsPartFurtherAndHaltsWithTheFreeze()
    {
        using var field = EnemyField.Open();
        StageManagerStatic.Stage_Diff_ThisTime = 1;
        var template = TestBoss.Template<LaterBody>(field.Effect);
        var o = template.Instantiate(new Vec3(0, 2, 0));
        // The part starts 7.3 above the body's first height of 2 and has to come down to that
        // height.
        var part = new SceneObject("part") { Position = new Vec3(0, 2 + 7.3f, 0) };
        part.SetActive(false);
        var body = o.GetComponent<LaterBody>()!;
        body.bosses.Add(part);

        field.Seconds(3.75);
        Assert.Equal(2f, o.Position.Y);
        Assert.Equal(SceneObject.Untagged, o.Tag);
        field.Seconds(2.6);
        // The body rises by 5 and may end up to 0.015 short of 7, but never beyond it.
        Assert.InRange(o.Position.Y, 7f - 0.015f, 7f);

        // Halfway down, the part stands while the freeze holds the bosses.
        Assert.True(part.ActiveSelf);
        field.Seconds(1);
        Pauser.speed = 0;
        var frozen = part.Position.Y;
        field.Seconds(1);
        Assert.Equal(frozen, part.Position.Y);
        Pauser.speed = 1;
        field.Seconds(3);
        Assert.InRange(part.Position.Y, 2f, 2.015f);

        // Destroying its only part is what lets the body return and take the enemy tag.
        part.Destroy();
        field.Seconds(3.5);
        Assert.Equal(TagSwitch.EnemyTag, o.Tag);
        Assert.InRange(o.Position.Y, 2f, 2.015f);
        Assert.Null(o.FindChild(TagSwitch.DecoyName));
    }
}
