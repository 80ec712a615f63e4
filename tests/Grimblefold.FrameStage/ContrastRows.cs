using Grimblefold.Engine.Core;
using Grimblefold.Engine.Rendering;
using Grimblefold.Game.Art;
using Grimblefold.Game.Art.Bosses;
using Grimblefold.Game.Art.Bosses.World1;
using Grimblefold.Game.Shared;

/// <summary>
/// What the "contrast" case stages: a row of each chain state across the field, laid as the game lays a
/// horizontal chain, between a bare row at the top and one at the bottom, and every bullet a stage fires.
/// </summary>
internal static class ContrastRows
{
    /// <summary>Bullets side by side in a row, and so in each picture.</summary>
    public const int PerRow = 8;

    /// <summary>The rows from the top: bare field, the five chain states, bare field.</summary>
    public static readonly float[] Ys = [3.9f, 2.6f, 1.3f, 0f, -1.3f, -2.6f, -3.9f];

    /// <summary>Lays the chain rows, telling each row's number and height.</summary>
    public static void Chains(SpriteLibrary world, Action<int, float> row)
    {
        var sprites = GameArt.Sprites;
        (SpriteKey Face, SpriteKey Edge)[] states =
        [
            (ChainArt.Keys.Plain[2], ChainArt.Keys.Plain[3]),
            (ChainArt.Keys.Plain[6], ChainArt.Keys.Plain[7]),
            (ItemChainArt.Keys.Burn[0][6], ItemChainArt.Keys.Burn[0][7]),
            (ItemChainArt.Keys.Paralyze[0][6], ItemChainArt.Keys.Paralyze[0][7]),
            (ItemChainArt.Keys.Barrier[0][6], ItemChainArt.Keys.Barrier[0][7]),
        ];
        const int links = 22;
        var step = 5.6f / links;
        for (var s = 0; s < states.Length; s++)
        {
            var y = Ys[s + 1];
            for (var i = 0; i < links; i++)
            {
                var o = new SceneObject($"Staged link {s}-{i}") { LocalPosition = new Vec3(-2.8f + ((i + 0.5f) * step), y, 0) };
                var display = o.AddComponent<SpriteDisplay>();
                display.Sprite = sprites.Get(i % 2 == 0 ? states[s].Face : states[s].Edge);
                display.SortingLayer = GameLayers.Chain;
            }

            row(s + 1, y);
        }
    }

    /// <summary>
    /// Every bullet a stage can fire: the enemies' red, blue and burst bullets round and shaped (the option),
    /// the bosses' with their halo likewise, the laser and the raindrop. A green enemy fires only its laser.
    /// </summary>
    public static List<(string Name, Sprite Sprite)> Bullets(SpriteLibrary world)
    {
        var sprites = GameArt.Sprites;
        var bullets = new List<(string, Sprite)>();
        foreach (var colour in (string[])["red", "blue", "yellow"])
        {
            foreach (var key in (SpriteKey[])[BulletArt.Keys.Bullet(colour), BulletArt.Keys.Shaped(colour)])
            {
                bullets.Add((key.Name, sprites.Get(key)));
            }

            foreach (var key in (SpriteKey[])[BossBulletArt.Keys.Bullet(colour), BossBulletArt.Keys.Shaped(colour)])
            {
                bullets.Add((key.Name, world.Get(key)));
            }
        }

        // The D parts' follow shots, an acorn and a puff, are told by their shapes, not by a colour.
        bullets.Add((BulletArt.Keys.LaserBeam.Name, sprites.Get(BulletArt.Keys.LaserBeam)));
        bullets.Add((Boss1BArt.Keys.Drop.Name, world.Get(Boss1BArt.Keys.Drop)));
        return bullets;
    }
}
