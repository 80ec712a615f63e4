/*
 * Checks that the cog made by Boss_3_D moves off with finite numbers even when its target is the
 * spot it was made on, and that World 3's art holds the sprites asked for by its placeable bosses
 * and their parts.
 */
using Grimblefold.Engine.Core;
using Grimblefold.Game.Bosses.World3;
using Grimblefold.Game.Content;

namespace Grimblefold.Game.Tests.Bosses.World3;

public sealed class Boss3CDPiecesTests
{
    [Theory]
    [InlineData(0f, 0f)] // made on its own target: nothing to head for, and no NaN
    [InlineData(1f, 0f)]
    public void TheSpinningCogSpiralsOutWithoutNaN(float x, float y)
    {
        using var field = BossField.Open(1, world: 3);
        var moth = field.Spawn<Boss_3_D>(nameof(Boss_3_D), alone: true);
        var cog = moth.Make(4, new Vec3(0, 0, 0)).GetComponent<Boss_3_D_bullet_1>()!;
        cog.relativeTarget = new Vec2(x, y);
        var start = cog.Object.Position;

        field.Seconds(0.5);

        var at = cog.Object.Position;
        // A heading of no length cannot be normalised without dividing zero by zero, and a NaN in
        // dir or disRate would spread to the position, so all of them are checked.
        Assert.False(float.IsNaN(at.X) || float.IsNaN(at.Y) || float.IsNaN(cog.dir.X) || float.IsNaN(cog.disRate), $"{at} {cog.dir} {cog.disRate}");
        Assert.True(Vec3.Distance(start, at) > 0.05f, "the cog stood still");
    }

    [Fact]
    public void World3sBossesFindEverySpriteTheyAskForInWorld3sArt() =>
        BossArtChecks.FindEverySprite(3, WorldTable.Of(3)!.Bosses!.Placeable.SelectMany(b => b.WithParts()).Select(b => b.Name));
}
