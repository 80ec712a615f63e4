using Grimblefold.Engine.Core;
using Grimblefold.Game.Buttons;
using Grimblefold.Game.Scenes;

namespace Grimblefold.Game.Replays;

/// <summary>"SAVE REPLAY" on the result and game-over screens: keeps this run's replay for good, then says "SAVED".</summary>
public sealed class SaveReplay_PemmoButton : Behaviour, IClickAction
{
    private SceneObject? _saved;

    /// <summary>"PRACTICE" in practice and "REPLAY" in a replay playing back, which keep none; nothing in the demo.</summary>
    public static void Add(SceneObject screen, Vec2 at, int order)
    {
        if (Practice.PracticeRun.On || ReplayRecorder.Playback is not null)
        {
            ScreenKit.Word(screen, Practice.PracticeRun.On ? "PRACTICE" : "REPLAY", at, order, 0.9f);
            return;
        }

        if (!Practice.PracticeRun.Counts)
        {
            return;
        }

        var button = ScreenKit.Button(screen, "SaveReplayButton", at, "SAVE REPLAY", order, scale: 0.8f);
        ScreenKit.Widen(button, 1.45f);

        var saved = ScreenKit.Word(screen, "SAVED", at, order, 0.8f);
        saved.SetActive(false);
        button.AddComponent<SaveReplay_PemmoButton>()._saved = saved;
    }

    public void ClickAction()
    {
        if (ReplayRecorder.MarkCurrent())
        {
            Object.SetActive(false);
            _saved?.SetActive(true);
        }
    }
}
