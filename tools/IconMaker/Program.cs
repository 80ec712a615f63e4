using Grimblefold.Game.Art;
using Grimblefold.IconMaker;

// Draws the game's icon and writes the files the builds carry: grimblefold.png (Linux), .ico (Windows), .icns (macOS).
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: IconMaker OUTPUT_FOLDER");
    return 2;
}

var folder = Directory.CreateDirectory(args[0]).FullName;
var pngs = new Dictionary<int, byte[]>();
byte[] PngOf(int size) => pngs.TryGetValue(size, out var png) ? png : pngs[size] = IconFiles.Png(IconArt.Draw(size));

File.WriteAllBytes(Path.Combine(folder, "grimblefold.png"), PngOf(256));
File.WriteAllBytes(Path.Combine(folder, "grimblefold.ico"), IconFiles.Ico([.. IconFiles.IcoSizes.Select(s => (s, PngOf(s)))]));
File.WriteAllBytes(Path.Combine(folder, "grimblefold.icns"), IconFiles.Icns([.. IconFiles.IcnsEntries.Select(e => (e.Type, PngOf(e.Size)))]));
Console.WriteLine($"Icons written to {folder}");
return 0;
