/*
 * Checks the optional hooks of HalfSwitch: the wait before each first attack, the hold while the
 * boss is being hit, and the change-over between the two attacks. HookedSwitchBoss passes its
 * settings to HalfSwitch and logs the name and time of each attack as it begins. The tests set up
 * a boss through Open, move time and hp along, and read the log.
 */
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Routines;
using Grimblefold.Engine.Timing;
using Grimblefold.Game.Bosses.Framework;
using Grimblefold.Game.Enemies;
using Grimblefold.Game.Stage;
using Grimblefold.Game.Tests.Enemies;

namespace Grimblefold.Game.Tests.Bosses.Framework;

// A half-switch boss that writes down when each attack and its change-over begin.
public sealed class HookedSwitchBoss : LoopBoss
{
    public bool Holds { get; set; }

    public float PreWait { get; set; }

    public List<(string What, float At)> Log { get; } = [];

    protected override void BuildAnimations()
    {
    }

    /// <summary>
    /// Holds and PreWait are read once, when Loop is called, so they must be set before the boss's
    /// first step. The attacks are passed as functions because a finished enumerator cannot run
    /// again; each round needs a new one.
    /// </summary>
    protected override IEnumerator<Wait> Loop() =>
        HalfSwitch(() => Attack("attack1", 0.5f), () => Attack("attack2", 0.5f), Holds, PreWait, () => Attack("change-over", 1f));

    private IEnumerator<Wait> Attack(string what, float seconds)
    {
        // An iterator's body runs only when it is first advanced, so the entry marks the real
        // start of the attack, not the moment it was created.
        Log.Add((what, Time.time));
        yield return Wait.Seconds(seconds);
    }
}

public sealed class SwitchHookTests
{
    private static (EnemyField Field, HookedSwitchBoss Boss, EnemyC Enemy) Open(bool holds, float preWait)
    {
        var field = EnemyField.Open();
        StageManagerStatic.Stage_Diff_ThisTime = 1;
        var template = TestBoss.Template<HookedSwitchBoss>(field.Effect);
        var o = template.Instantiate(new Vec3(0, 2, 0));
        var boss = o.GetComponent<HookedSwitchBoss>()!;
        boss.Holds = holds;
        boss.PreWait = preWait;
        return (field, boss, o.GetComponent<EnemyC>()!);
    }

    /// <summary>
    /// Steps one frame at a time until the condition holds, and fails once maxSeconds worth of
    /// steps have passed. A condition that already holds costs no step.
    /// </summary>
    private static void Until(EnemyField field, Func<bool> done, double maxSeconds)
    {
        for (var i = 0; !done(); i++)
        {
            Assert.True(i < Engine.Hosting.HeadlessHost.StepsFor(maxSeconds), "timed out");
            field.Step();
        }
    }

    [Fact]
    public void ThePreWaitComesBeforeEveryFirstAttackAndStopsWithTheGame()
    {
        var (field, boss, enemy) = Open(holds: false, preWait: 1f);
        using var _ = field;
        field.Seconds(0.5);
        ManagerC.GameStop = true;
        field.Seconds(2);
        ManagerC.GameStop = false;
        // The two stopped seconds do not count, so 0.95 of the one-second wait has passed here and
        // 1.05 after the next 0.1.
        field.Seconds(0.45);
        Assert.Empty(boss.Log);
        field.Seconds(0.1);
        Assert.Equal(["attack1"], boss.Log.Select(l => l.What));

        // Each attack 1 waits its own second; once at half, the change-over runs once, then attack 2 without the wait.
        field.Seconds(1.5);
        Assert.Equal(2, boss.Log.Count);
        // Half a second of attack and one second of wait put the starts 1.5 apart.
        Assert.InRange(boss.Log[1].At - boss.Log[0].At, 1.49, 1.55);
        enemy.hp = 50;
        Until(field, () => boss.Log.Count == 5, 4);
        Assert.Equal(["attack1", "attack1", "change-over", "attack2", "attack2"], boss.Log.Select(l => l.What));
        Assert.InRange(boss.Log[3].At - boss.Log[2].At, 0.99, 1.04);
        // The second attacks follow each other at their own length of 0.5, which shows that no
        // wait comes between them.
        Assert.InRange(boss.Log[4].At - boss.Log[3].At, 0.49, 0.54);
    }

    [Fact]
    public void AHoldingBossStartsNoAttackWhileItIsBeingHit()
    {
        var (field, boss, enemy) = Open(holds: true, preWait: 0f);
        using var _ = field;
        enemy.paraEffect = true;
        field.Seconds(1);
        Assert.Empty(boss.Log);
        enemy.paraEffect = false;
        field.Step(2);
        Assert.Single(boss.Log);

        // Hit during an attack 2: the running one ends as it would, the next waits for the hit to pass.
        enemy.hp = 40;
        Until(field, () => boss.Log.Any(l => l.What == "attack2"), 3);
        enemy.paraEffect = true;
        // Two seconds is four times an attack's length, so without the hold several more would
        // have begun.
        field.Seconds(2);
        Assert.Single(boss.Log, l => l.What == "attack2");
        enemy.paraEffect = false;
        field.Step(3);
        Assert.Equal(2, boss.Log.Count(l => l.What == "attack2"));
    }
}
