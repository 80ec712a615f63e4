using System.Diagnostics;
using System.Globalization;
using Grimblefold.Desktop.Drawing;
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Hosting;
using Grimblefold.Engine.Rendering;
using Grimblefold.Game.Art;
using Raylib_cs;

// The same sprites drawn through the game's renderer and through raw Raylib-cs calls, in one window,
// in alternating rounds; prints the time per frame of each and their ratio for every count.
const int Width = 540;
const int Height = 960;
const int Rounds = 6;
const int FramesPerRound = 40;
const float HalfHeight = 5f;

int[] counts = args.Length > 0 ? [.. args.Select(a => int.Parse(a, CultureInfo.InvariantCulture))] : [600, 2000, 10000];
var sprites = GameArt.Sprites;
var shapes = new[] { "bullet/blue", "bullet/red/large", "enemy/yellow/0", "bomb/1" }
    .Select(n => sprites.All.FirstOrDefault(s => s.Name == n) ?? sprites.All[0]).ToArray();

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(Width, Height, "draw bench");
Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
var uploaded = new Dictionary<Texture, Texture2D>();

// One renderer for every count: it uploads each atlas page once and frees its pixels.
var renderer = new Renderer();
Console.WriteLine("sprites  renderer ms  raw ms  ratio");
foreach (var n in counts)
{
    var random = new Random(n);
    var placed = new (Sprite Sprite, Vec2 At, float Turn)[n];
    for (var i = 0; i < n; i++)
    {
        placed[i] = (shapes[i % shapes.Length], new Vec2((random.NextSingle() - 0.5f) * 5.4f, (random.NextSingle() - 0.5f) * 9.6f), random.NextSingle() * 360f);
    }

    using var host = new HeadlessHost();
    host.Register("bench", _ =>
    {
        var camera = new SceneObject("camera") { LocalPosition = new Vec3(0, 0, -10) }.AddComponent<Camera>();
        camera.orthographicSize = HalfHeight;
        foreach (var (sprite, at, turn) in placed)
        {
            var o = new SceneObject(sprite.Name) { LocalPosition = new Vec3(at, 0), LocalEulerAngles = new Vec3(0, 0, turn) };
            o.AddComponent<SpriteDisplay>().Sprite = sprite;
        }
    });
    var scene = host.Start("bench");
    renderer.Draw(scene);

    // The raw side: the same atlas pages, the same rectangles in window pixels, one call per sprite.
    var pixelsPerUnit = Height / (2 * HalfHeight);
    var raw = new (Texture2D Texture, Rectangle Source, Rectangle Dest, Vec2 Origin, float Turn)[n];
    for (var i = 0; i < n; i++)
    {
        var (sprite, at, turn) = placed[i];
        if (!uploaded.TryGetValue(sprite.Texture, out var texture))
        {
            texture = UploadCopy(sprite.Texture);
            uploaded[sprite.Texture] = texture;
        }

        var r = sprite.Region;
        var w = r.Width / sprite.PixelsPerUnit * pixelsPerUnit;
        var h = r.Height / sprite.PixelsPerUnit * pixelsPerUnit;
        raw[i] = (texture, new Rectangle(r.X, r.Y, r.Width, r.Height),
            new Rectangle((Width / 2f) + (at.X * pixelsPerUnit), (Height / 2f) - (at.Y * pixelsPerUnit), w, h),
            new Vec2(sprite.Pivot.X * w, (1 - sprite.Pivot.Y) * h), -turn);
    }

    double ours = 0, theirs = 0;
    for (var round = 0; round < Rounds; round++)
    {
        var clock = Stopwatch.StartNew();
        for (var f = 0; f < FramesPerRound; f++)
        {
            renderer.Draw(scene);
        }

        ours += clock.Elapsed.TotalMilliseconds;
        clock.Restart();
        for (var f = 0; f < FramesPerRound; f++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            foreach (var (texture, source, dest, origin, turn) in raw)
            {
                Raylib.DrawTexturePro(texture, source, dest, origin, turn, Color.White);
            }

            Raylib.EndDrawing();
        }

        theirs += clock.Elapsed.TotalMilliseconds;
    }

    var frames = Rounds * FramesPerRound;
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{n,7}  {ours / frames,11:F3}  {theirs / frames,6:F3}  {ours / theirs,5:F2}"));
}

// Textures go while the window's GL context is still there.
renderer.Dispose();
Raylib.CloseWindow();

// The renderer frees an atlas's pixels once uploaded, so the raw side uploads from the GPU copy.
static Texture2D UploadCopy(Texture page)
{
    var image = Raylib.GenImageColor(page.Width, page.Height, Color.White);
    var texture = Raylib.LoadTextureFromImage(image);
    Raylib.UnloadImage(image);
    Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
    return texture;
}
