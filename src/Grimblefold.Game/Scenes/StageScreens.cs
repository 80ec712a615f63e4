using Grimblefold.Engine.Core;
using Grimblefold.Engine.Rendering;
using Grimblefold.Game.Art;
using Grimblefold.Game.Buttons;
using Grimblefold.Game.Content;
using Grimblefold.Game.Frontend;
using Grimblefold.Game.Replays;
using Grimblefold.Game.Services;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Scenes;

/// <summary>
/// The screens over a stage: the result after a clear, the game over with its continue, the pause
/// screen and the settings it opens, the pause key, and the overlays of the scene changes. Panels
/// stand below the result digits' draw order (10), their words and buttons just under it.
/// </summary>
internal static class StageScreens
{
    /// <summary>
    /// Plates draw at 5, buttons and words at 7 and button captions at 8, which leaves them all
    /// below the digits at 10.
    /// </summary>
    public const int PanelOrder = 5;
    public const int ButtonOrder = 7;
    /// <summary>
    /// The settings open over the pause screen, so their lowest order must exceed its highest, 8.
    /// They use 20 to 22.
    /// </summary>
    public const int SettingsOrder = 20;

    // The stage number's row, at the top of the result: its tall digits stand clear of "SCORE" below.
    private const float StageRowY = 3.55f;

    // The result's buttons: two rows of two, then SAVE REPLAY, each a clear gap from the next.
    private static ReadOnlySpan<float> ButtonRows => [-3.1f, -3.75f, -4.36f];
    private const float ButtonX = 1.2f;

    /// <summary>The pause key in the margin above the field.</summary>
    public static readonly Vec2 PauseKey = new(2.75f, 5.25f);

    public static void Build(ManagerC manager, SpriteLibrary sprites)
    {
        var fadeOut = ScreenKit.FadeOut();
        manager.ResultUI = ScreenKit.Modal(Result(manager, sprites, fadeOut));
        manager.GameOverUI = ScreenKit.Modal(GameOver(fadeOut));
        var settings = ScreenKit.Settings(SettingsOrder);
        manager.PauseUI = ScreenKit.Modal(Pause(settings, fadeOut));
        // Leaving the pause by key closes the settings with it.
        settings.SetParent(manager.PauseUI);

        var key = ScreenKit.Picture(null, "PauseButton", sprites.Get(MenuArt.Keys.Pause), PauseKey, ButtonOrder);
        ScreenKit.Hittable(key, new Vec2(0.6f, 0.6f));
        key.AddComponent<PemmoButtonC>();
        key.AddComponent<Pause_PemmoButton>();

        for (var d = 0; d <= 9; d++)
        {
            manager.numbers.Add(MenuArt.Fine(sprites.Get(MenuArt.Keys.Digit[d]), MenuArt.DigitDetail));
        }

        manager.colon = MenuArt.Fine(sprites.Get(MenuArt.Keys.Colon), MenuArt.DigitDetail);
        manager.ClearBanner = ClearBanner(sprites);
        ScreenKit.FadeIn();
    }

    private static SceneObject Result(ManagerC manager, SpriteLibrary sprites, SceneObject fadeOut)
    {
        // Tall enough for the buttons under the counters, and still inside the field's walls.
        var screen = ScreenKit.Panel("ResultUI", PanelOrder, 9.3f);
        var stage = new SceneObject("StageParent", screen) { LocalPosition = new Vec3(-0.9f, StageRowY, 0) };
        manager.StageParent = stage;
        for (var w = 1; w <= WorldTable.Count; w++)
        {
            manager.StageNumbers_Left.Add(Hidden(ScreenKit.Picture(stage, $"World_{w}", sprites.Get(WorldTable.Of(w)!.TitleDigit), new Vec2(-0.55f, 0), ButtonOrder)));
        }

        ScreenKit.Word(stage, "-", Vec2.Zero, ButtonOrder);
        for (var s = 1; s <= StageId.StagesPerWorld; s++)
        {
            // Stage numbers are captions; drawn larger to stand as tall as the world digit.
            var number = ScreenKit.Picture(stage, $"Stage_{s}", sprites.Get(MenuArt.Keys.StageNumber(s)), new Vec2(0.2f, 0), ButtonOrder, 1.8f);
            var width = number.Sprite!.Sprite!.WorldSize.X * 1.8f;
            number.LocalPosition = new Vec3(0.25f + (width / 2), 0, 0);
            manager.StageNumbers_Right.Add(Hidden(number));
        }

        for (var d = 1; d <= 3; d++)
        {
            manager.StageDiff.Add(Hidden(ScreenKit.Picture(screen, $"Diff_{d}", sprites.Get(SelectArt.Keys.Diff[d]), new Vec2(1.35f, StageRowY), ButtonOrder, 0.62f)));
        }

        ScreenKit.Word(screen, "SCORE", new Vec2(0, 2.4f), ButtonOrder, 0.8f);
        manager.NewBest = Lettering.Add(screen, "NewBest", new Vec2(0, 0.92f), "NEW BEST!", 0.2f, MenuArt.Gold, GameLayers.UI, ButtonOrder, 1.7f).Object;
        manager.NewBest.SetActive(false);
        manager.BestLabel = Lettering.Add(screen, "Best", new Vec2(0, 0.92f), " ", 0.17f, Rgba.White, GameLayers.UI, ButtonOrder, ManagerC.BestRoom);
        // The counters' digits end at their anchor on the right; their captions start on one line at the left.
        ReadOnlySpan<string> captions = ["CHAINS", "DAMAGE", "TIME", "CONTINUES"];
        for (var i = 0; i < captions.Length; i++)
        {
            var word = ScreenKit.Word(screen, captions[i], Vec2.Zero, ButtonOrder, 0.85f);
            word.LocalPosition = new Vec3(ManagerC.ResultRowsLeft + (word.Sprite!.Sprite!.WorldSize.X * 0.85f / 2), ManagerC.ResultRows[i], 0);
        }

        var next = ScreenKit.Button(screen, "NextButton", new Vec2(-ButtonX, ButtonRows[0]), "NEXT", ButtonOrder, go: true, scale: 0.9f);
        var advance = next.AddComponent<NextStage_PemmoButton>();
        advance.time = ScreenKit.ChangeSeconds;
        advance.fade = fadeOut;
        Retry(screen, new Vec2(ButtonX, ButtonRows[0]), fadeOut, 0.9f);
        ScreenKit.SceneChange(screen, "SelectButton", new Vec2(-ButtonX, ButtonRows[1]), "SELECT", StageSelectScene.Name, fadeOut, ButtonOrder).LocalScale = new Vec3(0.9f, 0.9f, 1);
        ScreenKit.Button(screen, "ShareButton", new Vec2(ButtonX, ButtonRows[1]), "SHARE", ButtonOrder, scale: 0.9f).AddComponent<Share_PemmoButton>();
        SaveReplay_PemmoButton.Add(screen, new Vec2(0, ButtonRows[2]), ButtonOrder);
        return screen;
    }

    private static SceneObject GameOver(SceneObject fadeOut)
    {
        var screen = ScreenKit.Panel("GameOverUI", PanelOrder, 6.8f);
        ScreenKit.Word(screen, "GAME OVER", new Vec2(0, 1.75f), ButtonOrder, 1.3f);
        ScreenKit.Button(screen, "ContinueButton", new Vec2(0, 0.45f), "CONTINUE", ButtonOrder, go: true).AddComponent<Countinue_PemmoButton>();
        Retry(screen, new Vec2(0, -0.65f), fadeOut, 1f);
        ScreenKit.SceneChange(screen, "SelectButton", new Vec2(0, -1.75f), "SELECT", StageSelectScene.Name, fadeOut, ButtonOrder);
        SaveReplay_PemmoButton.Add(screen, new Vec2(0, -2.75f), ButtonOrder);
        return screen;
    }

    private static SceneObject Pause(SceneObject settings, SceneObject fadeOut)
    {
        var screen = ScreenKit.Panel("PauseUI", PanelOrder, 6.4f);
        ScreenKit.Word(screen, "PAUSE", new Vec2(0, 2.2f), ButtonOrder, 1.3f);
        var resume = ScreenKit.Button(screen, "ResumeButton", new Vec2(0, 0.95f), "RESUME", ButtonOrder, go: true);
        // The resume plays its own click.
        resume.GetComponent<PemmoButtonC>()!.sePlay = false;
        resume.AddComponent<CountinuePause_PemmoButton>().passiveObject = screen;
        resume.AddComponent<BackButton>();
        Retry(screen, new Vec2(0, -0.1f), fadeOut, 1f, "RESTART");
        var open = ScreenKit.Button(screen, "SettingButton", new Vec2(0, -1.15f), "SETTINGS", ButtonOrder).AddComponent<ActiveObject_PemmoButton>();
        open.ActiveObj = settings;
        ScreenKit.SceneChange(screen, "SelectButton", new Vec2(0, -2.2f), "SELECT", StageSelectScene.Name, fadeOut, ButtonOrder);
        return screen;
    }

    // The moment of the clear, before the numbers: a gold band with "CLEAR!" that pops in.
    private static SceneObject ClearBanner(SpriteLibrary sprites)
    {
        var banner = new SceneObject("ClearBanner") { LocalPosition = new Vec3(0, 0.6f, 0) };
        var band = new SceneObject("Band", banner) { LocalScale = new Vec3(StageScene.Inside.Width, 1.5f, 1) };
        TemplateKit.Display(band, sprites.Get(UiArt.Keys.Panel), GameLayers.UI, 80).Color = Colours.Hex(0x2C3145, 0.85f);
        // Within the band at every text size.
        Lettering.Add(banner, "Text", Vec2.Zero, "CLEAR!", 0.7f, Colours.Hex(0xFFE45C), GameLayers.UI, 81, StageScene.Inside.Width - 0.3f);
        banner.AddComponent<PopIn>();
        banner.SetActive(false);
        return banner;
    }

    // The wave count starts over, and the stage loads again.
    private static void Retry(SceneObject screen, Vec2 at, SceneObject fadeOut, float scale, string caption = "RETRY")
    {
        // The button carries two click actions: the change back to the stage scene and the
        // restart. The chosen stage is not touched here. The scale is set afterwards because
        // SceneChange takes none, and the caption, being a child, follows it.
        var retry = ScreenKit.SceneChange(screen, "RetryButton", at, caption, StageScene.Name, fadeOut, ButtonOrder);
        retry.LocalScale = new Vec3(scale, scale, 1);
        retry.AddComponent<Restart_PemmoButton>();
    }

    private static SceneObject Hidden(SceneObject o)
    {
        o.SetActive(false);
        return o;
    }
}
