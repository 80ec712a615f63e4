using System.Runtime.InteropServices;

namespace Grimblefold.Desktop.Window;

/// <summary>
/// The left button's presses and releases as the X server sends them, in order, however quickly they
/// follow each other. The window library keeps only one button state per frame, so a tap whose press
/// and release fall within one frame never reaches it as a click; this reads the server's raw button
/// events on a connection of its own. Null on systems without X or its input extension.
/// </summary>
internal sealed unsafe class RawButtons : IDisposable
{
    private const string XLibrary = "libX11.so.6";
    private const string XInputLibrary = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int AllMasterDevices = 1;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int LeftButton = 1;

    // Offsets in the 64-bit layouts of XGenericEventCookie and XIRawEvent.
    private const int CookieExtension = 32;
    private const int CookieEventType = 36;
    private const int CookieData = 48;
    private const int RawDetail = 56;

    private readonly nint _x;
    private readonly nint _xi;
    private readonly nint _display;
    private readonly int _opcode;
    private readonly delegate* unmanaged[Cdecl]<nint, int> _pending;
    private readonly delegate* unmanaged[Cdecl]<nint, byte*, int> _nextEvent;
    private readonly delegate* unmanaged[Cdecl]<nint, byte*, int> _getEventData;
    private readonly delegate* unmanaged[Cdecl]<nint, byte*, void> _freeEventData;
    private readonly delegate* unmanaged[Cdecl]<nint, int> _closeDisplay;

    private RawButtons(nint x, nint xi, nint display, int opcode)
    {
        _x = x;
        _xi = xi;
        _display = display;
        _opcode = opcode;
        _pending = (delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(x, "XPending");
        _nextEvent = (delegate* unmanaged[Cdecl]<nint, byte*, int>)NativeLibrary.GetExport(x, "XNextEvent");
        _getEventData = (delegate* unmanaged[Cdecl]<nint, byte*, int>)NativeLibrary.GetExport(x, "XGetEventData");
        _freeEventData = (delegate* unmanaged[Cdecl]<nint, byte*, void>)NativeLibrary.GetExport(x, "XFreeEventData");
        _closeDisplay = (delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(x, "XCloseDisplay");
    }

    /// <summary>Listens on the display the window opened on; null when that cannot be done.</summary>
    public static RawButtons? Open()
    {
        if (!OperatingSystem.IsLinux() || !Environment.Is64BitProcess ||
            !NativeLibrary.TryLoad(XLibrary, out var x))
        {
            return null;
        }

        if (!NativeLibrary.TryLoad(XInputLibrary, out var xi))
        {
            NativeLibrary.Free(x);
            return null;
        }

        var display = ((delegate* unmanaged[Cdecl]<nint, nint>)NativeLibrary.GetExport(x, "XOpenDisplay"))(0);
        if (display != 0 && TrySelect(x, xi, display, out var opcode))
        {
            return new RawButtons(x, xi, display, opcode);
        }

        if (display != 0)
        {
            _ = ((delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(x, "XCloseDisplay"))(display);
        }

        NativeLibrary.Free(xi);
        NativeLibrary.Free(x);
        return null;
    }

    /// <summary>Every left-button change since the last call, oldest first: true a press, false a release.</summary>
    public void Drain(List<bool> changes)
    {
        var e = stackalloc byte[192]; // sizeof(XEvent)
        while (_pending(_display) > 0)
        {
            _ = _nextEvent(_display, e);
            if (*(int*)e != GenericEvent || *(int*)(e + CookieExtension) != _opcode || _getEventData(_display, e) == 0)
            {
                continue;
            }

            var type = *(int*)(e + CookieEventType);
            var raw = *(byte**)(e + CookieData);
            if (*(int*)(raw + RawDetail) == LeftButton && type is RawButtonPress or RawButtonRelease)
            {
                changes.Add(type == RawButtonPress);
            }

            _freeEventData(_display, e);
        }
    }

    public void Dispose()
    {
        _ = _closeDisplay(_display);
        NativeLibrary.Free(_xi);
        NativeLibrary.Free(_x);
    }

    private static bool TrySelect(nint x, nint xi, nint display, out int opcode)
    {
        int eventBase, errorBase, major = 2, minor = 2;
        int code;
        var query = (delegate* unmanaged[Cdecl]<nint, byte*, int*, int*, int*, int>)NativeLibrary.GetExport(x, "XQueryExtension");
        fixed (byte* name = "XInputExtension\0"u8)
        {
            if (query(display, name, &code, &eventBase, &errorBase) == 0)
            {
                opcode = 0;
                return false;
            }
        }

        opcode = code;
        var version = (delegate* unmanaged[Cdecl]<nint, int*, int*, int>)NativeLibrary.GetExport(xi, "XIQueryVersion");
        if (version(display, &major, &minor) != 0)
        {
            return false;
        }

        // XIEventMask { int deviceid; int mask_len; unsigned char* mask; } with the two raw button bits.
        var mask = stackalloc byte[4];
        new Span<byte>(mask, 4).Clear();
        mask[RawButtonPress / 8] |= 1 << (RawButtonPress % 8);
        mask[RawButtonRelease / 8] |= 1 << (RawButtonRelease % 8);
        var eventMask = stackalloc byte[16];
        *(int*)eventMask = AllMasterDevices;
        *(int*)(eventMask + 4) = 4;
        *(byte**)(eventMask + 8) = mask;
        var root = ((delegate* unmanaged[Cdecl]<nint, nint>)NativeLibrary.GetExport(x, "XDefaultRootWindow"))(display);
        var select = (delegate* unmanaged[Cdecl]<nint, nint, byte*, int, int>)NativeLibrary.GetExport(xi, "XISelectEvents");
        if (select(display, root, eventMask, 1) != 0)
        {
            return false;
        }

        _ = ((delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(x, "XFlush"))(display);
        return true;
    }
}
