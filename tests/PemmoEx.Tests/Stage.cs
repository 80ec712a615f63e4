using Grimblefold.Engine.Core;
using Grimblefold.Engine.Hosting;
using Grimblefold.Engine.Rendering;
using Grimblefold.Engine.Timing;

namespace PemmoEx.Tests;

/// <summary>A one-object scene on the headless host, with a runner for routines and a per-tick hook.</summary>
internal sealed class Stage : IDisposable
{
    public Stage(bool withDisplay = true)
    {
        Host = new HeadlessHost();
        SceneObject? made = null;
        Host.Register("T", _ => made = new SceneObject("owner"));
        Host.Start("T");
        Owner = made!;
        if (withDisplay)
        {
            Display = Owner.AddComponent<SpriteDisplay>();
        }

        Runner = Owner.AddComponent<Runner>();
    }

    public HeadlessHost Host { get; }

    public SceneObject Owner { get; }

    public SpriteDisplay? Display { get; }

    public Runner Runner { get; }

    public static int Frame => Time.frameCount;

    /// <summary>Steps until the given frame number has run; the tick hook sees each frame before routines do.</summary>
    public void StepTo(int frame)
    {
        while (Time.frameCount < frame)
        {
            Host.Step();
        }
    }

    /// <summary>Runs <paramref name="action"/> in the tick phase of the next step, before routines advance.</summary>
    public void InNextTick(Action action)
    {
        Runner.NextTick = action;
        Host.Step();
    }

    public static List<Sprite> Sprites(params string[] names)
    {
        var texture = new Texture("atlas", 1, 1, new byte[4]);
        return names.Select(n => new Sprite(n, texture, new PixelRect(0, 0, 1, 1), new Vec2(0.5f, 0.5f), 100)).ToList();
    }

    public void Dispose() => Host.Dispose();
}
