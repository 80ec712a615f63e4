using Grimblefold.Engine.Core;
using Grimblefold.Engine.Input;

namespace Grimblefold.Game.Buttons;

/// <summary>
/// A hover button: the pointer over it shows the over look, and a press over it fires at once (a
/// release elsewhere does not cancel it). The engine reports only entering and leaving, so the
/// hover is kept here and the press is looked for every frame.
/// </summary>
public class BottonUI_Pemmo : Behaviour
{
    public BottonSetting? bottonSet;

    private bool _over;

    protected override void OnPointerOver()
    {
        _over = true;
        Show(bottonSet?.onMouseOverSprite);
    }

    protected override void OnPointerExit()
    {
        _over = false;
        Show(bottonSet?.onMouseExitSprite);
    }

    protected override void OnDisabled() => _over = false;

    protected override void OnTick()
    {
        if (_over && Pointer.Down && bottonSet is not null)
        {
            bottonSet.clickAction();
            Show(bottonSet.onMouseOverSprite);
        }
    }

    private void Show(Engine.Rendering.Sprite? sprite)
    {
        if (sprite is not null && Object.Sprite is { } display)
        {
            display.Sprite = sprite;
        }
    }
}
