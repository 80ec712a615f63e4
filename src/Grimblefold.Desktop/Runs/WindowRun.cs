using Grimblefold.Desktop.CommandLine;
using Grimblefold.Engine.Hosting;

namespace Grimblefold.Desktop.Runs;

/// <summary>The game in a desktop window.</summary>
internal static class WindowRun
{
    public static int Run(LaunchOptions options, string scene, InputScript? script)
    {
        throw new NotSupportedException("the window is not built yet");
    }
}
