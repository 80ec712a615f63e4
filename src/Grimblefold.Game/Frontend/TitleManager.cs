using System.Globalization;
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Logging;
using Grimblefold.Engine.Timing;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Frontend;

/// <summary>
/// The title's controller: fixes the frame rate and reads the saved settings and progress, every time
/// the title is shown. On the desktop the window's close button quits, so it watches no keys.
/// </summary>
public sealed class TitleManager : Behaviour
{
    protected override void OnCreated()
    {
        Time.vSyncCount = 0;
        Time.targetFrameRate = 60;
        SettingC.Load();
        StageManagerStatic.Load();
        Log.Info(string.Format(CultureInfo.InvariantCulture, "save{0},{1}", SettingC.HpBar, SettingC.Controller));
    }
}
