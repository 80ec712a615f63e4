/*
 * Holds three audio players and the clips and times for stage, boss and result music, as plain
 * fields with no logic.
 */
using Grimblefold.Engine.Audio;
using Grimblefold.Engine.Core;

namespace Grimblefold.Game.Frontend;

/// <summary>Stand-in for the music player: only the settings the Stage scene fills in.</summary>
public sealed class MusicC : Behaviour
{
    public AudioPlayer? audioSource;

    public AudioPlayer? audioSource2;

    public AudioPlayer? audioSource3;

    public float time;

    /// <summary>
    /// Entries may be null, so a list can keep its indexes with a clip absent. Nothing here keeps
    /// the lists equal in length.
    /// </summary>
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
}
