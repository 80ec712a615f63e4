using Grimblefold.Engine.Audio;
using Grimblefold.Engine.Core;
using Grimblefold.Game.Extensions;

namespace Grimblefold.Game.Shared;

/// <summary>
/// The scene's sound-effect player: clips by effect number, each at its base volume times the sound
/// setting, with a limiter so a burst of effects in one moment does not pile up.
/// </summary>
public sealed class SE : Behaviour
{
    /// <summary>The clips of the most recently created player.</summary>
    public static List<AudioClip?> SEs = [];

    /// <summary>The audio players on the object of the most recently created player; effects use the first.</summary>
    public static List<AudioPlayer> audioSource = [];

    /// <summary>The most recently created player: all game code plays effects through it.</summary>
    public static SE? CompornentSE;

    /// <summary>Clips by effect number.</summary>
    public List<AudioClip?> ses = [];

    /// <summary>Base volume by effect number.</summary>
    public List<float> volumes = [];

    /// <summary>Effects may start while fewer than this many and one have started in the last 0.1 s.</summary>
    public int seLimitCount = 3;

    /// <summary>Effects started in the last 0.1 s.</summary>
    public int sePlayCount;

    private const float LimitWindow = 0.1f;

    private Action? _release;

    public void SEPlay(int index)
    {
        if (sePlayCount > seLimitCount)
        {
            return;
        }

        Play(index);
        sePlayCount++;
        _release ??= () => sePlayCount--;
        StartRoutine(CoroutineEx.WaitMethod(this, LimitWindow, _release));
    }

    /// <summary>
    /// Plays an effect past the limiter and without counting towards it: a boss's moments, which must
    /// be heard even over the ring of shots fired in the same instant.
    /// </summary>
    public void SEPlayMoment(int index) => Play(index);

    protected override void OnCreated()
    {
        CompornentSE = this;
        SEs = ses;
        var players = new List<AudioPlayer>();
        Object.GetComponents(players);
        audioSource = players;
    }

    private void Play(int index)
    {
        if (audioSource.Count > 0)
        {
            audioSource[0].PlayOneShot(SEs[index], volumes[index] * SettingC.Sound);
        }
    }

    internal static void Reset()
    {
        SEs = [];
        audioSource = [];
        CompornentSE = null;
    }
}
