using System.Globalization;
using Grimblefold.Engine.Hosting;
using Grimblefold.Engine.Input;
using Grimblefold.Engine.Storage;
using Grimblefold.Engine.Timing;
using Grimblefold.Game.Buttons;
using Grimblefold.Game.Scenes;
using Grimblefold.Game.Shared;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Tests.Buttons;

/// <summary>The real screens driven with the keys or the pad alone, from input scripts.</summary>
public sealed class MenuFocusTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TitleSettingsStageSelectAStagePauseResumeAndBackToTheSelectWithOneDeviceAlone(bool pad)
    {
        using var host = new HeadlessHost();
        GameStatics.Reset();
        SceneCatalog.RegisterAll();
        // Stage 1-1 was cleared before, so the start leads to the stage select.
        var cleared = new int[StageManagerStatic.StageCount];
        Array.Fill(cleared, StageManagerStatic.Locked);
        cleared[0] = 1;
        cleared[1] = StageManagerStatic.Open;
        SaveStore.Set(SaveKeys.ClearStage, cleared);
        host.Start(SceneCatalog.Title);
        host.StepSeconds(0.5);
        string? Focused() => host.Scene.FindComponent<MenuFocus>()?.Focused?.Name;
        void Press(string action, double wait = 0.3) => MenuPress(host, pad, action, wait);

        // Presses each way in turn, a few times at most, until the button is focused.
        void MoveTo(string button, params string[] ways)
        {
            foreach (var way in ways)
            {
                for (var i = 0; i < 10 && Focused() != button; i++)
                {
                    Press(way);
                }
            }

            Assert.Equal(button, Focused());
        }

        Press("down"); // the first press shows the focus on START and moves it
        Assert.Equal("SettingButton", Focused());
        Press("click");
        var settings = host.Scene.Find("SettingUI")!;
        Assert.True(settings.ActiveSelf);
        Assert.Equal("SOUND Slider", Focused());

        // The controls page: the touch's first key, or its pad button, rebound.
        MoveTo("ControlsButton", "down", "left");
        Press("click");
        var controls = host.Scene.Objects.First(o => o.Name == "ControlsUI");
        Assert.True(controls.ActiveSelf);
        MoveTo("Touch Key 1", "down");
        if (pad)
        {
            MoveTo("Touch Pad", "right");
        }
        Press("click");
        Assert.True(ControlsPage.Listening);
        // The waiting slot says so in letters that read on its plate.
        var slot = host.Scene.Objects.First(o => o.Name == (pad ? "Touch Pad" : "Touch Key 1")).GetComponent<ControlSlot>()!;
        Assert.Equal("PRESS", slot.text!.Text);
        Assert.True(Art.ContrastRatio.Of(slot.text.Object.Sprite!.Color, slot.Object.Sprite!.Color) >= 4.5f);
        var now = Time.unscaledTime;
        host.Play(InputScript.Parse(pad
            ? FormattableString.Invariant($"{now} pad west down\n{now + 0.05} pad west up")
            : FormattableString.Invariant($"{now} key k")));
        host.StepSeconds(0.3);
        Assert.False(ControlsPage.Listening);
        Assert.Equal(pad ? Key.Space : Key.K, Bindings.KeyOf(ControlAction.Touch, 0));
        Assert.Equal(pad ? PadButton.West : PadButton.South, Bindings.PadOf(ControlAction.Touch));
        // Each panel closed gives the focus back to the button that opened it.
        Press("back");
        Assert.False(controls.ActiveSelf);
        Assert.True(settings.ActiveSelf);
        Assert.Equal("ControlsButton", Focused());
        Press("back");
        Assert.False(settings.ActiveSelf);
        Assert.Equal("SettingButton", Focused());

        MoveTo("StartButton", "up");
        Press("click", 1.5);
        Assert.Equal(SceneCatalog.StageSelect, host.Scene.Name);
        Press("right"); // from the world arrow at the top left along its row
        Assert.Equal("WorldRight", Focused());
        MoveTo("default_2", "down"); // the newly opened stage
        Press("click", 3);
        Assert.Equal(SceneCatalog.Stage, host.Scene.Name);
        Assert.Equal((1, 2), (StageManagerStatic.Stage_Left_ThisTime, StageManagerStatic.Stage_Right_ThisTime));

        var pause = ManagerC.manager!.PauseUI!;
        Press("pause");
        Assert.True(pause.ActiveSelf);
        Press("down");
        Press("up");
        Assert.Equal("ResumeButton", Focused());
        Press("click");
        Assert.False(pause.ActiveSelf);
        Assert.False(ManagerC.GameStop);

        Press("pause");
        MoveTo("SelectButton", "down");
        Press("click", 1.5);
        Assert.Equal(SceneCatalog.StageSelect, host.Scene.Name);
    }

    [Fact]
    public void OnAFreshSaveTheFirstDownOnTheStageSelectGoesFromTheTopLeftArrowIntoTheGrid()
    {
        using var host = new HeadlessHost();
        GameStatics.Reset();
        SceneCatalog.RegisterAll();
        RunStart.Prepare();
        host.Start(SceneCatalog.StageSelect);
        host.StepSeconds(1.5);

        MenuPress(host, pad: false, "down");

        Assert.Equal("default_1", host.Scene.FindComponent<MenuFocus>()?.Focused?.Name);
    }

    [Fact]
    public void TheKeyASlotTakesIsNotAlsoAMenuPressAndAClashingKeyLeavesTheOtherAction()
    {
        using var host = new HeadlessHost();
        GameStatics.Reset();
        SceneCatalog.RegisterAll();
        host.Start(SceneCatalog.Title);
        host.StepSeconds(0.5);
        host.Scene.Objects.First(o => o.Name == "SettingUI").SetActive(true);
        var controls = host.Scene.Objects.First(o => o.Name == "ControlsUI");
        controls.SetActive(true);
        host.StepFrames(2);
        var page = controls.GetComponent<ControlsPage>()!;
        var slot = page.slots.First(s => s.Object.Name == "Touch Key 1");

        // Enter, the click key, given to the touch: the slot takes it and the menus do not click again.
        slot.ClickAction();
        MenuPress(host, pad: false, "click");
        Assert.Null(page.Waiting);
        Assert.Equal(Key.Enter, Bindings.KeyOf(ControlAction.Touch, 0));
        Assert.Equal(Key.Enter, Bindings.KeyOf(ControlAction.Click, 0)); // the touch and the click are never asked for together

        // D, a direction, given to the pause: play asks for both, so the right direction gives it up.
        page.slots.First(s => s.Object.Name == "Pause Key 2").ClickAction();
        host.TapKey(Key.D);
        host.StepFrames(2);
        Assert.Equal(Key.D, Bindings.KeyOf(ControlAction.Pause, 1));
        Assert.Equal(Key.None, Bindings.KeyOf(ControlAction.Right, 1));
        Assert.Equal("-", page.slots.First(s => s.Object.Name == "Right Key 2").text!.Text);

        page.ResetToDefaults();
        Assert.Equal((Key.Space, Key.D, PadButton.South), (Bindings.KeyOf(ControlAction.Touch, 0), Bindings.KeyOf(ControlAction.Right, 1), Bindings.PadOf(ControlAction.Touch)));
    }

    [Fact]
    public void TheGameOverScreenContinuesFromTheKeysAndTheGalleryGoesBackToTheTitle()
    {
        using var host = new HeadlessHost();
        GameStatics.Reset();
        SceneCatalog.RegisterAll();
        RunStart.ChooseStage(1, 1, 1);
        host.Start(SceneCatalog.Stage);
        host.StepSeconds(2);
        var manager = ManagerC.manager!;
        ManagerC.player!.GetComponent<Game.Player.PlayerC>()!.hp = 0;
        host.StepSeconds(3);
        Assert.True(manager.GameOverUI!.ActiveSelf);

        MenuPress(host, pad: false, "click"); // no advertisement service, so at once
        Assert.False(manager.GameOverUI.ActiveSelf);
        Assert.False(ManagerC.GameStop);
        Assert.Equal(1, manager.score.continueCount);

        host.Load(SceneCatalog.Gallery);
        host.StepFrames(2);
        MenuPress(host, pad: true, "back");
        Assert.Equal(SceneCatalog.Title, host.Scene.Name);
    }

    /// <summary>One press of a menu action on the keyboard or the pad, played from a script, then a wait.</summary>
    // The title's lower rows: GALLERY and CREDITS side by side, QUIT centred under them; the first
    // press shows the focus on SETTINGS.
    [Theory]
    [InlineData("GalleryButton", "down")]
    [InlineData("CreditsButton", "down", "right")]
    [InlineData("GalleryButton", "down", "right", "left")]
    [InlineData("QuitButton", "down", "right", "down")]
    [InlineData("GalleryButton", "down", "down", "up")]
    public void ASideStepStaysInItsRowAndAStepUpOrDownTakesTheNextRow(string to, params string[] ways)
    {
        using var host = new HeadlessHost();
        GameStatics.Reset();
        SceneCatalog.RegisterAll();
        host.Start(SceneCatalog.Title);
        host.StepSeconds(0.5);
        MenuPress(host, pad: false, "down");
        foreach (var way in ways)
        {
            MenuPress(host, pad: false, way);
        }

        Assert.Equal(to, host.Scene.FindComponent<MenuFocus>()!.Focused?.Name);
    }

    internal static void MenuPress(HeadlessHost host, bool pad, string action, double wait = 0.3)
    {
        var (key, button) = action switch
        {
            "up" => ("up", "up"),
            "down" => ("down", "down"),
            "left" => ("left", "left"),
            "right" => ("right", "right"),
            "click" => ("enter", "south"),
            "back" => ("escape", "east"),
            "pause" => ("p", "start"),
            _ => throw new ArgumentException(action),
        };
        var now = Time.unscaledTime.ToString(CultureInfo.InvariantCulture);
        var later = (Time.unscaledTime + 0.05).ToString(CultureInfo.InvariantCulture);
        host.Play(InputScript.Parse(pad ? $"{now} pad {button} down\n{later} pad {button} up" : $"{now} key {key}"));
        host.StepSeconds(wait);
    }
}
