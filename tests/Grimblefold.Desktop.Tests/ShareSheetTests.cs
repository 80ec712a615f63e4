/*
 * Covers where a shared picture goes and what is written with it. The first test drives
 * PictureShareSheet with a fixed clock and a list in place of the clipboard, then reads the files
 * and the notice in the scene. The others ask PicturesFolder.Resolve for the folder, with a
 * UserEnvironment built by User from a dictionary and made-up paths, so neither the real home
 * folder nor the system the tests run on matters.
 */
using Grimblefold.Desktop.Services;
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Hosting;
using Grimblefold.Engine.Rendering;
using Grimblefold.Engine.Storage;
using Grimblefold.Game.Art;
using Grimblefold.Game.Shared;
using Grimblefold.Game.Stage;

namespace Grimblefold.Desktop.Tests;

public sealed class ShareSheetTests : IDisposable
{
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory();

    public void Dispose() => _dir.Delete(recursive: true);

    [Fact]
    public void The_picture_and_message_are_saved_under_a_name_the_game_makes_and_the_message_is_copied()
    {
        using var host = new HeadlessHost();
        GameStatics.Reset();
        // The sheet shows its notice in the running scene, so a small scene with the layers
        // defined and a camera is started before anything is shared.
        host.Register("T", _ =>
        {
            GameLayers.Define();
            new SceneObject("Camera").AddComponent<Camera>();
        });
        host.Start("T");
        var copied = new List<string>();
        var sheet = new PictureShareSheet(_dir.FullName, copied.Add, () => new DateTime(2026, 12, 23, 8, 5, 9));
        // 4 by 2 pixels at four bytes each make the 32 bytes.
        var image = new Texture("s", 4, 2, new byte[32]);

        sheet.Share(image, "screenshot", "1-1 Easy Score5 Clear!!\n#Grimblefold", string.Empty);
        sheet.Share(image, "../../escape", "again", string.Empty);

        // The fixed time, 23 December 2026 at 08:05:09, becomes 20261223-080509 in the name.
        var first = Path.Combine(_dir.FullName, "Grimblefold-screenshot-20261223-080509.png");
        Assert.True(File.Exists(first));
        // The first four bytes of the PNG signature, which show that the picture was encoded and
        // not dumped as raw pixels.
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], File.ReadAllBytes(first)[..4]);
        Assert.Equal("1-1 Easy Score5 Clear!!\n#Grimblefold", File.ReadAllText(Path.ChangeExtension(first, ".txt")));
        // Same second, unsafe name: a numbered file in the same folder.
        Assert.Equal(Path.Combine(_dir.FullName, "Grimblefold-screenshot-20261223-080509-2.png"), sheet.LastPicture);
        Assert.Equal(["1-1 Easy Score5 Clear!!\n#Grimblefold", "again"], copied);
        // Two pictures were shared by now, and the notice must name the later one.
        var note = host.Scene.Find("ShareNotice")!.FindChild("Text")!.GetComponent<Lettering>()!.Text;
        Assert.Contains(Path.GetFileName(sheet.LastPicture!), note);
        Assert.Contains("message copied", note);
    }

    [Fact]
    public void On_linux_the_pictures_folder_is_the_desktops_then_home_pictures_then_the_data_folder()
    {
        var home = Directory.CreateDirectory(Path.Combine(_dir.FullName, "home")).FullName;
        var data = Path.Combine(_dir.FullName, "data");
        var xdg = Directory.CreateDirectory(Path.Combine(_dir.FullName, "xdg")).FullName;
        var env = new Dictionary<string, string?>();
        var user = User(DesktopSystem.Linux, env, home);

        // Nothing under home exists yet and the data folder was never created, but it is still the
        // answer: the last resort is returned without having to exist.
        Assert.Equal(data, PicturesFolder.Resolve(user, data));

        var pictures = Directory.CreateDirectory(Path.Combine(home, "Pictures")).FullName;
        Assert.Equal(pictures, PicturesFolder.Resolve(user, data));

        var config = Directory.CreateDirectory(Path.Combine(home, ".config")).FullName;
        var bilder = Directory.CreateDirectory(Path.Combine(home, "Bilder")).FullName;
        // The file is in the desktop's own format, with a comment line, quotes and $HOME, so the
        // result depends on skipping the first and expanding the last.
        File.WriteAllText(Path.Combine(config, "user-dirs.dirs"), "# written by the desktop\nXDG_PICTURES_DIR=\"$HOME/Bilder\"\n");
        Assert.Equal(bilder, PicturesFolder.Resolve(user, data));

        env["XDG_PICTURES_DIR"] = xdg;
        Assert.Equal(xdg, PicturesFolder.Resolve(user, data));

        // A relative value does not count. The answer drops back to the next source,
        // user-dirs.dirs, and not to the data folder.
        env["XDG_PICTURES_DIR"] = "relative/pictures";
        Assert.Equal(bilder, PicturesFolder.Resolve(user, data));
    }

    [Theory]
    // system, the folders that exist, where the picture goes
    [InlineData(DesktopSystem.Windows, "xdg home/Pictures known", "known")]
    [InlineData(DesktopSystem.Windows, "xdg home/Pictures", "data")]
    [InlineData(DesktopSystem.MacOS, "xdg home/Pictures known", "home/Pictures")]
    [InlineData(DesktopSystem.MacOS, "xdg known", "data")]
    [InlineData(DesktopSystem.Linux, "home/Pictures known", "home/Pictures")]
    public void Each_system_takes_its_own_pictures_folder_and_ignores_the_others(DesktopSystem system, string existing, string expected)
    {
        // Creating home/Pictures creates home as well. A folder missing from the list stays
        // missing, which is what sends two of the cases to data.
        foreach (var folder in existing.Split(' '))
        {
            Directory.CreateDirectory(Path.Combine(_dir.FullName, folder));
        }

        var env = new Dictionary<string, string?> { ["XDG_PICTURES_DIR"] = Path.Combine(_dir.FullName, "xdg") };
        var user = User(system, env, Path.Combine(_dir.FullName, "home"), Path.Combine(_dir.FullName, "known"));

        Assert.Equal(Path.Combine(_dir.FullName, expected), PicturesFolder.Resolve(user, Path.Combine(_dir.FullName, "data")));
    }

    /// <summary>
    /// The lookup is bound to the dictionary itself, so entries changed after this call are seen by
    /// the same user. Asking for any other special folder throws, which fails the test if the rule
    /// starts to read one.
    /// </summary>
    private static UserEnvironment User(DesktopSystem system, Dictionary<string, string?> env, string home, string knownPictures = "") =>
        new(system, env.GetValueOrDefault, f => f switch
        {
            Environment.SpecialFolder.UserProfile => home,
            Environment.SpecialFolder.MyPictures => knownPictures,
            _ => throw new ArgumentOutOfRangeException(nameof(f), f, "not a folder the pictures rule reads"),
        });
}
