using Grimblefold.Engine.Audio;
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Routines;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Shared;

/// <summary>
/// The scene's music: two players take turns on the same clip so each pass starts at the loop length
/// while the previous one rings out, plus a third player for an intro or a jingle.
/// </summary>
public sealed class MusicC : Behaviour
{
    public AudioPlayer? audioSource;
    public AudioPlayer? audioSource2;
    public AudioPlayer? audioSource3;

    /// <summary>Loop length in seconds of the current music (shorter than its clips).</summary>
    public float time;

    public List<AudioClip?> StageAudioSource = [];
    public List<AudioClip?> StageAudioSource2 = [];
    public List<AudioClip?> StageAudioSource_Intoro = [];
    public List<float> StageAudioTime = [];
    public List<AudioClip?> StageAudioSource_Boss = [];
    public List<AudioClip?> StageAudioSource2_Boss = [];
    public List<AudioClip?> StageAudioSource_Boss_Intoro = [];
    public List<float> StageAudioTime_Boss = [];

    public AudioClip? Result;
    public float resultTime;

    /// <summary>Stops everything and starts the scene's music again from the beginning.</summary>
    public void StageMusicPlay()
    {
        AllMusicStop();
        Initialized();
    }

    public void AllMusicStop()
    {
        audioSource?.Stop();
        audioSource2?.Stop();
        audioSource3?.Stop();
        StopAllRoutines();
    }

    /// <summary>Loops the result clip; callers stop the running music first.</summary>
    public void ResultMusicPlay()
    {
        if (audioSource is null || audioSource2 is null)
        {
            return;
        }

        audioSource.clip = Result;
        audioSource2.clip = Result;
        StartRoutine(music(resultTime));
    }

    public void Initialized()
    {
        switch (SceneManager.ActiveSceneName)
        {
            case "Stage":
                PickStageMusic();
                break;
            case "Title":
                audioSource3?.Play();
                break;
        }

        StartRoutine(music(time));
    }

    protected override void OnFirstFrame() => Initialized();

    protected override void OnTick()
    {
        if (audioSource is not null)
        {
            audioSource.volume = SettingC.Music;
        }

        if (audioSource2 is not null)
        {
            audioSource2.volume = SettingC.Music;
        }
    }

    private void PickStageMusic()
    {
        var w = StageManagerStatic.Stage_Left_ThisTime - 1;
        var boss = StageManagerStatic.ThisTime.IsBoss;
        var loop1 = boss ? StageAudioSource_Boss : StageAudioSource;
        var loop2 = boss ? StageAudioSource2_Boss : StageAudioSource2;
        var intro = boss ? StageAudioSource_Boss_Intoro : StageAudioSource_Intoro;
        var times = boss ? StageAudioTime_Boss : StageAudioTime;
        // Started without a chosen stage: the scene's own clips stay.
        if (audioSource is null || audioSource2 is null || w < 0 || w >= loop1.Count || w >= loop2.Count || w >= times.Count)
        {
            return;
        }

        audioSource.clip = loop1[w];
        audioSource2.clip = loop2[w];
        time = times[w];
        if (audioSource3 is not null)
        {
            audioSource3.clip = w < intro.Count ? intro[w] : null;
            audioSource3.Play();
        }
    }

#pragma warning disable IDE1006 // The member keeps its given name.
    private IEnumerator<Wait> music(float loopTime)
#pragma warning restore IDE1006
    {
        if (audioSource is null || audioSource2 is null)
        {
            yield break;
        }

        audioSource.time = 0;
        audioSource2.time = 0;
        var firstCurrent = true;
        audioSource.Play();
        while (true)
        {
            yield return Wait.NextStep;
            // The overtaken player is left to ring out under the next pass.
            if (firstCurrent && audioSource.time >= loopTime)
            {
                audioSource2.time = 0;
                audioSource2.Play();
                firstCurrent = false;
            }

            if (!firstCurrent && audioSource2.time >= loopTime)
            {
                audioSource.time = 0;
                audioSource.Play();
                firstCurrent = true;
            }
        }
    }
}
