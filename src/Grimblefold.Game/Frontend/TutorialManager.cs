using Grimblefold.Engine.Core;
using Grimblefold.Engine.Routines;
using Grimblefold.Game.Player;
using Grimblefold.Game.Stage;
using PemmoEx;

namespace Grimblefold.Game.Frontend;

/// <summary>
/// Teaches the first moves: each step shows its group of hints from <see cref="tutorialObjects"/> and
/// waits until the player has done what they say: move, go to the wall, start a chain, pull it across,
/// let it go, fence the enemies. Then the ring is cleared and the closing panel (index 14) leads on.
/// </summary>
public sealed class TutorialManager : Behaviour
{
    /// <summary>How close the ring must come to a target.</summary>
    public const float Near = 0.35f;

    public const float ClosingWait = 1.5f;

    /// <summary>Hint panels, arrows and targets; indices 0 to 14 and 16 are used.</summary>
    public List<SceneObject> tutorialObjects = [];

    private PlayerC? _ring;

    private int _step;

    /// <summary>The step reached, 0 to 8; 8 once the closing panel shows. Hints that stay up say what this step asks.</summary>
    public int Step
    {
        get => _step;
        private set
        {
            _step = value;
            foreach (var hint in tutorialObjects)
            {
                hint.GetComponent<HintText>()?.Say(value);
            }
        }
    }

    protected override void OnFirstFrame() => StartRoutine(Steps());

    private IEnumerator<Wait> Steps()
    {
        _ring = ManagerC.player?.GetComponent<PlayerC>();

        Step = 0;
        Show(true, 0, 1, 2);
        yield return Until(() => PlayerNear(At(0)));
        if (RingGone)
        {
            goto Closing;
        }

        Step = 1;
        Show(false, 0, 1, 2);
        Show(true, 3, 4, 5);
        yield return Until(() => PlayerNear(At(3)));
        if (RingGone)
        {
            goto Closing;
        }

        Step = 2;
        Show(false, 3, 4, 5);
        Show(true, 6, 7, 8, 16);
        yield return Until(() => _ring is { chainCount_left: > 0 });
        if (RingGone)
        {
            goto Closing;
        }

        Step = 3;
        Show(false, 16);
        yield return Until(() => PlayerNear(At(8) + new Vec2(-0.8f, 0)));
        if (RingGone)
        {
            goto Closing;
        }

        Step = 4;
        Show(false, 8);
        Show(true, 9);
        yield return Until(() => PlayerNear(At(9) + new Vec2(1f, 0)));
        if (RingGone)
        {
            goto Closing;
        }

        Step = 5;
        Show(false, 9);
        Show(true, 10);
        yield return Until(() => _ring is { chainCount: 1 });
        if (RingGone)
        {
            goto Closing;
        }

    Closing:
        Step = 6;
        // Only 6, 7 and 10 are still up when the steps ran in order; a jump here leaves others.
        Show(false, 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 16);
        Show(true, 11, 12, 13);
        yield return Until(() => Object.Scene?.FindWithTag("Enemy") is null);

        Step = 7;
        // Fencing the last enemy makes the stage controller clear the ring in the same step; it is cleared once.
        if (!RingGone)
        {
            SE.CompornentSE?.SEPlay(6);
            _ring?.sign?.SetActive(false);
            _ring?.Clear();
        }

        yield return Wait.Seconds(ClosingWait);

        Step = 8;
        // The fence hints stay; the closing panel is modal and dims them.
        Show(true, 14);
    }

    // If the enemies are fenced ahead of the hints, the stage controller clears the ring; every wait
    // then gives way and the tutorial goes on to its end rather than waiting for a ring that is gone.
    private static bool RingGone => ManagerC.player is not { Exists: true, IsDestroying: false };

    private static Wait Until(Func<bool> done) => Wait.For(new WaitForTrue(() => !done() && !RingGone));

    private bool PlayerNear(Vec2 point)
    {
        if (ManagerC.player is not { } player)
        {
            return false;
        }

        var p = player.Position;
        return Vec2.Distance(new Vec2(p.X, p.Y), point) < Near;
    }

    private Vec2 At(int index)
    {
        var p = tutorialObjects[index].Position;
        return new Vec2(p.X, p.Y);
    }

    private void Show(bool active, params ReadOnlySpan<int> indices)
    {
        foreach (var i in indices)
        {
            tutorialObjects[i].SetActive(active);
        }
    }
}
