/*
 * Checks that an attack holding bullets across a wait can tell a destroyed one from a newer bullet
 * of the same Template. The local Attack holds two bullets and sleeps for a second while the test
 * destroys the first and makes another. On waking, it speeds up only those still alive.
 */
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Routines;
using Grimblefold.Game.Bosses.Framework;
using Grimblefold.Game.Enemies;

namespace Grimblefold.Game.Tests.Bosses.Framework;

public sealed class HeldObjectsTests
{
    [Fact]
    public void AnAttackSeesItsHeldBulletGoneThoughANewBulletOfItsKindCameMeanwhile()
    {
        using var field = AbilityField.Open();
        var seen = new List<bool>();
        IEnumerator<Wait> Attack()
        {
            // The using lets both bullets go when the routine ends, which allows the reuse checked
            // last.
            using var held = new HeldObjects();
            held.Add(field.Boss.MakeAngled(0, field.BossAt, 0).Object);
            held.Add(field.Boss.MakeAngled(0, field.BossAt, 90).Object);
            yield return Wait.Seconds(1);
            for (var i = 0; i < held.Count; i++)
            {
                seen.Add(held.Alive(i));
                if (held.Alive(i))
                {
                    held[i].GetComponent<StraightBulletC>()!.speed = 7;
                }
            }
        }

        var run = field.Boss.StartRoutine(Attack());
        field.Step();
        var first = field.Straights()[0];
        first.Object.Destroy();
        field.Step();
        var newcomer = field.Straight.Instantiate(Vec2.Zero).GetComponent<StraightBulletC>()!;
        field.Seconds(1.1);

        Assert.False(run.IsRunning);
        Assert.Equal([false, true], seen);
        Assert.NotSame(first, newcomer);
        // Had the newcomer been given the held bullet's object, the attack would have set its
        // speed to 7.
        Assert.Equal(AbilityField.StraightSpeed, newcomer.speed);

        // Let go at the attack's end, a bullet is reused as before.
        var second = field.Straights().Single(s => s != newcomer);
        second.Object.Destroy();
        field.Step();
        Assert.Same(second.Object, field.Straight.Instantiate(Vec2.Zero));
    }
}
