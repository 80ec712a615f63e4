/*
 * Checks the World 2 C boss's closing blocks, both singly and as its column and row attacks make
 * them. The single-block tests make one directly through the Block helper and set its fields
 * before the field is stepped. The attack tests call Ini, then AttackTate for the column and
 * AttackYoko for the row, and step once so the bullets can be read. Extra shots are told from
 * blocks by their lack of a Boss_2_C_bullet_1.
 */
using Grimblefold.Engine.Core;
using Grimblefold.Game.Bosses.Framework;
using Grimblefold.Game.Bosses.World2;
using Grimblefold.Game.Enemies;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Tests.Bosses.World2;

public sealed class Boss2CTests
{
    // A block from the top, made at 4.635, closes by 4.65, or by 5.05 when it closes further.
    [Theory]
    [InlineData(false, -0.015f)]
    [InlineData(true, -0.415f)]
    public void AClosingBlockFromTheTopEndsOnItsRow(bool block, float endY)
    {
        using var field = BossField.Open(2, world: 2);
        var closing = Block(field, block);
        // Half a second to close, so the full second stepped below leaves the block at rest: 4.635
        // - 4.65 = -0.015, or 4.635 - 5.05 = -0.415.
        closing.time = 0.5f;

        field.Seconds(1);

        Assert.Equal(endY, closing.Object.Position.Y, 0.001f);
        Assert.Equal(0.7f, closing.Object.Position.X, 0.001f);
    }

    [Fact]
    public void AClosingBlockGoesTwoPointTwoSecondsAfterItStartsNotCountingAStop()
    {
        using var field = BossField.Open(2, world: 2);
        var closing = Block(field, block: false).Object;
        field.Step();

        field.Seconds(1);
        ManagerC.GameStop = true;
        field.Seconds(1);
        ManagerC.GameStop = false;
        // About 2.1 s of play have passed here but 3.1 s in all, so a block that counted the stop
        // would already be gone. The next 0.15 s carries play past 2.2.
        field.Seconds(1.1);
        Assert.True(Boss.Alive(closing));

        field.Seconds(0.15);
        Assert.False(Boss.Alive(closing));
    }

    // The extra shot: with the row attack on Normal and Hard, with the column attack on Hard only.
    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(2, 0, 1)]
    [InlineData(3, 1, 1)]
    public void TheExtraShotComesWithTheRowFromNormalAndTheColumnOnHard(int difficulty, int withColumn, int withRow)
    {
        using var field = BossField.Open(difficulty, world: 2);
        var boss = field.Spawn<Boss_2_C>("Boss_2_C", alone: true);
        boss.Ini();

        boss.AttackTate();
        field.Step();
        // The count is cumulative: on Hard 2 blocks and 1 shot make 3 here, and the row brings it
        // to 6.
        Assert.Equal(2 + withColumn, field.BulletsMade);

        boss.AttackYoko();
        field.Step();
        Assert.Equal(4 + withColumn + withRow, field.BulletsMade);
        Assert.Equal(withColumn + withRow, field.Field.Bullets().Count(b => b.GetComponent<Boss_2_C_bullet_1>() is null));
    }

    [Fact]
    public void TheBlocksCloseOnTheRingsColumnThenItsRowInTheirTimeByDifficulty()
    {
        using var field = BossField.Open(3, world: 2);
        var boss = field.Spawn<Boss_2_C>("Boss_2_C", alone: true);
        boss.Ini();
        // The ring is moved before the attacks so that their blocks have an off-centre column and
        // row to match.
        field.Field.Ring.Position = new Vec3(-1.2f, -2.5f, 0);

        boss.AttackTate();
        boss.AttackYoko();
        field.Step();
        // On Hard both attacks add an extra shot, whose missing block component gives null; OfType
        // drops those.
        var blocks = field.Field.Bullets().Select(b => b.GetComponent<Boss_2_C_bullet_1>()).OfType<Boss_2_C_bullet_1>().ToList();

        Assert.Equal([-1.2f, -1.2f], blocks.Where(b => b.dir is Dir.up or Dir.down).Select(b => b.Object.Position.X));
        Assert.Equal([-2.5f, -2.5f], blocks.Where(b => b.dir is Dir.left or Dir.right).Select(b => b.Object.Position.Y));
        Assert.All(blocks, b => Assert.Equal(0.5f, b.time));
    }

    private static Boss_2_C_bullet_1 Block(BossField field, bool block)
    {
        var boss = field.Spawn<Boss_2_C>("Boss_2_C", alone: true);
        var closing = boss.Make(0, new Vec3(0.7f, Boss_2_C.TopY, 0)).GetComponent<Boss_2_C_bullet_1>()!;
        closing.block = block;
        return closing;
    }
}
