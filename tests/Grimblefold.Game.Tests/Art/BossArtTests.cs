using Grimblefold.Game.Art;

namespace Grimblefold.Game.Tests.Art;

public sealed class BossArtTests
{
    // Even the sparsest (the sweat drops) covers more than this; a sprite drawn off its canvas does not.
    private const float MinCoverage = 0.02f;

    private static readonly Lazy<SpriteLibrary> _library = new(SpriteLibrary.Build);

    // The sprite lists and role sprites the boss Templates look up by name.
    [Theory]
    [InlineData("boss/1-A/Idol", 2)]
    [InlineData("boss/1-A/Attack1", 3)]
    [InlineData("boss/1-A/Attack2", 3)]
    [InlineData("boss/1-A/AfterAttack", 2)]
    [InlineData("boss/1-B/attack1", 4)]
    [InlineData("boss/1-B/attack2_1", 3)]
    [InlineData("boss/1-B/attack2_2", 3)]
    [InlineData("boss/1-B/attack2_3", 3)]
    [InlineData("boss/1-C/attack1", 4)]
    [InlineData("boss/1-C/attack2_1", 4)]
    [InlineData("boss/1-D/faces_idle", 4)]
    [InlineData("boss/1-D/faces_chain", 4)]
    [InlineData("boss/1-D1/attack1", 4)]
    [InlineData("boss/1-D2/attack1", 4)]
    [InlineData("boss/1-D3/attack1", 4)]
    [InlineData("boss/1-D4/attack1", 4)]
    [InlineData("boss/1-D4/attack2", 4)]
    [InlineData("fx/sweat", 3)]
    public void BossSpriteListsHaveTheirFramesAndNoMore(string prefix, int count)
    {
        var set = _library.Value.Set(prefix, count);
        Assert.All(set, frame => Assert.True(Coverage(frame) > MinCoverage, $"'{frame.Name}' is nearly blank"));
        Assert.Throws<KeyNotFoundException>(() => _library.Value.Get($"{prefix}/{count}"));
    }

    [Theory]
    [InlineData("boss/1-A/attackPoint")]
    [InlineData("boss/1-A/damage-face")]
    [InlineData("boss/1-B/raincloud")]
    [InlineData("boss/1-B/damage-face")]
    [InlineData("bullet/boss/drop")]
    [InlineData("boss/1-C/ring")]
    [InlineData("boss/1-C/damage-face")]
    [InlineData("boss/1-D/body")]
    [InlineData("boss/1-D/damage-face")]
    [InlineData("boss/1-D1/damage-face")]
    [InlineData("boss/1-D2/damage-face")]
    [InlineData("boss/1-D3/damage-face")]
    [InlineData("boss/1-D4/damage-face")]
    [InlineData("bullet/boss/acorn")]
    [InlineData("bullet/boss/puff")]
    public void BossRoleSpritesExistAndShowSomething(string name) =>
        Assert.True(Coverage(_library.Value.Get(name)) > MinCoverage, $"'{name}' is nearly blank");

    [Fact]
    public void BossSceneryCoversTheWholeViewLikeTheStageBackground()
    {
        var stage = _library.Value.Get("field/meadow/background");
        var boss = _library.Value.Get("field/meadow/boss-background");
        Assert.Equal(stage.WorldSize, boss.WorldSize);
        Assert.Equal(stage.Pivot, boss.Pivot);
        Assert.Equal(1f, Coverage(boss));
    }

    /// <summary>The share of the sprite's pixels that are mostly opaque.</summary>
    private static float Coverage(Engine.Rendering.Sprite sprite)
    {
        var tex = sprite.Texture;
        var r = sprite.Region;
        var opaque = 0;
        for (var y = r.Y; y < r.Y + r.Height; y++)
        {
            for (var x = r.X; x < r.X + r.Width; x++)
            {
                opaque += tex.Pixels[(((y * tex.Width) + x) * 4) + 3] > 128 ? 1 : 0;
            }
        }

        return opaque / (float)(r.Width * r.Height);
    }
}
