using Grimblefold.Engine.Core;
using Grimblefold.Engine.Rendering;

namespace Grimblefold.Game.Buttons;

/// <summary>One registered button as the manager holds it: its object, its actions and its two looks.</summary>
public sealed class PemmoButtonComponent(SceneObject buttonObject, List<Action> actions, Sprite? click)
{
    public readonly SceneObject buttonObject = buttonObject;

    /// <summary>The button's own list, shared rather than copied.</summary>
    public readonly List<Action> actions = actions;

    /// <summary>The pressed look, if the button has one.</summary>
    public readonly Sprite? click = click;

    /// <summary>The look the button had when it registered.</summary>
    public readonly Sprite? idle = buttonObject.Sprite?.Sprite;

    public readonly Vec3 idleScale = buttonObject.LocalScale;

    /// <summary>The button is shown in its shrunk pressed state.</summary>
    public bool resizeing;

    /// <summary>Shrink factor of buttons without a pressed sprite; nothing sets it, so pressing shows no change.</summary>
    public float resizeRate;

    public Vec3 resizeingScale => buttonObject.LocalScale * resizeRate;
}
