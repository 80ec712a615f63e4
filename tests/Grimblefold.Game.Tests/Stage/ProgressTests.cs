/*
 * Checks how a clear changes the static progress lists, and what becomes of them with a malformed
 * save or a stage that has no content file. Most tests reset the statics, set up ClearStage and
 * Built by hand, call RecordClear and read the lists back; the others go through RunStart and a
 * host. Lists are indexed from 0 for stage 1-1, so index 3 is 1-4 and index 4 the stage after it.
 */
using Grimblefold.Engine.Hosting;
using Grimblefold.Engine.Storage;
using Grimblefold.Game.Shared;
using Grimblefold.Game.Scenes;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Tests.Stage;

public sealed class ProgressTests
{
    /// <summary>
    /// Constants, because InlineData accepts nothing else.
    /// </summary>
    private const int Open = StageManagerStatic.Open;
    private const int Locked = StageManagerStatic.Locked;

    [Theory]
    [InlineData(Open, 2, 2, Open)] // a first clear records its difficulty and opens the next stage
    [InlineData(1, 3, 3, Locked)] // a harder clear raises the record, and opens nothing more
    [InlineData(3, 1, 3, Locked)] // an easier one keeps it
    public void AClearRecordsTheBestDifficultyAndOpensTheNextStageOnce(int before, int difficulty, int after, int next)
    {
        GameStatics.Reset();
        // With every entry locked first, an open one found later must come from the call under
        // test.
        Array.Fill(StageManagerStatic.ClearStage, Locked);
        StageManagerStatic.ClearStage[3] = before;

        StageManagerStatic.RecordClear(3, difficulty, 500);

        Assert.Equal((after, next), (StageManagerStatic.ClearStage[3], StageManagerStatic.ClearStage[4]));
        Assert.Equal(500, StageManagerStatic.Score[3]);
        // The same clear with a lower total, 400 after 500, must leave the score alone.
        StageManagerStatic.RecordClear(3, difficulty, 400);
        Assert.Equal(500, StageManagerStatic.Score[3]); // the best total stays
    }

    [Theory]
    [InlineData(new[] { 4 }, new[] { 4, 5 })] // past one stage not built yet to the next that is
    [InlineData(new[] { 4, 5 }, new[] { 4, 5, 6 })]
    [InlineData(new int[0], new[] { 4 })]
    public void StagesNotBuiltYetOpenTogetherWithTheNextBuiltOne(int[] unbuilt, int[] opened)
    {
        GameStatics.Reset();
        Array.Fill(StageManagerStatic.ClearStage, Locked);
        StageManagerStatic.ClearStage[3] = Open;
        Array.Fill(StageManagerStatic.Built, false, 10, StageManagerStatic.StageCount - 10); // nothing after 1-10
        foreach (var i in unbuilt)
        {
            StageManagerStatic.Built[i] = false;
        }

        // With 4 and 5 unbuilt, opening passes through both and ends at 6, the first built one.
        StageManagerStatic.RecordClear(3, 1, 100);

        var open = Enumerable.Range(4, 20).Where(i => StageManagerStatic.ClearStage[i] == Open);
        Assert.Equal(opened, open);
    }

    [Fact]
    public void ASaveOfTheWrongShapeKeepsItsSoundEntriesAndTheRunStarts()
    {
        using var host = new HeadlessHost();
        // The lists hold three and two entries, far fewer than StageCount, and the wide bounds let
        // 99 and -5 into the store.
        SaveStore.Set(new IntListKey("ClearStage", 3, 0, int.MinValue, int.MaxValue), [99, 2, 0]);
        SaveStore.Set(new IntListKey("Score", 2, 0, int.MinValue, int.MaxValue), [700, -5]);
        SaveStore.Set(new FloatKey("Setting_Sound", 0, -10, 10), 5f);

        RunStart.Prepare();

        Assert.Equal([Open, 2, Open, Locked], StageManagerStatic.ClearStage[..4]); // a bad 1-1 is reset, and 1-1 stays open
        Assert.Equal(StageManagerStatic.StageCount, StageManagerStatic.ClearStage.Length);
        // -5 becomes 0, and index 2, which the save lacks, is 0 as well.
        Assert.Equal([700, 0, 0], StageManagerStatic.Score[..3]);
        Assert.Equal(StageManagerStatic.StageCount, StageManagerStatic.Score.Length);
        // The stored 5 is within this key's range but comes out as 1.
        Assert.Equal(1f, SettingC.Sound);
    }

    [Fact]
    public void AfterTheLastBuiltStageOnlyTheNextOneOpens()
    {
        GameStatics.Reset();
        Array.Fill(StageManagerStatic.ClearStage, Locked);
        StageManagerStatic.ClearStage[8] = Open;
        Array.Fill(StageManagerStatic.Built, false, 9, StageManagerStatic.StageCount - 9);

        StageManagerStatic.RecordClear(8, 1, 100);

        // The range covers 9 to 159, the rest of the list, so a run of openings to its end would
        // show.
        Assert.Equal([9], Enumerable.Range(9, 151).Where(i => StageManagerStatic.ClearStage[i] == Open));
    }

    [Fact]
    public void AStageWithoutItsFileSaysSoAndRecordsNothing()
    {
        GameStatics.Reset();
        // Takes the lowest stage without a file; First throws if every stage has one.
        var unwritten = Enumerable.Range(0, StageManagerStatic.StageCount).Select(StageId.FromIndex)
            .First(id => !File.Exists(Path.Combine(StageScene.ContentDirectory, $"{id}.json")));
        var before = StageManagerStatic.ClearStage[unwritten.Index];
        RunStart.ChooseStage(unwritten, 1);
        using var host = new HeadlessHost();
        SceneCatalog.RegisterAll();
        var scene = host.Start(StageScene.Name);
        host.StepSeconds(3);

        Assert.True(scene.Find("ComingSoon") is { ActiveSelf: true });
        // No ring is built, so there is nothing that could play the stage to a clear.
        Assert.Null(scene.FindWithTag("Player"));
        Assert.Equal(before, StageManagerStatic.ClearStage[unwritten.Index]);
    }
}
