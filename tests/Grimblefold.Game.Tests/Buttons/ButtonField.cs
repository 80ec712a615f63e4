/*
 * Builds the smallest scene in which buttons can be clicked, for tests that drive a headless host.
 * Host sets up the layers, camera, sound and, unless told otherwise, a manager, and then runs the
 * caller's build callback, where Button is meant to be called. Click then plays one press and
 * release, and the Clicks component on the button records the result.
 */
using Grimblefold.Engine.Audio;
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Hosting;
using Grimblefold.Engine.Physics;
using Grimblefold.Engine.Rendering;
using Grimblefold.Game.Buttons;
using Grimblefold.Game.Shared;
using Grimblefold.Game.Tests.Stage;

namespace Grimblefold.Game.Tests.Buttons;

/// <summary>A camera, a sound player with silent clips for every effect number, a button manager, and buttons made on request.</summary>
internal static class ButtonField
{
    /// <summary>
    /// Sizes both the clip and the volume array, so effect numbers 0 to 17 have an entry in each.
    /// </summary>
    public const int Effects = 18;

    private static readonly Texture _texture = new("t", 1, 1, new byte[4]);

    public static HeadlessHost Host(Action build, bool manager = true) =>
        StageFixture.Host(_ =>
        {
            GameLayers.Define();
            new SceneObject("Camera").AddComponent<Camera>().orthographicSize = 5;
            Sound();
            if (manager)
            {
                new SceneObject("PemmoManager").AddComponent<PemmoManagerC>();
            }

            build();
        });

    public static SE Sound()
    {
        var o = new SceneObject("SE");
        o.AddComponent<AudioPlayer>();
        var se = o.AddComponent<SE>();
        se.ses = [.. new AudioClip?[Effects]];
        se.volumes = [.. Enumerable.Repeat(1f, Effects)];
        return se;
    }

    /// <summary>
    /// Makes a new object on each call, so tests can tell sprites apart by identity although all
    /// share one texture.
    /// </summary>
    public static Sprite Sprite(string name) => new(name, _texture, new PixelRect(0, 0, 1, 1), new Vec2(0.5f, 0.5f), 1);

    /// <summary>A one-unit square button at <paramref name="at"/> with a click counter.</summary>
    public static Clicks Button(string name, Vec2 at, string layer = GameLayers.UI, int order = 0, Sprite? pressed = null)
    {
        var o = new SceneObject(name) { LocalPosition = new Vec3(at, 0) };
        var display = o.AddComponent<SpriteDisplay>();
        display.Sprite = Sprite(name + " idle");
        display.SortingLayer = layer;
        display.Order = order;
        o.AddComponent<BoxCollider>().Size = Vec2.One;
        o.AddComponent<PemmoButtonC>().clickSprite = pressed;
        return o.AddComponent<Clicks>();
    }

    /// <summary>
    /// Press and release each get a step of their own, so the manager sees the button held in one
    /// frame and let go in the next.
    /// </summary>
    public static void Click(HeadlessHost host, Vec2 at)
    {
        host.MovePointer(at);
        host.Press();
        host.Step();
        host.Release();
        host.Step();
    }
}

/// <summary>Counts its clicks and the frame of the last one.</summary>
internal sealed class Clicks : Behaviour, IClickAction
{
    public int count;
    /// <summary>
    /// Stays −1 until the first click, so it cannot be mistaken for a real frame number.
    /// </summary>
    public int frame = -1;

    public void ClickAction()
    {
        count++;
        frame = Engine.Timing.Time.frameCount;
    }
}
