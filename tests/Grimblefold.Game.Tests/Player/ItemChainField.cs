/*
 * Extends PlayField with what item chains need: link templates, named sprite frames, an item and
 * sturdy enemies. Build does its work in the callback that PlayField runs while setting up, where
 * the player and the manager must already exist. Tests then tell the state of a link by the name
 * of its sprite, so the prefixes given here are what they compare against.
 */
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Physics;
using Grimblefold.Engine.Rendering;
using Grimblefold.Game.Enemies;
using Grimblefold.Game.Player;
using Grimblefold.Game.Stage;
using Grimblefold.Game.Tests.Enemies;

namespace Grimblefold.Game.Tests.Player;

/// <summary>
/// A <see cref="PlayField"/> whose ring, at the centre, lays item links, with an item of one kind at
/// <c>item</c> and real enemies standing where a test asks. Item frames are named "{kind}{frame}-{role}", plain ones "s{role}".
/// </summary>
internal static class ItemChainField
{
    /// <summary>
    /// One shared white pixel is enough, as the sprites are told apart by name and not by picture.
    /// </summary>
    private static readonly Texture _pixel = new("pixel", 1, 1, [255, 255, 255, 255]);

    public static PlayField Build(Vec2 item, Item.ItemType kind, Vec2[] enemies, out EnemyC[] spawned)
    {
        // A lambda cannot capture an out parameter, so the enemies are gathered in this list and
        // copied to spawned after the build. They keep the order of the positions passed in.
        var made = new List<EnemyC>();
        var field = PlayField.Build(Vec2.Zero, extra: _ =>
        {
            var player = ManagerC.player!.GetComponent<PlayerC>()!;
            player.chain_yoko_item = ItemLink("chain_yoko_item", new Vec2(0.26f, 0.1f), vertical: false);
            player.chain_tate_item = ItemLink("chain_tate_item", new Vec2(0.1f, 0.28f), vertical: true);
            // The player gets the same names as the first set of each kind in ChainItemSprite
            // below.
            player.burn_sprites = Set("b0-", 20);
            player.barrier_sprites = Set("w0-", 20);
            player.paralyze_sprites = Set("p0-", 20);

            var frames = ManagerC.manager!.Object.AddComponent<ChainItemSprite>();
            frames.burn_sprites = Set("b0-", 20);
            frames.burn_sprites2 = Set("b1-", 20);
            frames.burn_sprites3 = Set("b2-", 20);
            frames.barrier_sprites = Set("w0-", 20);
            frames.barrier_sprites2 = Set("w1-", 20);
            frames.barrier_sprites3 = Set("w2-", 20);
            frames.barrier_sprites4 = Set("w3-", 20);
            frames.paralyze_sprites = Set("p0-", 20);
            frames.paralyze_sprites2 = Set("p1-", 20);
            frames.paralyze_sprites3 = Set("p2-", 20);
            frames.paralyze_sprites4 = Set("p3-", 20);
            frames.chain_sprite = Set("s", 20);

            PlayField.ItemAt(item, kind);
            // The high hit points keep the enemies alive through a long burn, so a test can add up
            // the damage from what is left.
            var template = EnemyField.EnemyTemplate(new Template("effect"), e =>
            {
                e.maxHp = 999;
                e.hp = 999;
                // Never fires within a test.
                e.attackSpeed = 1000;
            });
            foreach (var at in enemies)
            {
                made.Add(template.Instantiate(at).GetComponent<EnemyC>()!);
            }
        });
        spawned = [.. made];
        return field;
    }

    /// <summary>A bullet that stands still where it is put; its body lets it meet the links.</summary>
    public static SceneObject Bullet(Vec2 at)
    {
        var o = new SceneObject("Bullet") { Tag = "Bullet", LocalPosition = new Vec3(at, 0) };
        o.AddComponent<CircleCollider>().Radius = 0.1f;
        o.AddComponent<Body>();
        return o;
    }

    public static string SpriteName(SceneObject link) => link.Sprite!.Sprite!.Name;

    private static Template ItemLink(string name, Vec2 size, bool vertical)
    {
        var t = new Template(name);
        t.Root.Tag = "Chain";
        t.Root.AddComponent<SpriteDisplay>();
        var box = t.Root.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        // Only the vertical link carries ChainC; both kinds get ChainItemC below.
        if (vertical)
        {
            t.Root.AddComponent<ChainC>();
        }

        // An empty template is enough for the hit effect, since tests look for its instances by
        // this name.
        t.Root.AddComponent<ChainItemC>().hit_bari = new Template("hit_bari");
        return t;
    }

    /// <summary>
    /// Numbers the names from zero, so the prefix "b1-" with a count of 20 gives "b1-0" to "b1-19".
    /// </summary>
    private static List<Sprite> Set(string prefix, int count)
    {
        var list = new List<Sprite>();
        for (var i = 0; i < count; i++)
        {
            list.Add(new Sprite($"{prefix}{i}", _pixel, new PixelRect(0, 0, 1, 1), new Vec2(0.5f, 0.5f), 100));
        }

        return list;
    }
}
