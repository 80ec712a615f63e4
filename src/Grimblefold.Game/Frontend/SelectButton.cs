namespace Grimblefold.Game.Frontend;

/// <summary>Which arrow of the stage select a <see cref="StageSelectBotton"/> is.</summary>
public enum SelectButton
{
    stageSelectR = 0,
    stageSelectL = 1,
    diffSelectR = 2,
    diffSelectL = 3,
}
