/*
 * Draws two overlapping squares with the real renderer and compares its capture with the expected
 * colours and with what the X server shows for the same window. The scene comes from a headless
 * host, while the window is opened in the test process. ReadWindowFromServer fetches the second
 * picture through the external import command, so the comparison does not depend on the renderer's
 * own reading. DisplayFactAttribute skips the test where there is no display.
 */
using System.Diagnostics;
using Grimblefold.Desktop.Drawing;
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Hosting;
using Grimblefold.Engine.Rendering;
using Raylib_cs;

namespace Grimblefold.Desktop.Tests;

/// <summary>
/// The real renderer in a window of this process: run under an X server, e.g.
/// <c>xvfb-run -a -s '-screen 0 1280x1024x24' dotnet test --filter CaptureTests</c>.
/// </summary>
public class CaptureTests
{
    private const int Size = 200;

    [DisplayFact]
    public void ACaptureIsOpaqueAndHoldsTheWindowsPixels()
    {
        var white = new Texture("white", 8, 8, Enumerable.Repeat((byte)255, 8 * 8 * 4).ToArray());
        var square = new Sprite("square", white, new PixelRect(0, 0, 8, 8), new Vec2(0.5f, 0.5f), 8f);
        using var host = new HeadlessHost();
        host.Register("capture", _ =>
        {
            var camera = new SceneObject("camera") { LocalPosition = new Vec3(0, 0, -10) }.AddComponent<Camera>();
            // Half the view height is 1 unit, so 200 pixels cover 2 units, 100 pixels each. The
            // red square spans x 25 to 125 and the blue one 75 to 175, which makes x = 60 red
            // alone, 100 the overlap and 140 blue alone.
            camera.orthographicSize = 1f;
            Square(new Vec2(-0.25f, 0), new Rgba(1, 0, 0), 0);
            Square(new Vec2(0.25f, 0), new Rgba(0, 0, 1, 0.5f), 1);
        });

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Size, Size, "capture");
        try
        {
            Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            var scene = host.Start("capture");
            // Declared inside the try block, so it is disposed before the finally block closes the
            // window it draws to.
            using var renderer = new Renderer();
            renderer.Draw(scene);
            renderer.Draw(scene);
            var capture = renderer.Capture();
            // Nothing is drawn between the capture and this read, so both should hold the same
            // frame.
            var window = ReadWindowFromServer();

            Assert.Equal((Size, Size), (capture.Width, capture.Height));
            Assert.All(Enumerable.Range(0, Size * Size), i => Assert.Equal(255, capture.Pixels[(i * 4) + 3]));
            // Half blue over red, half blue over the black background, red alone.
            AssertNear((128, 0, 128), Pixel(capture, 100, 100));
            AssertNear((0, 0, 128), Pixel(capture, 140, 100));
            AssertNear((255, 0, 0), Pixel(capture, 60, 100));
            for (var y = 0; y < Size; y++)
            {
                for (var x = 0; x < Size; x++)
                {
                    // The server's picture has three bytes per pixel and no alpha, against four in
                    // the capture. The match must be exact here, without the tolerance used for
                    // blended colours.
                    var at = ((y * Size) + x) * 3;
                    Assert.Equal(Pixel(capture, x, y), (window[at], window[at + 1], window[at + 2]));
                }
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }

        void Square(Vec2 at, Rgba tint, int order)
        {
            var display = new SceneObject("square") { LocalPosition = new Vec3(at, 0) }.AddComponent<SpriteDisplay>();
            display.Sprite = square;
            display.Color = tint;
            display.Order = order;
        }
    }

    private static (int R, int G, int B) Pixel(Texture t, int x, int y)
    {
        var at = ((y * t.Width) + x) * 4;
        return (t.Pixels[at], t.Pixels[at + 1], t.Pixels[at + 2]);
    }

    /// <summary>
    /// Half of 255 is 127.5, which may round either way, so each channel may be off by up to 2.
    /// </summary>
    private static void AssertNear((int R, int G, int B) expected, (int R, int G, int B) actual) =>
        Assert.True(Math.Abs(expected.R - actual.R) <= 2 && Math.Abs(expected.G - actual.G) <= 2 && Math.Abs(expected.B - actual.B) <= 2,
            $"expected about {expected}, got {actual}");

    /// <summary>The window's area of the root window as the X server holds it, RGB rows from the top.</summary>
    private static byte[] ReadWindowFromServer()
    {
        var at = Raylib.GetWindowPosition();
        // The process id keeps test processes running side by side from sharing the file.
        var file = Path.Combine(Path.GetTempPath(), $"capture-{Environment.ProcessId}.rgb");
        try
        {
            var start = new ProcessStartInfo("import") { RedirectStandardError = true };
            foreach (var arg in new[] { "-window", "root", "-crop", $"{Size}x{Size}+{(int)at.X}+{(int)at.Y}", "-depth", "8", $"rgb:{file}" })
            {
                start.ArgumentList.Add(arg);
            }

            using var import = Process.Start(start)!;
            // Standard error is drained before waiting for the exit; a full pipe would otherwise
            // block the child and the wait would not end.
            var errors = import.StandardError.ReadToEnd();
            import.WaitForExit();
            Assert.True(import.ExitCode == 0, $"import failed: {errors}");
            var pixels = File.ReadAllBytes(file);
            // Raw RGB has no header, so the length must be exactly 200 * 200 * 3 = 120000 bytes; a
            // window partly off the screen would give fewer.
            Assert.Equal(Size * Size * 3, pixels.Length);
            return pixels;
        }
        finally
        {
            // File.Delete accepts a missing file, so a failed import still reports its own error.
            File.Delete(file);
        }
    }
}

/// <summary>A test that opens a window in this process: needs DISPLAY; skipped without it.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    /// <summary>
    /// xUnit reports a test as skipped when Skip is set, with this text as the reason.
    /// </summary>
    public DisplayFactAttribute()
    {
        if (!Display.HasDisplay)
        {
            Skip = "No DISPLAY: run the tests under xvfb-run -a to open a window in the test process.";
        }
    }
}
