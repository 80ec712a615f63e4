using Grimblefold.Engine.Core;
using Grimblefold.Engine.Rendering;
using Grimblefold.Game.Art;
using Grimblefold.Game.Content;
using Grimblefold.Game.Enemies;
using Grimblefold.Game.Frontend;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Scenes;

/// <summary>
/// The "Tutorial" scene: the stage's field, ring and controller (in its tutorial mode), two calm red
/// enemies, and the hints <see cref="TutorialManager"/> shows step by step. The closing panel leads
/// to the instruction videos or straight to stage 1-1.
/// </summary>
public static class TutorialScene
{
    public const string Name = "Tutorial";

    /// <summary>Where the hint texts sit: above and below the field, clear of the play.</summary>
    public static readonly Vec2 TopPanel = new(0, 5.3f);

    public static readonly Vec2 BottomPanel = new(0, -5.3f);

    /// <summary>The practice enemies stand above the first chain's row, inside the fence the hints ask for.</summary>
    public static readonly Vec2[] EnemyPositions = [new(-0.8f, 2.6f), new(0.8f, 2.6f)];

    public const float FirstRow = 1f;

    public static void Build(Scene scene)
    {
        var sprites = GameArt.Sprites;
        var templates = Field(sprites, out var manager);
        // The closing panel stands in for the cleared banner.
        manager.ClearUI = null;

        foreach (var at in EnemyPositions)
        {
            CalmEnemy(templates, at);
        }

        var tutorial = new SceneObject("TutorialManager").AddComponent<TutorialManager>();
        tutorial.tutorialObjects = Hints(sprites);
    }

    /// <summary>What the tutorial and the movie scene share with the stage: field, sound, ring and controller.</summary>
    internal static StageTemplates Field(SpriteLibrary sprites, out ManagerC manager)
    {
        GameLayers.Define();
        StageScene.Camera();
        var templates = new StageTemplates(sprites);
        // The practice field is world 1's.
        var world = WorldAssets.Enter(1);
        StageScene.Backgrounds(world, boss: false).Plain!.SetActive(true);
        StageScene.Walls(world);
        ScreenKit.Sound();
        ScreenKit.ButtonManager();
        templates.Player.Player.Instantiate(StageScene.PlayerStart);
        var title = new SceneObject("CouseTitleUI");
        title.SetActive(false);
        manager = StageScene.Controller(sprites, title, templates.Items);
        manager.tutorial = true;
        return templates;
    }

    /// <summary>A red enemy that one fence removes and that does not shoot while the player learns.</summary>
    internal static SceneObject CalmEnemy(StageTemplates templates, Vec2 at)
    {
        var o = templates.Enemies.Get(ColorEnemy.red).Instantiate(at);
        var enemy = o.GetComponent<EnemyC>()!;
        enemy.maxHp = 1;
        enemy.hp = 1;
        enemy.attackSpeed = 1000;
        return o;
    }

    private static List<SceneObject> Hints(SpriteLibrary sprites)
    {
        // The stage controller sets the control flag only on creation; the setting says it already.
        var stick = !SettingC.Controller;
        // Under the toggle a press holds the touch until the next one; nothing is held down.
        var toggle = SettingC.ToggleTouch;
        return
        [
            // 0-2: move.
            TutorialHints.Target("T0 Target", new Vec2(0, -1.4f)),
            TutorialHints.Panel("T1 Move", TopPanel, (stick, toggle) switch
            {
                (true, _) => "Press anywhere and tilt the stick to steer.\nBring the ring onto the circle.",
                (false, true) => "Press once: the ring glides to the pointer\nuntil the next press. Reach the circle.",
                _ => "Hold the button: the ring glides to the pointer.\nBring the ring onto the circle.",
            }),
            TutorialHints.Hand("T2 Hand", new Vec2(-0.5f, -2.5f), swipe: true),

            // 3-5: to the wall.
            TutorialHints.Target("T3 Wall", new Vec2(-2.45f, FirstRow)),
            TutorialHints.Panel("T4 Wall", TopPanel, "Now touch the left wall at the circle:\na stone is planted where the ring meets it."),
            TutorialHints.Arrow("T5 Arrow", new Vec2(-1.1f, -0.3f), 135),

            // 6-8: start the chain and pull it; the top hint follows steps 2 to 5.
            TutorialHints.Panel("T6 Chain", TopPanel, null, null,
                (stick, toggle) switch
                {
                    (true, true) => "Press on the stone's side of the field:\na chain starts from the stone.",
                    (true, false) => "Press on the stone's side of the field and hold:\na chain starts from the stone.",
                    (false, true) => "On the stone, press twice:\nthe chain is laid until the next press.",
                    _ => "On the stone, press twice and keep holding:\na chain starts from the stone.",
                },
                toggle ? "Now pull to the right:\nthe chain follows the ring." : "Keep holding and pull to the right:\nthe chain follows the ring.",
                "Keep pulling: a chain only holds\nonce it crosses most of the field.",
                toggle ? "Press too early and the chain\nsprings back into its stone." : "Let go too early and the chain\nsprings back into its stone."),
            TutorialHints.Arrow("T7 Arrow", new Vec2(-1f, FirstRow + 0.6f), 0),
            // Step 3 asks for the ring 0.8 short of this target; the circle is drawn there.
            TutorialHints.Target("T8 Pull", new Vec2(0.6f, FirstRow), drawnAt: new Vec2(-0.8f, 0)),

            // 9-10: across and let go; step 4 asks for the ring 1 past this target.
            TutorialHints.Target("T9 Across", new Vec2(1.45f, FirstRow), drawnAt: new Vec2(1f, 0)),
            TutorialHints.Panel("T10 Release", BottomPanel, toggle
                ? "Most of the way across: press now,\nand the chain completes to the far wall."
                : "Most of the way across: let go now,\nand the chain completes to the far wall."),

            // 11-13: fence.
            TutorialHints.Panel("T11 Fence", TopPanel, "Lay two rows and two columns around\nthe enemies: the fence hurts all inside."),
            TutorialHints.Panel("T12 Fence", BottomPanel, "A smaller fence hits harder.\nA bomb fenced in costs you 15 hit points."),
            TutorialHints.Target("T13 Enemies", new Vec2(0, 2.6f), 2.8f),

            // 14: the way on.
            Closing(),

            Unused(),

            // 16: the double press, at the stone.
            TutorialHints.Hand("T16 Press", new Vec2(-2.4f, FirstRow - 0.05f), swipe: false),
        ];
    }

    // Inside the closing panel's frame.
    internal const float ClosingRoom = 4.4f;

    private static SceneObject Closing()
    {
        // The framed plate of the game's other panels.
        var closing = ScreenKit.Panel("T14 Closing", TutorialHints.Order, 3.8f);
        closing.LocalPosition = new Vec3(0, 0.3f, 0);
        TutorialHints.Text(closing, new Vec2(0, 1.2f), "Well done!\nYou can fence enemies now.", 0.19f, Rgba.White, ClosingRoom);

        var movies = TutorialHints.Key(closing, "Movies", new Vec2(0, 0f), "WATCH THE VIDEOS").AddComponent<SceneChange_PemmoButton>();
        movies.sceneName = MovieScene.Name;
        movies.time = 0.5f;
        var stage = TutorialHints.Key(closing, "Stage1-1", new Vec2(0, -1f), "PLAY STAGE 1-1").AddComponent<NextStage1_1_PemmoButton>();
        stage.time = 0.5f;
        return ScreenKit.Modal(closing);
    }

    // Index 15 is not used by the steps; the list keeps its place.
    private static SceneObject Unused()
    {
        var o = new SceneObject("T15 (unused)");
        o.SetActive(false);
        return o;
    }
}
