using System.Globalization;
using Grimblefold.Desktop.Window;
using Grimblefold.Engine.Logging;
using Grimblefold.Engine.Services;
using Grimblefold.Game.Services;
using Raylib_cs;
using EngineTexture = Grimblefold.Engine.Rendering.Texture;

namespace Grimblefold.Desktop.Services;

/// <summary>
/// The desktop's share sheet: the picture goes into the pictures folder as a PNG with the message
/// beside it as text, the message goes to the clipboard when there is one, and the game says where.
/// File names are made here from the game's name and the time; nothing from outside names a path.
/// </summary>
internal sealed class PictureShareSheet(string folder, Action<string>? copyToClipboard, Func<DateTime> now) : IShareSheet
{
    public const string Prefix = "Grimblefold";

    public string Folder { get; } = folder;

    /// <summary>The path of the last picture written; null before the first.</summary>
    public string? LastPicture { get; private set; }

    public void Share(EngineTexture image, string fileName, string message, string subject)
    {
        var path = FreePath(SafeName(fileName));
        if (!Screenshots.WritePng(image, path))
        {
            Log.Error($"Cannot write the shared picture '{path}'.");
            ShareNotice.Show("The picture could not be saved.");
            return;
        }

        File.WriteAllText(Path.ChangeExtension(path, ".txt"), message);
        copyToClipboard?.Invoke(message);
        LastPicture = path;
        Log.Info($"Shared picture saved to {path}");
        var copied = copyToClipboard is null ? "message saved beside it" : "message copied";
        ShareNotice.Show($"Picture saved in {Shorten(Folder)}\n{Path.GetFileName(path)}\n({copied})");
    }

    // The home folder as "~", so that the note fits on the screen.
    private static string Shorten(string folder)
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return home.Length > 0 && folder.StartsWith(home, StringComparison.Ordinal) ? "~" + folder[home.Length..] : folder;
    }

    // Only letters, digits, '-' and '_' from the game's name; anything else falls back to a plain name.
    private static string SafeName(string fileName)
    {
        foreach (var ch in fileName)
        {
            if (!char.IsAsciiLetterOrDigit(ch) && ch is not '-' and not '_')
            {
                return "screenshot";
            }
        }

        return fileName.Length is > 0 and <= 40 ? fileName : "screenshot";
    }

    private string FreePath(string name)
    {
        Directory.CreateDirectory(Folder);
        var stamp = now().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var stem = Path.Combine(Folder, $"{Prefix}-{name}-{stamp}");
        var path = stem + ".png";
        for (var n = 2; File.Exists(path); n++)
        {
            path = $"{stem}-{n.ToString(CultureInfo.InvariantCulture)}.png";
        }

        return path;
    }
}
