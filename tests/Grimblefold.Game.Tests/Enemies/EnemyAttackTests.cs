/*
 * Checks what an enemy of each colour fires, in which directions and at what moments. Each test
 * opens a field, spawns one enemy from a template that sets only what matters to its case, and
 * lets time run to just before or just after an expected shot. It then reads the bullets in the
 * field. The time steps add up within a test, so changing one moves every later check.
 */
using Grimblefold.Engine.Core;
using Grimblefold.Game.Enemies;

namespace Grimblefold.Game.Tests.Enemies;

public class EnemyAttackTests
{
    // With attackSpeed 1 the first attack comes after the pause-aware 3 s opening wait plus 1 s,
    // just after 4 s in.
    private const double BeforeFirstAttack = 4.0;
    /// <summary>
    /// Leaves 0.12 s for whole-frame rounding, yet stays short of the 0.2 s to the next volley, so
    /// only the first one is out.
    /// </summary>
    private const double AfterFirstAttack = 4.12;

    /// <summary>
    /// Bullets that hardly move and live 60 s, longer than any test here runs, so a count is of all
    /// that were fired and none is lost to expiry or a hit.
    /// </summary>
    private static Template Bullet(ColorEnemy color) =>
        EnemyField.BulletTemplate(color, b =>
        {
            b.destroyTime = 60f;
            b.speed = 0.001f;
        });

    [Fact]
    public void RedFansThreeBulletsAroundTheAimAfterTheOpeningWait()
    {
        using var field = EnemyField.Open();
        field.Spawn(field.EnemyTemplate(e =>
        {
            e.attackSpeed = 1f;
            e.diffusion = true;
            e.bullet = Bullet(ColorEnemy.red);
        }), new Vec2(0, 2));

        field.Seconds(BeforeFirstAttack);
        Assert.Empty(field.Bullets());
        field.Seconds(AfterFirstAttack - BeforeFirstAttack);
        // Sorted, so the order of firing does not matter. The aim from (0, 2) is -90°, and the
        // outer two stand 30° either side, with the enemy's angle left at its default.
        var headings = field.Bullets().Select(b => MathF.Round(b.GetComponent<BulletC>()!.before_angle)).Order();

        // The ring is straight below at (0, -3).
        Assert.Equal([-120f, -90f, -60f], headings);
    }

    [Fact]
    public void RedVolleysComeOneFifthOfASecondApart()
    {
        using var field = EnemyField.Open();
        field.Spawn(field.EnemyTemplate(e =>
        {
            e.attackSpeed = 1f;
            // Counts the volleys after the first: 2 gives three in all, seen one by one at 4.12,
            // 4.34 and 4.56 s.
            e.addbullet = 2;
            e.bullet = Bullet(ColorEnemy.red);
        }), new Vec2(0, 2));

        field.Seconds(AfterFirstAttack);
        Assert.Single(field.Bullets());
        field.Seconds(0.22);
        Assert.Equal(2, field.Bullets().Length);
        field.Seconds(0.22);
        Assert.Equal(3, field.Bullets().Length);
        // Longer than two volley gaps, so a fourth volley would show, but over before the next
        // attack.
        field.Seconds(0.5);
        Assert.Equal(3, field.Bullets().Length);
    }

    [Fact]
    public void BlueStepsThroughItsDirectionListAfterEachAttack()
    {
        using var field = EnemyField.Open();
        var enemy = field.Spawn(field.EnemyTemplate(e =>
        {
            e.color = ColorEnemy.blue;
            e.attackSpeed = 1f;
            e.addbullet = 2;
            e.dir_ifBlue = Dir.right;
            // The first step takes the second entry: after the starting right come left, then up,
            // then left again as the list wraps.
            e.autoDir = [Dir.up, Dir.left];
            e.bullet = Bullet(ColorEnemy.blue);
        }), new Vec2(0, 2));
        var eye = enemy.Object.FindChild("Eye")!.GetComponent<EnemyEye>()!;

        // Three volleys, each followed by 0.2 s, then 1 s till the next attack.
        var fired = new List<Dir>();
        // Stops before the first attack, so the loop sees each bullet in the frame it appears.
        field.Seconds(3.2);
        for (var frame = 0; frame < 60 * 8; frame++)
        {
            field.Step();
            foreach (var b in field.Bullets())
            {
                var bullet = b.GetComponent<BulletC>()!;
                if (b.Name == "bullet")
                {
                    fired.Add(bullet.dir);
                    // Bullets stay in the field for many frames; the new name keeps each from
                    // being noted twice.
                    b.Name = "seen";
                }
            }
        }

        // The 8 s watched reach into a fifth attack, so only the first twelve shots are compared.
        Assert.Equal(
            [Dir.right, Dir.right, Dir.right, Dir.left, Dir.left, Dir.left, Dir.up, Dir.up, Dir.up, Dir.left, Dir.left, Dir.left],
            fired.Take(12));
        Assert.Equal(enemy.dir_ifBlue, eye.dir);
    }

    [Fact]
    public void BlueFanAddsTwoVectorsTheFanAngleEitherSide()
    {
        using var field = EnemyField.Open();
        field.Spawn(field.EnemyTemplate(e =>
        {
            e.color = ColorEnemy.blue;
            e.attackSpeed = 1f;
            e.diffusion = true;
            e.angle = 20f;
            e.dir_ifBlue = Dir.up;
            e.bullet = Bullet(ColorEnemy.blue);
        }), new Vec2(0, 2));

        field.Seconds(AfterFirstAttack);
        // The middle bullet flies by its dir; the two side ones have Dir.none and carry their
        // heading in vec_ifblue. With up at 90° and an angle of 20 these are 110° and 70°, the
        // wider one first.
        var fan = field.Bullets().Select(b => b.GetComponent<BulletC>()!).Where(b => b.dir == Dir.none).ToList();
        Assert.Equal(2, fan.Count);
        Assert.Equal(110f, PemmoEx.Mathn.GetAngle(Vec2.Zero, fan[0].vec_ifblue), 3);
        Assert.Equal(70f, PemmoEx.Mathn.GetAngle(Vec2.Zero, fan[1].vec_ifblue), 3);
    }

    /// <summary>
    /// The last case casts a number that is none of the three modes named above it, and it fires
    /// four directions as _4 does.
    /// </summary>
    [Theory]
    [InlineData(EnemyC.YellowMode._4, 4)]
    [InlineData(EnemyC.YellowMode._8, 8)]
    [InlineData(EnemyC.YellowMode._16, 16)]
    [InlineData((EnemyC.YellowMode)7, 4)]
    public void YellowBurstsEveryDirectionOfItsModeTwiceWithOneExtra(EnemyC.YellowMode mode, int perBurst)
    {
        using var field = EnemyField.Open();
        field.Spawn(field.EnemyTemplate(e =>
        {
            e.color = ColorEnemy.yellow;
            e.attackSpeed = 1f;
            e.addbullet = 1;
            e.yellowMode = mode;
            e.bullet = Bullet(ColorEnemy.yellow);
        }), new Vec2(0, 2));

        field.Seconds(AfterFirstAttack);
        var first = field.Bullets().Select(b => (int)b.GetComponent<BulletC>()!.dir).Order();
        Assert.Equal(Enumerable.Range(0, perBurst), first);
        // At 4.32 s the second burst is still to come; at 4.57 s it is out.
        field.Seconds(0.2);
        Assert.Equal(perBurst, field.Bullets().Length);
        field.Seconds(0.25);
        Assert.Equal(2 * perBurst, field.Bullets().Length);
    }

    [Fact]
    public void GreenShowsTheWarningLineForASecondThenTheBeam()
    {
        using var field = EnemyField.Open();
        var enemy = field.Spawn(field.EnemyTemplate(e =>
        {
            e.color = ColorEnemy.green;
            e.attackSpeed = 2f; // the next laser begins only after this one has fired
            e.dir_ifGreen = Dir.left;
            e.autoDir = [Dir.down, Dir.up];
            e.bullet = EnemyField.BulletTemplate(ColorEnemy.green, b => b.destroyTime = 0.5f);
        }), new Vec2(1, 2));

        // The attack wait is 2 s here, not 1, so the constant is moved on by one second, to 5.12
        // s.
        field.Seconds(AfterFirstAttack + 1);
        var warning = Assert.Single(field.Named("warning"));
        Assert.Same(enemy.Object, warning.Parent);
        // The line points along its own -y, and a turn of 270° brings that to the left, the way
        // the beam will go.
        Assert.Equal(270f, SceneObject.NormalizeAngle(warning.EulerAngles.Z), 3);
        Assert.Equal(new Vec3(1, 2, 0), warning.Position);
        Assert.Empty(field.Bullets());

        field.Seconds(1.05);
        Assert.Empty(field.Named("warning"));
        var beam = Assert.Single(field.Bullets());
        Assert.Same(enemy.Object, beam.Parent);
        Assert.Equal(Dir.left, beam.GetComponent<BulletC>()!.dir);
        // The beam keeps the direction it was warned for, while the enemy has already stepped on
        // to the second entry of autoDir.
        Assert.Equal(Dir.up, enemy.dir_ifGreen);
    }
}
