using Grimblefold.Engine.Core;
using Grimblefold.Engine.Input;
using Grimblefold.Engine.Logging;
using Grimblefold.Engine.Rendering;
using Grimblefold.Engine.Timing;

namespace Grimblefold.Engine.Hosting;

/// <summary>
/// Runs the game without a window: fixed steps as fast as the machine allows, input from calls or a
/// script, the log captured. Tests, benchmarks and the command line's headless mode use it.
/// </summary>
public sealed class HeadlessHost : IPlayHost, IDisposable
{
    private readonly Action _queueScriptedInput;
    private InputScript? _script;

    /// <summary>A fresh engine with the generator seeded; the log is captured for the host's lifetime.</summary>
    public HeadlessHost(int seed = 0)
    {
        GameLoop.Reset(seed);
        Log.AddSink(Captured);
        _queueScriptedInput = () => _script?.PushForStep(WorldToScreen);
    }

    /// <summary>Every log line written while this host lives.</summary>
    public LogCapture Captured { get; } = new();

    public Scene Scene => SceneManager.Current;

    public void Register(string name, Action<Scene> builder) => SceneManager.Register(name, builder);

    /// <summary>Asks for a scene; it is built at the start of the next step.</summary>
    public void Load(string name) => SceneManager.LoadScene(name);

    /// <summary>Loads the scene and takes the step that builds it.</summary>
    public Scene Start(string name)
    {
        Load(name);
        Step();
        return Scene;
    }

    /// <summary>Replays this script from now on: event times are unscaled seconds since the engine started.</summary>
    public void Play(InputScript script) => _script = script;

    public void Step()
    {
        GameLoop.Step(_queueScriptedInput);
        GameLoop.EndFrame();
    }

    public void StepFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Step();
        }
    }

    /// <summary>Steps until at least <paramref name="seconds"/> of real (unscaled) time have passed.</summary>
    public void StepSeconds(double seconds) => StepFrames(StepsFor(seconds));

    public static int StepsFor(double seconds) => (int)Math.Ceiling(seconds / Time.StepSeconds - 1e-6);

    public void MovePointer(Vec2 world) => InputQueue.Push(InputEvent.Move(WorldToScreen(world)));

    public void MovePointerScreen(Vec2 pixels) => InputQueue.Push(InputEvent.Move(pixels));

    public void Press() => InputQueue.Push(InputEvent.Press());

    public void Release() => InputQueue.Push(InputEvent.Release());

    /// <summary>A key tap: down and up before the next step.</summary>
    public void TapKey(Key key)
    {
        InputQueue.Push(InputEvent.KeyDown(key));
        InputQueue.Push(InputEvent.KeyUp(key));
    }

    public void Dispose() => Log.RemoveSink(Captured);

    private static Vec2 WorldToScreen(Vec2 world) => Camera.main is { } camera ? camera.WorldToScreenPoint(world) : world;
}
