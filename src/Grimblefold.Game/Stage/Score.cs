using Grimblefold.Engine.Routines;
using Grimblefold.Engine.Timing;

namespace Grimblefold.Game.Stage;

/// <summary>The counters of one stage run and the total they make.</summary>
public sealed class Score
{
    /// <summary>Chains completed in this run.</summary>
    public int chainCount;

    /// <summary>Hit points lost in this run.</summary>
    public int hitDamage;

    public int continueCount;

    /// <summary>Scaled seconds since the course title ended.</summary>
    public float clearTime;

    /// <summary>The clock is stopped.</summary>
    public bool stop;

    /// <summary>Fewer chains, less damage, a faster clear and fewer continues score more; Hard triples it.</summary>
    public int totalScore
    {
        get
        {
            var a = Math.Max(30 - chainCount, 1);
            var b = Math.Max(150 - hitDamage, 1);
            var c = Math.Max(250 - (int)clearTime, 1);
            var d = Math.Max(continueCount + 1, 1);
            return Math.Max(a * b * c / d * StageManagerStatic.Stage_Diff_ThisTime, 0);
        }
    }

    /// <summary>The clear-time clock: counts scaled time every step until <see cref="EndTime"/>.</summary>
    public IEnumerator<Wait> StartTime()
    {
        stop = false;
        while (!stop)
        {
            clearTime += Time.deltaTime;
            yield return Wait.NextStep;
        }
    }

    public void EndTime() => stop = true;
}
