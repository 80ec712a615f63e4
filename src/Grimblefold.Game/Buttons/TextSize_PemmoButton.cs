using System.Globalization;
using Grimblefold.Engine.Core;
using Grimblefold.Game.Art;

namespace Grimblefold.Game.Buttons;

/// <summary>Steps the text and interface size (100, 125, 150 %), saves it, and draws the screen's texts again at once.</summary>
public sealed class TextSize_PemmoButton : Behaviour, IClickAction
{
    public Lettering? caption;

    public static string Describe(int size) => string.Create(CultureInfo.InvariantCulture, $"{size}%");

    public void ClickAction()
    {
        SettingC.TextSize = SettingC.NextTextSize(SettingC.TextSize);
        SettingC.Save();
        Lettering.ResizeAll(Object.Scene);
        Show();
    }

    protected override void OnEnabled() => Show();

    private void Show()
    {
        if (caption is not null)
        {
            caption.Text = Describe(SettingC.TextSize);
        }
    }
}
