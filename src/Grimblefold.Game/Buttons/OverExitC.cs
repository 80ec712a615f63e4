using Grimblefold.Engine.Core;
using Grimblefold.Engine.Input;
using Grimblefold.Engine.Logging;
using Grimblefold.Engine.Rendering;

namespace Grimblefold.Game.Buttons;

/// <summary>A hover highlight: the over look while the pointer is on the object, the exit look once it leaves.</summary>
public sealed class OverExitC : Behaviour
{
    public Sprite? over;
    public Sprite? exit;

    private bool _over;

    protected override void OnPointerOver()
    {
        _over = true;
        Show(over);
    }

    protected override void OnPointerExit()
    {
        _over = false;
        Show(exit);
    }

    protected override void OnTick()
    {
        if (_over && Pointer.Down)
        {
            Log.Info("click");
        }
    }

    private void Show(Sprite? sprite)
    {
        if (Object.Sprite is { } display)
        {
            display.Sprite = sprite;
        }
    }
}
