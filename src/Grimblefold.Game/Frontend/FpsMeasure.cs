using System.Globalization;
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Logging;
using Grimblefold.Engine.Timing;

namespace Grimblefold.Game.Frontend;

/// <summary>Logs the frames counted in each second of game time, and their running average, when the count changes.</summary>
public sealed class FpsMeasure : Behaviour
{
    public int frameCount;
    public float nextTime;
    // Ten minutes of reports before the list grows.
    public List<int> fpsList = new(600);

    private long _sum;
    private int _reported = -1;

    protected override void OnFirstFrame() => nextTime = Time.time + 1;

    protected override void OnTick()
    {
        frameCount++;
        if (Time.time < nextTime)
        {
            return;
        }

        fpsList.Add(frameCount);
        _sum += frameCount;
        // Steps are fixed, so the count only changes with the time scale: a line repeating the last
        // one would tell nothing and cost two new strings a second.
        if (frameCount != _reported)
        {
            _reported = frameCount;
            Log.Info("FPS : " + frameCount.ToString(CultureInfo.InvariantCulture));
            Log.Info(string.Format(CultureInfo.InvariantCulture, "平均FPS：{0},Count：{1}", (double)_sum / fpsList.Count, fpsList.Count));
        }

        frameCount = 0;
        // On whole seconds even when a frame overshoots.
        nextTime += 1;
    }
}
