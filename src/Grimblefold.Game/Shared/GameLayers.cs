using Grimblefold.Engine.Rendering;

namespace Grimblefold.Game.Shared;

/// <summary>
/// The game's sorting layers, back to front; every scene builder defines them once through <see cref="Define"/>.
/// Over the field the overlays stack in one order: effects, pop-ups, the HUD and on-field controls (UI),
/// hints, modal panels (each dimming what is behind it), then the fades, which cover everything. A boss's
/// bar and every enemy's lie on the field under the chains, so a fence laid across one reads as closed
/// and no bar covers the chain being laid.
/// </summary>
public static class GameLayers
{
    public const string Background = "Background";
    public const string Field = "Field";
    public const string BossBar = "BossBar";
    public const string EnemyBar = "EnemyBar";
    public const string Chain = "Chain";
    public const string Enemy = "Enemy";
    public const string Bullet = "Bullet";
    public const string Player = "Player";
    public const string Effect = "Effect";
    public const string Popup = "Popup";
    public const string UI = "UI";
    public const string Hint = "Hint";
    public const string Modal = "Modal";
    public const string Fade = "Fade";

    public static void Define() => SortingLayers.Define(Background, Field, BossBar, EnemyBar, Chain, Enemy, Bullet, Player, Effect, Popup, UI, Hint, Modal, Fade);
}
