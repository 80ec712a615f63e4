using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Grimblefold.Desktop.Runs;

/// <summary>
/// Keeps the sound library's own chatter off the terminal (shown again with --verbose): the game says
/// in its own words what the player needs to know. The window library's is kept by <see cref="WindowLibraryLog"/>.
/// </summary>
internal static unsafe class NativeNoise
{
    private const string SoundLibrary = "libasound.so.2";

    public static void Silence(bool verbose)
    {
        if (verbose || !OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(SoundLibrary, out var library))
        {
            return;
        }

        // The sound library prints every failed device probe itself unless given a handler of its own.
        if (NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler))
        {
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandler)(&Ignore);
        }
    }

    // The real handler is variadic; the extra arguments are simply not read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
