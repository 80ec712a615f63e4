using Grimblefold.Engine.Input;
using Raylib_cs;

namespace Grimblefold.Desktop.Window;

/// <summary>
/// Reads the first gamepad once per drawn frame: its coming and going, its buttons by position and its
/// left stick, with a dead zone so a worn stick at rest reads as still.
/// </summary>
internal sealed class GamepadReader
{
    private const int Pad = 0;
    private const float DeadZone = 0.2f;

    private static readonly (GamepadButton Window, PadButton Game)[] _buttons =
    [
        (GamepadButton.RightFaceDown, PadButton.South),
        (GamepadButton.RightFaceRight, PadButton.East),
        (GamepadButton.RightFaceLeft, PadButton.West),
        (GamepadButton.RightFaceUp, PadButton.North),
        (GamepadButton.MiddleRight, PadButton.Start),
        (GamepadButton.MiddleLeft, PadButton.Back),
        (GamepadButton.LeftFaceUp, PadButton.Up),
        (GamepadButton.LeftFaceDown, PadButton.Down),
        (GamepadButton.LeftFaceLeft, PadButton.Left),
        (GamepadButton.LeftFaceRight, PadButton.Right),
    ];

    private bool _connected;
    private Vec2 _stick;

    public void Poll()
    {
        var connected = Raylib.IsGamepadAvailable(Pad);
        if (connected != _connected)
        {
            _connected = connected;
            _stick = Vec2.Zero;
            InputQueue.Push(connected ? InputEvent.PadConnected() : InputEvent.PadDisconnected());
        }

        if (!connected)
        {
            return;
        }

        foreach (var (window, game) in _buttons)
        {
            if (Raylib.IsGamepadButtonPressed(Pad, window))
            {
                InputQueue.Push(InputEvent.PadDown(game));
            }

            if (Raylib.IsGamepadButtonReleased(Pad, window))
            {
                InputQueue.Push(InputEvent.PadUp(game));
            }
        }

        // The window library's y grows downwards; the engine's grows upwards.
        var stick = WithDeadZone(new Vec2(
            Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX),
            -Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY)));
        if (stick != _stick)
        {
            _stick = stick;
            InputQueue.Push(InputEvent.Stick(stick));
        }
    }

    // Radial, rescaled so the stick still reaches full tilt just past the zone.
    internal static Vec2 WithDeadZone(Vec2 raw)
    {
        var length = raw.Length();
        if (length <= DeadZone)
        {
            return Vec2.Zero;
        }

        var scaled = Math.Min((length - DeadZone) / (1 - DeadZone), 1f);
        return raw / length * scaled;
    }
}
