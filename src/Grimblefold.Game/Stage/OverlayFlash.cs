using Grimblefold.Engine.Core;
using Grimblefold.Engine.Routines;
using Grimblefold.Engine.Timing;

namespace Grimblefold.Game.Stage;

/// <summary>
/// Shows a full-view overlay for a while. With reduced flashing it keeps the same start and end but
/// stands at a lower opacity, reached and left a little at a time, so no frame's brightness jumps.
/// </summary>
public static class OverlayFlash
{
    /// <summary>The share of its opacity a reduced overlay keeps.</summary>
    public const float ReducedShare = 0.4f;

    /// <summary>The most a reduced overlay's opacity changes in one step.</summary>
    public const float MaxStepChange = 0.06f;

    public static IEnumerator<Wait> Show(SceneObject? overlay, double seconds)
    {
        if (overlay is null)
        {
            yield break;
        }

        overlay.SetActive(true);
        if (!SettingC.ReducedFlashing || overlay.Sprite is not { } display)
        {
            yield return Wait.Seconds(seconds);
            overlay.SetActive(false);
            yield break;
        }

        var full = display.Color;
        var target = full.A * ReducedShare;
        var start = Time.time;
        while (Time.time - start < seconds)
        {
            // Steps left before the end, and steps taken: the opacity climbs and falls by at most a step's share.
            var elapsed = Time.time - start;
            var stepsTaken = (float)(elapsed / Time.StepSeconds) + 1;
            var stepsLeft = (float)((seconds - elapsed) / Time.StepSeconds);
            var alpha = MathF.Min(target, MaxStepChange * MathF.Min(stepsTaken, stepsLeft));
            display.Color = full with { A = alpha };
            yield return Wait.NextStep;
        }

        overlay.SetActive(false);
        display.Color = full;
    }
}
