using System.Globalization;
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Ui;
using Grimblefold.Game.Art;
using Grimblefold.Game.Player;
using PemmoEx;

namespace Grimblefold.Game.Frontend;

/// <summary>A settings slider: starts at the setting it edits and saves every change.</summary>
public sealed class SlicedUI : Behaviour
{
    public bool music;
    public bool sound;
    public bool doubleInterval;

    /// <summary>Where the slider's value is shown in words, if anywhere.</summary>
    public Lettering? valueText;

    private Slider? _slider;
    private bool _loading;

    /// <summary>The value as the player reads it: a volume in percent, the double-press window in seconds.</summary>
    public static string Describe(bool doubleInterval, float value) =>
        doubleInterval
            ? string.Create(CultureInfo.InvariantCulture, $"{PlayerC.DoublePressSeconds(value):0.00} s")
            : string.Create(CultureInfo.InvariantCulture, $"{MathF.Round(value * 100):0}%");

    /// <summary>Bound to the slider's value-changed event by the scene.</summary>
    public void ChangeValue()
    {
        if (valueText is not null)
        {
            valueText.Text = Describe(doubleInterval, Slider.Value);
        }

        // Showing the stored value is not a change by the player.
        if (_loading)
        {
            return;
        }

        var value = Slider.Value;
        SSLite.If(music, () => SettingC.Music = value);
        SSLite.If(sound, () => SettingC.Sound = value);
        SSLite.If(doubleInterval, () => SettingC.Double = value);
        SettingC.Save();
    }

    protected override void OnFirstFrame()
    {
        _loading = true;
        SSLite.If(music, () => Slider.Value = SettingC.Music);
        SSLite.If(sound, () => Slider.Value = SettingC.Sound);
        SSLite.If(doubleInterval, () => Slider.Value = SettingC.Double);
        // A stored value equal to the slider's start raises no change; the text is shown all the same.
        ChangeValue();
        _loading = false;
    }

    private Slider Slider => _slider ??= Object.GetComponent<Slider>()!;
}
