using Grimblefold.Engine.Core;
using Grimblefold.Engine.Input;
using Grimblefold.Engine.Rendering;
using Grimblefold.Engine.Timing;
using Grimblefold.Game.Art;

namespace Grimblefold.Game.Buttons;

/// <summary>
/// The settings' controls page: each action's two keys and pad button, and the desktop options. A
/// clicked key slot takes the next key pressed (Escape leaves it as it was), a pad slot the next pad
/// button; an option slot switches its option. Every change is saved with the settings at once.
/// </summary>
public sealed class ControlsPage : Behaviour
{
    private static readonly string[] _optionNames = ["PAUSE WHEN AWAY", "REDUCED FLASHING", "BULLET SHAPES", "SCREEN SHAKE", "TOGGLE TOUCH", "HIGH CONTRAST"];

    private static ControlsPage? _listeningPage;

    // The step in which a slot last took (or gave up on) a key: that key is the slot's, not the menus'.
    private static int _heardAt = -1;

    /// <summary>Every slot of the page, rows in order: per action its two keys and its pad button, then the options.</summary>
    public readonly List<ControlSlot> slots = [];

    private ControlSlot? _listening;

    /// <summary>A slot waits for a key or button: the menus and the pause key leave the keys alone.</summary>
    public static bool Listening => _listeningPage is { Object.Exists: true, _listening: not null } || _heardAt == Time.frameCount;

    public static IReadOnlyList<string> OptionNames => _optionNames;

    /// <summary>The slot waiting for a key or button, or null.</summary>
    public ControlSlot? Waiting => _listening;

    public void Listen(ControlSlot slot)
    {
        if (slot.option >= 0)
        {
            SetOption(slot.option, !Option(slot.option));
            Saved();
            return;
        }

        _listening = slot;
        _listeningPage = this;
        Show();
    }

    public void ResetToDefaults()
    {
        Bindings.ResetToDefaults();
        SettingC.PauseOnFocusLoss = SettingC.DefaultPauseOnFocusLoss;
        SettingC.ReducedFlashing = SettingC.DefaultReducedFlashing;
        SettingC.ShapedBullets = SettingC.DefaultShapedBullets;
        SettingC.ScreenShake = SettingC.DefaultScreenShake;
        SettingC.ToggleTouch = SettingC.DefaultToggleTouch;
        SettingC.HighContrast = SettingC.DefaultHighContrast;
        Saved();
    }

    internal static void Reset()
    {
        _listeningPage = null;
        _heardAt = -1;
    }

    protected override void OnEnabled() => Show();

    protected override void OnDisabled() => StopListening();

    protected override void OnTick()
    {
        if (_listening is not { } slot)
        {
            return;
        }

        if (slot.pad)
        {
            var button = Gamepad.AnyDown();
            if (button != PadButton.None)
            {
                Bindings.SetPad(slot.action, button);
                Saved();
            }
            else if (Keyboard.Down(Key.Escape))
            {
                StopListening();
            }

            return;
        }

        var key = Keyboard.AnyDown();
        if (key == Key.Escape || (key == Key.None && Gamepad.AnyDown() != PadButton.None))
        {
            StopListening();
        }
        else if (key != Key.None)
        {
            Bindings.SetKey(slot.action, slot.keySlot, key);
            Saved();
        }
    }

    private static bool Option(int option) => option switch
    {
        0 => SettingC.PauseOnFocusLoss,
        1 => SettingC.ReducedFlashing,
        2 => SettingC.ShapedBullets,
        3 => SettingC.ScreenShake,
        4 => SettingC.ToggleTouch,
        _ => SettingC.HighContrast,
    };

    private static void SetOption(int option, bool on)
    {
        switch (option)
        {
            case 0:
                SettingC.PauseOnFocusLoss = on;
                break;
            case 1:
                SettingC.ReducedFlashing = on;
                break;
            case 2:
                SettingC.ShapedBullets = on;
                break;
            case 3:
                SettingC.ScreenShake = on;
                break;
            case 4:
                SettingC.ToggleTouch = on;
                break;
            default:
                SettingC.HighContrast = on;
                break;
        }
    }

    /// <summary>How a key or button reads on the page.</summary>
    public static string Name(Key key) => key switch
    {
        Key.None => "-",
        Key.Escape => "ESC",
        Key.Backspace => "BKSP",
        Key.LeftAlt => "L ALT",
        Key.RightAlt => "R ALT",
        Key.MouseRight => "R MOUSE",
        Key.MouseMiddle => "M MOUSE",
        Key.MouseBack => "MOUSE 4",
        Key.MouseForward => "MOUSE 5",
        _ => key.ToString().ToUpperInvariant(),
    };

    public static string Name(PadButton button) => button switch
    {
        PadButton.None => "-",
        PadButton.South => "A",
        PadButton.East => "B",
        PadButton.West => "X",
        PadButton.North => "Y",
        PadButton.Start => "START",
        PadButton.Back => "BACK",
        _ => "D-" + button.ToString().ToUpperInvariant(),
    };

    private void Saved()
    {
        SettingC.Save();
        StopListening();
    }

    private void StopListening()
    {
        if (_listening is not null)
        {
            _heardAt = Time.frameCount;
        }

        _listening = null;
        if (_listeningPage == this)
        {
            _listeningPage = null;
        }

        Show();
    }

    private void Show()
    {
        foreach (var slot in slots)
        {
            var waiting = slot == _listening;
            if (slot.text is { } text)
            {
                text.Text = waiting ? "PRESS"
                    : slot.option >= 0 ? (Option(slot.option) ? "ON" : "OFF")
                    : slot.pad ? Name(Bindings.PadOf(slot.action))
                    : Name(Bindings.KeyOf(slot.action, slot.keySlot));
                // Dark on the gold plate of a slot waiting for its key, where white would hardly read.
                text.Object.Sprite!.Color = waiting ? MenuArt.Ink : Rgba.White;
            }

            if (slot.Object.Sprite is { } plate)
            {
                plate.Color = waiting ? MenuArt.Gold : slot.option >= 0 && !Option(slot.option) ? MenuArt.Red : MenuArt.Blue;
            }
        }
    }
}
