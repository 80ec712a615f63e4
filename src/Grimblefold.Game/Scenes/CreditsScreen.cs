using Grimblefold.Engine.Core;
using Grimblefold.Engine.Rendering;
using Grimblefold.Game.Art;
using Grimblefold.Game.Buttons;
using Grimblefold.Game.Frontend;

namespace Grimblefold.Game.Scenes;

/// <summary>The title's credits: the game and its version, then each library it ships with and its licence.</summary>
internal static class CreditsScreen
{
    // Rows spaced for the largest text size, so that no size makes them meet.
    private const float FirstRowY = 2.4f;
    private const float RowPitch = 0.9f;

    // Below the name far enough that its descenders clear the licence at the largest text size.
    private const float LicenceBelow = 0.4f;

    public static SceneObject Build(int order)
    {
        var panel = ScreenKit.Panel("CreditsUI", order, ScreenKit.TallPanelHeight);
        ScreenKit.Word(panel, "CREDITS", new Vec2(0, 3.65f), order + 1);
        const float Room = ScreenKit.RowRight - ScreenKit.RowLeft;
        Lettering.Add(panel, "Game", new Vec2(ScreenKit.RowLeft, 3.05f), "Grimblefold v" + GameVersion.Text + ", made with:", 0.15f, MenuArt.Caption, GameLayers.UI, order + 1, Room, Lettering.Edge.Left);
        var libraries = Credits.Libraries;
        for (var i = 0; i < libraries.Count; i++)
        {
            var y = FirstRowY - (i * RowPitch);
            var credit = libraries[i];
            Lettering.Add(panel, credit.Name, new Vec2(ScreenKit.RowLeft, y), credit.Name, 0.2f, Rgba.White, GameLayers.UI, order + 1, Room, Lettering.Edge.Left);
            Lettering.Add(panel, credit.Name + " Licence", new Vec2(ScreenKit.RowLeft, y - LicenceBelow), $"{credit.Licence}: {credit.Use}", 0.13f, MenuArt.Caption, GameLayers.UI, order + 1, Room, Lettering.Edge.Left);
        }

        var back = ScreenKit.Button(panel, "Back", new Vec2(0, -3.35f), "BACK", order + 1, go: true, scale: 0.85f);
        var hide = back.AddComponent<ActiveObject_PemmoButton>();
        hide.ActiveTrue = false;
        hide.ActiveObj = panel;
        back.AddComponent<BackButton>();
        return ScreenKit.Modal(panel);
    }
}
