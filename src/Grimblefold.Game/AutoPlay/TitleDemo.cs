/*
 * Waits on the title screen for a stretch without input, then starts a stage with the autopilot
 * on. Each tick either restarts the idle clock on input or, once the wait is full, draws a stage
 * and difficulty and hands them to a delayed load behind the fade. From that moment input no
 * longer cancels the demo.
 */
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Input;
using Grimblefold.Engine.Timing;
using Grimblefold.Game.Extensions;
using Grimblefold.Game.Scenes;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.AutoPlay;

/// <summary>
/// The title left alone for <see cref="IdleSeconds"/> fades into the demo: the autoplayer plays an
/// opened stage at a difficulty, both drawn from the seeded generator.
/// </summary>
public sealed class TitleDemo : Behaviour
{
    public const float IdleSeconds = 20f;

    /// <summary>
    /// Kept once, since Touched walks the whole list on each idle tick.
    /// </summary>
    private static readonly Key[] _keys = Enum.GetValues<Key>();

    private SceneObject? _fadeOut;
    private Vec2 _pointer;
    private float _idleSince;
    private bool _leaving;

    public static void Add(SceneObject fadeOut) => new SceneObject("TitleDemo").AddComponent<TitleDemo>()._fadeOut = fadeOut;

    protected override void OnFirstFrame() => (_pointer, _idleSince) = (Pointer.Position, Time.unscaledTime);

    protected override void OnTick()
    {
        if (_leaving)
        {
            return;
        }

        if (Touched())
        {
            (_pointer, _idleSince) = (Pointer.Position, Time.unscaledTime);
            return;
        }

        // With no stage open the clock is not restarted, so the draw is tried again on the next
        // tick.
        if (Time.unscaledTime - _idleSince >= IdleSeconds && TryChoose(out var stage, out var difficulty))
        {
            Leave(stage, difficulty);
        }
    }

    // Apart from the tick, whose every call would otherwise make the closure.
    private void Leave(StageId stage, int difficulty)
    {
        // Set before the wait, so later ticks cannot start a second load.
        _leaving = true;
        _fadeOut?.SetActive(true);
        StartRoutine(CoroutineEx.WaitMethod(this, ScreenKit.ChangeSeconds, () =>
        {
            // The choice and the demo flag are set before the scene load is asked for.
            RunStart.ChooseStage(stage, difficulty);
            AutoPilot.Demo = true;
            SceneManager.LoadScene(StageScene.Name);
        }));
    }

    private bool Touched()
    {
        if (Pointer.Down || Pointer.Held || Pointer.Position != _pointer || Gamepad.AnyDown() != PadButton.None)
        {
            return true;
        }

        foreach (var key in _keys)
        {
            if (key != Key.None && Keyboard.Down(key))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// When false, stage is only the default and must not be used.
    /// </summary>
    private static bool TryChoose(out StageId stage, out int difficulty)
    {
        var opened = new List<int>();
        for (var i = 0; i < StageManagerStatic.StageCount; i++)
        {
            if (StageManagerStatic.Built[i] && !RunStart.Refused[i] && StageManagerStatic.ClearStage[i] != StageManagerStatic.Locked)
            {
                opened.Add(i);
            }
        }

        stage = opened.Count > 0 ? StageId.FromIndex(opened[Rng.Range(0, opened.Count)]) : default;
        // The upper bound is exclusive, as in the index draw above, so this gives 1, 2 or 3.
        difficulty = Rng.Range(1, 4);
        return opened.Count > 0;
    }
}
