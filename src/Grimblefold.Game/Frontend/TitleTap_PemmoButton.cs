using Grimblefold.Engine.Audio;
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Rendering;
using Grimblefold.Engine.Routines;
using Grimblefold.Game.Buttons;
using Grimblefold.Game.Extensions;

namespace Grimblefold.Game.Frontend;

/// <summary>
/// A tappable part of the title art. It flashes when tapped; tapping the parts in the order of
/// <see cref="conditionsList"/> stops the music and plays the hidden tune.
/// </summary>
public sealed class TitleTap_PemmoButton : Behaviour, IClickAction
{
    public const float TuneSeconds = 9f;

    /// <summary>The taps of the current attempt, shared by every part and kept for the whole run.</summary>
    public static List<int> numberList = [];

    public List<int> conditionsList = [1, 2, 3, 1, 2, 3, 3, 2, 1, 1, 1, 2, 2, 3, 3, 1, 2];
    public int number;
    public SpriteDisplay? show;
    public float time = 0.15f;
    public AudioPlayer? audio;
    public MusicC? music;

    public void ClickAction()
    {
        SE.CompornentSE?.SEPlay(7);
        if (show is not null)
        {
            show.Enabled = true;
            StartRoutine(Hide(show, time));
        }

        if (numberList.Count >= conditionsList.Count || number != conditionsList[numberList.Count])
        {
            // A wrong tap breaks the attempt and does not begin a new one.
            numberList.Clear();
            return;
        }

        numberList.Add(number);
        if (numberList.Count == conditionsList.Count)
        {
            numberList.Clear();
            music?.AllMusicStop();
            if (audio is not null)
            {
                audio.time = 0;
                audio.Play();
            }

            if (music is not null)
            {
                var player = music;
                StartRoutine(CoroutineEx.WaitMethod(this, TuneSeconds, player.StageMusicPlay));
            }
        }
    }

    internal static void Reset() => numberList.Clear();

    private static IEnumerator<Wait> Hide(SpriteDisplay flash, float seconds)
    {
        yield return Wait.Seconds(seconds);
        flash.Enabled = false;
    }
}
