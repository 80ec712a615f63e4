using Grimblefold.Engine.Core;
using Grimblefold.Engine.Rendering;
using Grimblefold.Engine.Routines;
using Grimblefold.Game.Player;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Enemies;

#pragma warning disable IDE1006 // Members keep the names the rest of the game calls them by.

/// <summary>
/// A hazard tagged "Enemy" that cannot be damaged: an enclosure sets it off instead, and its blast
/// always costs the player <see cref="BlastDamage"/> hit points, invincible or not. The wave end does not wait for it.
/// </summary>
public sealed class Bomb : Behaviour
{
    public const int BlastDamage = 15;

    /// <summary>From the call to the blast: the fuse frames show at 0.4, 0.6 and 0.8 s.</summary>
    public const float FuseSeconds = 0.8f;

    /// <summary>Frame 0 idle, 1 to 3 the fuse.</summary>
    public List<Sprite> bomb_sprites = [];
    public Template? appear;
    public Template? appear2;
    public Template? hit;
    public Template? LockOn;

    /// <summary>Sets the bomb off; called by the enclosure in place of damage.</summary>
    public void Expression() => StartRoutine(Blast());

    protected override void OnFirstFrame()
    {
        Show(0);
        StartRoutine(Appear());
    }

    private IEnumerator<Wait> Appear()
    {
        SetShown(false);
        yield return Wait.Seconds(1.5);
        var first = appear?.Instantiate(Object.Position);
        yield return Wait.Seconds(0.4);
        first?.Destroy();
        SetShown(true);
        var second = appear2?.Instantiate(Object.Position);
        yield return Wait.Seconds(0.4);
        second?.Destroy();
    }

    private IEnumerator<Wait> Blast()
    {
        StartRoutine(Hit());
        yield return Wait.Seconds(0.4);
        Show(1);
        yield return Wait.Seconds(0.2);
        Show(2);
        yield return Wait.Seconds(0.2);
        Show(3);
        ManagerC.manager?.WhiteScreen();
        HurtPlayer();
        yield return Wait.Seconds(0.2);
        Object.Destroy();
    }

    // The bomb goes at 1.0 s and ends this routine early; the hit effect removes itself.
    private IEnumerator<Wait> Hit()
    {
        var marker = LockOn?.Instantiate(Object.Position);
        yield return Wait.Seconds(0.85);
        marker?.Destroy();
        var effect = hit?.Instantiate(Object.Position);
        yield return Wait.Seconds(0.4);
        effect?.Destroy();
    }

    private static void HurtPlayer()
    {
        if (ManagerC.player is not { ActiveInHierarchy: true } ring || ring.GetComponent<PlayerC>() is not { } playerC)
        {
            return;
        }

        ring.GetComponent<PlayerAnimeC>()?._damage(true);
        playerC.hp -= playerC.Shielded ? 0 : BlastDamage;
        if (ManagerC.manager is { } manager)
        {
            manager.score.hitDamage += BlastDamage;
        }
    }

    private void Show(int frame)
    {
        if (Object.Sprite is { } display)
        {
            display.Sprite = bomb_sprites[frame];
        }
    }

    private void SetShown(bool shown)
    {
        if (Object.Sprite is { } display)
        {
            display.Enabled = shown;
        }
    }
}
