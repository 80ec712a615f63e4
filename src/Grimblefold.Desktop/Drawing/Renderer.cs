using System.Runtime.InteropServices;
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Rendering;
using Grimblefold.Engine.Ui;
using Raylib_cs;
using EngineTexture = Grimblefold.Engine.Rendering.Texture;

namespace Grimblefold.Desktop.Drawing;

/// <summary>
/// Draws the scene's draw list through the main camera into its letterboxed viewport, straight into
/// the window. A capture draws the same scene again into an off-screen frame and reads it back, so the
/// window pays for no extra frame or copy. Blending keeps the frame's alpha at 1, so a capture is
/// opaque and holds exactly the window's colours. Atlas pages are uploaded to the GPU the first time
/// a sprite of theirs is drawn and kept.
/// </summary>
internal sealed class Renderer : IDisposable
{
    private const int RadialSegments = 48;

    private readonly Dictionary<EngineTexture, Texture2D> _uploaded = [];

    // Labels cached as lettering images by text and size: a frame neither draws glyphs nor marshals strings.
    private const int MaxCachedLabels = 2048;

    // Capitals stand this share of a label's height, about as tall as a font's capitals at that size.
    private const float CapitalShare = 0.62f;

    private readonly Dictionary<(string Text, int Size), Texture2D> _labels = [];
    private RenderTexture2D _frame;
    private Scene? _shown;

    /// <summary>Draws the scene and shows it.</summary>
    public void Draw(Scene scene)
    {
        FreeRetired();
        Raylib.BeginDrawing();
        DrawScene(scene);
        Raylib.EndDrawing();
        _shown = scene;
    }

    /// <summary>
    /// The last drawn frame as straight RGBA pixels, row 0 at the top; cropped to a rectangle of engine
    /// pixels if given. Drawn again off screen from the scene as it was shown (nothing has stepped since).
    /// </summary>
    public EngineTexture Capture(Rect? crop = null)
    {
        EnsureFrame();
        Raylib.BeginTextureMode(_frame);
        if (_shown is null)
        {
            Raylib.ClearBackground(Color.Black);
        }
        else
        {
            DrawScene(_shown);
        }

        Raylib.EndTextureMode();
        var image = Raylib.LoadImageFromTexture(_frame.Texture);
        try
        {
            Raylib.ImageFlipVertical(ref image);
            var area = crop is { } r ? ToWindow(r) : new Rectangle(0, 0, image.Width, image.Height);
            Raylib.ImageCrop(ref image, area);
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var pixels = new byte[image.Width * image.Height * 4];
            unsafe
            {
                new ReadOnlySpan<byte>(image.Data, pixels.Length).CopyTo(pixels);
            }

            return new EngineTexture("screenshot", image.Width, image.Height, pixels);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private void EnsureFrame()
    {
        if (_frame.Id != 0 && _frame.Texture.Width == Screen.Width && _frame.Texture.Height == Screen.Height)
        {
            return;
        }

        if (_frame.Id != 0)
        {
            Raylib.UnloadRenderTexture(_frame);
        }

        _frame = Raylib.LoadRenderTexture(Screen.Width, Screen.Height);
    }

    private void DrawScene(Scene scene)
    {
        Raylib.ClearBackground(Color.Black);
        var camera = Camera.main;
        if (camera is null)
        {
            return;
        }

        // Colours blend as usual; alpha adds up towards 1 instead of being blended down by itself.
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);

        var viewport = ToWindow(camera.pixelRect);
        Raylib.DrawRectangleRec(viewport, ToColor(camera.BackgroundColor));
        Raylib.BeginScissorMode((int)viewport.X, (int)viewport.Y, (int)viewport.Width, (int)viewport.Height);
        var pixelsPerUnit = camera.pixelRect.Height / (2 * camera.orthographicSize);

        scene.Drawing.Build();
        // A clip changes the scissor, which ends the batch: only where the clip changes.
        var layer = -1;
        Rect? clip = null;
        foreach (ref readonly var item in scene.Drawing.Items)
        {
            if (item.Layer != layer)
            {
                layer = item.Layer;
                if (SortingLayers.ClipOf(layer) != clip)
                {
                    clip = SortingLayers.ClipOf(layer);
                    Scissor(camera, viewport, clip);
                }
            }

            DrawItem(camera, item, pixelsPerUnit);
        }

        if (clip is not null)
        {
            Scissor(camera, viewport, null);
        }

        DrawLabels(camera, pixelsPerUnit);
        Raylib.EndScissorMode();
        Raylib.EndBlendMode();
    }

    // The viewport, narrowed to a layer's clip rectangle when it has one.
    private static void Scissor(Camera camera, Rectangle viewport, Rect? clip)
    {
        var r = viewport;
        if (clip is { } c)
        {
            var a = ToWindow(camera.WorldToScreenPoint(new Vec2(c.X, c.YMax)));
            var b = ToWindow(camera.WorldToScreenPoint(new Vec2(c.XMax, c.Y)));
            var x0 = MathF.Max(r.X, MathF.Round(a.X));
            var y0 = MathF.Max(r.Y, MathF.Round(a.Y));
            r = new Rectangle(x0, y0, MathF.Max(0, MathF.Min(r.X + r.Width, MathF.Round(b.X)) - x0), MathF.Max(0, MathF.Min(r.Y + r.Height, MathF.Round(b.Y)) - y0));
        }

        Raylib.BeginScissorMode((int)r.X, (int)r.Y, (int)r.Width, (int)r.Height);
    }

    public void Dispose()
    {
        if (_frame.Id != 0)
        {
            Raylib.UnloadRenderTexture(_frame);
        }

        foreach (var texture in _uploaded.Values)
        {
            Raylib.UnloadTexture(texture);
        }

        _uploaded.Clear();
        UnloadLabels();
    }

    private void DrawItem(Camera camera, in DrawItem item, float pixelsPerUnit)
    {
        var sprite = item.Sprite;
        var texture = Upload(sprite.Texture);
        var region = sprite.Region;
        var width = region.Width / sprite.PixelsPerUnit * MathF.Abs(item.Scale.X) * pixelsPerUnit;
        var height = region.Height / sprite.PixelsPerUnit * MathF.Abs(item.Scale.Y) * pixelsPerUnit;
        if (width <= 0 || height <= 0)
        {
            return;
        }

        var screen = ToWindow(camera.WorldToScreenPoint(new Vec2(item.Position.X, item.Position.Y)));
        var tint = ToColor(item.Tint);
        if (item.Fill.Method == FillMethod.Radial360)
        {
            DrawRadial(texture, sprite, item, screen, width, height, tint);
            return;
        }

        var (x0, y0, x1, y1) = item.Fill.StripBounds;
        if (x1 <= x0 || y1 <= y0)
        {
            return;
        }

        // The shown strip of the sprite: source in texture pixels (y down), destination in window pixels.
        var source = new Rectangle(region.X + (x0 * region.Width), region.Y + ((1 - y1) * region.Height), (x1 - x0) * region.Width, (y1 - y0) * region.Height);
        var dest = new Rectangle(screen.X, screen.Y, (x1 - x0) * width, (y1 - y0) * height);
        var origin = new Vec2((sprite.Pivot.X - x0) * width, (y1 - sprite.Pivot.Y) * height);
        if (item.Scale.X < 0)
        {
            source.Width = -source.Width;
            origin.X = dest.Width - origin.X;
        }

        if (item.Scale.Y < 0)
        {
            source.Height = -source.Height;
            origin.Y = dest.Height - origin.Y;
        }

        // The engine turns counter-clockwise with y up; the window's y points down.
        Raylib.DrawTexturePro(texture, source, dest, origin, -item.Rotation, tint);
    }

    /// <summary>A clock-like fill: a fan of triangles from the centre, sweeping from the fill origin.</summary>
    private static void DrawRadial(Texture2D texture, Sprite sprite, in DrawItem item, Vec2 centre, float width, float height, Color tint)
    {
        var fill = item.Fill;
        if (fill.Amount <= 0)
        {
            return;
        }

        var region = sprite.Region;
        var start = fill.RadialStartDegrees;
        var sweep = 360f * fill.Amount * (fill.Clockwise ? -1 : 1);
        var segments = Math.Max(1, (int)MathF.Ceiling(RadialSegments * fill.Amount));
        var rotation = item.Rotation * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(rotation);
        var pivotOffset = new Vec2((0.5f - sprite.Pivot.X) * width, (0.5f - sprite.Pivot.Y) * height);

        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (var i = 0; i < segments; i++)
        {
            var a0 = (start + (sweep * i / segments)) * MathF.PI / 180f;
            var a1 = (start + (sweep * (i + 1) / segments)) * MathF.PI / 180f;
            Vertex(0.5f, 0.5f);
            Vertex(Edge(a0).X, Edge(a0).Y);
            Vertex(Edge(a1).X, Edge(a1).Y);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);

        // A point on the sprite's square edge in the direction of the angle, as fractions from the bottom left.
        static Vec2 Edge(float angle)
        {
            var d = new Vec2(MathF.Cos(angle), MathF.Sin(angle));
            var scale = 0.5f / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
            return new Vec2(0.5f + (d.X * scale), 0.5f + (d.Y * scale));
        }

        void Vertex(float u, float v)
        {
            var local = new Vec2(((u - 0.5f) * width) + pivotOffset.X, ((v - 0.5f) * height) + pivotOffset.Y);
            var turned = new Vec2((local.X * cos) - (local.Y * sin), (local.X * sin) + (local.Y * cos));
            Rlgl.TexCoord2f((region.X + (u * region.Width)) / texture.Width, (region.Y + ((1 - v) * region.Height)) / texture.Height);
            Rlgl.Vertex2f(centre.X + turned.X, centre.Y - turned.Y);
        }
    }

    private void DrawLabels(Camera camera, float pixelsPerUnit)
    {
        if (Label.Lettering is not { } lettering)
        {
            return;
        }

        foreach (var label in Label.All)
        {
            if (!label.IsVisible)
            {
                continue;
            }

            var size = Math.Max(8, (int)(label.Height * pixelsPerUnit));
            var centre = ToWindow(camera.WorldToScreenPoint(new Vec2(label.Object.Position.X, label.Object.Position.Y)));
            // Far off screen (a long scrolled sheet): not drawn, so not lettered either.
            if (centre.Y < -Screen.Height || centre.Y > 2 * Screen.Height)
            {
                continue;
            }

            var texture = LabelTexture(lettering, label.Text, size);
            Raylib.DrawTexture(texture, (int)(centre.X - (texture.Width / 2f)), (int)(centre.Y - (texture.Height / 2f)), ToColor(label.Color));
        }
    }

    private Texture2D LabelTexture(Func<string, float, EngineTexture> lettering, string text, int size)
    {
        if (_labels.TryGetValue((text, size), out var texture))
        {
            return texture;
        }

        // Texts that change (a countdown, a file name) would otherwise pile up.
        if (_labels.Count >= MaxCachedLabels)
        {
            UnloadLabels();
        }

        texture = Load(lettering(text, size * CapitalShare));
        _labels[(text, size)] = texture;
        return texture;
    }

    private void UnloadLabels()
    {
        foreach (var texture in _labels.Values)
        {
            Raylib.UnloadTexture(texture);
        }

        _labels.Clear();
    }

    // An atlas the game let go of (a world left behind) goes from the GPU too.
    private void FreeRetired()
    {
        foreach (var (texture, uploaded) in _uploaded)
        {
            if (texture.Retired)
            {
                Raylib.UnloadTexture(uploaded);
                _uploaded.Remove(texture);
            }
        }
    }

    private Texture2D Upload(EngineTexture texture)
    {
        if (!_uploaded.TryGetValue(texture, out var uploaded))
        {
            uploaded = Load(texture);
            _uploaded[texture] = uploaded;
            texture.ReleasePixels();
        }

        return uploaded;
    }

    private static Texture2D Load(EngineTexture texture)
    {
        Texture2D uploaded;
        var handle = GCHandle.Alloc(texture.Pixels, GCHandleType.Pinned);
        try
        {
            unsafe
            {
                var image = new Raylib_cs.Image
                {
                    Data = (void*)handle.AddrOfPinnedObject(),
                    Width = texture.Width,
                    Height = texture.Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                uploaded = Raylib.LoadTextureFromImage(image);
            }
        }
        finally
        {
            handle.Free();
        }

        Raylib.SetTextureFilter(uploaded, TextureFilter.Bilinear);
        return uploaded;
    }

    /// <summary>Bottom-left engine pixels to the window's top-left pixels.</summary>
    private static Vec2 ToWindow(Vec2 screen) => new(screen.X, Screen.Height - screen.Y);

    private static Rectangle ToWindow(Rect r) => new(r.X, Screen.Height - r.Y - r.Height, r.Width, r.Height);

    private static Color ToColor(Rgba c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
