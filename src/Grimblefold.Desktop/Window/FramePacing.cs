using Grimblefold.Engine.Timing;
using Raylib_cs;

namespace Grimblefold.Desktop.Window;

/// <summary>Honours the game's vertical sync and target frame rate whenever it changes them.</summary>
internal sealed class FramePacing
{
    private int _vSync = -1;
    private int _target = int.MinValue;

    public void Apply()
    {
        if (Time.vSyncCount != _vSync)
        {
            _vSync = Time.vSyncCount;
            if (_vSync > 0)
            {
                Raylib.SetWindowState(ConfigFlags.VSyncHint);
            }
            else
            {
                Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            }
        }

        if (Time.targetFrameRate != _target)
        {
            _target = Time.targetFrameRate;

            // Without a target the monitor's rate caps the loop, also where vertical sync is not honoured.
            var refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
            Raylib.SetTargetFPS(_target > 0 ? _target : Math.Max(refresh, 60));
        }
    }
}
