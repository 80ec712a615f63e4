using System.Globalization;
using Xunit.Abstractions;

namespace Grimblefold.Desktop.Tests;

/// <summary>
/// Frames drawn by the real renderer across the bomb's flash and the enclosure's freeze overlay: with
/// reduced flashing no frame's mean brightness moves more than a tenth of full scale from the last,
/// the common threshold of a flash; without it they do.
/// </summary>
public sealed class FlashBrightnessTests(ITestOutputHelper output) : IDisposable
{
    private const double FlashThreshold = 0.10;

    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory();

    public void Dispose() => _dir.Delete(recursive: true);

    [WindowFact]
    public void Reduced_flashing_keeps_every_frame_to_frame_brightness_change_under_a_tenth()
    {
        var data = _dir.CreateSubdirectory("data").FullName;
        var (code, errors) = Display.RunProgram("Grimblefold.FrameStage.dll", "flashes", _dir.FullName, data);
        Assert.True(code == 0, $"exit code {code}: {errors}");

        var steps = new Dictionary<string, double>();
        foreach (var line in File.ReadAllLines(Path.Combine(_dir.FullName, "flashes.txt")))
        {
            var parts = line.Split(' ');
            var means = parts[2..].Select(p => double.Parse(p, CultureInfo.InvariantCulture)).ToArray();
            var largest = means.Zip(means.Skip(1), (a, b) => Math.Abs(b - a)).Max();
            steps[$"{parts[0]} {parts[1]}"] = largest;
            output.WriteLine(FormattableString.Invariant($"{parts[0]} {parts[1]}: mean brightness {means.Min():0.000} to {means.Max():0.000}, largest change per frame {largest:0.000}"));
        }

        Assert.All(["bomb", "freeze"], flash =>
        {
            Assert.InRange(steps[$"reduced {flash}"], 0, FlashThreshold);
            Assert.True(steps[$"full {flash}"] > FlashThreshold, $"the full {flash} changes by only {steps[$"full {flash}"]:0.000}");
        });
    }
}
