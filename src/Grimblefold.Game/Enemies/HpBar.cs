using Grimblefold.Engine.Core;
using Grimblefold.Engine.Rendering;
using Grimblefold.Engine.Routines;
using Grimblefold.Engine.Ui;
using Grimblefold.Game.Player;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Enemies;

#pragma warning disable IDE1006 // Members keep the names the rest of the game calls them by.

/// <summary>
/// The hit-point bar under the player or an enemy. A boss with the half-hit-point guard shows its upper
/// half first; at half it switches to a second bar, fills it up, and from then on shows the lower half.
/// </summary>
public sealed class HpBar : Behaviour
{
    public const float RefillDelay = 0.3f;
    public const float RefillStep = 0.02f;
    public const float RefillStepSeconds = 0.03f;

    /// <summary>The descendant named "bar", the filled part.</summary>
    public SceneObject? foreground;
    public PlayerC? status;
    public EnemyC? status_enemy;
    public Image? fg;

    /// <summary>The bar belongs to the player; else to the enemy it hangs under.</summary>
    public bool player = true;

    /// <summary>The image of a boss's second bar.</summary>
    public Sprite? step_2Hpbar;

    public bool step_2;
    public bool fullHpAnimeEnd;

    private readonly List<Image> _images = [];

    protected override void OnFirstFrame()
    {
        var owner = Object.Parent;
        if (player)
        {
            status = owner?.GetComponent<PlayerC>();
        }
        else
        {
            status_enemy = owner?.GetComponent<EnemyC>();
        }

        _images.Clear();
        Object.GetComponentsInChildren(_images, includeInactive: true);
        for (var i = _images.Count - 1; i >= 0; i--)
        {
            if (_images[i].Object.Name == "bar")
            {
                foreground = _images[i].Object;
                fg = _images[i];
                break;
            }
        }
    }

    protected override void OnTick()
    {
        if (fg is null)
        {
            return;
        }

        if (player)
        {
            if (status is not null)
            {
                fg.fillAmount = (float)status.hp / status.maxHp;
            }

            return;
        }

        if (status_enemy is not { } enemy)
        {
            return;
        }

        if (!(enemy.onceinvincible_ifBoss && enemy.boss))
        {
            fg.fillAmount = (float)enemy.hp / enemy.maxHp;
            return;
        }

        var half = enemy.maxHp / 2;
        if (!step_2)
        {
            var upper = (float)(enemy.hp - half) / half;
            fg.fillAmount = upper;
            if (upper <= 0)
            {
                step_2 = true;
                fullHpAnimeEnd = false;
                fg.Sprite = step_2Hpbar ?? fg.Sprite;
                StartRoutine(FullHpAnime());
            }
        }
        else if (fullHpAnimeEnd)
        {
            fg.fillAmount = (float)enemy.hp / half;
        }
    }

    private IEnumerator<Wait> FullHpAnime()
    {
        yield return Wait.Seconds(RefillDelay);
        for (var fill = 0.01f; fill < 1; fill += RefillStep)
        {
            fg!.fillAmount = fill;
            yield return Wait.Routine(ManagerC.WaitForSecondsPauseSupport(RefillStepSeconds));
        }

        fg!.fillAmount = 1;
        fullHpAnimeEnd = true;
    }
}
