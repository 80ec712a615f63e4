/*
 * Carries one button's fixed description, set once at construction: BottonManager2D polls a list
 * of these, while BottonUI_Pemmo reads a single one for the object it sits on.
 */
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Rendering;

namespace Grimblefold.Game.Buttons;

/// <summary>One hover button: its object, what a press does, and its hovered and resting looks.</summary>
public sealed class BottonSetting
{
    private readonly SceneObject? _clickTarget;
    private readonly Action _clickAction;
    private readonly Sprite? _onMouseOverSprite;
    /// <summary>
    /// When null, BottonManager2D starts no hover loop for this setting, so the over look is not
    /// shown there either.
    /// </summary>
    private readonly Sprite? _onMouseExitSprite;

    public BottonSetting(SceneObject? clickTarget, Action clickAction, Sprite? onMouseOverSprite, Sprite? onMouseExitSprite)
    {
        _clickTarget = clickTarget;
        _clickAction = clickAction;
        _onMouseOverSprite = onMouseOverSprite;
        _onMouseExitSprite = onMouseExitSprite;
    }

    /// <summary>
    /// Leaves the target null, which suits BottonUI_Pemmo; in BottonManager2D's list such a setting
    /// ends the setup loop.
    /// </summary>
    public BottonSetting(Action clickAction, Sprite? onMouseOverSprite, Sprite? onMouseExitSprite)
        : this(null, clickAction, onMouseOverSprite, onMouseExitSprite)
    {
    }

#pragma warning disable IDE1006 // The button settings keep their given names.
    public SceneObject? clickTarget => _clickTarget;

    public Action clickAction => _clickAction;

    public Sprite? onMouseOverSprite => _onMouseOverSprite;

    public Sprite? onMouseExitSprite => _onMouseExitSprite;
#pragma warning restore IDE1006
}
