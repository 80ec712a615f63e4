/*
 * Compares the alpha outlines of the shaped bullet sprites pair by pair, then checks that the
 * ShapedBullets option decides which sprite a template carries, for enemy bullets and for a boss's
 * bullets. The option is static state shared with other tests, so each test that sets it restores
 * the default in a finally block.
 */
using Grimblefold.Engine.Rendering;
using Grimblefold.Game.Art;
using Grimblefold.Game.Art.Bosses;
using Grimblefold.Game.Bosses;
using Grimblefold.Game.Bosses.Framework;
using Grimblefold.Game.Bosses.World1;
using Grimblefold.Game.Content;
using Grimblefold.Game.Enemies;
using Grimblefold.Game.Scenes;
using Grimblefold.Game.Shared;

namespace Grimblefold.Game.Tests.Art;

/// <summary>The shape-coded bullets can be told apart by their outline alone, as a player blind to their colours sees them.</summary>
public sealed class ShapedBulletTests
{
    [Fact]
    public void EachColoursShapedBulletHasItsOwnOutlineAndTheOptionChoosesIt()
    {
        var sprites = GameArt.Sprites;
        var masks = AttackColour.All.Select(c => (c.Name, Mask: Mask(sprites.Get(BulletArt.Keys.Shaped(c.Name))))).ToList();
        for (var i = 0; i < masks.Count; i++)
        {
            for (var j = i + 1; j < masks.Count; j++)
            {
                // Counts the positions where exactly one of the two outlines is covered. More than
                // a twentieth must differ: with 1000 pixels, at least 51.
                var differing = masks[i].Mask.Zip(masks[j].Mask, (a, b) => a != b).Count(d => d);
                Assert.True(differing > masks[i].Mask.Length / 20, $"{masks[i].Name} and {masks[j].Name} differ in {differing} pixels only");
            }
        }

        GameLayers.Define();
        try
        {
            SettingC.ShapedBullets = true;
            // Templates are built anew after each change of the option, so a look chosen while
            // building cannot carry over from the other setting.
            var shaped = new BulletTemplates(sprites).Get(ColorEnemy.red).Root.Sprite!.Sprite!;
            SettingC.ShapedBullets = false;
            var round = new BulletTemplates(sprites).Get(ColorEnemy.red).Root.Sprite!.Sprite!;
            Assert.Equal(sprites.Get(BulletArt.Keys.Shaped("red")), shaped);
            Assert.Equal(sprites.Get(BulletArt.Keys.Bullet("red")), round);
        }
        finally
        {
            SettingC.ShapedBullets = SettingC.DefaultShapedBullets;
        }
    }

    [Fact]
    public void BossBulletsOfAColourTakeTheShapedLookWithTheOption()
    {
        GameLayers.Define();
        try
        {
            SettingC.ShapedBullets = true;
            var world = WorldAssets.Enter(1).Sprites;
            var stage = new StageTemplates(GameArt.Sprites, world);
            var aimed = stage.Bosses.Get(nameof(Boss_1_A)).Root.GetComponent<Boss>()!.bullet[0];
            // The expected sprite comes from the world's own library, not from GameArt's, which
            // supplies the ordinary bullets.
            Assert.Equal(world.Get(BossBulletArt.Keys.Shaped("red")), aimed.Root.Sprite!.Sprite);
        }
        finally
        {
            SettingC.ShapedBullets = SettingC.DefaultShapedBullets;
        }
    }

    // Which pixels are covered, row by row.
    private static bool[] Mask(Sprite sprite)
    {
        var tex = sprite.Texture;
        var r = sprite.Region;
        var mask = new bool[r.Width * r.Height];
        for (var y = 0; y < r.Height; y++)
        {
            for (var x = 0; x < r.Width; x++)
            {
                // Pixels are four bytes with alpha last, and the region is offset within its page.
                // For a region at (2, 1) on a page 10 wide, the first alpha is at ((1 * 10) + 2) *
                // 4 + 3 = 51.
                mask[(y * r.Width) + x] = tex.Pixels[((((r.Y + y) * tex.Width) + r.X + x) * 4) + 3] > 128;
            }
        }

        return mask;
    }
}
