using System.Runtime.InteropServices;

namespace Grimblefold.Desktop.Window;

/// <summary>
/// Whether a window can be opened at all. On Linux the window library crashes when it finds no X
/// server, so the game asks the X library itself first.
/// </summary>
internal static unsafe class DisplayCheck
{
    private const string XLibrary = "libX11.so.6";

    /// <summary>Null when a window can be opened; otherwise what stands in the way, in a few words.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return "DISPLAY is not set";
        }

        if (!NativeLibrary.TryLoad(XLibrary, out var library))
        {
            return $"the X library {XLibrary} is not installed";
        }

        try
        {
            var open = (delegate* unmanaged[Cdecl]<nint, nint>)NativeLibrary.GetExport(library, "XOpenDisplay");
            var close = (delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(library, "XCloseDisplay");
            var connection = open(0);
            if (connection == 0)
            {
                return $"the X server of DISPLAY {display} cannot be reached";
            }

            _ = close(connection);
            return null;
        }
        finally
        {
            NativeLibrary.Free(library);
        }
    }
}
