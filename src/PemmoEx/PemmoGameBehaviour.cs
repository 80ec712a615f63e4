using Grimblefold.Engine.Animation;
using Grimblefold.Engine.Core;

namespace PemmoEx;

/// <summary>A base for game characters: a stat block, damage and recovery rules, and a timed animation flag.</summary>
public class PemmoGameBehaviour : Behaviour
{
    public GameType type;

    public int hp { get; set; }

    public int maxHp { get; set; }

    public int atk { get; set; }

    public float speed { get; set; }

    public float maxSpeed { get; set; }

    public int def { get; set; }

    /// <summary>The hit points a hit would leave; <see cref="hp"/> is not changed. −1 when the type has no rule.</summary>
    public int TakeDamage(int damage)
    {
        switch (type)
        {
            case GameType.A:
                return Clamp(hp - damage, 0, hp);
            case GameType.B:
                var effective = Clamp(damage - def, 1, hp);
                return Clamp(hp - effective, 0, hp);
            default:
                return -1;
        }
    }

    /// <summary>The hit points a recovery would give, never below the current ones; <see cref="hp"/> is not changed.</summary>
    public int TakeRecover(int recover) => Clamp(hp + recover, hp, maxHp);

    /// <summary>Raises the flag for the length of the current state, read before the controller reacts.</summary>
    public void TriggerAnimatorStart(string TriggerBool)
    {
        var controller = Object.GetComponent<AnimationController>();
        controller?.SetBool(TriggerBool, true);
        var length = Animen.GetTime(controller, 0);
        StartRoutine(Coroutinen.WaitMethod(this, length, TriggerAnimatorStop, TriggerBool));
    }

    public void TriggerAnimatorStop(string TriggerBool) =>
        Object.GetComponent<AnimationController>()?.SetBool(TriggerBool, false);

    private static int Clamp(int value, int min, int max) => value < min ? min : value > max ? max : value;
}
