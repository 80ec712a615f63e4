using Grimblefold.Engine.Routines;
using Grimblefold.Game.Bosses.Framework;

namespace Grimblefold.Game.Tests.Bosses;

// A boss whose two attacks only take a step and write down that they ran.
public sealed class HalfSwitchBoss : LoopBoss
{
    public List<int> Runs { get; } = [];

    protected override void BuildAnimations()
    {
    }

    protected override IEnumerator<Wait> Loop() => HalfSwitch(() => Attack(1), () => Attack(2));

    private IEnumerator<Wait> Attack(int which)
    {
        Runs.Add(which);
        yield return Wait.NextStep;
    }
}
