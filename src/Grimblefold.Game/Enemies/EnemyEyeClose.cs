/*
 * Shows the sprite and sets the animator's Attack flag when an attack starts, and undoes both when
 * it stops. Only the sprite is switched, not the object, and it starts hidden on the first frame.
 */
using Grimblefold.Engine.Animation;
using Grimblefold.Engine.Core;

namespace Grimblefold.Game.Enemies;

#pragma warning disable IDE1006 // The attack animation keeps its given name.

// The eye-closing attack animation on the child an enemy names in closeAnime.
public class EnemyEyeClose : Behaviour
{
    public AnimationController? animator;

    public void attackAnime()
    {
        SetSprite(true);
        animator?.SetBool("Attack", true);
    }

    public void AnimeStop()
    {
        animator?.SetBool("Attack", false);
        SetSprite(false);
    }

    protected override void OnFirstFrame()
    {
        animator = Object.GetComponent<AnimationController>();
        SetSprite(false);
    }

    private void SetSprite(bool shown)
    {
        // An object without a sprite is skipped here, while the Attack flag still changes.
        if (Object.Sprite is { } sprite)
        {
            sprite.Enabled = shown;
        }
    }
}
