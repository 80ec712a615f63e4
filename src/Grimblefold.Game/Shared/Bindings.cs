using Grimblefold.Engine.Input;
using Grimblefold.Engine.Storage;

namespace Grimblefold.Game.Shared;

/// <summary>
/// The keys and pad button of each action: two keys and one button apiece, rebindable on the controls
/// page and saved with the settings. The mouse's buttons besides the left are keys here.
/// </summary>
public static class Bindings
{
    public const int KeysPerAction = 2;

    public static readonly int ActionCount = Enum.GetValues<ControlAction>().Length;

    public static readonly int LastKey = (int)Enum.GetValues<Key>().Max();
    public static readonly int LastPadButton = (int)Enum.GetValues<PadButton>().Max();

    // Per action in ControlAction's order: its two keys.
    private static readonly Key[] _defaultKeys =
    [
        Key.Up, Key.W,
        Key.Down, Key.S,
        Key.Left, Key.A,
        Key.Right, Key.D,
        Key.Space, Key.J,
        Key.Enter, Key.Space,
        Key.Escape, Key.Backspace,
        Key.Escape, Key.P,
    ];

    private static readonly PadButton[] _defaultPad =
    [
        PadButton.Up, PadButton.Down, PadButton.Left, PadButton.Right,
        PadButton.South, PadButton.South, PadButton.East, PadButton.Start,
    ];

    private static readonly Key[] _keys = (Key[])_defaultKeys.Clone();
    private static readonly PadButton[] _pad = (PadButton[])_defaultPad.Clone();

    public static Key KeyOf(ControlAction action, int slot) => _keys[((int)action * KeysPerAction) + slot];

    public static PadButton PadOf(ControlAction action) => _pad[(int)action];

    /// <summary>Binds the key, and takes it from every action that could be asked for at the same moment.</summary>
    public static void SetKey(ControlAction action, int slot, Key key)
    {
        for (var i = 0; i < _keys.Length; i++)
        {
            if (_keys[i] == key && Clash(action, (ControlAction)(i / KeysPerAction)))
            {
                _keys[i] = Key.None;
            }
        }

        _keys[((int)action * KeysPerAction) + slot] = key;
    }

    public static void SetPad(ControlAction action, PadButton button)
    {
        for (var i = 0; i < _pad.Length; i++)
        {
            if (_pad[i] == button && Clash(action, (ControlAction)i))
            {
                _pad[i] = PadButton.None;
            }
        }

        _pad[(int)action] = button;
    }

    /// <summary>One of the action's keys or its pad button went down since the last step.</summary>
    public static bool Down(ControlAction action)
    {
        var i = (int)action * KeysPerAction;
        return Keyboard.Down(_keys[i]) || Keyboard.Down(_keys[i + 1]) || Gamepad.Down(_pad[(int)action]);
    }

    /// <summary>One of the action's keys that is a mouse button went down since the last step.</summary>
    public static bool DownByMouse(ControlAction action)
    {
        var i = (int)action * KeysPerAction;
        return (_keys[i].IsMouse() && Keyboard.Down(_keys[i])) || (_keys[i + 1].IsMouse() && Keyboard.Down(_keys[i + 1]));
    }

    public static bool Held(ControlAction action)
    {
        var i = (int)action * KeysPerAction;
        return Keyboard.Held(_keys[i]) || Keyboard.Held(_keys[i + 1]) || Gamepad.Held(_pad[(int)action]);
    }

    // The directions serve play and the menus; the touch and pause only play, the click and back only
    // the menus. Two actions clash when one moment can ask for both, so one key may not serve them.
    private static bool Clash(ControlAction a, ControlAction b) => a != b && !((InPlayOnly(a) && InMenusOnly(b)) || (InMenusOnly(a) && InPlayOnly(b)));

    private static bool InPlayOnly(ControlAction a) => a is ControlAction.Touch or ControlAction.Pause;

    private static bool InMenusOnly(ControlAction a) => a is ControlAction.Click or ControlAction.Back;

    public static void ResetToDefaults()
    {
        _defaultKeys.CopyTo(_keys);
        _defaultPad.CopyTo(_pad);
    }

    internal static void Save()
    {
        SaveStore.Set(SaveKeys.BoundKeys, Array.ConvertAll(_keys, static k => (int)k));
        SaveStore.Set(SaveKeys.BoundPad, Array.ConvertAll(_pad, static b => (int)b));
    }

    // The store holds each entry to a known key or button, or -1 where the save lacks one.
    internal static void Load()
    {
        ResetToDefaults();
        var keys = SaveStore.Get(SaveKeys.BoundKeys);
        for (var i = 0; i < _keys.Length; i++)
        {
            if (keys[i] >= 0)
            {
                _keys[i] = (Key)keys[i];
            }
        }

        var pad = SaveStore.Get(SaveKeys.BoundPad);
        for (var i = 0; i < _pad.Length; i++)
        {
            if (pad[i] >= 0)
            {
                _pad[i] = (PadButton)pad[i];
            }
        }
    }
}
