/*
 * Checks sound effects and music against time stepped by hand: how many effects may play close
 * together, how two players take turns to loop a track, which players follow the music setting,
 * and which track a stage uses. The music tests build their object through Music, which gives one
 * MusicC three players. The first two share the clip passed in and alternate, and the third is
 * left without a clip.
 */
using Grimblefold.Engine.Audio;
using Grimblefold.Engine.Core;
using Grimblefold.Game.Shared;
using Grimblefold.Game.Tests.Buttons;
using Grimblefold.Game.Tests.Stage;

namespace Grimblefold.Game.Tests.Frontend;

public sealed class SoundAndMusicTests
{
    [Fact]
    public void Of_six_effects_in_one_frame_four_play_and_a_tenth_of_a_second_later_the_limiter_is_clear()
    {
        using var host = StageFixture.Host(_ => ButtonField.Sound());
        var se = SE.CompornentSE!;

        for (var i = 0; i < 6; i++)
        {
            se.SEPlay(2);
        }

        // The fifth and sixth calls leave the count at 4. A step of 0.1 seconds brings it back to
        // 0, so the next effect counts as 1.
        Assert.Equal(4, se.sePlayCount);
        host.StepSeconds(0.1);
        Assert.Equal(0, se.sePlayCount);
        se.SEPlay(2);
        Assert.Equal(1, se.sePlayCount);
    }

    [Fact]
    public void The_loop_starts_each_pass_at_the_loop_length_while_the_last_one_rings_out()
    {
        MusicC music = null!;
        // The clip lasts 64 seconds but loops at 60, which leaves a 4-second tail to sound under
        // the next pass.
        using var host = StageFixture.Host(_ => music = Music(new AudioClip("pass", new short[64 * AudioClip.SampleRate]), 60));
        var one = music.audioSource!;
        var two = music.audioSource2!;
        Assert.True(one.isPlaying);

        host.StepSeconds(59.9);
        Assert.False(two.isPlaying);
        host.StepSeconds(0.2);
        Assert.True(two.isPlaying);
        Assert.InRange(two.time, 0f, 0.2f);
        Assert.True(one.isPlaying); // the tail under the new pass

        // The time is now 64.1 seconds, past the end of the first clip at 64. The third pass is
        // due at 120: 55.8 more seconds reach 119.9, still too early, and 0.2 more reach 120.1,
        // when the first player starts again over the second one's tail.
        host.StepSeconds(4);
        Assert.False(one.isPlaying); // its clip has ended
        host.StepSeconds(55.8);
        Assert.False(one.isPlaying);
        host.StepSeconds(0.2);
        Assert.True(one.isPlaying);
        Assert.InRange(one.time, 0f, 0.2f);
        Assert.True(two.isPlaying);
    }

    [Fact]
    public void The_music_setting_sets_the_loop_players_volume_and_leaves_the_jingle_alone()
    {
        MusicC music = null!;
        using var host = StageFixture.Host(_ =>
        {
            music = Music(new AudioClip("pass", new short[AudioClip.SampleRate]), 0.5f);
            // 0.9 differs from the setting chosen below, so copying the music volume to the third
            // player would show.
            music.audioSource3!.volume = 0.9f;
        });

        SettingC.Music = 0.3f;
        host.Step();

        Assert.Equal((0.3f, 0.3f, 0.9f), (music.audioSource!.volume, music.audioSource2!.volume, music.audioSource3!.volume));
    }

    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    [InlineData(11, false)]
    public void Every_fifth_stage_plays_its_worlds_boss_music(int stage, bool boss)
    {
        var plain = new AudioClip("plain", new short[AudioClip.SampleRate]);
        var bossClip = new AudioClip("boss", new short[AudioClip.SampleRate]);
        MusicC music = null!;
        using var host = StageFixture.Host(_ =>
        {
            // World 2 reads index 1 of each list below. Index 0 holds null or 0, so a wrong index
            // would not give the expected clip and length.
            StageFixture.ChooseStage(2, stage, 1);
            // The clip and loop length start empty. They have to come from the lists while the
            // host starts, since no frame is stepped before the assertions.
            music = Music(null, 0);
            music.StageAudioSource = [null, plain];
            music.StageAudioSource2 = [null, plain];
            music.StageAudioSource_Intoro = [null, null];
            music.StageAudioTime = [0, 30];
            music.StageAudioSource_Boss = [null, bossClip];
            music.StageAudioSource2_Boss = [null, bossClip];
            music.StageAudioSource_Boss_Intoro = [null, null];
            music.StageAudioTime_Boss = [0, 40];
        }, "Stage");

        Assert.Same(boss ? bossClip : plain, music.audioSource!.clip);
        Assert.Equal(boss ? 40 : 30, music.time);
    }

    private static MusicC Music(AudioClip? clip, float loop)
    {
        var o = new SceneObject("music");
        var music = o.AddComponent<MusicC>();
        music.audioSource = o.AddComponent<AudioPlayer>();
        music.audioSource2 = o.AddComponent<AudioPlayer>();
        music.audioSource3 = o.AddComponent<AudioPlayer>();
        music.audioSource.clip = clip;
        music.audioSource2.clip = clip;
        music.time = loop;
        return music;
    }
}
