using Grimblefold.Desktop.Drawing;
using Grimblefold.Desktop.Window;
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Rendering;
using Grimblefold.Engine.Storage;
using Grimblefold.Game.Art;
using Grimblefold.Game.Enemies;
using Grimblefold.Game.Frontend;
using Grimblefold.Game.Scenes;
using Grimblefold.Game.Shared;
using Grimblefold.Game.Stage;

// Draws one moment of the game twice through the real renderer, once with something staged in it and
// once without, and saves both pictures for the window tests to compare: "<case>-with.png",
// "<case>-without.png" and, where a test needs it, a rectangle of window pixels in "<case>.txt". The
// "flashes" case instead writes each drawn frame's mean brightness across the bomb's flash and the
// enclosure's freeze overlay, with reduced flashing off and on, to "flashes.txt". The "contrast" case
// draws, on an ordinary and a boss stage's field, rows of each chain state with every bullet on each and
// on the bare field above and below them: "contrast-<stage>-field.png", "-chains.png" and
// "-bullets-<group>.png", with each row's and each bullet's rectangle in "contrast.txt".
// Usage: grimblefold-framestage CASE OUTPUT-FOLDER DATA-FOLDER
if (args.Length != 3)
{
    Console.Error.WriteLine("usage: CASE OUTPUT-FOLDER DATA-FOLDER (cases: tutorial-fade, game-over, bullet, closing, flashes, contrast)");
    return 2;
}

var (name, output) = (args[0], args[1]);
GameLoop.Reset(0);
SaveStore.Open(args[2]);
SceneCatalog.RegisterAll();
RunStart.Prepare();
using var window = DesktopWindow.Open((540, 960), fitScreen: false, fullscreen: false, () => GameArt.Sprites.Get(PlayerArt.Keys.Ring[0]));
if (window is null)
{
    Console.Error.WriteLine("no window could be opened");
    return 1;
}

using var renderer = new Renderer();

switch (name)
{
    case "tutorial-fade":
        {
            // The first frame, under the opening fade: its hints must not show through.
            Load(TutorialScene.Name, 1);
            var hints = SceneManager.Current.FindComponent<TutorialManager>()!.tutorialObjects;
            Save("with", null);
            hints.ForEach(h => h.SetActive(false));
            Save("without", null);
            break;
        }

    case "game-over":
        {
            RunStart.ChooseStage(1, 1, 1);
            Load(StageScene.Name, 90);
            ManagerC.manager!.GameOverUI!.SetActive(true);
            // The plate inside its rounded corners.
            var panel = World(new Rect(-2.2f, -3.2f, 4.4f, 6.4f));
            Save("without", panel);
            var pop = ManagerC.manager.DmgPop!.Instantiate(new Vec3(0, 0.5f, 0)).GetComponent<DamagePopClass>()!;
            for (var i = 0; i < 3; i++)
            {
                pop.digit_3[i].Sprite = pop.number_dmg[1 + i];
                pop.digit_3[i].Enabled = true;
            }

            Hint(new Vec2(0, -1));
            Save("with", panel);
            break;
        }

    case "bullet":
        {
            RunStart.ChooseStage(1, 1, 1);
            Load(StageScene.Name, 90);
            File.WriteAllText(Path.Combine(output, "bullet.txt"), Window(World(StageScene.Inside)));
            Save("without", null);
            Across(BulletArt.Keys.Bullet("red"), new Vec2(StageScene.Inside.XMax, 0), 3f);
            Across(BulletArt.Keys.Bullet("green"), new Vec2(0, StageScene.Inside.YMax), 3f);
            Across(BulletArt.Keys.Bullet("blue"), new Vec2(StageScene.Inside.X, StageScene.Inside.Y), 3f);
            Save("with", null);
            break;
        }

    case "closing":
        {
            // The tutorial's end: the closing panel over the fence hints, which stay up.
            Load(TutorialScene.Name, 60);
            var hints = SceneManager.Current.FindComponent<TutorialManager>()!.tutorialObjects;
            hints.ForEach(h => h.SetActive(false));
            hints[14].SetActive(true);
            var panel = World(new Rect(-2.2f, -1.4f, 4.4f, 3.4f));
            Save("without", panel);
            foreach (var i in (int[])[11, 12, 13])
            {
                hints[i].SetActive(true);
            }

            Save("with", panel);
            break;
        }

    case "flashes":
        {
            var lines = new List<string>();
            foreach (var reduced in (bool[])[false, true])
            {
                foreach (var flash in (string[])["bomb", "freeze"])
                {
                    SettingC.ReducedFlashing = reduced;
                    RunStart.ChooseStage(1, 1, 1);
                    Load(StageScene.Name, 120);
                    var manager = ManagerC.manager!;
                    var frames = new List<string>();
                    for (var i = 0; i < 70; i++)
                    {
                        if (i == 5)
                        {
                            if (flash == "bomb")
                            {
                                manager.WhiteScreen();
                            }
                            else
                            {
                                manager.StartRoutine(OverlayFlash.Show(manager.Black, ManagerC.FreezeSeconds));
                            }
                        }

                        GameLoop.Step();
                        GameLoop.EndFrame();
                        renderer.Draw(SceneManager.Current);
                        frames.Add(MeanBrightness(renderer.Capture()).ToString("0.0000", System.Globalization.CultureInfo.InvariantCulture));
                    }

                    lines.Add($"{(reduced ? "reduced" : "full")} {flash} {string.Join(' ', frames)}");
                }
            }

            File.WriteAllLines(Path.Combine(output, "flashes.txt"), lines);
            break;
        }

    case "contrast":
        {
            var lines = new List<string>();
            foreach (var stage in (int[])[1, 5])
            {
                // Before the enemies and the boss show themselves; they are taken off, and the ring with them.
                RunStart.ChooseStage(1, stage, 1);
                Load(StageScene.Name, 100);
                foreach (var o in SceneManager.Current.FindAllWithTag("Enemy"))
                {
                    o.SetActive(false);
                }

                ManagerC.player!.SetActive(false);
                Save($"{stage}-field", null);
                var world = WorldAssets.Enter(1).Sprites;
                ContrastRows.Chains(world, (row, y) => lines.Add($"{stage} row {row} {Window(World(new Rect(-2.8f, y - 0.2f, 5.6f, 0.4f)))}"));
                Save($"{stage}-chains", null);
                var bullets = ContrastRows.Bullets(world);
                for (var g = 0; g * ContrastRows.PerRow < bullets.Count; g++)
                {
                    var placed = new List<SceneObject>();
                    for (var k = 0; k < ContrastRows.PerRow && (g * ContrastRows.PerRow) + k < bullets.Count; k++)
                    {
                        var (bullet, sprite) = bullets[(g * ContrastRows.PerRow) + k];
                        for (var row = 0; row < ContrastRows.Ys.Length; row++)
                        {
                            var at = new Vec2(-2.45f + (k * 0.7f), ContrastRows.Ys[row]);
                            placed.Add(Staged(sprite, at, GameLayers.Bullet));
                            var half = sprite.WorldSize / 2;
                            lines.Add($"{stage} bullet {g} {row} {bullet} {Window(World(new Rect(at.X - half.X, at.Y - half.Y, 2 * half.X, 2 * half.Y)))}");
                        }
                    }

                    Save($"{stage}-bullets-{g}", null);
                    placed.ForEach(o => o.SetActive(false));
                }
            }

            File.WriteAllLines(Path.Combine(output, "contrast.txt"), lines);
            break;
        }

    default:
        Console.Error.WriteLine($"unknown case '{name}'");
        return 2;
}

return 0;

void Load(string scene, int steps)
{
    SceneManager.LoadScene(scene);
    for (var i = 0; i < steps; i++)
    {
        GameLoop.Step();
        GameLoop.EndFrame();
    }
}

void Save(string part, Rect? crop)
{
    renderer.Draw(SceneManager.Current);
    Screenshots.Save(renderer.Capture(crop), Path.Combine(output, $"{name}-{part}.png"));
}

// The mean of the pixels' luma, 0 (black) to 1 (white).
static double MeanBrightness(Texture frame)
{
    var sum = 0.0;
    var pixels = frame.Pixels;
    for (var i = 0; i < pixels.Length; i += 4)
    {
        sum += (0.2126 * pixels[i]) + (0.7152 * pixels[i + 1]) + (0.0722 * pixels[i + 2]);
    }

    return sum / (255.0 * (pixels.Length / 4));
}

// A world rectangle in the window's engine pixels (from the bottom left).
static Rect World(Rect world)
{
    var camera = Camera.main!;
    var a = camera.WorldToScreenPoint(new Vec2(world.X, world.Y));
    var b = camera.WorldToScreenPoint(new Vec2(world.XMax, world.YMax));
    return new Rect(a.X, a.Y, b.X - a.X, b.Y - a.Y);
}

// "left top right bottom" in window pixels from the top left, as a picture's rows run.
static string Window(Rect r) =>
    FormattableString.Invariant($"{r.X} {Screen.Height - r.YMax} {r.XMax} {Screen.Height - r.Y}");

static void Across(SpriteKey sprite, Vec2 at, float scale)
{
    var o = new SceneObject("Staged " + sprite) { LocalPosition = new Vec3(at, 0), LocalScale = new Vec3(scale, scale, 1) };
    var display = o.AddComponent<SpriteDisplay>();
    display.Sprite = GameArt.Sprites.Get(sprite);
    display.SortingLayer = GameLayers.Bullet;
}

static SceneObject Staged(Sprite sprite, Vec2 at, string layer)
{
    var o = new SceneObject("Staged " + sprite.Name) { LocalPosition = new Vec3(at, 0) };
    var display = o.AddComponent<SpriteDisplay>();
    display.Sprite = sprite;
    display.SortingLayer = layer;
    return o;
}

static void Hint(Vec2 at)
{
    var o = new SceneObject("Staged hint") { LocalPosition = new Vec3(at, 0) };
    var display = o.AddComponent<SpriteDisplay>();
    display.Sprite = GameArt.Sprites.Get(TutorialArt.Keys.Panel);
    display.SortingLayer = GameLayers.Hint;
    Lettering.Add(o, "Text", Vec2.Zero, "A hint over the panel", 0.15f, Rgba.Black, GameLayers.Hint, 1);
}
