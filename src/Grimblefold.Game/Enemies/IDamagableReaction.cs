namespace Grimblefold.Game.Enemies;

// A boss's answer to being enclosed, called right after EnemyC.damage.
public interface IDamagableReaction
{
    void Reaction();
}
