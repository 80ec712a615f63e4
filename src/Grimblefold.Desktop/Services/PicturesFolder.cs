namespace Grimblefold.Desktop.Services;

/// <summary>Where shared pictures go: the desktop's pictures folder, else ~/Pictures, else the data folder.</summary>
internal static class PicturesFolder
{
    /// <summary>
    /// The first existing folder of: $XDG_PICTURES_DIR, the pictures entry of user-dirs.dirs,
    /// ~/Pictures; otherwise <paramref name="dataFolder"/>. Only absolute paths are taken.
    /// </summary>
    public static string Resolve(Func<string, string?> environment, string home, string dataFolder)
    {
        string?[] candidates =
        [
            environment("XDG_PICTURES_DIR"),
            FromUserDirs(environment, home),
            home.Length > 0 ? Path.Combine(home, "Pictures") : null,
        ];
        foreach (var candidate in candidates)
        {
            if (candidate is { Length: > 0 } && Path.IsPathFullyQualified(candidate) && Directory.Exists(candidate))
            {
                return candidate;
            }
        }

        return dataFolder;
    }

    public static string Resolve(string dataFolder) =>
        Resolve(Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), dataFolder);

    // A line such as XDG_PICTURES_DIR="$HOME/Pictures" in $XDG_CONFIG_HOME/user-dirs.dirs.
    private static string? FromUserDirs(Func<string, string?> environment, string home)
    {
        var config = environment("XDG_CONFIG_HOME") is { Length: > 0 } c ? c : Path.Combine(home, ".config");
        var file = Path.Combine(config, "user-dirs.dirs");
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
