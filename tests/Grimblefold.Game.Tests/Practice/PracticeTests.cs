/*
 * Plays stage 1-3 at Hard and the stage select page headless to check the practice switches:
 * invulnerability, slowed game speed and the row of practice buttons. The game keeps its state in
 * statics, so each case begins with GameStatics.Reset and sets its switches before a scene starts.
 * The survival test runs StandStill twice over one temporary data folder, first as a normal run
 * and then in practice, and compares what the second run left on disk with what the first had
 * written.
 */
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Hosting;
using Grimblefold.Engine.Physics;
using Grimblefold.Engine.Storage;
using Grimblefold.Game.Practice;
using Grimblefold.Game.Replays;
using Grimblefold.Game.Scenes;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Tests.Practice;

public sealed class PracticeTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each case gets its own folder and Dispose
    /// removes it.
    /// </summary>
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("grimblefold-practice-");

    public void Dispose() => _data.Delete(recursive: true);

    [Fact]
    public void TheInvulnerableRingSurvivesWhatLosesTheStageAndNothingIsSaved()
    {
        var (lost, _) = StandStill(practise: false);
        Assert.False(lost!.Cleared);
        Assert.Equal(0, lost.Hp);

        var save = Path.Combine(_data.FullName, "save.json");
        // Read after the lost run, so whatever that run saved is already part of the bytes the
        // practice run must leave alone.
        var before = File.ReadAllBytes(save);
        var (practised, hp) = StandStill(practise: true);

        Assert.Null(practised);
        Assert.Equal(30, hp);
        Assert.Equal(before, File.ReadAllBytes(save));
        // The one replay is the lost run's; a second file would mean that the practice run was
        // recorded too.
        Assert.Single(Directory.GetFiles(Path.Combine(_data.FullName, "replays")));
    }

    [Theory]
    [InlineData(100, 1.0)]
    [InlineData(75, 4.0 / 3)]
    [InlineData(50, 2.0)]
    public void TheGameSpeedStretchesTheCourseTitleOverMoreSteps(int percent, double factor)
    {
        GameStatics.Reset();
        PracticeRun.On = true;
        PracticeRun.SpeedPercent = percent;
        RunStart.ChooseStage(new StageId(1, 3), 3);
        using var host = new HeadlessHost();
        SceneCatalog.RegisterAll();
        host.Start(StageScene.Name);
        var steps = 1;
        while (ManagerC.manager!.CouseTitleUI!.ActiveSelf)
        {
            host.Step();
            steps++;
        }

        // The factor is 100 / percent: at 50 the title stays up for twice its seconds, counted in
        // steps.
        Assert.Equal(HeadlessHost.StepsFor(ManagerC.CourseTitleSeconds * factor), steps, tolerance: 1);
    }

    // With every stage of the world open the tiles fill the page; off, PRACTICE stands alone.
    [Theory]
    [InlineData(false, new[] { "PRACTICE" })]
    [InlineData(true, new[] { "NO DAMAGE", "PRACTICE", "SPEED 100%" })]
    public void ThePracticeRowIsCentredClearOfTheOtherButtonsAndHoldsItsCaptions(bool on, string[] row)
    {
        GameStatics.Reset();
        using var host = new HeadlessHost();
        SceneCatalog.RegisterAll();
        Array.Fill(StageManagerStatic.ClearStage, StageManagerStatic.Open, 0, StageId.StagesPerWorld);
        PracticeRun.On = on;
        host.Start(SceneCatalog.StageSelect);
        host.StepFrames(2);

        // Inactive objects are left out, so a hidden button neither joins the row nor counts as
        // crowding it.
        var hittable = host.Scene.Objects.Where(o => o.ActiveInHierarchy && o.GetComponent<BoxCollider>() is not null).ToList();
        var practice = hittable.Where(o => row.Contains(o.Name)).OrderBy(o => o.Position.X).ToList();
        Assert.Equal(row, practice.Select(o => o.Name));
        // The x positions of a row centred on zero cancel out, so their sum must be zero to three
        // decimals.
        Assert.Equal(0, practice.Sum(o => o.Position.X), 3);
        Assert.All(practice, o => Assert.Equal(practice[0].Position.Y, o.Position.Y));

        var boxes = hittable.Select(o => (o.Name, Bounds: o.GetComponent<BoxCollider>()!.Bounds)).ToList();
        // The ordinal comparison of names takes a pair once, not in both orders, and keeps a box
        // from being tested against itself.
        var crowded = from a in boxes from b in boxes
                      where string.CompareOrdinal(a.Name, b.Name) < 0 && a.Bounds.Overlaps(b.Bounds)
                      select $"{a.Name} / {b.Name}";
        Assert.Empty(crowded);

        foreach (var button in practice)
        {
            var caption = Assert.Single(button.Children);
            var width = caption.Sprite!.Sprite!.WorldSize.X * caption.LossyScale.X;
            Assert.True(width < button.GetComponent<BoxCollider>()!.Bounds.Size.X, $"{button.Name} is wider than its plate");
        }
    }

    // 1-3 at Hard with the ring held still at its start for a minute and a half: the bullets take it.
    private (StageOutcome? Outcome, int Hp) StandStill(bool practise)
    {
        GameStatics.Reset();
        using var host = new HeadlessHost();
        SaveStore.Open(_data.FullName);
        SceneCatalog.RegisterAll();
        RunStart.Prepare();
        // Written only when missing, so the second run over the same folder keeps the first run's
        // save.
        if (SaveStore.FilePath is { } file && !File.Exists(file))
        {
            StageManagerStatic.Save();
        }

        PracticeRun.On = practise;
        PracticeRun.Invulnerable = practise;
        RunStart.ChooseStage(new StageId(1, 3), 3);
        // Both actions come at 0.5 seconds and no release follows, so the pointer stays pressed at
        // that point to the end.
        host.Play(InputScript.Parse("0.5 move 0 -3.5\n0.5 press\n"));
        host.Start(StageScene.Name);
        host.StepSeconds(90);
        return (ReplayRecorder.LastOutcome, ManagerC.player!.GetComponent<Game.Player.PlayerC>()!.hp);
    }
}
