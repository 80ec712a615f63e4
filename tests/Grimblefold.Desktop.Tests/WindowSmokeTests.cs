/*
 * Starts the real game for a fixed number of frames and checks what it leaves: a screenshot that
 * is not blank, and a log that names the seed. Each test makes its own temporary directory and
 * deletes it in a finally block, so a failed assertion leaves nothing behind.
 */
using Raylib_cs;

namespace Grimblefold.Desktop.Tests;

public class WindowSmokeTests
{
    [WindowFact]
    public void TheWindowOpensDrawsAndEndsCleanly()
    {
        var dir = Directory.CreateTempSubdirectory();
        try
        {
            var shot = Path.Combine(dir.FullName, "shot.png");
            var (code, errors) = Display.RunGame("--windowed", "--size", "450x800", "--frames", "90", "--screenshot", shot,
                "--data-dir", dir.FullName);
            Assert.True(code == 0, $"exit code {code}: {errors}");

            // The pixels live in native memory that the garbage collector does not free, so the
            // inner finally must unload them even when an assertion throws.
            var image = Raylib.LoadImage(shot);
            try
            {
                Assert.Equal((450, 800), (image.Width, image.Height));
                Assert.True(DistinctColours(image) > 16, "the screenshot is nearly blank");
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [WindowFact]
    public void AWindowGameWithoutASeedDrawsItsOwnAndLogsItWhileHeadlessKeepsZero()
    {
        var dir = Directory.CreateTempSubdirectory();
        try
        {
            // Runs the game once and returns the log line that names its seed. All the calls share
            // one log path and Single accepts exactly one match, so a run must not keep the seed
            // lines of earlier runs.
            string SeedLine(params string[] args)
            {
                var log = Path.Combine(dir.FullName, "run.log");
                var (code, errors) = Display.RunGame([.. args, "--frames", "2", "--data-dir", dir.FullName, "--log", log]);
                Assert.True(code == 0, $"exit code {code}: {errors}");
                return File.ReadLines(log).Single(l => l.Contains("Seed ", StringComparison.Ordinal));
            }

            var (first, second) = (SeedLine("--size", "270x480"), SeedLine("--size", "270x480"));

            Assert.Contains("drawn for this run (--seed ", first, StringComparison.Ordinal);
            Assert.NotEqual(first, second);
            Assert.EndsWith("Seed 0.", SeedLine("--headless"), StringComparison.Ordinal);
            Assert.EndsWith("Seed 7.", SeedLine("--size", "270x480", "--seed", "7"), StringComparison.Ordinal);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    private static int DistinctColours(Image image)
    {
        // Every seventh pixel each way is enough: a 450x800 shot gives 65 × 115 = 7475 samples.
        // Colours are packed into one integer without alpha, so pixels differing only in opacity
        // count once.
        var seen = new HashSet<int>();
        for (var y = 0; y < image.Height; y += 7)
        {
            for (var x = 0; x < image.Width; x += 7)
            {
                var c = Raylib.GetImageColor(image, x, y);
                seen.Add(c.R << 16 | c.G << 8 | c.B);
            }
        }

        return seen.Count;
    }
}
