/*
 * Checks the draw list, the camera conversions, image fill and the slider against small scenes
 * built through Fixtures.Host. The drawing tests call Build on the scene's Drawing and then read
 * its Items, because the list shows changes only after a build. Sorting layers are static state,
 * so a test that depends on layer names defines them itself before it builds its scene. The slider
 * test instead drives the host's pointer and collects change events.
 */
using System.Numerics;
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Rendering;
using Grimblefold.Engine.Ui;

namespace Grimblefold.Engine.Tests;

public class DrawingTests
{
    /// <summary>
    /// Rebuilds first so that the names reflect the scene as it is now. Sprite names stand for
    /// objects here, which works because the fixtures name both alike.
    /// </summary>
    private static string[] Drawn(Scene scene)
    {
        scene.Drawing.Build();
        var names = new List<string>();
        foreach (var item in scene.Drawing.Items)
        {
            names.Add(item.Sprite.Name);
        }

        return [.. names];
    }

    [Fact]
    public void DrawsByLayerThenOrderThenCreationSkippingHiddenOnes()
    {
        // Default is listed explicitly to put "Background" behind it; left out of the call, it
        // would come first.
        SortingLayers.Define("Background", SortingLayers.Default, "UI");
        using var host = Fixtures.Host(_ =>
        {
            // The orders pull against the layers on purpose: "ui" has -50 and still comes last,
            // "back" has 100 and still comes first, because order only counts within a layer.
            DrawingFixtures.Display("ui", "UI", -50);
            DrawingFixtures.Display("first5", order: 5);
            DrawingFixtures.Display("back", "Background", 100);
            DrawingFixtures.Display("second5", order: 5);
            DrawingFixtures.Display("minus1", order: -1);
            DrawingFixtures.Display("disabled").Enabled = false;
            DrawingFixtures.Display("noSprite").Sprite = null;
            var hidden = new SceneObject("hidden");
            // The child itself stays active and is left out only because its parent is switched
            // off below.
            DrawingFixtures.Display("inactiveChild", parent: hidden);
            hidden.SetActive(false);
        });

        Assert.Equal(["back", "minus1", "first5", "second5", "ui"], Drawn(host.Scene));

        // A later creation on the same layer and order goes in front; destroyed ones leave.
        host.Scene.Find("ui")!.Destroy();
        // Order 5 ties "late" with "first5" and "second5", so its place after them is decided by
        // creation alone.
        var template = new Template("late");
        template.Root.AddComponent<SpriteDisplay>().Sprite = DrawingFixtures.Sprite("late");
        template.Root.Sprite!.Order = 5;
        template.Instantiate(Vec2.Zero);
        // The step completes the deferred destruction of "ui", so the next build no longer finds
        // it.
        host.Step();

        Assert.Equal(["back", "minus1", "first5", "second5", "late"], Drawn(host.Scene));
    }

    [Fact]
    public void BuildingAWarmDrawListAllocatesNothing()
    {
        using var host = Fixtures.Host(_ =>
        {
            // Seven order values over 200 displays give the sort both different keys and many
            // ties, so a sort that allocates would show up.
            for (var i = 0; i < 200; i++)
            {
                DrawingFixtures.Display($"d{i}", order: i % 7);
            }

            // An Image shares the list with the sprite displays, which makes the expected count
            // 200 + 1 = 201.
            new SceneObject("bar").AddComponent<Image>().Sprite = DrawingFixtures.Sprite("bar");
        });
        var drawing = host.Scene.Drawing;
        // This build warms the list up and stays outside the measurement, since growing its
        // storage may allocate.
        drawing.Build();

        // The counter is per thread, so allocations by tests running on other threads do not
        // disturb the difference.
        var before = GC.GetAllocatedBytesForCurrentThread();
        drawing.Build();
        drawing.Build();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(201, drawing.Count);
    }

    [Fact]
    public void UnknownSortingLayerNamesItself()
    {
        SortingLayers.Define("Background", "UI");
        // Default was not passed in and still appears, ahead of the given names.
        Assert.Equal([SortingLayers.Default, "Background", "UI"], SortingLayers.Names);

        using var host = Fixtures.Host(_ => new SceneObject("o").AddComponent<SpriteDisplay>());
        var display = host.Scene.Find("o")!.Sprite!;
        var e = Assert.Throws<ArgumentException>(() => display.SortingLayer = "Foreground");
        Assert.Contains("'Foreground'", e.Message);
        // A name given twice is refused as well.
        Assert.Throws<ArgumentException>(() => SortingLayers.Define("UI", "UI"));
    }

    [Fact]
    public void ItemCarriesTheWorldTransformSoCornersLandWhereTheMatrixPutsThem()
    {
        SceneObject? child = null;
        using var host = Fixtures.Host(_ =>
        {
            // The parent's scale is equal in x and y. An uneven one over a turned child would
            // shear the shape, and position, rotation and scale alone could not express that.
            var parent = new SceneObject("parent") { LocalPosition = new Vec3(1, 2, 0), LocalScale = new Vec3(2, 2, 1) };
            parent.LocalEulerAngles = new Vec3(0, 180, 30); // mirrored and turned
            child = DrawingFixtures.Display("child", parent: parent).Object;
            child.LocalPosition = new Vec3(1, 0, 0);
            child.LocalEulerAngles = new Vec3(0, 0, 45);
            child.LocalScale = new Vec3(1, 1.5f, 1);
        });

        host.Scene.Drawing.Build();
        var item = host.Scene.Drawing.Items[0];
        // Item.Rotation is in degrees, while MathF works in radians.
        var radians = item.Rotation * MathF.PI / 180f;
        foreach (var corner in new[] { new Vec2(1, 0), new Vec2(0, 1), new Vec2(-0.5f, 0.25f) })
        {
            // The order matters: scale, then turn, then shift by the position. Turning first would
            // stretch the corners along the wrong axes.
            var scaled = corner * item.Scale;
            var turned = new Vec2(
                (scaled.X * MathF.Cos(radians)) - (scaled.Y * MathF.Sin(radians)),
                (scaled.X * MathF.Sin(radians)) + (scaled.Y * MathF.Cos(radians)));
            var expected = Vector3.Transform(new Vec3(corner, 0), child!.WorldMatrix);
            Assert.Equal(expected.X, turned.X + item.Position.X, 4);
            Assert.Equal(expected.Y, turned.Y + item.Position.Y, 4);
        }

        // A plain left-right flip is a negative x scale with no turn.
        child!.Parent!.LocalEulerAngles = Vec3.Zero;
        child.LocalEulerAngles = new Vec3(0, 180, 0);
        host.Scene.Drawing.Build();
        item = host.Scene.Drawing.Items[0];
        Assert.Equal(0f, item.Rotation, 4);
        // Parent scale 2 times the child's 1 and 1.5 gives 2 and 3, and the flip turns the 2 into
        // -2.
        Assert.Equal(new Vec2(-2, 3), item.Scale);
    }

    [Fact]
    public void CameraConvertsThroughALetterboxedViewport()
    {
        Camera? camera = null;
        using var host = Fixtures.Host(_ => camera = DrawingFixtures.Camera(new Vec2(1, 2), 5, new Rect(0, 0.1f, 1, 0.8f)));
        // Set after the camera exists, so the assertions below also show that the aspect follows
        // the current screen size.
        Screen.SetSize(400, 1000);

        Assert.Same(camera, Camera.main);
        Assert.Equal(0.5f, camera!.aspect, 5);          // 400 x 800 pixels of viewport
        Assert.Equal(new Rect(0, 100, 400, 800), camera.pixelRect);
        (Vec2 Screen, Vec2 World)[] cases =
        [
            (new(200, 500), new(1, 2)),                  // the viewport's centre is the camera's position
            (new(0, 100), new(-1.5f, -3)),               // bottom-left corner above the lower bar
            (new(400, 900), new(3.5f, 7)),
            (new(100, 300), new(-0.25f, -0.5f)),
        ];
        // Size 5 is half the visible height: 10 units over 800 pixels is 80 pixels per unit.
        // Screen (100, 300) lies 100 left of and 200 below the centre (200, 500), so the world
        // point is (1 - 1.25, 2 - 2.5) = (-0.25, -0.5). Both directions are checked for each pair.
        foreach (var (screen, world) in cases)
        {
            var w = camera.ScreenToWorldPoint(screen);
            Assert.Equal(world.X, w.X, 4);
            Assert.Equal(world.Y, w.Y, 4);
            var s = camera.WorldToScreenPoint(world);
            Assert.Equal(screen.X, s.X, 3);
            Assert.Equal(screen.Y, s.Y, 3);
        }

        Assert.Equal(new Vec2(0.5f, 0.5f), camera.WorldToViewportPoint(new Vec2(1, 2)));
        // Viewport (0, 1) is the top-left corner: half the width is 5 · 0.5 = 2.5, so x = 1 - 2.5
        // and y = 2 + 5.
        Assert.Equal(new Vec2(-1.5f, 7), camera.ViewportToWorldPoint(new Vec2(0, 1)));
        var ray = camera.ScreenPointToRay(new Vec2(200, 500));
        Assert.Equal(new Vec3(1, 2, -10), ray.Origin);
        Assert.Equal(Vec3.UnitZ, ray.Direction);
    }

    [Fact]
    public void MainCameraIsTheFirstMadeAndGoesWithItsScene()
    {
        Camera? first = null;
        using var host = Fixtures.Host(_ =>
        {
            first = DrawingFixtures.Camera(Vec2.Zero, 5, Rect.Unit);
            DrawingFixtures.Camera(Vec2.One, 5, Rect.Unit);
        });
        Assert.Same(first, Camera.main);

        first!.Object.Destroy();
        host.Step();
        // The position (1, 1, -10) identifies the second camera, which takes over once the first
        // is gone.
        Assert.Equal(Vec3.One with { Z = -10 }, Camera.main!.Object.Position);

        host.Register("Empty", _ => { });
        // Starting another scene ends the first one, and the remaining camera goes with it.
        host.Start("Empty");
        Assert.Null(Camera.main);
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-0.17f, 0f)]   // below empty shows empty
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void FillAmountIsClampedAndReachesTheDrawList(float given, float shown)
    {
        Image? image = null;
        using var host = Fixtures.Host(_ =>
        {
            image = new SceneObject("bar").AddComponent<Image>();
            image.Sprite = DrawingFixtures.Sprite("bar");
            image.FillMethod = FillMethod.Horizontal;
            // Filling from the right makes the visible strip run from 1 - amount to 1, so an
            // amount of 0.5 gives x from 0.5 to 1 and an amount of 0 gives a strip without width.
            image.FillOrigin = FillOrigin.Right;
        });

        image!.fillAmount = given;
        host.Scene.Drawing.Build();
        var fill = host.Scene.Drawing.Items[0].Fill;

        Assert.Equal(shown, image.fillAmount);
        Assert.Equal(shown, fill.Amount);
        Assert.Equal((1f - shown, 0f, 1f, 1f), fill.StripBounds);
    }

    [Fact]
    public void SliderFollowsADragThatStartsOnItsTrack()
    {
        Slider? slider = null;
        using var host = Fixtures.Host(_ =>
        {
            DrawingFixtures.Camera(Vec2.Zero, 5, Rect.Unit);
            slider = new SceneObject("slider").AddComponent<Slider>();
            slider.TrackSize = new Vec2(4, 0.5f);      // x from -2 to 2
            slider.MaxValue = 10;
        });
        var changes = new List<float>();
        slider!.OnValueChanged += changes.Add;

        // The slider reacts during a step, so each pointer move is followed by one. The
        // coordinates are in the same world units as the track.
        void At(float x, float y)
        {
            host.MovePointer(new Vec2(x, y));
            host.Step();
        }

        At(3, 3);
        host.Press();
        At(3, 3);                 // a press off the track grabs nothing
        // Moving onto the track with the button already down must not grab either: the press has
        // to begin there.
        At(0, 0);
        host.Release();
        At(0, 0);
        Assert.Empty(changes);

        host.Press();
        At(0, 0);                 // grabbed: jumps to the pointer
        // One unit right of the centre is (1 + 2) / 4 of the track, and 0.75 · 10 gives 7.5.
        At(1, 0);
        At(1, 0);                 // no movement, no event
        At(5, 3);                 // off the track while held: clamped to the end
        host.Release();
        At(5, 3);
        At(-2, 0);                // released: moving does nothing

        Assert.Equal([5f, 7.5f, 10f], changes.Select(v => MathF.Round(v, 3)));
        Assert.Equal(10f, slider.Value);
        Assert.False(slider.IsDragging);

        slider.Value = 42;        // code is clamped too: already at the end, no event
        slider.Value = -3;
        slider.Value = -3;
        Assert.Equal([5f, 7.5f, 10f, 0f], changes.Select(v => MathF.Round(v, 3)));
    }
}
