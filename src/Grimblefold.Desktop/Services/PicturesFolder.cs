using Grimblefold.Engine.Storage;

namespace Grimblefold.Desktop.Services;

/// <summary>Where shared pictures go: the desktop's own pictures folder, else the data folder.</summary>
internal static class PicturesFolder
{
    public static string? Resolve(string? dataFolder) => Resolve(UserEnvironment.Current, dataFolder);

    /// <summary>
    /// The first existing folder of, on Linux: $XDG_PICTURES_DIR, the pictures entry of user-dirs.dirs,
    /// ~/Pictures; on Windows: the Pictures known folder; on macOS: ~/Pictures. Otherwise
    /// <paramref name="dataFolder"/>. Only absolute paths are taken.
    /// </summary>
    public static string? Resolve(UserEnvironment user, string? dataFolder)
    {
        var home = user.Home;
        var homePictures = home.Length > 0 ? Path.Combine(home, "Pictures") : null;
        string?[] candidates = user.System switch
        {
            DesktopSystem.Windows => [user.KnownFolder(Environment.SpecialFolder.MyPictures)],
            DesktopSystem.MacOS => [homePictures],
            _ => [user.Variable("XDG_PICTURES_DIR"), FromUserDirs(user, home), homePictures],
        };
        foreach (var candidate in candidates)
        {
            if (candidate is { Length: > 0 } && Path.IsPathFullyQualified(candidate) && Directory.Exists(candidate))
            {
                return candidate;
            }
        }

        return dataFolder;
    }

    // A line such as XDG_PICTURES_DIR="$HOME/Pictures" in $XDG_CONFIG_HOME/user-dirs.dirs.
    private static string? FromUserDirs(UserEnvironment user, string home)
    {
        var file = Path.Combine(user.XdgFolder("XDG_CONFIG_HOME") ?? Path.Combine(home, ".config"), "user-dirs.dirs");
        if (!File.Exists(file))
        {
            return null;
        }

        foreach (var line in File.ReadLines(file))
        {
            var text = line.Trim();
            if (!text.StartsWith("XDG_PICTURES_DIR=", StringComparison.Ordinal))
            {
                continue;
            }

            var value = text["XDG_PICTURES_DIR=".Length..].Trim('"');
            return value.StartsWith("$HOME", StringComparison.Ordinal) ? home + value["$HOME".Length..] : value;
        }

        return null;
    }
}
