using System.Globalization;
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Input;
using Grimblefold.Engine.Rendering;
using Grimblefold.Engine.Routines;
using Grimblefold.Engine.Storage;
using Grimblefold.Engine.Timing;
using Grimblefold.Game.Art;
using Grimblefold.Game.Bosses;
using Grimblefold.Game.Content;
using Grimblefold.Game.Scenes;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Frontend;

/// <summary>
/// The ending: each world's scenery passing by with its bosses, one world after another, then the
/// totals over every stage and the thanks. Any key, pad button or click goes on to the stage select.
/// Marks the save as having shown it.
/// </summary>
public sealed class EndingC : Behaviour
{
    public const string SceneName = "Ending";

    /// <summary>Seconds each world is shown, its fades included.</summary>
    public const float WorldSeconds = 5f;

    public const float FadeSeconds = 0.6f;

    /// <summary>Input this soon after the scene opens is the press that left the result, not one to go on with.</summary>
    public const float DeafSeconds = 0.75f;

    // How far the scenery pans and the bosses walk over a world's time; a row that fills the view
    // walks less, so that its outer bosses never leave it.
    private const float Pan = 0.3f;
    private const float Walk = 1.2f;
    private const float ViewMargin = 0.1f;

    // The box each boss is fitted into, never enlarged, and the room between them.
    private const float BossBox = 1.25f;
    private const float BossPitch = 1.45f;

    public SpriteDisplay? Scenery;

    /// <summary>The bosses of the world shown stand under it, in their order.</summary>
    public SceneObject? Parade;

    private float _walk = Walk;

    public Lettering? WorldName;

    /// <summary>The black over everything, faded between the worlds.</summary>
    public SpriteDisplay? Curtain;

    /// <summary>The totals and the thanks, shown over the last world.</summary>
    public SceneObject? Card;

    /// <summary>Closes over the scene before the stage select loads.</summary>
    public SceneObject? FadeOut;

    private float _opened;
    private bool _leaving;
    private EffectTemplates? _effects;

    /// <summary>The ending has been shown on this save.</summary>
    public static bool Seen => SaveStore.Get(SaveKeys.EndingSeen);

    /// <summary>The stage at <paramref name="index"/> is the game's last: after it the player returns to the stage select.</summary>
    public static bool IsLastStage(int index) =>
        StageManagerStatic.ReleaseStage > 1 && index == new StageId(StageManagerStatic.ReleaseStage - 1, StageId.StagesPerWorld).Index;

    /// <summary>
    /// The scene a way from the stage's result to <paramref name="scene"/> loads: the ending first, when
    /// the run has just cleared the last stage and this save has not shown it yet.
    /// </summary>
    public static string Before(string scene) =>
        scene == StageSelectScene.Name && ManagerC.manager is { EndingDue: true } && !Seen ? SceneName : scene;

    /// <summary>Over every stage of every world: the best scores added and the stages cleared at each difficulty or harder.</summary>
    public static (long Best, int Easy, int Normal, int Hard) Totals()
    {
        long best = 0;
        Span<int> atLeast = stackalloc int[4];
        var stages = WorldTable.Count * StageId.StagesPerWorld;
        for (var i = 0; i < stages; i++)
        {
            best += StageManagerStatic.Score[i];
            var cleared = StageManagerStatic.ClearStage[i];
            for (var d = cleared is >= 1 and <= 3 ? cleared : 0; d > 0; d--)
            {
                atLeast[d]++;
            }
        }

        return (best, atLeast[1], atLeast[2], atLeast[3]);
    }

    /// <summary>The card's lines of totals: the best scores added, then the stages cleared per difficulty.</summary>
    public static (string Best, string Cleared) TotalsText()
    {
        var (best, easy, normal, hard) = Totals();
        var all = WorldTable.Count * StageId.StagesPerWorld;
        return (
            string.Create(CultureInfo.InvariantCulture, $"BEST SCORES ADDED  {best:N0}"),
            string.Create(CultureInfo.InvariantCulture, $"CLEARED  EASY {easy}/{all}  NORMAL {normal}/{all}  HARD {hard}/{all}"));
    }

    /// <summary>The pictures of a world's bosses as its row registers them: each placeable boss's own sprite, in order.</summary>
    public static List<Sprite> BossesOf(WorldAssets world, EffectTemplates effects)
    {
        var sprites = new List<Sprite>();
        if (world.Row.Bosses is not { } bosses)
        {
            return sprites;
        }

        var templates = new BossTemplates(GameArt.Sprites, world.Sprites, effects);
        foreach (var boss in bosses.Placeable)
        {
            if (templates.Get(boss.Name).Root.GetComponent<SpriteDisplay>()?.Sprite is { } sprite)
            {
                sprites.Add(sprite);
            }
        }

        return sprites;
    }

    protected override void OnFirstFrame()
    {
        _opened = Time.unscaledTime;
        SaveStore.Set(SaveKeys.EndingSeen, true);
        SaveStore.Save();
        StartRoutine(Play());
    }

    protected override void OnTick()
    {
        if (!_leaving && Time.unscaledTime - _opened >= DeafSeconds && GoesOn())
        {
            _leaving = true;
            SE.CompornentSE?.SEPlay(7);
            StartRoutine(NextStage_PemmoButton.FadeAndLoad(FadeOut, ScreenKit.ChangeSeconds, StageSelectScene.Name));
        }
    }

    // Any click, pad button or key but those that switch the window to fullscreen.
    private static bool GoesOn()
    {
        if (Pointer.Down || Gamepad.AnyDown() != PadButton.None)
        {
            return true;
        }

        var key = Keyboard.AnyDown();
        return key is not (Key.None or Key.F11 or Key.LeftAlt or Key.RightAlt) && !Keyboard.Held(Key.LeftAlt) && !Keyboard.Held(Key.RightAlt);
    }

    private IEnumerator<Wait> Play()
    {
        for (var w = 1; w <= WorldTable.Count; w++)
        {
            // Drawn while the curtain is closed, so the wait is never seen.
            Show(WorldAssets.Enter(w));
            var last = w == WorldTable.Count;
            for (var t = 0f; t < WorldSeconds || last; t += Time.deltaTime)
            {
                Move(MathF.Min(t / WorldSeconds, 1));
                Curtain!.Color = Rgba.Black.WithAlpha(last ? MathF.Max(0, 1 - (t / FadeSeconds)) : Closed(t));
                if (last && t >= WorldSeconds / 2)
                {
                    Card?.SetActive(true);
                }

                yield return Wait.NextStep;
            }

            Curtain!.Color = Rgba.Black;
        }
    }

    // Open after the fade in, closing over the fade out.
    private static float Closed(float t) => MathF.Max(0, MathF.Max(1 - (t / FadeSeconds), 1 - ((WorldSeconds - t) / FadeSeconds)));

    private void Show(WorldAssets world)
    {
        var row = world.Row;
        Scenery!.Sprite = world.Get(row.Background.Sprite);
        Scenery.Color = row.Background.Tint;
        WorldName!.Text = string.Create(CultureInfo.InvariantCulture, $"WORLD {world.World}  {row.Palette.Name.ToUpperInvariant()}");
        foreach (var old in Parade!.Children.ToList())
        {
            old.Destroy();
        }

        var bosses = BossesOf(world, _effects ??= new EffectTemplates(GameArt.Sprites));
        var rowHalf = ((bosses.Count - 1) * BossPitch / 2) + (BossBox / 2);
        _walk = Math.Clamp(2 * (Scenes.StageScene.ViewHalfWidth - ViewMargin - rowHalf), 0, Walk);
        for (var i = 0; i < bosses.Count; i++)
        {
            var sprite = bosses[i];
            var size = sprite.WorldSize;
            var fit = MathF.Min(1, BossBox / MathF.Max(size.X, size.Y));
            var slot = new SceneObject(sprite.Name, Parade) { LocalPosition = new Vec3((i - ((bosses.Count - 1) / 2f)) * BossPitch, 0, 0) };
            // Stood by its centre, whatever its pivot.
            var at = new Vec3(-(sprite.Pivot.X - 0.5f) * size.X * fit, -(sprite.Pivot.Y - 0.5f) * size.Y * fit, 0);
            var picture = new SceneObject("Picture", slot) { LocalPosition = at, LocalScale = new Vec3(fit, fit, 1) };
            TemplateKit.Display(picture, sprite, GameLayers.Enemy, 1);
        }
    }

    // The scenery pans one way, the bosses walk the other, each bobbing in its own time.
    private void Move(float progress)
    {
        Scenery!.Object.LocalPosition = new Vec3(Pan * (1 - (2 * progress)), 0, 0);
        var parade = Parade!;
        parade.LocalPosition = parade.LocalPosition with { X = _walk * ((2 * progress) - 1) / 2 };
        var i = 0;
        foreach (var boss in parade.Children)
        {
            boss.LocalPosition = boss.LocalPosition with { Y = 0.08f * MathF.Sin((Time.time * 3) + (i * 1.7f)) };
            i++;
        }
    }
}
