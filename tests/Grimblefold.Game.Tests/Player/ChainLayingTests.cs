/*
 * Follows a chain through its life: the ring plants a stone near a wall, a double press starts
 * links from that stone, pulling adds or removes them, and letting go completes the chain or
 * cancels it. Each test builds a PlayField, moves the ring with its pointer helpers and then reads
 * PlayerC's counters and the objects tagged Chain. Completed chains are also recorded in
 * ManagerC's static corner lists, which PlayField.Build clears beforehand. In the tests that start
 * beside the left wall, plain is 1 while a chain is being laid and 0 otherwise.
 */
using Grimblefold.Game.Shared;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Tests.Player;

public class ChainLayingTests
{
    /// <summary>
    /// The ring stops at x = -2.5, close to the left wall, and only its height and the number of
    /// vertical chains vary. At 3.9 the side stone is planted; at 4.2 with no vertical chain the
    /// top one is, and with two the side one again.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, true, false)]
    [InlineData(3.9f, 0, true, false)]
    [InlineData(-3.9f, 0, true, false)]
    [InlineData(4.2f, 0, false, true)] // rows at |y| >= 4 wait for both vertical chains
    [InlineData(4.2f, 2, true, false)] // then the side band widens and no top stone is left to plant
    public void SideStonesPlantOnlyInTheirBand(float y, int verticalChains, bool leftStone, bool topStone)
    {
        using var field = PlayField.Build(Vec2.Zero);
        field.PlayerC.chainCount_tate = verticalChains;
        field.Glide(new Vec2(-2.5f, y));

        // The pattern is false both for null and for a stone that was destroyed but is still
        // referenced.
        Assert.Equal(leftStone, field.PlayerC.stone_left is { Exists: true });
        Assert.Equal(topStone, field.PlayerC.stone_top is { Exists: true });
        Assert.Equal(leftStone || topStone, field.PlayerC.sign!.ActiveSelf);
    }

    [Fact]
    public void StoneSlidesAlongTheWallAndGoesWhenTheRingLeavesTheBand()
    {
        using var field = PlayField.Build(Vec2.Zero);
        field.Glide(new Vec2(-2.5f, 0));
        var stone = field.PlayerC.stone_left!;
        // The stone sits on the wall's inner edge: centre -2.9 plus half of the 0.2 thickness
        // gives -2.8.
        Assert.Equal(new Vec3(-2.8f, 0f, 0), stone.Position);

        field.Glide(new Vec2(-2.5f, 2f));
        // Moving along the wall shifts the same object rather than planting another, so the
        // reference taken earlier can still show below that the stone is gone.
        Assert.Same(stone, field.PlayerC.stone_left);
        Assert.Equal(2f, stone.Position.Y, 3);
        Assert.Equal(new Vec3(-1.9f, 2f, 0), field.PlayerC.sign!.Position);

        field.Glide(new Vec2(-1.5f, 2f));
        Assert.False(stone.Exists);
        Assert.False(field.PlayerC.sign.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APlantedStoneGoesWithTheRingWhenItIsBeatenOrClearsTheStage(bool beaten)
    {
        using var field = PlayField.Build(Vec2.Zero);
        field.Glide(new Vec2(-2.5f, 0));
        var stone = field.PlayerC.stone_left!;

        if (beaten)
        {
            field.PlayerC.hp = 0;
        }
        else
        {
            field.PlayerC.Clear();
        }

        field.Host.StepFrames(2);
        // Passes whether the ring was deactivated or destroyed, since either makes the conjunction
        // false.
        Assert.False(field.Ring.ActiveSelf && field.Ring.Exists);
        Assert.False(stone.Exists);
    }

    /// <summary>
    /// The gap is counted in frames from the first release to the second press. At setting 0, 17
    /// frames are still in time and 25 are too late; at setting 1, 60 are in time and 80 are not.
    /// </summary>
    [Theory]
    [InlineData(0f, 1, true)]
    [InlineData(0f, 17, true)] // the window never closes sooner than 0.3 s
    [InlineData(0f, 25, false)]
    [InlineData(1f, 60, true)] // the setting widens it to 1.2 s
    [InlineData(1f, 80, false)]
    public void SecondPressWithinTheWindowStartsTheChain(float setting, int gap, bool starts)
    {
        using var field = PlayField.Build(new Vec2(-2.5f, 0));
        // Must come after Build, which sets Double to 0.
        SettingC.Double = setting;
        field.Host.StepFrames(80);
        // With the pointer on the ring itself, the presses do not pull it away from the wall.
        field.Host.MovePointer(field.RingAt);
        field.Host.Press();
        field.Host.Step();
        field.Host.Release();
        field.Host.StepFrames(gap);
        Assert.Equal(0, field.PlayerC.plain);

        field.Host.Press();
        field.Host.Step();

        Assert.Equal(starts ? 1 : 0, field.PlayerC.plain);
        Assert.Equal(starts ? 1 : 0, field.Host.Scene.FindAllWithTag("Chain").Length);
    }

    /// <summary>
    /// The rows cover a start from each wall, just short of and just past the length that
    /// completes. Sideways 17 links spring back while 18 are filled up to 22; up and down 29 spring
    /// back while 30 are filled up to 34. The last row pulls the full 34 before the release.
    /// </summary>
    [Theory]
    [InlineData(-2.5f, 0f, 1.7f, 0f, 17, 0)]
    [InlineData(-2.5f, 0f, 1.95f, 0f, 18, 22)]
    [InlineData(2.5f, 1f, -1.7f, 1f, 17, 0)]
    [InlineData(2.5f, 1f, -1.95f, 1f, 18, 22)]
    [InlineData(0f, 4.3f, 0f, -3.5f, 29, 0)]
    [InlineData(0f, 4.3f, 0f, -3.8f, 30, 34)]
    [InlineData(1f, -4.3f, 1f, 3.5f, 29, 0)]
    [InlineData(1f, -4.3f, 1f, 3.8f, 30, 34)]
    [InlineData(0f, 4.3f, 0f, -4.6f, 34, 34)]
    public void ReleaseCancelsAShortChainAndCompletesALongOne(float sx, float sy, float tx, float ty, int held, int left)
    {
        using var field = PlayField.Build(new Vec2(sx, sy));
        field.Host.StepFrames(40);
        field.DoublePress();
        field.Glide(new Vec2(tx, ty));
        var p = field.PlayerC;
        // The links are counted on the side of the stone they start from; the sum lets one
        // assertion serve all four walls.
        Assert.Equal(held, p.chainCount_left + p.chainCount_right + p.chainCount_top + p.chainCount_bottom);

        field.Host.Release();
        field.Host.StepFrames(3);

        Assert.Equal(left, field.Count("Chain")); // the ring went with the next step without a press
        Assert.Equal(left > 0 ? 1 : 0, p.chainCount);
        Assert.Equal(0, p.plain);
        // A completed chain leaves one corner in one of the two lists, a cancelled one leaves
        // none.
        Assert.Equal(left > 0 ? 1 : 0, ManagerC.Corner2_tate.Count + ManagerC.Corner2_yoko.Count);
    }

    [Theory]
    [InlineData(1.95f, 22)] // far enough: the next press completes it
    [InlineData(1.7f, 0)] // too short: the next press lets it spring back
    public void WithTheToggledTouchADoublePressLaysAChainUntilTheNextPress(float to, int left)
    {
        using var field = PlayField.Build(new Vec2(-2.5f, 0));
        SettingC.ToggleTouch = true;
        field.Host.StepFrames(40);
        field.DoublePress();
        field.Host.Release();
        // Glide would not do here: it presses, and in this mode the next press ends the chain. The
        // pointer moves alone, and 240 frames give the ring time to follow.
        field.Host.MovePointer(new Vec2(to, 0));
        field.Host.StepFrames(240);
        Assert.Equal(1, field.PlayerC.plain); // still laid with no button held
        Assert.True(field.PlayerC.chainCount_left > 10);

        field.Host.Press();
        field.Host.Step();
        field.Host.Release();
        field.Host.StepFrames(3);

        Assert.Equal(0, field.PlayerC.plain);
        Assert.Equal(left, field.Count("Chain"));
    }

    [Fact]
    public void CompletedChainTakesItsFinishedLooksAndRecordsItsCorner()
    {
        using var field = PlayField.Build(new Vec2(-2.5f, 0.96f));
        field.Host.StepFrames(40);
        field.DoublePress();
        field.Glide(new Vec2(1.95f, 0.96f));
        field.Host.Release();
        field.Host.StepFrames(3);

        var names = new List<string>();
        foreach (var link in field.Host.Scene.FindAllWithTag("Chain"))
        {
            names.Add(link.Sprite!.Sprite!.Name);
        }

        Assert.Equal(22, names.Count);
        // Names come from PlayField's sprite list, so s4 is index 4 of PlayerC.sprites. The first
        // link takes s4, the last s5, and the links after the first begin with s7, s6, s7.
        Assert.Equal(["s4", "s7", "s6", "s7"], names[..4]);
        Assert.Equal("s5", names[21]);
        // The ring's row at 0.96 is recorded as 1, with x on the left wall's inner edge.
        Assert.Equal([new Vec2(-2.8f, 1f)], ManagerC.Corner2_yoko);
        Assert.Equal(1, field.Manager.score.chainCount);
        Assert.Equal(1, field.PlayerC.chainCount_yoko);
    }

    [Fact]
    public void MovingBackRemovesLinksDownToTheFirstWhichStaysWhileHeld()
    {
        using var field = PlayField.Build(new Vec2(-2.5f, 0));
        field.Host.StepFrames(40);
        field.DoublePress();
        field.Glide(new Vec2(1.95f, 0));
        Assert.Equal(18, field.PlayerC.chainCount_left);
        Assert.False(field.PlayerC.stone_recive is null); // shown on the far wall once the chain can complete

        field.Glide(new Vec2(-2.6f, 0));
        // Going back past the starting point still leaves one link and the laying state, so the
        // chain could be pulled out again; the release below is what removes it.
        Assert.Equal(1, field.PlayerC.chainCount_left);
        Assert.Equal(1, field.PlayerC.plain);
        Assert.Null(field.PlayerC.stone_recive);

        field.Host.Release();
        field.Host.Step();
        Assert.Equal(0, field.Count("Chain"));
    }

    [Fact]
    public void SlidesOnlyAlongTheRowWhileLayingAHorizontalChain()
    {
        using var field = PlayField.Build(new Vec2(-2.5f, 0));
        field.Host.StepFrames(40);
        field.DoublePress();
        field.Glide(new Vec2(0f, 3f));

        // The pointer is at (0, 3), yet the ring takes over only its x and keeps the row of its
        // stone.
        Assert.Equal(new Vec2(0f, 0f), field.RingAt);
    }
}
