using Grimblefold.Engine.Core;
using Grimblefold.Game.Buttons;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Frontend;

/// <summary>
/// An arrow of the stage select: next or previous world, next or previous difficulty. It plays the
/// arrow sound itself, also when the move is refused.
/// </summary>
public sealed class StageSelectBotton : Behaviour, IClickAction
{
    /// <summary>Beyond this page the next-world arrow wraps to the first page.</summary>
    public const int LastWrappingPage = 6;

    public SceneObject? Manager;
    public SelectButton select;
    public Action? action;

    private StegeSelectC? _select;

    public void ClickAction() => action?.Invoke();

    public void StageSelectRight()
    {
        SE.CompornentSE?.SEPlay(5);
        var v = StageManagerStatic.ViewStage;
        if (v > LastWrappingPage || NextWorldOpen(v))
        {
            StageManagerStatic.ViewStage = v > LastWrappingPage ? 0 : v + 1;
            _select?.ViewStage();
        }
    }

    /// <summary>
    /// Page v shows world v + 1; the next page is a released world only while v + 2 is below
    /// ReleaseStage, the same rule the next-stage button uses, so no page past the last world opens.
    /// </summary>
    public static bool NextWorldOpen(int page) => NextWorldExists(page) && StageManagerStatic.ClearStage[StageId.FirstIndexOf(page + 2)] != StageManagerStatic.Locked;

    /// <summary>The world after page <paramref name="page"/>'s is in the game, open or locked.</summary>
    public static bool NextWorldExists(int page) => page + 2 < StageManagerStatic.ReleaseStage;

    public void StageSelectLeft()
    {
        SE.CompornentSE?.SEPlay(5);
        if (StageManagerStatic.ViewStage > 0)
        {
            StageManagerStatic.ViewStage--;
        }

        _select?.ViewStage();
    }

    public void StageDiffRight()
    {
        SE.CompornentSE?.SEPlay(5);
        StageManagerStatic.ViewDiff = StageManagerStatic.ViewDiff > 2 ? 1 : StageManagerStatic.ViewDiff + 1;
        _select?.ViewDiff();
    }

    public void StageDiffLeft()
    {
        SE.CompornentSE?.SEPlay(5);
        StageManagerStatic.ViewDiff = StageManagerStatic.ViewDiff < 2 ? 3 : StageManagerStatic.ViewDiff - 1;
        _select?.ViewDiff();
    }

    protected override void OnFirstFrame()
    {
        _select = Manager?.GetComponent<StegeSelectC>();
        action = select switch
        {
            SelectButton.stageSelectR => StageSelectRight,
            SelectButton.stageSelectL => StageSelectLeft,
            SelectButton.diffSelectR => StageDiffRight,
            SelectButton.diffSelectL => StageDiffLeft,
            _ => null,
        };
    }
}
