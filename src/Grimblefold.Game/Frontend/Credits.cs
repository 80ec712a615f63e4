namespace Grimblefold.Game.Frontend;

/// <summary>A library the game ships with, under its licence, and the packages that bring it.</summary>
public sealed record Credit(string Name, string Licence, string Use, params string[] Packages);

/// <summary>What the credits list: every library inside the downloadable game.</summary>
public static class Credits
{
    public static IReadOnlyList<Credit> Libraries { get; } =
    [
        new(".NET runtime", "MIT licence", "runs the game"),
        new("Raylib-cs", "zlib licence", "window, input and sound", "Raylib-cs"),
        new("raylib", "zlib licence", "inside Raylib-cs"),
        new("SkiaSharp", "MIT licence", "draws the art", "SkiaSharp", "SkiaSharp.NativeAssets.Linux.NoDependencies"),
        new("Skia", "BSD 3-clause licence", "inside SkiaSharp"),
        new("System.CommandLine", "MIT licence", "reads the command line", "System.CommandLine"),
    ];
}
