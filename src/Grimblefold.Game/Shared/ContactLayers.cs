using Grimblefold.Engine.Core;

namespace Grimblefold.Game.Shared;

/// <summary>The game's contact layers: bullets never need to hear of each other, and there are hundreds.</summary>
public static class ContactLayers
{
    public const int Default = 0;
    public const int Bullet = 1;

    public static void Define(Scene scene) => scene.Physics.SetLayersMeet(Bullet, Bullet, false);
}
