/*
 * Applies the burn and paralysis items to an enemy or boss, drawing on budgets that are static and
 * so drained by all enemies together. Burn takes hit points once per run, while Paralize holds its
 * target in a loop until the budget or the player's chain ends. Both act through paraEffect and
 * vibrate, which the attack loop, OnTick and Shake read, and both signal the end of an item by
 * raising ManagerC.itemEnd for one step.
 */
using Grimblefold.Engine.Logging;
using Grimblefold.Engine.Routines;
using Grimblefold.Game.Extensions;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Enemies;

#pragma warning disable IDE1006 // The enemy's operations and routines keep their given names.

public partial class EnemyC
{
    public const int BurnBudget = 20;
    public const int ParaBudget = 10;

    /// <summary>Burn ticks left of the current burn item, shared by all enemies.</summary>
    public static int burnCount = BurnBudget;

    /// <summary>Paralysis seconds left of the current paralysis item, shared by all enemies.</summary>
    public static int paraCount = ParaBudget;

    /// <summary>Both shared budgets full again: a rectangle closed, a wave ended or an item chain was made.</summary>
    public static void ResetBudgets()
    {
        burnCount = BurnBudget;
        paraCount = ParaBudget;
    }

    /// <summary>
    /// Does nothing until OnFirstFrame has created the wrapper; the same holds for paralysis.
    /// </summary>
    public void ItemDamage_Brun() => onlyCoroutine_burn?.StartCoroutine();

    public void ItemDamage_Paralize() => onlyCoroutine_para?.StartCoroutine();

    private IEnumerator<Wait> Burn()
    {
        if (burnCount < 0)
        {
            // Raised across one step so that code polling the flag can see it, then lowered again.
            ManagerC.itemEnd = true;
            paraEffect = false;
            vibrate = false;
            yield return Wait.NextStep;
            ManagerC.itemEnd = false;
            yield break;
        }

        burnCount--;
        StartRoutine(BurnEffect());
        SE.CompornentSE?.SEPlay(13);
        // Taken directly, not through Hp_down, so neither the 0.85 s delay nor the boss's stop at
        // half health applies. OnTick notices when this kills.
        hp -= 5;
        Object.GetComponent<IBurnReaction>()?.BurnReaction();
        yield return Wait.Seconds(1);
    }

    private IEnumerator<Wait> BurnEffect()
    {
        var effect = hit_burn!.Instantiate(Object.Position);
        if (boss)
        {
            var face = Child("DamageFace");
            // For these 0.4 s the flag stops movement speed and also makes a boss shake, since
            // Shake accepts paraEffect alone for bosses.
            paraEffect = true;
            face.SetActive(true);
            StartRoutine(CoroutineEx.WaitMethod(this, 0.4f, () =>
            {
                paraEffect = false;
                face.SetActive(false);
            }));
        }
        else
        {
            Eye().GetComponent<EnemyEye>()!._damageFaceCustom(0.3f);
            paraEffect = true;
        }

        yield return PauseAware(0.4f);
        if (!boss)
        {
            paraEffect = false;
            Eye().GetComponent<EnemyEye>()!.damageFaceStop();
        }

        effect.Destroy();
    }

    private IEnumerator<Wait> Paralize()
    {
        if (paraCount < 0)
        {
            yield break;
        }

        StartRoutine(ParaEffect());
        SE.CompornentSE?.SEPlay(15);
        if (!boss)
        {
            Eye().GetComponent<EnemyEye>()!.damage = true;
        }

        var reaction = Object.GetComponent<IParaReaction>();
        reaction?.ParaStart();
        // Each paralysed enemy takes one from the shared budget per second, so two held together
        // drain it twice as fast. A chain count of 0, or no player component, ends the loop at
        // once.
        while (paraCount >= 0 && _playerC is { chainCount: not 0 })
        {
            // Set again every round because a hit or a burn clears the flag when its own effect
            // finishes.
            paraEffect = true;
            if (boss)
            {
                Child("DamageFace").SetActive(true);
            }

            yield return PauseAware(1f);
            paraCount--;
        }

        Log.Info("効果終了");
        ManagerC.itemEnd = true;
        paraEffect = false;
        vibrate = false;
        reaction?.ParaEnd();
        if (boss)
        {
            Child("DamageFace").SetActive(false);
        }
        else
        {
            Eye().GetComponent<EnemyEye>()!.damage = false;
        }

        yield return Wait.NextStep;
        ManagerC.itemEnd = false;
    }

    private IEnumerator<Wait> ParaEffect()
    {
        // Only the first paralysis shows the effect and delays the shaking by 0.3 s; later ones
        // shake immediately.
        if (firstHitPara)
        {
            var effect = hit_para!.Instantiate(Object.Position);
            firstHitPara = false;
            yield return Wait.Seconds(0.3);
            effect.Destroy();
        }

        vibrate = true;
    }
}
