/*
 * Runs the colour-based attacks of an ordinary enemy and supplies the direction helpers its
 * bullets share. The Attack loop waits, skips its turn while paraEffect is set, and otherwise
 * plays the eye-closing animation before firing red, blue or yellow volleys; green goes to
 * GreenLaser, a separate routine. Bullets are spawned by Fire and configured through their fields,
 * which BulletC reads in its first frame, so callers must set them straight after spawning. Blue
 * and green attacks then take their next direction from autoDir through the shared count.
 */
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Routines;
using Grimblefold.Game.Frontend;
using Grimblefold.Game.Player;
using Grimblefold.Game.Stage;
using PemmoEx;

namespace Grimblefold.Game.Enemies;

#pragma warning disable IDE1006 // The enemy's operations and routines keep their given names.

public partial class EnemyC
{
    /// <summary>
    /// Order matters: YellowBurst takes a prefix, so the first 4 entries are the axes, the first 8
    /// add the diagonals and all 16 add the in-between directions.
    /// </summary>
    private static readonly Dir[] _burst16 =
    [
        Dir.left, Dir.right, Dir.up, Dir.down, Dir.upRight, Dir.upLeft, Dir.downRight, Dir.downLeft,
        Dir.upUpRight, Dir.upRightRight, Dir.upUpLeft, Dir.upLeftLeft,
        Dir.downRightRight, Dir.downDownRight, Dir.downLeftLeft, Dir.downDownLeft,
    ];

    // Unit vector of a direction: exact on the axes, the table's whole-degree angles elsewhere.
    public static Vec2 DirFromDirection(Dir dir) => dir switch
    {
        Dir.left => new Vec2(-1, 0),
        Dir.right => new Vec2(1, 0),
        Dir.up => new Vec2(0, 1),
        Dir.down => new Vec2(0, -1),
        Dir.upRight => Mathn.GetDirection(45),
        Dir.upLeft => Mathn.GetDirection(135),
        Dir.downRight => Mathn.GetDirection(315),
        Dir.downLeft => Mathn.GetDirection(225),
        Dir.upUpRight => Mathn.GetDirection(22),
        Dir.upRightRight => Mathn.GetDirection(67),
        Dir.upUpLeft => Mathn.GetDirection(112),
        Dir.upLeftLeft => Mathn.GetDirection(157),
        Dir.downRightRight => Mathn.GetDirection(337),
        Dir.downDownRight => Mathn.GetDirection(292),
        Dir.downLeftLeft => Mathn.GetDirection(202),
        Dir.downDownLeft => Mathn.GetDirection(247),
        _ => Vec2.Zero,
    };

    // Rotation about z that points a laser's own -y axis along one of the eight main directions.
    public static bool BeamAngle(Dir dir, out float degrees)
    {
        // A turn of a degrees points the -y axis along (sin a, -cos a): left at -90 gives (-1, 0),
        // upRight at 135 gives (0.71, 0.71).
        degrees = dir switch
        {
            Dir.left => -90f,
            Dir.right => 90f,
            Dir.up => -180f,
            Dir.down => 0f,
            Dir.upRight => 135f,
            Dir.upLeft => -135f,
            Dir.downRight => 45f,
            Dir.downLeft => -45f,
            _ => 0f,
        };
        // Both down and an unsupported direction give 0 degrees, so only this result tells them
        // apart. The range test needs the eight main directions to stay contiguous in Dir.
        return dir is >= Dir.left and <= Dir.downLeft;
    }

    // Moves an object along its own -y axis, whatever its rotation.
    public static void MoveDown(SceneObject target, float distance)
    {
        // Rotating (0, -distance) by the world angle: at 90 degrees a distance of 0.38 becomes
        // (0.38, 0).
        var a = target.EulerAngles.Z * Mathn.Deg2Rad;
        target.Position += new Vec3(distance * MathF.Sin(a), -distance * MathF.Cos(a), 0f);
    }

    private IEnumerator<Wait> Attack()
    {
        // A boss uses this class for its hit points and reactions, so its attack routine ends
        // here.
        if (boss)
        {
            yield break;
        }

        // Appear needs 2.3 s, so this delay plus attackSpeed keeps the first attack until after
        // the enemy is visible.
        yield return PauseAware(3f);
        while (true)
        {
            yield return Wait.Seconds(attackSpeed);
            // A held enemy loses this turn and is asked again attackSpeed later. The flag is
            // tested only here, so a hold that begins during the closing animation does not cancel
            // the volley.
            if (paraEffect)
            {
                continue;
            }

            if (color == ColorEnemy.green)
            {
                // The laser's own waits do not delay this loop, so green turns come every
                // attackSpeed, while the other colours add AnimeTime and their volley gaps to the
                // cycle.
                StartRoutine(GreenLaser());
                continue;
            }

            var close = CloseAnime();
            close.attackAnime();
            yield return PauseAware(AnimeTime);
            close.AnimeStop();
            switch (color)
            {
                case ColorEnemy.red:
                    // addbullet counts extra volleys: 0 fires once, 2 fires at 0, 0.2 and 0.4 s.
                    for (var v = 0; v <= addbullet; v++)
                    {
                        if (v > 0)
                        {
                            yield return PauseAware(0.2f);
                        }

                        RedVolley();
                    }

                    break;
                case ColorEnemy.blue:
                    // The wait follows each volley, the last included, so the direction changes
                    // 0.2 s after the final shot and all volleys of one turn share it.
                    for (var v = 0; v <= addbullet; v++)
                    {
                        BlueVolley();
                        yield return PauseAware(0.2f);
                    }

                    if (StepDirection(out var next))
                    {
                        dir_ifBlue = next;
                        Eye().GetComponent<EnemyEye>()!.dir = next;
                    }

                    break;
                case ColorEnemy.yellow:
                    for (var v = 0; v <= addbullet; v++)
                    {
                        if (v > 0)
                        {
                            yield return PauseAware(0.4f);
                        }

                        YellowBurst();
                    }

                    break;
            }
        }
    }

    private void RedVolley()
    {
        // Each bullet aims at the player itself; the side bullets only offset that aim. With an
        // aim of 90 and angle 30 the three head for 90, 60 and 120 degrees.
        Fire().homing = homing;
        if (!diffusion)
        {
            return;
        }

        var left = Fire();
        left.diffusion_left = true;
        left.angle = angle;
        left.homing = homing;
        var right = Fire();
        right.diffusion_right = true;
        right.angle = angle;
        right.homing = homing;
    }

    private void BlueVolley()
    {
        Fire().dir = dir_ifBlue;
        if (!diffusion)
        {
            return;
        }

        // The power of -1 alternates the sign, so facing left (180) with angle 30 sends the side
        // bullets to 210 and 150.
        var baseAngle = Mathn.GetAngle(Vec2.Zero, DirFromDirection(dir_ifBlue));
        SSLite.For(2, i =>
        {
            var fan = Fire();
            // With a main direction here, the bullet's first frame would overwrite vec_ifblue from
            // dir and lose the fan angle.
            fan.dir = Dir.none;
            fan.vec_ifblue = Mathn.GetDirection(baseAngle + angle * Mathn.Pow(-1, i));
        });
    }

    private void YellowBurst()
    {
        var n = yellowMode switch
        {
            YellowMode._8 => 8,
            YellowMode._16 => 16,
            _ => 4,
        };
        for (var i = 0; i < n; i++)
        {
            var b = Fire();
            b.dir = _burst16[i];
            b.movement_ifyellow = movement_ifyellow;
        }
    }

    /// <summary>
    /// Needs a bullet template carrying BulletC. The enemy's color is not copied to bulletColor, so
    /// the template must already have the matching colour.
    /// </summary>
    private BulletC Fire() => bullet!.Instantiate(Object.Position).GetComponent<BulletC>()!;

    private IEnumerator<Wait> GreenLaser()
    {
        var warning = lazer_line!.Instantiate(Object.Position, default, Object);
        // Kept in a field because death stops this routine before it can remove the warning;
        // DeathEffect then does so.
        line = warning;
        warning.SetActive(true);
        MoveDown(warning, 0.18f);
        if (BeamAngle(dir_ifGreen, out var turn))
        {
            warning.LocalEulerAngles += new Vec3(0f, 0f, turn);
            warning.Position = Object.Position;
        }

        yield return Wait.Seconds(1);

        var close = CloseAnime();
        close.attackAnime();
        yield return PauseAware(AnimeTime);
        close.AnimeStop();

        warning.Destroy();
        var beam = bullet!.Instantiate(Object.Position, default, Object);
        // The beam gets the direction its warning showed; only afterwards does dir_ifGreen step on
        // for the next laser.
        beam.GetComponent<BulletC>()!.dir = dir_ifGreen;
        if (StepDirection(out var next))
        {
            dir_ifGreen = next;
        }
    }

    // The next direction of the list: the entry at count, wrapping to the first.
    private bool StepDirection(out Dir next)
    {
        next = default;
        var n = autoDir.Count;
        if (n == 0)
        {
            return false;
        }

        // With three entries and count starting at 1, successive calls give entries 1, 2, 0, 1,
        // which suits a starting direction equal to entry 0. An empty list leaves the caller's
        // direction alone.
        var index = count > n - 1 ? 0 : count;
        next = autoDir[index];
        count = index + 1;
        return true;
    }
}
