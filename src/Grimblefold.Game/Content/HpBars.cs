using Grimblefold.Engine.Core;
using Grimblefold.Engine.Rendering;
using Grimblefold.Engine.Ui;
using Grimblefold.Game.Enemies;

namespace Grimblefold.Game.Content;

/// <summary>Builds a hit-point bar on its child object: the case, the filled "bar" inside it, and the setting switch on both images.</summary>
internal static class HpBars
{
    public const int Order = 1;

    /// <summary>Turns <paramref name="bar"/>, a child of the player or an enemy, into its bar.</summary>
    public static HpBar Build(SceneObject bar, Sprite back, Sprite fill, bool player, Sprite? second = null, string layer = GameLayers.Popup)
    {
        Image(bar, back, Order, layer);
        var inner = new SceneObject("bar", bar);
        var image = Image(inner, fill, Order + 1, layer);
        image.FillMethod = FillMethod.Horizontal;
        image.FillOrigin = FillOrigin.Left;

        var hpBar = bar.AddComponent<HpBar>();
        hpBar.player = player;
        hpBar.step_2Hpbar = second;
        return hpBar;
    }

    private static Image Image(SceneObject o, Sprite sprite, int order, string layer)
    {
        var image = o.AddComponent<Image>();
        image.Sprite = sprite;
        image.SortingLayer = layer;
        image.Order = order;
        o.AddComponent<HpBarEnubled>();
        return image;
    }
}
