using Grimblefold.Engine.Core;
using Grimblefold.Engine.Ui;
using PemmoEx;

namespace Grimblefold.Game.Frontend;

/// <summary>A settings slider: starts at the setting it edits and saves every change.</summary>
public sealed class SlicedUI : Behaviour
{
    public bool music;
    public bool sound;
    public bool doubleInterval;

    private Slider? _slider;
    private bool _loading;

    /// <summary>Bound to the slider's value-changed event by the scene.</summary>
    public void ChangeValue()
    {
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
        _loading = false;
    }

    private Slider Slider => _slider ??= Object.GetComponent<Slider>()!;
}
