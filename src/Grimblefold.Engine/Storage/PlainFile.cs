using System.Runtime.InteropServices;

namespace Grimblefold.Engine.Storage;

/// <summary>What reading a file from outside gave: its bytes, or why there are none.</summary>
public enum PlainFileOutcome
{
    Read,
    Missing,
    NotRegular,
    TooLarge,
    Unreadable,
}

/// <summary>
/// Reads files the player or a script names: only regular files, and only up to a cap, so a device, a
/// pipe without a writer or a folder neither hangs the game nor fills its memory.
/// </summary>
public static partial class PlainFile
{
    private const int AtCurrentDirectory = -100;
    private const uint StatxType = 1;
    private const int StatxModeOffset = 28;
    private const int FileTypeMask = 0xF000;
    private const int RegularFileType = 0x8000;

    /// <summary>Reads the whole file; <paramref name="error"/> says what is wrong when the outcome is not Read.</summary>
    public static PlainFileOutcome TryRead(string path, int maxBytes, out byte[] bytes, out string error)
    {
        bytes = [];
        error = string.Empty;
        var kind = KindOf(path);
        if (kind != PlainFileOutcome.Read)
        {
            error = kind == PlainFileOutcome.Missing ? "it does not exist" : "it is not a regular file";
            return kind;
        }

        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);

            // The length is only a hint: some regular files (under /proc) report none and still hold text.
            var buffer = new byte[Math.Clamp(stream.Length + 1, 1, maxBytes + 1L)];
            var length = 0;
            int n;
            while ((n = stream.Read(buffer, length, buffer.Length - length)) > 0)
            {
                length += n;
                if (length > maxBytes)
                {
                    error = $"it is larger than {maxBytes} bytes";
                    return PlainFileOutcome.TooLarge;
                }

                if (length == buffer.Length)
                {
                    Array.Resize(ref buffer, (int)Math.Min(buffer.Length * 2L, maxBytes + 1L));
                }
            }

            bytes = buffer[..length];
            return PlainFileOutcome.Read;
        }
        catch (FileNotFoundException)
        {
            error = "it does not exist";
            return PlainFileOutcome.Missing;
        }
        catch (DirectoryNotFoundException)
        {
            error = "it does not exist";
            return PlainFileOutcome.Missing;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return PlainFileOutcome.Unreadable;
        }
    }

    /// <summary>Read for a regular file (links followed), Missing, or NotRegular.</summary>
    public static PlainFileOutcome KindOf(string path)
    {
        if (OperatingSystem.IsLinux() && TryStatxType(path, out var type, out var missing))
        {
            return missing ? PlainFileOutcome.Missing : type == RegularFileType ? PlainFileOutcome.Read : PlainFileOutcome.NotRegular;
        }

        return Directory.Exists(path) ? PlainFileOutcome.NotRegular : File.Exists(path) ? PlainFileOutcome.Read : PlainFileOutcome.Missing;
    }

    /// <summary>True when anything stands at the path, a dangling link included.</summary>
    public static bool AnythingAt(string path) => Path.Exists(path) || new FileInfo(path).LinkTarget is not null;

    /// <summary>The path a link leads to in the end (a dangling one included); the path itself when it is no link.</summary>
    public static string FinalTarget(string path)
    {
        try
        {
            return File.ResolveLinkTarget(path, returnFinalTarget: true)?.FullName ?? path;
        }
        catch (IOException)
        {
            return path;   // a loop of links: writing there fails and is told
        }
    }

    /// <summary>True when the file's owner has taken away its write permission (read-only on Windows); links are followed.</summary>
    public static bool IsReadOnly(string path)
    {
        try
        {
            return OperatingSystem.IsWindows()
                ? File.GetAttributes(path).HasFlag(FileAttributes.ReadOnly)
                : !File.GetUnixFileMode(path).HasFlag(UnixFileMode.UserWrite);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Gives <paramref name="copy"/> the permissions of <paramref name="original"/>, where it exists, so a replaced file keeps them.</summary>
    public static void CopyMode(string original, string copy)
    {
        if (!OperatingSystem.IsWindows() && File.Exists(original))
        {
            File.SetUnixFileMode(copy, File.GetUnixFileMode(original));
        }
    }

    /// <summary>
    /// Makes a rename in <paramref name="directory"/> durable: on Linux and macOS the folder itself is
    /// flushed; Windows needs nothing. False when the flush failed.
    /// </summary>
    public static bool FlushDirectory(string directory)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
        {
            return true;
        }

        var fd = Open(directory, 0);
        if (fd < 0)
        {
            return false;
        }

        var flushed = Fsync(fd) == 0;
        _ = Close(fd);
        return flushed;
    }

    // statx has the same layout on every Linux architecture, unlike stat.
    private static unsafe bool TryStatxType(string path, out int type, out bool missing)
    {
        const int NoEntry = 2;
        const int NotDirectory = 20;
        const int NoSystemCall = 38;
        var buffer = stackalloc byte[256];
        type = 0;
        missing = false;
        if (Statx(AtCurrentDirectory, path, 0, StatxType, buffer) == 0)
        {
            type = *(ushort*)(buffer + StatxModeOffset) & FileTypeMask;
            return true;
        }

        var errno = Marshal.GetLastPInvokeError();
        if (errno == NoSystemCall)
        {
            return false;
        }

        // Any other failure (no permission on the way there) is left for the read to report.
        missing = errno is NoEntry or NotDirectory;
        type = missing ? 0 : RegularFileType;
        return true;
    }

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static unsafe partial int Statx(int directoryFd, string path, int flags, uint mask, byte* buffer);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
