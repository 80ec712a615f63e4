/*
 * Shows a list of sprites in turn whenever the object is enabled, by one of two routes chosen in
 * OnEnabled. With newType set, Loop steps through the list on the pause-aware clock and switches
 * only the sprite display off and on, so the object stays active. Otherwise a SpriteAnimation does
 * the stepping, and a one-time run ends with a delayed call that deactivates the whole object.
 */
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Rendering;
using Grimblefold.Engine.Routines;
using Grimblefold.Game.Extensions;
using Grimblefold.Game.Stage;
using PemmoEx;

namespace Grimblefold.Game.Motion;

#pragma warning disable IDE1006 // The settings keep the names the Template data fills.

/// <summary>
/// Loops (or plays once) its sprites each time its object is activated: either with the sprite-animation
/// player or, with <see cref="newType"/>, with its own loop that can hide the object between passes.
/// </summary>
public sealed class MugenAnime : Behaviour
{
    public bool newType;
    public bool oneTime;
    public List<Sprite> sprites = [];
    public float interval = 0.1f;

    /// <summary>Own loop only: seconds hidden after each pass.</summary>
    public float totalInterval;

    public SpriteAnimation? anime;
    public SpriteAnimationSetting setting = new();

    protected override void OnEnabled()
    {
        if (newType)
        {
            StartRoutine(Loop());
            return;
        }

        if (oneTime)
        {
            setting.loopCount = 1;
            // One interval longer than the sprites need at one interval each: 5 sprites at 0.1 s
            // give a wait of 0.6 s.
            StartRoutine(CoroutineEx.WaitMethod(this, interval * (sprites.Count + 1), () => Object.SetActive(false)));
        }

        anime = new SpriteAnimation(this, sprites, interval, setting);
        anime.Play();
    }

    private IEnumerator<Wait> Loop()
    {
        // May be null; Loop then keeps its timing but shows nothing.
        var display = Object.Sprite;
        while (true)
        {
            foreach (var sprite in sprites)
            {
                if (display is not null)
                {
                    display.Sprite = sprite;
                }

                yield return PauseAware(interval);
            }

            // With 0 the next pass follows at once, without a hidden gap.
            if (totalInterval != 0)
            {
                SetShown(display, false);
                yield return PauseAware(totalInterval);
                SetShown(display, true);
            }

            if (oneTime)
            {
                // Turns the display off again, even though the gap above has just turned it on.
                SetShown(display, false);
                yield break;
            }
        }
    }

    private static Wait PauseAware(float seconds) => Wait.Routine(ManagerC.WaitForSecondsPauseSupport(seconds));

    private static void SetShown(SpriteDisplay? display, bool shown)
    {
        if (display is not null)
        {
            display.Enabled = shown;
        }
    }
}
