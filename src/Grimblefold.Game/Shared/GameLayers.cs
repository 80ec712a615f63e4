using Grimblefold.Engine.Rendering;

namespace Grimblefold.Game.Shared;

/// <summary>The game's sorting layers, back to front; every scene builder defines them once through <see cref="Define"/>.</summary>
public static class GameLayers
{
    public const string Background = "Background";
    public const string Field = "Field";
    public const string Chain = "Chain";
    public const string Enemy = "Enemy";
    public const string Bullet = "Bullet";
    public const string Player = "Player";
    public const string Effect = "Effect";
    public const string UI = "UI";

    public static void Define() => SortingLayers.Define(Background, Field, Chain, Enemy, Bullet, Player, Effect, UI);
}
