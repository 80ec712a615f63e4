using System.Globalization;
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Logging;
using Grimblefold.Engine.Routines;
using Grimblefold.Game.Player;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Frontend;

/// <summary>
/// One half of an on/off pair on the settings screen: the half that is shown is the value in force.
/// Becoming active applies its value and saves it.
/// </summary>
public sealed class ButtonUI : Behaviour
{
    public ButtonKind buttonKind;

    /// <summary>The other half of the pair; for the scene's own wiring.</summary>
    public SceneObject? pertnerObj;

    private bool Value => buttonKind is ButtonKind.hpbarOn or ButtonKind.control_a;

    private bool IsHpBar => buttonKind is ButtonKind.hpbarOn or ButtonKind.hpbarOff;

    protected override void OnFirstFrame()
    {
        var current = IsHpBar ? SettingC.HpBar : SettingC.Controller;
        if (current != Value)
        {
            Object.SetActive(false);
        }
    }

    protected override void OnEnabled() => StartRoutine(Apply());

    private IEnumerator<Wait> Apply()
    {
        yield return Wait.NextStep;
        if (IsHpBar)
        {
            SettingC.HpBar = Value;
        }
        else
        {
            SettingC.Controller = Value;
        }

        Log.Info(string.Format(CultureInfo.InvariantCulture, "save{0},{1}", SettingC.HpBar, SettingC.Controller));
        StageManagerStatic.Controller = !SettingC.Controller;
        // Only inside a stage: the ring switches to the scheme now in force.
        if (ManagerC.player is { Exists: true } player)
        {
            player.GetComponent<MouseTarget>()?.ChangeController();
        }

        SettingC.Save();
    }
}
