/*
 * Ties the settings table to the two places that depend on it: the readme for people who write
 * stages, and the enemies built from a layout. The first test turns the table into readme rows and
 * compares them; the second takes JSON through StageChecker and LayoutBuilder and reads the
 * components of the placed objects. A setting that is parsed but not passed on would show up
 * there.
 */
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Hosting;
using Grimblefold.Game.Art;
using Grimblefold.Game.Content;
using Grimblefold.Game.Enemies;
using Grimblefold.Game.Shared;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Tests.Content;

public sealed class StageSettingsTests
{
    [Fact]
    public void TheStageFilesReadmeDocumentsExactlyTheRowsOfTheTable()
    {
        var readme = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "content", "README.md"));
        // Rows of the table open with a name in backticks, which leaves out the heading, the rule
        // under it and the prose.
        var documented = readme.Where(l => l.StartsWith("| `", StringComparison.Ordinal)).ToList();

        var expected = StageSettings.All.Select(s =>
            $"| `{s.Name}` | {string.Join(", ", s.Templates)} | {s.Kind.Text} | {s.ColoursText} | {s.Meaning}{(s.Required ? " (**required**)" : string.Empty)} |");

        // Order counts as well as text, so a new, renamed or moved setting must be changed in the
        // readme too.
        Assert.Equal(expected, documented);
    }

    [Fact]
    public void EachSettingReachesThePlacedEnemy()
    {
        GameStatics.Reset();
        var errors = new List<string>();
        // The four enemies share one Easy wave, one per colour, so that each colour's own settings
        // can be used. Normal and Hard carry the bomb and the item.
        var layout = StageChecker.Check("1-2.json", """
            { "easy": [[{ "template": "enemy", "position": [1, -2], "colour": "blue", "hp": 12, "attackSpeed": 2.5, "speed": 1.5,
                          "patrol": [0, 1], "dir": "downLeft", "autoDir": ["up", "left"], "addbullet": 2, "diffusion": true,
                          "angle": 20, "bulletSpeed": 3, "drop": "paralyze" },
                        { "template": "enemy", "position": [0, 0], "colour": "green", "dir": "up" },
                        { "template": "enemy", "position": [0, 1], "colour": "yellow", "yellowMode": 16, "curve": true },
                        { "template": "enemy", "position": [0, 2], "homing": true, "bounce": 2 }]],
              "normal": [[{ "template": "bomb", "position": [1, 1] }]], "hard": [[{ "template": "item", "position": [-1, 1], "type": "heal" }]] }
            """, errors);
        Assert.Empty(errors);
        using var host = new HeadlessHost();
        // No scene is started in this test, so the layers are defined here before templates and
        // objects are made.
        GameLayers.Define();
        var templates = new StageTemplates(GameArt.Sprites);
        var wave = new SceneObject("wave");

        // Placed in file order, which lets the results be picked by index below.
        var placed = layout!.Waves[0][0].Select(p => LayoutBuilder.Place(p, templates, wave)).ToList();

        var (blue, green, yellow, red) = (Enemy(placed[0]), Enemy(placed[1]), Enemy(placed[2]), Enemy(placed[3]));
        // The file's single hp of 12 must set both the current and the greatest hit points.
        Assert.Equal(
            (12, 12, 2.5f, 1.5f, Dir.downLeft, 2, true, 20f),
            (blue.hp, blue.maxHp, blue.attackSpeed, blue.speed, blue.dir_ifBlue, blue.addbullet, blue.diffusion, blue.angle));
        Assert.Equal([Dir.up, Dir.left], blue.autoDir);
        Assert.Equal(new Vec2(0, 1), placed[0].GetComponent<EnemyMoveC>()!.move);
        // Bullet speed is not read from the enemy but from the bullet variant it was given.
        // Variants are shared, so identity proves that speed 3 was asked for.
        Assert.Same(templates.Bullets.Get(ColorEnemy.blue, 3f), blue.bullet);
        Assert.Same(templates.Items.Get(Item.ItemType.paralyze), blue.DropItem);
        Assert.Equal((Dir.up, Dir.left), (green.dir_ifGreen, green.dir_ifBlue)); // a green enemy's direction is its laser's
        Assert.Equal((EnemyC.YellowMode._16, true), (yellow.yellowMode, yellow.movement_ifyellow));
        Assert.True(red.homing);
        // Bounce selects a variant in the same way; null stands for a speed the file did not give.
        Assert.Same(templates.Bullets.Get(ColorEnemy.red, null, 2), red.bullet);
        Assert.Equal(new Vec3(1, -2, 0), placed[0].Position);
        // Index 1 is Normal and 2 is Hard.
        Assert.NotNull(LayoutBuilder.Place(layout.Waves[1][0][0], templates, wave).GetComponent<Bomb>());
        Assert.Equal(Item.ItemType.heal, LayoutBuilder.Place(layout.Waves[2][0][0], templates, wave).GetComponent<Item>()!.type);
    }

    private static EnemyC Enemy(SceneObject o) => o.GetComponent<EnemyC>()!;
}
