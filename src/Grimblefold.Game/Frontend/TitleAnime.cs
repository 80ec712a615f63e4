/*
 * Runs one endless routine from the first frame: rest, pick a slot, show its object, poll its
 * animation until the normalized time exceeds 1, then hide it. Because a single routine does this
 * in sequence, one pick is hidden before the next is shown.
 */
using System.Globalization;
using Grimblefold.Engine.Animation;
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Logging;
using Grimblefold.Engine.Routines;
using Grimblefold.Engine.Timing;

namespace Grimblefold.Game.Frontend;

/// <summary>Plays one of the title's four decoration animations at a time, picked at random, with a second's rest between.</summary>
public sealed class TitleAnime : Behaviour
{
    public const float Rest = 1f;
    public const float Poll = 0.01f;

    public SceneObject? gui;
    public SceneObject? anime1;
    public SceneObject? anime2;
    public SceneObject? anime3;
    public SceneObject? anime4;

    protected override void OnFirstFrame() => StartRoutine(Decorate());

    private IEnumerator<Wait> Decorate()
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "{0},{1},{2},{3},{4}", gui?.Name, anime1?.Name, anime2?.Name, anime3?.Name, anime4?.Name));
        while (true)
        {
            yield return Wait.Seconds(Rest);
            var anime = Rng.Range(1, 5) switch
            {
                1 => anime1,
                2 => anime2,
                3 => anime3,
                _ => anime4,
            };
            if (anime is null)
            {
                // An unassigned slot goes back through the rest before the next pick, so the loop
                // still yields.
                continue;
            }

            anime.SetActive(true);
            yield return Wait.Seconds(Poll);
            var controller = anime.GetComponent<AnimationController>();
            // Without a controller the fallback 2 is already above 1, so polling is skipped and
            // the object is hidden at once; the loop body therefore runs only with a controller.
            var played = controller?.CurrentNormalizedTime ?? 2f;
            while (played <= 1f)
            {
                yield return Wait.Seconds(Poll);
                played = controller!.CurrentNormalizedTime;
            }

            anime.SetActive(false);
        }
    }
}
