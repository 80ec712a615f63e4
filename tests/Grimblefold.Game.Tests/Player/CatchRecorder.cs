using Grimblefold.Engine.Core;
using Grimblefold.Game.Enemies;

namespace Grimblefold.Game.Tests.Player;

/// <summary>A stand-in enemy's ear: counts the enclosures that caught it.</summary>
internal sealed class CatchRecorder : Behaviour, IDamagableReaction
{
    public int Caught { get; private set; }

    public void Reaction() => Caught++;
}
