using Grimblefold.Engine.Core;
using Grimblefold.Engine.Hosting;
using Grimblefold.Engine.Rendering;
using Grimblefold.Game.Art;
using Grimblefold.Game.Art.Bosses;
using Grimblefold.Game.Art.Bosses.World1;
using Grimblefold.Game.Art.Bosses.World4;
using Grimblefold.Game.Art.Scenery;
using Grimblefold.Game.Bosses.Framework;
using Grimblefold.Game.Bosses.World1;
using Grimblefold.Game.Content;
using Grimblefold.Game.Enemies;
using Grimblefold.Game.Scenes;
using Grimblefold.Game.Shared;
using Grimblefold.Game.Tests.Bosses;
using PemmoEx;

namespace Grimblefold.Game.Tests.Art;

/// <summary>
/// Every bullet the game draws, held against every chain state and the field, in the pictures themselves.
/// A bullet's colour, read as a player reads it (its most saturated pixels), stays at least
/// <see cref="MinColourDifference"/> from every chain's colour read the same way, so no bullet passes
/// for a chain; and over every patch of either field it changes the picture by at least
/// <see cref="MinGroundDifference"/> on average, rim and core included, so it is seen on any ground.
/// Both are colour differences in CIE 1976 L*a*b* (about 2.3 is just noticeable).
/// </summary>
public sealed class BulletContrastTests
{
    private const double MinColourDifference = 30;
    internal const double MinGroundDifference = 20;

    [Fact]
    public void EveryBulletStandsOutFromEveryChainStateAndFromTheField()
    {
        var sprites = GameArt.Sprites;
        var world = WorldAssets.Enter(1).Sprites;
        var chains = new (string, Sprite)[]
        {
            ("laid", sprites.Get(ChainArt.Keys.Plain[2])),
            ("completed", sprites.Get(ChainArt.Keys.Plain[6])),
            ("burning", sprites.Get(ItemChainArt.Keys.Burn[0][6])),
            ("paralysing", sprites.Get(ItemChainArt.Keys.Paralyze[0][6])),
            ("barrier", sprites.Get(ItemChainArt.Keys.Barrier[0][6])),
        };
        var fields = new[] { world.Get(FieldArt.Keys.Background(Palette.Meadow)), world.Get(MeadowBossBackground.Key) };

        var faults = new List<string>();
        foreach (var (name, bullet) in Bullets(sprites, world))
        {
            foreach (var (state, chain) in chains)
            {
                var difference = Distance(Reads(bullet), Reads(chain));
                if (difference < MinColourDifference)
                {
                    faults.Add($"{name} on a {state} chain: {difference:0}");
                }
            }

            var worst = fields.Min(field => LeastOver(bullet, field));
            if (worst < MinGroundDifference)
            {
                faults.Add($"{name} on the field: {worst:0}");
            }
        }

        Assert.True(faults.Count == 0, string.Join("; ", faults));
    }

    // The Storm's violet ground under the boss bullets of its bosses, the magenta burst included, and the C boss's discs.
    [Fact]
    public void TheBossBulletsStandOutFromTheStormsVioletFields()
    {
        var world = WorldAssets.Enter(4).Sprites;
        var fields = new[] { world.Get(FieldArt.Keys.Background(Palette.Storm)), world.Get(StormBossBackground.Key) };
        var bullets = new List<(string, Sprite)>();
        foreach (var colour in (string[])["red", "blue", "yellow"])
        {
            bullets.Add((colour + " boss", world.Get(BossBulletArt.Keys.Bullet(colour))));
            bullets.Add((colour + " boss shaped", world.Get(BossBulletArt.Keys.Shaped(colour))));
        }

        for (var i = 0; i < Boss4CArt.Discs; i++)
        {
            bullets.Add(($"disc {i}", world.Get(Boss4CArt.Keys.Disc[i])));
        }

        var faults = new List<string>();
        foreach (var (name, bullet) in bullets)
        {
            var worst = fields.Min(field => Patches(field, bullet).Min(at => Over(bullet, field, at)));
            if (worst < MinGroundDifference)
            {
                faults.Add($"{name} on the field: {worst:0}");
            }
        }

        Assert.True(faults.Count == 0, string.Join("; ", faults));
    }

    // Every world's bosses and parts, with their world and whether they fire themselves (a D body only
    // brings its parts in).
    public static TheoryData<string, int, bool> EveryBoss
    {
        get
        {
            var data = new TheoryData<string, int, bool>();
            for (var world = 1; world <= WorldTable.Count; world++)
            {
                foreach (var boss in WorldTable.Of(world)!.Bosses?.Placeable.SelectMany(b => b.WithParts()) ?? [])
                {
                    data.Add(boss.Name, world, boss.Parts.Count == 0);
                }
            }

            return data;
        }
    }

    // A bullet is sent toward the ring when where it heads depends on where the ring stands (an aimed fan
    // or stream), or when it heads at the ring wherever that stands (one laid round the ring and let go
    // at it): each boss runs twice from the same seed, the ring elsewhere the second time, through its
    // first attacks and then its later ones (at 40 % of its hit points), and the bullets are compared in
    // the order they were made. The follow shots (an acorn, a puff, a cog) and the raindrops are told by
    // their shapes, so only bullets of the three colours are held to the rule.
    [Theory]
    [MemberData(nameof(EveryBoss))]
    public void ABossBulletIsRedExactlyWhenItIsSentTowardTheRing(string boss, int worldNumber, bool fires)
    {
        var (ringA, ringB) = (new Vec2(0, -3), new Vec2(1.7f, -2.2f));
        var first = Shots(boss, worldNumber, ringA);
        var second = Shots(boss, worldNumber, ringB);

        Assert.True(first.Count > 0 == fires, $"{first.Count} shots");
        Assert.Equal(first.Count, second.Count);
        var faults = new List<string>();
        for (var i = 0; i < first.Count; i++)
        {
            var aimed = Turn(first[i].Heading, second[i].Heading) > 1f ||
                (Turn(first[i].Heading, ringA - first[i].From) < 1f && Turn(second[i].Heading, ringB - second[i].From) < 1f);
            if (aimed != first[i].Red || aimed != second[i].Red)
            {
                faults.Add($"shot {i} at {first[i].Seconds:0.0} s (aimed {aimed}, red {first[i].Red})");
            }
        }

        Assert.True(faults.Count == 0, string.Join("; ", faults));
    }

    // The angle between two directions, in degrees 0 to 180.
    private static float Turn(Vec2 a, Vec2 b) =>
        MathF.Abs(((Mathn.GetAngle(Vec2.Zero, a) - Mathn.GetAngle(Vec2.Zero, b) + 540) % 360) - 180);

    // The bullets of the three colours a boss makes, each with where it was first seen and its heading over its first frames.
    private static List<(double Seconds, Vec2 From, Vec2 Heading, bool Red)> Shots(string name, int worldNumber, Vec2 ring)
    {
        const int Measured = 4;
        using var field = BossField.Open(3, worldNumber);
        field.Field.Ring.Position = new Vec3(ring, 0);
        // Parts that keep an item out for their fight need items to put out.
        ItemGenerator.Items = [.. Enum.GetValues<Item.ItemType>().Select(t => new Template(t.ToString()))];
        var world = WorldAssets.Enter(worldNumber).Sprites;
        var red = world.Get(BossBulletArt.Keys.Bullet("red"));
        var colours = new[] { "red", "blue", "yellow" }.Select(c => world.Get(BossBulletArt.Keys.Bullet(c))).ToHashSet();
        var boss = field.Spawn<Boss>(name);

        var step = 0;
        var seen = new Dictionary<SceneObject, (int Step, Vec2 At)>();
        var shots = new List<(int Id, double Seconds, Vec2 From, Vec2 Heading, bool Red)>();
        void Run(double seconds)
        {
            for (var end = step + HeadlessHost.StepsFor(seconds); step < end; step++)
            {
                field.Step();
                // A laser is drawn by a child, not by its own display.
                foreach (var b in field.Field.Bullets().Where(b => b.Sprite?.Sprite is { } look && colours.Contains(look)))
                {
                    var at = new Vec2(b.Position.X, b.Position.Y);
                    if (!seen.TryGetValue(b, out var made))
                    {
                        seen[b] = (step, at);
                    }
                    else if (step - made.Step == Measured && at != made.At)
                    {
                        shots.Add((b.Id, made.Step / 60.0, made.At, at - made.At, b.Sprite!.Sprite == red));
                    }
                }
            }
        }

        Run(15);
        var enemy = boss.Object.GetComponent<EnemyC>()!;
        enemy.hp = enemy.maxHp * 2 / 5;
        Run(15);
        return [.. shots.OrderBy(s => s.Id).Select(s => (s.Seconds, s.From, s.Heading, s.Red))];
    }

    private static IEnumerable<(string, Sprite)> Bullets(SpriteLibrary sprites, SpriteLibrary world)
    {
        foreach (var colour in AttackColour.All)
        {
            foreach (var key in (SpriteKey[])[BulletArt.Keys.Bullet(colour.Name), BulletArt.Keys.Shaped(colour.Name)])
            {
                yield return (key.Name, sprites.Get(key));
                yield return (key.Name + "/large", sprites.Get(key["large"]));
            }
        }

        foreach (var colour in (string[])["red", "blue", "yellow"])
        {
            yield return (colour + " boss", world.Get(BossBulletArt.Keys.Bullet(colour)));
            yield return (colour + " boss shaped", world.Get(BossBulletArt.Keys.Shaped(colour)));
        }

        // The acorn and the puff, the D parts' follow shots, are told by their shapes, not by a colour.
        yield return ("laser", sprites.Get(BulletArt.Keys.LaserBeam));
        yield return ("raindrop", world.Get(Boss1BArt.Keys.Drop));
    }

    // The colour a sprite is read by: the mean of its most saturated two fifths of opaque pixels.
    private static Lab Reads(Sprite sprite)
    {
        var pixels = new List<Lab>();
        for (var y = 0; y < sprite.Region.Height; y++)
        {
            for (var x = 0; x < sprite.Region.Width; x++)
            {
                var (colour, alpha) = Pixel(sprite, x, y);
                if (alpha > 0.9)
                {
                    pixels.Add(colour);
                }
            }
        }

        var vivid = pixels.OrderByDescending(p => (p.A * p.A) + (p.B * p.B)).Take(pixels.Count * 2 / 5).ToList();
        return new Lab(vivid.Average(p => p.L), vivid.Average(p => p.A), vivid.Average(p => p.B));
    }

    /// <summary>The least the bullet changes the ground's picture, over every place it can lie on it.</summary>
    internal static double LeastOver(Sprite bullet, Sprite ground) => Patches(ground, bullet).Min(at => Over(bullet, ground, at));

    // Where the bullet can lie on a field: side by side, the field's picture tiled with it.
    private static IEnumerable<(int X, int Y)> Patches(Sprite field, Sprite bullet)
    {
        var (w, h) = (bullet.Region.Width, bullet.Region.Height);
        for (var y = 0; y + h <= field.Region.Height; y += h)
        {
            for (var x = 0; x + w <= field.Region.Width; x += w)
            {
                yield return (x, y);
            }
        }
    }

    // The mean difference the bullet, drawn over the ground at that place, makes to the ground's pixels.
    private static double Over(Sprite bullet, Sprite ground, (int X, int Y) at)
    {
        var (sum, n) = (0.0, 0);
        // Every other pixel each way is enough for a mean, and a quarter of the work.
        for (var y = 0; y < bullet.Region.Height; y += 2)
        {
            for (var x = 0; x < bullet.Region.Width; x += 2)
            {
                var (_, alpha) = Pixel(bullet, x, y);
                if (alpha < 0.5)
                {
                    continue;
                }

                var under = Rgb(ground, at.X + x, at.Y + y);
                var over = Rgb(bullet, x, y);
                var drawn = (R: (over.R * alpha) + (under.R * (1 - alpha)), G: (over.G * alpha) + (under.G * (1 - alpha)), B: (over.B * alpha) + (under.B * (1 - alpha)));
                sum += Distance(Lab.Of(drawn), Lab.Of(under));
                n++;
            }
        }

        return sum / n;
    }

    private static (Lab Colour, double Alpha) Pixel(Sprite sprite, int x, int y) =>
        (Lab.Of(Rgb(sprite, x, y)), sprite.Texture.Pixels[Index(sprite, x, y) + 3] / 255.0);

    private static (double R, double G, double B) Rgb(Sprite sprite, int x, int y)
    {
        var p = sprite.Texture.Pixels;
        var i = Index(sprite, x, y);
        return (p[i] / 255.0, p[i + 1] / 255.0, p[i + 2] / 255.0);
    }

    private static int Index(Sprite sprite, int x, int y) =>
        ((((sprite.Region.Y + y) * sprite.Texture.Width) + sprite.Region.X + x) * 4);

    private static double Distance(Lab a, Lab b) =>
        Math.Sqrt(((a.L - b.L) * (a.L - b.L)) + ((a.A - b.A) * (a.A - b.A)) + ((a.B - b.B) * (a.B - b.B)));

    private readonly record struct Lab(double L, double A, double B)
    {
        // sRGB to CIE L*a*b* under D65.
        public static Lab Of((double R, double G, double B) c)
        {
            var (r, g, b) = (Linear(c.R), Linear(c.G), Linear(c.B));
            var x = F(((0.4124 * r) + (0.3576 * g) + (0.1805 * b)) / 0.95047);
            var y = F((0.2126 * r) + (0.7152 * g) + (0.0722 * b));
            var z = F(((0.0193 * r) + (0.1192 * g) + (0.9505 * b)) / 1.08883);
            return new Lab((116 * y) - 16, 500 * (x - y), 200 * (y - z));
        }

        private static double Linear(double v) => v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);

        private static double F(double t) => t > 0.008856 ? Math.Cbrt(t) : (7.787 * t) + (16.0 / 116);
    }
}
