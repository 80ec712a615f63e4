/*
 * Checks how the settings load, appear in sliders and paired buttons, get saved, and take effect
 * on the music and the stage. Each scene is built inside the StageFixture.Host callback, and
 * frames are then stepped by hand, because components take up settings as frames run. SettingC
 * holds the live values and SaveStore the saved ones, so several tests compare both with what the
 * scene shows.
 */
using Grimblefold.Engine.Audio;
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Storage;
using Grimblefold.Engine.Ui;
using Grimblefold.Game.Frontend;
using Grimblefold.Game.Player;
using Grimblefold.Game.Shared;
using Grimblefold.Game.Stage;
using Grimblefold.Game.Tests.Stage;

namespace Grimblefold.Game.Tests.Frontend;

public sealed class SettingsTests
{
    [Fact]
    public void A_first_run_loads_the_defaults_and_a_stage_runs_the_ring_by_pointer()
    {
        using var host = StageFixture.Host(_ =>
        {
            SettingC.Load();
            StageFixture.Manager();
            StageFixture.Player();
        });

        // The two Controller flags run opposite ways: true in SettingC means the ring follows the
        // pointer, which leaves the flag in StageManagerStatic false.
        Assert.Equal((0.7f, 0.7f, 0f, true, true), (SettingC.Sound, SettingC.Music, SettingC.Double, SettingC.HpBar, SettingC.Controller));
        Assert.False(StageManagerStatic.Controller);
    }

    [Fact]
    public void Moving_a_slider_saves_all_five_settings_and_the_music_follows_on_the_next_frame()
    {
        Slider slider = null!;
        AudioPlayer loop = null!;
        using var host = StageFixture.Host(_ =>
        {
            var o = new SceneObject("music slider");
            slider = o.AddComponent<Slider>();
            var sliced = o.AddComponent<SlicedUI>();
            sliced.music = true;
            slider.OnValueChanged += _ => sliced.ChangeValue();
            var music = new SceneObject("music").AddComponent<MusicC>();
            loop = music.Object.AddComponent<AudioPlayer>();
            music.audioSource = loop;
            music.audioSource2 = music.Object.AddComponent<AudioPlayer>();
        });
        host.Step();
        Assert.Equal(0.7f, slider.Value);

        slider.Value = 0.25f;

        Assert.Equal(0.25f, SettingC.Music);
        Assert.Equal(0.25f, SaveStore.Get(SaveKeys.Music));
        // Only the music slider moved, yet the other four keys must exist as well, because one
        // change writes the whole set.
        foreach (var key in new SaveKey[] { SaveKeys.Sound, SaveKeys.Double, SaveKeys.HpBar, SaveKeys.Controller })
        {
            Assert.True(SaveStore.HasKey(key), key.Name);
        }

        // The music takes up the setting as a frame runs, so the volume is compared only after
        // another step.
        host.Step();
        Assert.Equal(0.25f, loop.volume);
    }

    [Fact]
    public void A_slider_for_both_music_and_sound_starts_at_the_sound_and_writes_both()
    {
        Slider slider = null!;
        using var host = StageFixture.Host(_ =>
        {
            // Only the sound is set here, so a slider that starts at 0.4 shows that sound wins
            // over music when both flags are on.
            SettingC.Sound = 0.4f;
            var o = new SceneObject("slider");
            slider = o.AddComponent<Slider>();
            var sliced = o.AddComponent<SlicedUI>();
            sliced.music = true;
            sliced.sound = true;
            slider.OnValueChanged += _ => sliced.ChangeValue();
        });
        host.Step();
        Assert.Equal(0.4f, slider.Value);

        slider.Value = 0.9f;

        Assert.Equal((0.9f, 0.9f), (SettingC.Music, SettingC.Sound));
    }

    [Fact]
    public void Showing_the_stick_indicator_in_a_stage_switches_the_ring_at_once_and_saves()
    {
        SceneObject pointer = null!;
        SceneObject stick = null!;
        PlayerC ring = null!;
        using var host = StageFixture.Host(_ =>
        {
            StageFixture.Manager();
            ring = StageFixture.Player();
            StageFixture.Enemy(new SceneObject("layout")); // keeps the stage from clearing
            // The ring's stick is made from this template, and the last assertion looks for that
            // stick.
            ring.Object.GetComponent<MouseTarget>()!.stickTemplate = new Template("stick");
            (pointer, stick) = Pair(ButtonKind.control_a, ButtonKind.control_b);
        });
        host.StepFrames(2);
        Assert.True(pointer.ActiveSelf);
        Assert.False(stick.ActiveSelf); // the first frame hides the half that is not in force

        // Swapping the two halves by hand is enough. The step that follows carries the change into
        // the setting, the running stage, the save and the ring.
        pointer.SetActive(false);
        stick.SetActive(true);
        host.Step();

        Assert.False(SettingC.Controller);
        Assert.True(StageManagerStatic.Controller);
        Assert.False(SaveStore.Get(SaveKeys.Controller));
        Assert.NotNull(ring.Object.GetComponent<MouseTarget>()!.stick);
    }

    [Fact]
    public void The_hit_point_bar_pair_opens_on_the_saved_value()
    {
        SceneObject on = null!;
        SceneObject off = null!;
        using var host = StageFixture.Host(_ =>
        {
            // The value is saved before Load and loaded before the pair is built, so the pair
            // already finds false when it first decides which half to show.
            SaveStore.Set(SaveKeys.HpBar, false);
            SettingC.Load();
            (on, off) = Pair(ButtonKind.hpbarOn, ButtonKind.hpbarOff);
        });
        host.StepFrames(2);

        Assert.Equal((false, true), (on.ActiveSelf, off.ActiveSelf));
        Assert.False(SettingC.HpBar);
    }

    /// <summary>
    /// Callers pass the half that stands for true first: the pointer for the controller setting,
    /// and on for the hit point bar.
    /// </summary>
    private static (SceneObject A, SceneObject B) Pair(ButtonKind a, ButtonKind b)
    {
        var first = new SceneObject(a.ToString());
        first.AddComponent<ButtonUI>().buttonKind = a;
        var second = new SceneObject(b.ToString());
        second.AddComponent<ButtonUI>().buttonKind = b;
        return (first, second);
    }
}
