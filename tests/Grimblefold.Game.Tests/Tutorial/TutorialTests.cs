/*
 * Plays the tutorial through a headless host by pointer alone, then checks that its words fit
 * their plates and match the touch setting. In the first class the constructor starts the scene
 * and Glide, Rest, DoublePress and LayChain act as the player's hand; Glide and DoublePress leave
 * the pointer pressed, so the order in which they are called matters. AssertShown compares the
 * visible hint objects with the step reached. The wording tests each start their own host, and set
 * the text size or touch mode after the reset and before the scene is built.
 */
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Hosting;
using Grimblefold.Game.Frontend;
using Grimblefold.Game.Player;
using Grimblefold.Game.Scenes;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Tests.Tutorial;

/// <summary>The "Tutorial" scene played through the host the way a new player would.</summary>
public sealed class TutorialTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly TutorialManager _tutorial;
    private readonly SceneObject _ring;

    public TutorialTests()
    {
        GameStatics.Reset();
        _host.Register(TutorialScene.Name, TutorialScene.Build);
        _host.Start(TutorialScene.Name);
        // One step has run before any test looks at the tutorial or the ring.
        _host.Step();
        _tutorial = _host.Scene.FindComponent<TutorialManager>()!;
        _ring = ManagerC.player!;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Leaves out the depth, so that it can be compared with pointer positions.
    /// </summary>
    private Vec2 RingAt => new(_ring.Position.X, _ring.Position.Y);

    private PlayerC Chains => _ring.GetComponent<PlayerC>()!;

    [Fact]
    public void Each_step_shows_its_hints_and_waits_for_what_they_ask_until_the_closing_panel()
    {
        Assert.Equal(0, _tutorial.Step);
        AssertShown(0, 1, 2);

        Glide(new Vec2(0, -1.4f));
        Assert.Equal(1, _tutorial.Step);
        AssertShown(3, 4, 5);

        // Takes the ring to the left side of the first row, where a chain can begin.
        Glide(new Vec2(-2.45f, TutorialScene.FirstRow));
        Assert.Equal(2, _tutorial.Step);
        AssertShown(6, 7, 8, 16);

        Rest();
        Assert.Equal(2, _tutorial.Step); // a stone alone is not a chain
        DoublePress();
        _host.Step();
        Assert.True(Chains.chainCount_left > 0);
        Assert.Equal(3, _tutorial.Step);
        AssertShown(6, 7, 8);

        // Step 3 wants the ring 0.8 short of the pull target; halfway there is not enough.
        Glide(new Vec2(-1f, TutorialScene.FirstRow));
        Assert.Equal(3, _tutorial.Step);
        Glide(new Vec2(-0.2f, TutorialScene.FirstRow));
        Assert.Equal(4, _tutorial.Step);
        AssertShown(6, 7, 9);

        Glide(new Vec2(2.45f, TutorialScene.FirstRow));
        Assert.Equal(5, _tutorial.Step);
        AssertShown(6, 7, 10);

        // Letting go at the right side is what completes the chain: the count becomes 1 and the
        // step 6.
        _host.Release();
        _host.StepFrames(3);
        Assert.Equal(1, Chains.chainCount);
        Assert.Equal(6, _tutorial.Step);
        AssertShown(11, 12, 13);

        // The fence: the top row and two columns around both enemies.
        LayChain(new Vec2(2.45f, 3.8f), new Vec2(-2.45f, 3.8f));
        LayChain(new Vec2(-1.8f, 4.3f), new Vec2(-1.8f, -3.8f));
        // The chain along the first row, the top row and one column make three; only the fourth
        // closes the fence.
        Assert.Equal(6, _tutorial.Step);
        LayChain(new Vec2(1.8f, -4.3f), new Vec2(1.8f, 3.8f));
        StepUntil(() => _tutorial.Step == 7, seconds: 5);

        Assert.Empty(_host.Scene.FindAllWithTag("Enemy"));
        // Holds if the ring is gone already or is on its way out, as removal may wait for the end
        // of the step.
        Assert.False(_ring.Exists && !_ring.IsDestroying);
        _host.Step();
        Assert.Single(_host.Scene.Objects, o => o.Name == "ClearAnime"); // cleared once, not by both
        // The checks fall 0.1 s before the closing wait ends and 0.05 s after it.
        _host.StepSeconds(TutorialManager.ClosingWait - 0.1);
        Assert.Equal(7, _tutorial.Step);
        _host.StepSeconds(0.15);
        Assert.Equal(8, _tutorial.Step);
        AssertShown(11, 12, 13, 14);
    }

    [Fact]
    public void Enemies_gone_ahead_of_the_hints_end_the_tutorial_with_one_clear_and_the_closing_panel()
    {
        Glide(new Vec2(0, -1.4f));
        Assert.Equal(1, _tutorial.Step);
        foreach (var enemy in _host.Scene.FindAllWithTag("Enemy"))
        {
            enemy.Destroy();
        }

        // From step 1 the tutorial must reach 7 without anything steps 2 to 6 ask for.
        StepUntil(() => _tutorial.Step == 7, seconds: 1);
        _host.Step();
        Assert.Single(_host.Scene.Objects, o => o.Name == "ClearAnime");
        StepUntil(() => _tutorial.Step == 8, seconds: 2);
        AssertShown(11, 12, 13, 14);
    }

    [Fact]
    public void The_closing_panel_leads_to_the_videos_or_to_stage_one_at_easy()
    {
        // One bare object under the scene's name is enough, as only the name of the running scene
        // is checked.
        _host.Register(MovieScene.Name, _ => new SceneObject("movies"));
        var closing = _tutorial.tutorialObjects[14];
        // Opened by hand, so the tutorial need not be played to its end.
        closing.SetActive(true);
        closing.FindChild("Movies")!.GetComponent<SceneChange_PemmoButton>()!.ClickAction();
        _host.StepSeconds(0.6);
        Assert.Equal(MovieScene.Name, _host.Scene.Name);

        _host.Register("Stage", _ => new SceneObject("stage"));
        _host.Start(TutorialScene.Name);
        // Starting the scene again builds a new manager; _tutorial still refers to the one from
        // the first start.
        var again = _host.Scene.FindComponent<TutorialManager>()!.tutorialObjects[14];
        again.SetActive(true);
        again.FindChild("Stage1-1")!.GetComponent<NextStage1_1_PemmoButton>()!.ClickAction();
        _host.StepSeconds(0.6);
        Assert.Equal("Stage", _host.Scene.Name);
        Assert.Equal((1, 1, 1), (StageManagerStatic.Stage_Left_ThisTime, StageManagerStatic.Stage_Right_ThisTime, StageManagerStatic.Stage_Diff_ThisTime));
    }

    /// <summary>
    /// Compares the whole list, so an extra visible object fails as much as a missing one. The
    /// indexes must be given in rising order, the order in which the loop finds them.
    /// </summary>
    private void AssertShown(params int[] shown)
    {
        var active = new List<int>();
        for (var i = 0; i < _tutorial.tutorialObjects.Count; i++)
        {
            if (_tutorial.tutorialObjects[i].ActiveSelf)
            {
                active.Add(i);
            }
        }

        Assert.Equal(shown, active);
    }

    /// <summary>
    /// Checks before each step and again at the end, and names the step the tutorial is stuck at
    /// when time runs out.
    /// </summary>
    private void StepUntil(Func<bool> done, double seconds)
    {
        for (var i = 0; i < HeadlessHost.StepsFor(seconds) && !done(); i++)
        {
            _host.Step();
        }

        Assert.True(done(), $"still at step {_tutorial.Step}");
    }

    // Holds a press on the point until the ring stops moving.
    private void Glide(Vec2 to)
    {
        _host.MovePointer(to);
        _host.Press();
        // One step with the press held comes before the first position is taken, so the ring has
        // had a chance to start.
        _host.Step();
        var last = RingAt;
        // Returns with the press still held, either when two steps in a row give exactly the same
        // position or after 600 steps. It asserts nothing itself; the caller judges where the ring
        // ended up.
        for (var i = 0; i < 600; i++)
        {
            _host.Step();
            if (RingAt == last)
            {
                return;
            }

            last = RingAt;
        }
    }

    /// <summary>
    /// Ends the press that Glide leaves held and lets 30 frames pass, so that a DoublePress after
    /// it starts from a released pointer.
    /// </summary>
    private void Rest()
    {
        _host.Release();
        _host.StepFrames(30);
    }

    /// <summary>
    /// Press, release and press again, one step each, with the pointer on the ring so that the
    /// presses do not send it elsewhere. The second press stays held, ready for a Glide to pull the
    /// chain.
    /// </summary>
    private void DoublePress()
    {
        _host.MovePointer(RingAt);
        _host.Press();
        _host.Step();
        _host.Release();
        _host.Step();
        _host.Press();
        _host.Step();
    }

    /// <summary>
    /// Goes to the starting side, double-presses there to begin a chain, pulls it to the other
    /// point and lets go. The two frames at the end give the finished chain time to be counted.
    /// </summary>
    private void LayChain(Vec2 wallSide, Vec2 to)
    {
        Glide(wallSide);
        Rest();
        DoublePress();
        Glide(to);
        _host.Release();
        _host.StepFrames(2);
    }
}

/// <summary>What the tutorial's hints say: words that follow the way the touch works, and that fit their plates.</summary>
public sealed class TutorialWordingTests
{
    [Fact]
    public void AtTheLargestTextSizeTheClosingPanelsWordsStayOnTheirPlates()
    {
        using var host = new HeadlessHost();
        GameStatics.Reset();
        // Set after the reset, which could undo it, and before the scene is built, so the words
        // are laid out at this size.
        Game.Shared.SettingC.TextSize = 150;
        host.Register(TutorialScene.Name, TutorialScene.Build);
        host.Start(TutorialScene.Name);
        host.Step();

        var closing = host.Scene.Objects.Single(o => o.Name == "T14 Closing");
        var letterings = new List<Game.Art.Lettering>();
        // The closing panel is not shown at step 0, so inactive objects must be included or
        // nothing would be found.
        closing.GetComponentsInChildren(letterings, includeInactive: true);
        // The panel's own words and the captions of its two keys; the count keeps the loop from
        // passing on an empty list.
        Assert.Equal(3, letterings.Count);
        foreach (var words in letterings)
        {
            // A key's caption sits on the key; the panel's own words on the panel's plate.
            var plate = words.Object.Parent == closing ? closing.FindChild("Plate")! : words.Object.Parent!;
            // Width times scale gives world units on both sides of the comparison, and 0.2 is the
            // margin over the whole width.
            var room = plate.Sprite!.Sprite!.WorldSize.X * plate.LossyScale.X;
            Assert.True(words.Width * words.Object.LossyScale.X < room - 0.2f, $"\"{words.Text}\" is {words.Width} wide on a plate of {room}");
        }
    }

    // Every hint panel of the tutorial and the movies, with each text it shows.
    [Theory]
    [InlineData("Tutorial", 100)]
    [InlineData("Tutorial", 150)]
    [InlineData("Movie", 150)]
    public void EveryHintPanelsWordsStayInsideItsPlate(string scene, int textSize)
    {
        using var host = new HeadlessHost();
        GameStatics.Reset();
        Game.Shared.SettingC.TextSize = textSize;
        // Both scenes are registered, as the test data names the one to start.
        host.Register(TutorialScene.Name, TutorialScene.Build);
        host.Register(MovieScene.Name, MovieScene.Build);
        host.Start(scene);
        host.Step();

        var faults = new List<string>();
        // A hint panel is taken to be an object with a sprite of its own, the plate, and a child
        // "Text" that carries lettering.
        foreach (var panel in host.Scene.Objects.Where(o => o.FindChild("Text")?.GetComponent<Game.Art.Lettering>() is not null && o.Sprite is not null))
        {
            var words = panel.FindChild("Text")!.GetComponent<Game.Art.Lettering>()!;
            var plate = panel.Sprite!.Sprite!.WorldSize;
            // OfType drops the null entries of byStep; a panel without HintText has just the text
            // it shows now.
            var texts = panel.GetComponent<HintText>()?.byStep.OfType<string>().ToList() ?? [words.Text];
            foreach (var text in texts)
            {
                // The sprite is measured right after the text is set, with no step between, so
                // each text is judged by its own size.
                words.Text = text;
                var drawn = words.Object.GetComponent<Engine.Rendering.SpriteDisplay>()!.Sprite!.WorldSize;
                // The drawn box is the lines with their spacing; the plate's frame takes a little of its height.
                if (drawn.X > plate.X || drawn.Y > plate.Y - 0.05f)
                {
                    faults.Add($"{panel.Name}: {drawn} on a plate of {plate}");
                }
            }
        }

        // Faults are gathered first, so one run names every panel that is too small.
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void TheHintsSpeakOfHoldingOnlyWhenTheTouchIsHeld(bool toggleTouch, bool speaksOfHolding)
    {
        using var host = new HeadlessHost();
        GameStatics.Reset();
        Game.Shared.SettingC.ToggleTouch = toggleTouch;
        host.Register(TutorialScene.Name, TutorialScene.Build);
        host.Start(TutorialScene.Name);
        host.Step();

        var said = new List<string>();
        // Takes the text shown now and the texts kept for other steps, so no step has to be played
        // to read its words.
        foreach (var o in host.Scene.Objects)
        {
            if (o.GetComponent<Game.Art.Lettering>() is { } lettering)
            {
                said.Add(lettering.Text);
            }

            if (o.GetComponent<HintText>() is { } hint)
            {
                said.AddRange(hint.byStep.OfType<string>());
            }
        }

        // "a chain only holds" speaks of the chain, not the button.
        string[] heldButton = ["hold the", "holding", "and hold", "let go"];
        var holding = said.Where(t => heldButton.Any(p => t.Contains(p, StringComparison.OrdinalIgnoreCase))).ToList();
        // With a held touch at least one phrase must match, with a toggled one none; the message
        // lists the texts that did.
        Assert.True(speaksOfHolding == holding.Count > 0, string.Join(" | ", holding));
    }
}
