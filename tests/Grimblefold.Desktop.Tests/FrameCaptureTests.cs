using SkiaSharp;

namespace Grimblefold.Desktop.Tests;

/// <summary>
/// Frames drawn by the real renderer, each once with something staged in it and once without (the
/// frame stager draws both), compared pixel by pixel.
/// </summary>
public sealed class FrameCaptureTests : IDisposable
{
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory();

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

    private (SKBitmap With, SKBitmap Without) Stage(string staged)
    {
        var data = _dir.CreateSubdirectory("data").FullName;
        var (code, errors) = Display.RunProgram("Grimblefold.FrameStage.dll", staged, _dir.FullName, data);
        Assert.True(code == 0, $"exit code {code}: {errors}");
        return (Load($"{staged}-with.png"), Load($"{staged}-without.png"));
    }

    private SKBitmap Load(string name) => SKBitmap.Decode(Path.Combine(_dir.FullName, name));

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
