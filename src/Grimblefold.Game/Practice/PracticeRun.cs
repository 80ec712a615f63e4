using Grimblefold.Engine.Core;
using Grimblefold.Engine.Timing;
using Grimblefold.Game.Replays;

namespace Grimblefold.Game.Practice;

/// <summary>
/// The stage select's practice switch: any opened stage at any difficulty, the ring optionally
/// invulnerable, the game at 100, 75 or 50 % speed; no progress, best score, replay or advertisement.
/// </summary>
public sealed class PracticeRun : Behaviour
{
    public static readonly int[] SpeedPercents = [100, 75, 50];

    public static bool On { get; set; }

    public static bool Invulnerable { get; set; }

    public static int SpeedPercent { get; set; } = 100;

    /// <summary>The ring loses no hit points.</summary>
    public static bool Shielded => On && Invulnerable;

    /// <summary>A run that counts: its clear and best score are saved, its replay kept, its ads shown.</summary>
    public static bool Counts => !On && ReplayRecorder.Playback is null && !AutoPlay.AutoPilot.Demo;

    /// <summary>Sets the stage's speed for a practised stage and marks it; full speed again when the stage goes.</summary>
    public static void Begin()
    {
        if (!On)
        {
            return;
        }

        Time.gameSpeed = SpeedPercent / 100f;
        new SceneObject("Practice").AddComponent<PracticeRun>();
        StageBadge.Add("PRACTICE");
    }

    /// <summary>The next of the speeds, after 50 % back to 100 %.</summary>
    public static void NextSpeed() =>
        SpeedPercent = SpeedPercents[(Array.IndexOf(SpeedPercents, SpeedPercent) + 1) % SpeedPercents.Length];

    internal static void ResetStatics()
    {
        On = false;
        Invulnerable = false;
        SpeedPercent = 100;
    }

    protected override void OnDestroyed() => Time.gameSpeed = 1f;
}
