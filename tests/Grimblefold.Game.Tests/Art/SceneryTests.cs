using Grimblefold.Engine.Hosting;
using Grimblefold.Engine.Rendering;
using Grimblefold.Game.Art;
using Grimblefold.Game.Art.Scenery;
using Grimblefold.Game.Content;
using Grimblefold.Game.Scenes;
using Grimblefold.Game.Shared;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Tests.Art;

public sealed class SceneryTests
{
    public static TheoryData<int, bool> Grounds => new() { { 2, false }, { 2, true }, { 3, false }, { 3, true }, { 4, false }, { 4, true } };

    // A ground fills the whole view with no hole, and every pixel of its field is dark enough that each
    // bullet's bright core stands well clear of it, or light enough that its dark rim does: never the
    // middle ground where a bullet melts into its backdrop.
    [Theory]
    [MemberData(nameof(Grounds))]
    public void EveryBulletStandsOutFromEveryPixelOfTheField(int world, bool boss)
    {
        var row = WorldTable.Of(world)!;
        var sprites = SpriteLibrary.Build($"test-world{world}", row.AllArt);
        var ground = sprites.Get((boss ? row.BossBackground : row.Background).Sprite);
        Assert.Equal(FieldArt.ViewWidth, ground.WorldSize.X, 1);
        Assert.Equal(FieldArt.ViewHeight, ground.WorldSize.Y, 1);
        for (var y = 0; y < ground.Region.Height; y++)
        {
            for (var x = 0; x < ground.Region.Width; x++)
            {
                Assert.Equal(255, ground.Texture.Pixels[((((ground.Region.Y + y) * ground.Texture.Width) + ground.Region.X + x) * 4) + 3]);
            }
        }

        var worst = float.MaxValue;
        var where = Vec2.Zero;
        foreach (var (at, colour) in FieldPixels(ground))
        {
            foreach (var bullet in AttackColour.All)
            {
                var contrast = MathF.Max(ContrastRatio.Of(bullet.Core, colour), ContrastRatio.Of(bullet.Rim, colour));
                if (contrast < worst)
                {
                    (worst, where) = (contrast, at);
                }
            }
        }

        Assert.True(worst >= 3f, $"world {world}{(boss ? " boss" : string.Empty)}: a bullet stands out only {worst:0.00}:1 at {where}");
        sprites.Retire();
    }

    [Theory]
    [MemberData(nameof(Grounds))]
    public void TheMotesMoveOverTheGroundAllocatingNothing(int world, bool boss)
    {
        GameStatics.Reset();
        using var host = new HeadlessHost();
        host.Register("scenery", _ =>
        {
            GameLayers.Define();
            StageScene.Camera();
            var (plain, bossGround) = StageScene.Backgrounds(WorldAssets.Enter(world), boss);
            (plain ?? bossGround)!.SetActive(true);
        });
        host.Start("scenery");
        host.StepSeconds(1);
        var motes = host.Scene.Objects.Where(o => o.Name.StartsWith("Mote_", StringComparison.Ordinal)).ToList();
        Assert.Equal(WorldTable.Of(world)!.Motes.Count, motes.Count);
        // Counted only once the same ten seconds have run: the runtime's tier-up of code still new
        // runs on a real-time clock of its own and, under heavy load, within the counted steps.
        host.StepSeconds(10);
        var before = motes.ConvertAll(Pose);

        var allocated = GC.GetAllocatedBytesForCurrentThread();
        host.StepSeconds(10);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - allocated);

        // Each one moves, turns or lights up within a flash's period, and none strays from the view.
        var changed = new bool[motes.Count];
        for (var step = 0; step < HeadlessHost.StepsFor(13); step++)
        {
            host.Step();
            for (var i = 0; i < motes.Count; i++)
            {
                changed[i] |= !Pose(motes[i]).Equals(before[i]);
                var at = motes[i].Position;
                Assert.InRange(MathF.Abs(at.X), 0, (FieldArt.ViewWidth / 2) + Mote.Margin + 0.5f);
                Assert.InRange(MathF.Abs(at.Y), 0, (FieldArt.ViewHeight / 2) + Mote.Margin + 0.5f);
            }
        }

        Assert.All(changed, Assert.True);
    }

    [Fact]
    public void AMoteComesBackAtTheFarSideAndAFlashIsDarkMostOfItsPeriod()
    {
        var rising = new Mote(default, new Vec2(0, 5f), new Vec2(0, 1f), 1f);
        var top = (FieldArt.ViewHeight / 2) + Mote.Margin;
        Assert.Equal(-top + (6.5f - top), rising.At(1.5f).Y, 3);
        Assert.Equal(rising.At(0.25f).Y, rising.At(0.25f + (2 * top)).Y, 3);

        var flash = new Mote(default, Vec2.Zero, Vec2.Zero, 0.5f, Glow.Flash, Rate: 0.1f);
        var lit = Enumerable.Range(0, 1000).Select(i => flash.AlphaAt(i / 100f)).ToList();
        Assert.Equal(0.5f, lit.Max(), 2);
        Assert.InRange(lit.Count(a => a > 0.01f) / 1000f, 0.1f, 0.25f);
        Assert.True(lit.Zip(lit.Skip(1)).All(p => MathF.Abs(p.Second - p.First) < 0.5f * 0.6f), "a flash jumps to full in one step");

        // Reduced flashing: a swell to half over the whole period, never more than a hundredth of full a step.
        var soft = Enumerable.Range(0, 1000).Select(i => flash.AlphaAt(i / 100f, reducedFlashing: true)).ToList();
        Assert.Equal(0.25f, soft.Max(), 2);
        Assert.True(soft.Zip(soft.Skip(1)).All(p => MathF.Abs(p.Second - p.First) < 0.01f), "a reduced flash changes quickly");
    }

    private static (Vec3, Vec3, Rgba) Pose(Grimblefold.Engine.Core.SceneObject o) => (o.Position, o.LocalEulerAngles, o.Sprite!.Color);

    private static IEnumerable<(Vec2 At, Rgba Colour)> FieldPixels(Sprite ground)
    {
        var texture = ground.Texture;
        var region = ground.Region;
        var ppu = ground.PixelsPerUnit;
        for (var y = 0; y < region.Height; y += 2)
        {
            for (var x = 0; x < region.Width; x += 2)
            {
                var at = new Vec2((x / ppu) - (ground.WorldSize.X / 2), (ground.WorldSize.Y / 2) - (y / ppu));
                if (MathF.Abs(at.X) > 2.8f || MathF.Abs(at.Y) > 4.75f)
                {
                    continue;
                }

                var i = (((region.Y + y) * texture.Width) + region.X + x) * 4;
                yield return (at, new Rgba(texture.Pixels[i] / 255f, texture.Pixels[i + 1] / 255f, texture.Pixels[i + 2] / 255f, 1));
            }
        }
    }
}
