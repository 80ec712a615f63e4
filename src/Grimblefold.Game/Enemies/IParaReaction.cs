namespace Grimblefold.Game.Enemies;

// A boss's answer to a paralysis beginning and ending by itself.
public interface IParaReaction
{
    void ParaStart();

    void ParaEnd();
}
