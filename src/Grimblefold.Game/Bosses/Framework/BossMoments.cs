using Grimblefold.Engine.Core;
using Grimblefold.Game.Audio;
using Grimblefold.Game.Enemies;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Bosses.Framework;

/// <summary>
/// Marks a boss's moments for the player: as it first shows itself, its name card and arrival sound
/// (a D part has no card and a sound of its own); a sound when it turns to a later attack phase; and
/// one when it is beaten.
/// </summary>
public sealed class BossMoments : Behaviour
{
    private Boss? _boss;
    private EnemyC? _enemy;
    private bool _seenHidden;
    private bool _arrived;
    private int _phase;
    private bool _defeated;

    protected override void OnFirstFrame()
    {
        _boss = Object.GetComponent<Boss>();
        _enemy = Object.GetComponent<EnemyC>();
    }

    protected override void OnTick()
    {
        if (_boss is null || _enemy is null)
        {
            return;
        }

        // The enemy's appearance hides the sprite first; it shows again as the boss pops in.
        var shown = Object.Sprite is { Enabled: true };
        _seenHidden |= !shown;
        if (!_arrived && _seenHidden && shown)
        {
            _arrived = true;
            Arrive(BossNameCard.DisplayNameOf(Object.Name));
        }

        if (_boss.AttackPhase > _phase)
        {
            _phase = _boss.AttackPhase;
            Play(SoundEffects.BossPhase);
        }

        if (!_defeated && _enemy.death_me)
        {
            _defeated = true;
            Play(SoundEffects.BossDefeated);
        }
    }

    private static void Arrive(string? name)
    {
        if (name is null)
        {
            Play(SoundEffects.PartArrival);
            return;
        }

        Play(SoundEffects.BossArrival);
        BossNameCard.Show(name);
    }

    private static void Play(int effect) => SE.CompornentSE?.SEPlayMoment(effect);
}
