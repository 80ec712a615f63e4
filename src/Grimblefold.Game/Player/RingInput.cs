using Grimblefold.Engine.Input;
using Grimblefold.Engine.Timing;
using Grimblefold.Game.Buttons;
using Grimblefold.Game.Shared;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Player;

/// <summary>
/// The ring's controls from every device: the touch is the pointer's button or the touch key or pad
/// button; the direction comes from the arrow keys, the d-pad and the left stick. Whichever was used
/// last, the pointer or the keys and pad, drives the ring.
/// </summary>
public static class RingInput
{
    private static int _step = -1;
    private static bool _keysDrive;
    private static Vec2 _lastPointer;
    private static int _latchStep = -1;
    private static bool _latched;
    private static int _pressStep = -1;
    private static bool _pressOnButton;

    /// <summary>The keys or the pad were used after the pointer last moved or pressed.</summary>
    public static bool KeysDrive
    {
        get
        {
            Refresh();
            return _keysDrive;
        }
    }

    public static bool TouchDown
    {
        get
        {
            // Read every step by the ring, so the toggle hears every press.
            Latch();
            return PointerDown || Bindings.Down(ControlAction.Touch);
        }
    }

    public static bool TouchHeld => SettingC.ToggleTouch ? Latch() : PointerStillHeld || Bindings.Held(ControlAction.Touch);

    /// <summary>The pointer's button as the virtual stick reads it: held, or toggled on.</summary>
    public static bool PointerHeld => SettingC.ToggleTouch ? Latch() : PointerStillHeld;

    // A press that began on a button (the pause key) is that button's click, not the ring's touch.
    private static bool PointerDown => Pointer.Down && !PressOnButton();

    private static bool PointerStillHeld => Pointer.Held && !PressOnButton();

    /// <summary>
    /// The second press of a double press starts a chain, which the toggle keeps laying until the
    /// next press; without the toggle the held button does that.
    /// </summary>
    public static void KeepTouch()
    {
        Latch();
        _latched = SettingC.ToggleTouch;
    }

    /// <summary>Where the keys, d-pad and stick point together; no longer than 1.</summary>
    public static Vec2 Direction
    {
        get
        {
            var keys = new Vec2(Axis(ControlAction.Right, ControlAction.Left), Axis(ControlAction.Up, ControlAction.Down));
            var sum = keys + Gamepad.Stick;
            var length = sum.Length();
            return length > 1 ? sum / length : sum;
        }
    }

    internal static void Reset()
    {
        _step = -1;
        _keysDrive = false;
        _lastPointer = default;
        _latchStep = -1;
        _latched = false;
        _pressStep = -1;
        _pressOnButton = false;
    }

    // Once per step: a press turns the toggled touch over, unless it is a screen's click (Space is the
    // touch's key too): the game stands stopped under it, or the click has just resumed it.
    private static bool Latch()
    {
        if (_latchStep != Time.frameCount)
        {
            _latchStep = Time.frameCount;
            if (!SettingC.ToggleTouch)
            {
                _latched = false;
            }
            else if (!ManagerC.GameStop && Pauser.resumedStep != Time.frameCount && (PointerDown || Bindings.Down(ControlAction.Touch)))
            {
                _latched = !_latched;
            }
        }

        return _latched;
    }

    // Looked up once per press, and kept while that press is held.
    private static bool PressOnButton()
    {
        if (Pointer.Down && _pressStep != Time.frameCount)
        {
            _pressStep = Time.frameCount;
            _pressOnButton = PemmoButtonFunction.PointerOnButton();
        }

        return _pressOnButton;
    }

    private static void Refresh()
    {
        if (_step == Time.frameCount)
        {
            return;
        }

        _step = Time.frameCount;
        // The menus' focus clicks through the pointer; that is not the player taking it up.
        // A mouse button bound to the touch is the pointer's, not a key's.
        var mouseTouch = Bindings.DownByMouse(ControlAction.Touch);
        if ((Pointer.Down || mouseTouch || Pointer.Position != _lastPointer) && Pointer.Position != MenuFocus.PointerAt)
        {
            _keysDrive = false;
        }
        else if (Gamepad.Stick != Vec2.Zero || (Bindings.Down(ControlAction.Touch) && !mouseTouch) || Bindings.Down(ControlAction.Up)
            || Bindings.Down(ControlAction.Down) || Bindings.Down(ControlAction.Left) || Bindings.Down(ControlAction.Right))
        {
            _keysDrive = true;
        }

        _lastPointer = Pointer.Position;
    }

    private static float Axis(ControlAction plus, ControlAction minus) =>
        (Bindings.Held(plus) ? 1 : 0) - (Bindings.Held(minus) ? 1 : 0);
}
