using System.Globalization;
using SkiaSharp;

namespace Grimblefold.Desktop.Tests;

/// <summary>
/// Frames drawn by the real renderer, each once with something staged in it and once without (the
/// frame stager draws both), compared pixel by pixel.
/// </summary>
public sealed class FrameCaptureTests : IDisposable
{
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory();
    private readonly Dictionary<string, SKBitmap> _loaded = [];

    public void Dispose() => _dir.Delete(recursive: true);

    [WindowTheory]
    [InlineData("tutorial-fade")] // the first frame under the fade, with and without its hints
    [InlineData("game-over")] // the game-over panel with a damage pop-up and a hint put over it
    [InlineData("closing")] // the tutorial's closing panel over the fence hints
    public void Nothing_staged_behind_the_cover_shows_through_it(string staged)
    {
        var (with, without) = Stage(staged);

        Assert.Equal((without.Width, without.Height), (with.Width, with.Height));
        Assert.Empty(Differences(with, without));
    }

    [WindowFact]
    public void Bullets_placed_across_the_walls_are_drawn_only_inside_the_field()
    {
        var (with, without) = Stage("bullet");
        var bounds = File.ReadAllText(Path.Combine(_dir.FullName, "bullet.txt")).Split(' ').Select(float.Parse).ToArray();

        var changed = Differences(with, without);
        Assert.NotEmpty(changed); // the bullets are there, inside
        // A pixel partly inside the field's edge may take some of the bullet's colour.
        Assert.All(changed, p => Assert.True(
            p.X >= MathF.Floor(bounds[0]) && p.Y >= MathF.Floor(bounds[1]) && p.X < MathF.Ceiling(bounds[2]) && p.Y < MathF.Ceiling(bounds[3]),
            $"pixel {p} is outside the field {string.Join(", ", bounds)}"));
    }

    /// <summary>
    /// Every bullet a stage fires, drawn on every chain state and on the bare field of an ordinary and a
    /// boss stage, read from the pictures: a bullet's pixels are those it changes, a chain's those it
    /// changes on the field. A bullet's colour, read as a player reads it (its most saturated two fifths
    /// of pixels), stays at least <see cref="MinColourDifference"/> from every chain's, so no bullet passes
    /// for a chain; on the bare field it changes its pixels by at least <see cref="MinGroundDifference"/>
    /// on average, rim and core included. Both are colour differences in CIE 1976 L*a*b* (about 2.3 is
    /// just noticeable).
    /// </summary>
    [WindowFact]
    public void Every_bullet_stands_out_from_every_chain_state_and_from_the_field()
    {
        const double MinColourDifference = 30;
        const double MinGroundDifference = 20;
        var data = _dir.CreateSubdirectory("data").FullName;
        var (code, errors) = Display.RunProgram("Grimblefold.FrameStage.dll", "contrast", _dir.FullName, data);
        Assert.True(code == 0, $"exit code {code}: {errors}");

        var faults = new List<string>();
        var chains = new Dictionary<(string Stage, int Row), Lab>();
        var bullets = 0;
        foreach (var line in File.ReadAllLines(Path.Combine(_dir.FullName, "contrast.txt")))
        {
            var f = line.Split(' ');
            var stage = f[0];
            if (f[1] == "row")
            {
                var (field, laid) = (Load($"contrast-{stage}-field.png"), Load($"contrast-{stage}-chains.png"));
                chains[(stage, int.Parse(f[2]))] = Lab.Reads(Changed(field, laid, Box(f, 3)).Select(p => laid.GetPixel(p.X, p.Y)));
                continue;
            }

            var (row, name) = (int.Parse(f[3]), f[4]);
            var (under, over) = (Load($"contrast-{stage}-chains.png"), Load($"contrast-{stage}-bullets-{f[2]}.png"));
            var pixels = Changed(under, over, Box(f, 5));
            Assert.NotEmpty(pixels);
            bullets++;
            if (chains.TryGetValue((stage, row), out var chain))
            {
                var difference = Lab.Reads(pixels.Select(p => over.GetPixel(p.X, p.Y))).To(chain);
                if (difference < MinColourDifference)
                {
                    faults.Add($"{name} on chain row {row} of 1-{stage}: {difference:0}");
                }
            }
            else
            {
                var difference = pixels.Average(p => Lab.Of(over.GetPixel(p.X, p.Y)).To(Lab.Of(under.GetPixel(p.X, p.Y))));
                if (difference < MinGroundDifference)
                {
                    faults.Add($"{name} on the field of 1-{stage}, row {row}: {difference:0}");
                }
            }
        }

        Assert.True(bullets > 0);
        Assert.True(faults.Count == 0, string.Join("; ", faults));
    }

    private (SKBitmap With, SKBitmap Without) Stage(string staged)
    {
        var data = _dir.CreateSubdirectory("data").FullName;
        var (code, errors) = Display.RunProgram("Grimblefold.FrameStage.dll", staged, _dir.FullName, data);
        Assert.True(code == 0, $"exit code {code}: {errors}");
        return (Load($"{staged}-with.png"), Load($"{staged}-without.png"));
    }

    private SKBitmap Load(string name)
    {
        if (!_loaded.TryGetValue(name, out var bitmap))
        {
            bitmap = SKBitmap.Decode(Path.Combine(_dir.FullName, name));
            _loaded.Add(name, bitmap);
        }

        return bitmap;
    }

    // A rectangle "left top right bottom" in picture pixels from fields i to i + 3, cut to whole pixels inside it.
    private static (int Left, int Top, int Right, int Bottom) Box(string[] f, int i) =>
        ((int)MathF.Ceiling(float.Parse(f[i], CultureInfo.InvariantCulture)), (int)MathF.Ceiling(float.Parse(f[i + 1], CultureInfo.InvariantCulture)),
            (int)float.Parse(f[i + 2], CultureInfo.InvariantCulture), (int)float.Parse(f[i + 3], CultureInfo.InvariantCulture));

    // The pixels of the box that <paramref name="b"/> shows otherwise than <paramref name="a"/>, by more than a rounding.
    private static List<(int X, int Y)> Changed(SKBitmap a, SKBitmap b, (int Left, int Top, int Right, int Bottom) box)
    {
        var changed = new List<(int, int)>();
        for (var y = box.Top; y < box.Bottom; y++)
        {
            for (var x = box.Left; x < box.Right; x++)
            {
                var (p, q) = (a.GetPixel(x, y), b.GetPixel(x, y));
                if (Math.Abs(p.Red - q.Red) + Math.Abs(p.Green - q.Green) + Math.Abs(p.Blue - q.Blue) > 24)
                {
                    changed.Add((x, y));
                }
            }
        }

        return changed;
    }

    private readonly record struct Lab(double L, double A, double B)
    {
        public double To(Lab o) => Math.Sqrt(((L - o.L) * (L - o.L)) + ((A - o.A) * (A - o.A)) + ((B - o.B) * (B - o.B)));

        // The colour a set of pixels is read by: the mean of its most saturated two fifths.
        public static Lab Reads(IEnumerable<SKColor> pixels)
        {
            var labs = pixels.Select(Of).ToList();
            var vivid = labs.OrderByDescending(p => (p.A * p.A) + (p.B * p.B)).Take(Math.Max(1, labs.Count * 2 / 5)).ToList();
            return new Lab(vivid.Average(p => p.L), vivid.Average(p => p.A), vivid.Average(p => p.B));
        }

        // sRGB to CIE L*a*b* under D65.
        public static Lab Of(SKColor c)
        {
            var (r, g, b) = (Linear(c.Red), Linear(c.Green), Linear(c.Blue));
            var x = F(((0.4124 * r) + (0.3576 * g) + (0.1805 * b)) / 0.95047);
            var y = F((0.2126 * r) + (0.7152 * g) + (0.0722 * b));
            var z = F(((0.0193 * r) + (0.1192 * g) + (0.9505 * b)) / 1.08883);
            return new Lab((116 * y) - 16, 500 * (x - y), 200 * (y - z));
        }

        private static double Linear(byte v) => v / 255.0 <= 0.04045 ? v / 255.0 / 12.92 : Math.Pow(((v / 255.0) + 0.055) / 1.055, 2.4);

        private static double F(double t) => t > 0.008856 ? Math.Cbrt(t) : (7.787 * t) + (16.0 / 116);
    }

    private static List<(int X, int Y)> Differences(SKBitmap a, SKBitmap b)
    {
        var changed = new List<(int, int)>();
        for (var y = 0; y < a.Height; y++)
        {
            for (var x = 0; x < a.Width; x++)
            {
                if (a.GetPixel(x, y) != b.GetPixel(x, y))
                {
                    changed.Add((x, y));
                }
            }
        }

        return changed;
    }
}
