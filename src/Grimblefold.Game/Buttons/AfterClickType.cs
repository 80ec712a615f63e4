namespace Grimblefold.Game.Buttons;

/// <summary>The ready-made action of a <see cref="PemmoMouseClickC"/>.</summary>
public enum AfterClickType
{
    SceneTranstion = 0,
    SetActive = 1,
    nextSceneTranstion = 2,
    continueScene = 3,
    continuePause = 4,
}
