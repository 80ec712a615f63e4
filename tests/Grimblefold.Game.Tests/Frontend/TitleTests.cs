/*
 * Exercises the title screen's buttons on a headless host, stepping time forward instead of
 * waiting for it. The start, hidden tune and flash tests build a small fixture scene with just the
 * components they need, while the credits and gallery test loads the registered title scene and
 * clicks at positions in it. Fixture objects are created inside the scene callback and kept in
 * locals, so the test body can press and read them once the host runs. Stage progress and the
 * tapped numbers are static fields, which the tests set or check directly.
 */
using Grimblefold.Engine.Audio;
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Hosting;
using Grimblefold.Engine.Rendering;
using Grimblefold.Game.Frontend;
using Grimblefold.Game.Scenes;
using Grimblefold.Game.Shared;
using Grimblefold.Game.Stage;
using Grimblefold.Game.Tests.Buttons;
using Grimblefold.Game.Tests.Stage;

namespace Grimblefold.Game.Tests.Frontend;

public sealed class TitleTests
{
    /// <summary>
    /// The press picks the scene and the load follows after the fade. With the first stage Open it
    /// is Tutorial; with 1 or 3 stored there it is StageSelect.
    /// </summary>
    [Theory]
    [InlineData(StageManagerStatic.Open, "Tutorial")]
    [InlineData(1, "StageSelect")]
    [InlineData(3, "StageSelect")]
    public void The_start_leads_to_the_tutorial_until_the_first_stage_is_cleared(int firstStage, string scene)
    {
        StartButton_PemmoButton start = null!;
        using var host = StageFixture.Host(_ =>
        {
            StageManagerStatic.ClearStage[0] = firstStage;
            start = new SceneObject("start").AddComponent<StartButton_PemmoButton>();
            start.time = 0.5f;
            start.fadeOut = StageFixture.Hidden("fade");
        });
        host.Register("Tutorial", _ => { });
        host.Register("StageSelect", _ => { });

        start.ClickAction();
        // What counts is the progress at the press.
        StageManagerStatic.ClearStage[0] = firstStage == StageManagerStatic.Open ? 1 : StageManagerStatic.Open;
        Assert.True(start.fadeOut!.ActiveSelf);
        // The fade takes start.time, 0.5 s: at 0.45 s the fixture's scene T is still loaded, at
        // 0.55 s the chosen one is.
        host.StepSeconds(0.45);
        Assert.Equal("T", host.Scene.Name);
        host.StepSeconds(0.1);
        Assert.Equal(scene, host.Scene.Name);
    }

    [Fact]
    public void The_title_opens_the_credits_over_itself_and_the_gallery_as_a_scene()
    {
        using var host = new HeadlessHost();
        GameStatics.Reset();
        SceneCatalog.RegisterAll();
        host.Start(SceneCatalog.Title);
        host.StepSeconds(0.5);
        var credits = host.Scene.Objects.First(o => o.Name == "CreditsUI");

        ButtonField.Click(host, new Vec2(1.2f, -4.3f));
        Assert.True(credits.ActiveSelf);
        ButtonField.Click(host, new Vec2(0, -3.35f)); // its way back
        Assert.False(credits.ActiveSelf);

        ButtonField.Click(host, new Vec2(-1.2f, -4.3f));
        host.StepSeconds(1);
        Assert.Equal(SceneCatalog.Gallery, host.Scene.Name);
    }

    /// <summary>
    /// The static numberList is one record shared by the three parts. Against the order 1, 3, 2 the
    /// taps 1, 3, 3 fail at the third and empty it; a fresh 1, 3 stays recorded until 2 completes
    /// the order, which empties it as well.
    /// </summary>
    [Fact]
    public void The_tap_order_plays_the_hidden_tune_then_the_title_music_again_and_one_wrong_tap_breaks_it()
    {
        var parts = new TitleTap_PemmoButton[3];
        MusicC music = null!;
        AudioPlayer tune = null!;
        using var host = StageFixture.Host(_ =>
        {
            ButtonField.Sound();
            var m = new SceneObject("music");
            music = m.AddComponent<MusicC>();
            music.audioSource = m.AddComponent<AudioPlayer>();
            music.audioSource2 = m.AddComponent<AudioPlayer>();
            music.audioSource3 = m.AddComponent<AudioPlayer>();
            var clip = new AudioClip("loop", new short[20 * AudioClip.SampleRate]);
            music.audioSource.clip = clip;
            music.audioSource2.clip = clip;
            music.time = 15;
            tune = new SceneObject("tune").AddComponent<AudioPlayer>();
            tune.clip = new AudioClip("tune", new short[10 * AudioClip.SampleRate]);
            for (var i = 0; i < 3; i++)
            {
                parts[i] = new SceneObject($"part {i + 1}").AddComponent<TitleTap_PemmoButton>();
                parts[i].number = i + 1;
                parts[i].conditionsList = [1, 3, 2];
                parts[i].audio = tune;
                parts[i].music = music;
            }
        });

        Tap(parts, 1, 3, 3);
        Assert.Empty(TitleTap_PemmoButton.numberList); // broken, and the wrong tap starts nothing
        Tap(parts, 1, 3);
        Assert.Equal([1, 3], TitleTap_PemmoButton.numberList);
        host.StepSeconds(2);
        Assert.True(music.audioSource!.isPlaying);

        Tap(parts, 2);
        Assert.Empty(TitleTap_PemmoButton.numberList);
        Assert.False(music.audioSource.isPlaying);
        Assert.True(tune.isPlaying);

        // The music returns between 8.9 and 9.1 s after the completing tap, before the tune's 10 s
        // clip has run its length.
        host.StepSeconds(8.9);
        Assert.False(music.audioSource.isPlaying);
        host.StepSeconds(0.2);
        Assert.True(music.audioSource.isPlaying);
        Assert.InRange(music.audioSource.time, 0f, 0.2f); // from its beginning
    }

    /// <summary>
    /// The second press, at 0.2 s, does not prolong the flash: it is still on at 0.45 s and off at
    /// 0.55 s, so the 0.5 s count from the first press rather than ending at 0.7 s.
    /// </summary>
    [Fact]
    public void Two_quick_taps_flash_twice_and_the_flash_ends_its_time_after_the_first()
    {
        TitleTap_PemmoButton part = null!;
        using var host = StageFixture.Host(_ =>
        {
            ButtonField.Sound();
            part = new SceneObject("part").AddComponent<TitleTap_PemmoButton>();
            part.show = new SceneObject("flash").AddComponent<SpriteDisplay>();
            part.show.Enabled = false;
            part.time = 0.5f;
        });

        part.ClickAction();
        host.StepSeconds(0.2);
        part.ClickAction();
        host.StepSeconds(0.25);
        Assert.True(part.show!.Enabled);
        host.StepSeconds(0.1);
        Assert.False(part.show.Enabled);
    }

    /// <summary>
    /// Turns 1-based part numbers into array indexes and calls ClickAction directly, with no host
    /// step between the taps.
    /// </summary>
    private static void Tap(TitleTap_PemmoButton[] parts, params int[] numbers)
    {
        foreach (var n in numbers)
        {
            parts[n - 1].ClickAction();
        }
    }
}
