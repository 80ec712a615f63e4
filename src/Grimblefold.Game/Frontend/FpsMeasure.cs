using System.Globalization;
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Logging;
using Grimblefold.Engine.Timing;

namespace Grimblefold.Game.Frontend;

/// <summary>Logs the frames counted in each second of game time, and their running average.</summary>
public sealed class FpsMeasure : Behaviour
{
    public int frameCount;
    public float nextTime;
    public List<int> fpsList = [];

    private long _sum;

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
        Log.Info("FPS : " + frameCount.ToString(CultureInfo.InvariantCulture));
        Log.Info(string.Format(CultureInfo.InvariantCulture, "平均FPS：{0},Count：{1}", (double)_sum / fpsList.Count, fpsList.Count));
        frameCount = 0;
        // On whole seconds even when a frame overshoots.
        nextTime += 1;
    }
}
