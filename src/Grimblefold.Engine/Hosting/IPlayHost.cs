using Grimblefold.Engine.Core;

namespace Grimblefold.Engine.Hosting;

/// <summary>What a player program needs of the game: the scene, the pointer and button as a person uses them, and the next step.</summary>
public interface IPlayHost
{
    Scene Scene { get; }

    void MovePointer(Vec2 world);

    void Press();

    void Release();

    /// <summary>Returns once the input given so far has been taken by a step.</summary>
    void Step();
}
