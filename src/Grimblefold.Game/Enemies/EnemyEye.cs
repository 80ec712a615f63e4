/*
 * Each tick picks an index into eyes and shows that sprite; -1 leaves the last look in place. The
 * damage flag outranks everything else, and the face routines only change that flag, so the face
 * itself follows on a tick. Otherwise color decides where the look comes from: a fixed sprite, the
 * eye's own dir, the enemy's direction, or the bearing between eye and player.
 */
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Rendering;
using Grimblefold.Engine.Routines;

namespace Grimblefold.Game.Enemies;

#pragma warning disable IDE1006 // The eye's operations keep their given names.

// The eye on an enemy's "Eye" child: looks where the enemy will shoot, or shows the damage face.
public class EnemyEye : Behaviour
{
    private const int DamageFaceSprite = 9;

    public SceneObject? player;
    /// <summary>
    /// Order matters: 0 is the yellow look, 1 to 8 run clockwise from left to down-left, and 9 is
    /// the damage face. An index past the end keeps the old sprite.
    /// </summary>
    public List<Sprite> eyes = [];
    public SpriteDisplay? spriteR;
    public bool damage;
    public ColorEnemy color;
    public Dir dir;
    public EnemyC? enemy;

    public void _damageFace() => StartRoutine(damageFace());

    public void _damageFaceCustom(float time) => StartRoutine(damageFaceCustom(time));

    public void damageFaceStop() => damage = false;

    public IEnumerator<Wait> damageFace()
    {
        damage = true;
        yield return Wait.Seconds(1.8);
        damage = false;
    }

    // The time is not used: the face stays until damageFaceStop or the enemy clears the flag.
    public IEnumerator<Wait> damageFaceCustom(float time)
    {
        damage = true;
        yield break;
    }

    /// <summary>
    /// Atan2 gives radians; the factor turns them into degrees between -180 and 180, with 0 along
    /// positive X.
    /// </summary>
    public float GetAngle(Vec2 start, Vec2 target) =>
        MathF.Atan2(target.Y - start.Y, target.X - start.X) * 57.29578f;

    protected override void OnFirstFrame()
    {
        player = Object.Scene?.FindWithTag("Player");
        enemy = Object.Parent?.GetComponent<EnemyC>();
        spriteR = Object.Sprite;
    }

    protected override void OnTick()
    {
        var index = Choose();
        if (index >= 0 && spriteR is not null && index < eyes.Count)
        {
            spriteR.Sprite = eyes[index];
        }
    }

    // The sprite index to show, or -1 to keep the current one.
    private int Choose()
    {
        if (damage)
        {
            return DamageFaceSprite;
        }

        switch (color)
        {
            case ColorEnemy.yellow:
                return 0;
            case ColorEnemy.blue:
                return ByDirection(dir);
            case ColorEnemy.green:
                return enemy is null ? -1 : ByDirection(enemy.dir_ifGreen);
            case ColorEnemy.red:
                if (player is null)
                {
                    return -1;
                }

                var eye = Object.Position;
                var ring = player.Position;
                // The angle runs from player to eye, so an eye directly to the player's right
                // gives 0 and picks sprite 1, the look to the left.
                return ByBearing(GetAngle(new Vec2(ring.X, ring.Y), new Vec2(eye.X, eye.Y)));
            default:
                return DamageFaceSprite;
        }
    }

    private static int ByDirection(Dir d) => d switch
    {
        Dir.left => 1,
        Dir.upLeft => 2,
        Dir.up => 3,
        Dir.upRight => 4,
        Dir.right => 5,
        Dir.downRight => 6,
        Dir.down => 7,
        Dir.downLeft => 8,
        _ => -1,
    };

    // Bearing of the eye seen from the player; only narrow windows snap the look.
    private static int ByBearing(float a)
    {
        if (a > -5 && a < 5)
        {
            return 1;
        }

        // Example: player at (0, 0) and eye at (4, -3) give about -36.9, so the eye looks up-left.
        if (a > -40 && a < -30)
        {
            return 2;
        }

        if (a > -95 && a < -85)
        {
            return 3;
        }

        if (a > -140 && a < -130)
        {
            return 4;
        }

        if (a > 170 && a < 180)
        {
            return 5;
        }

        if (a > 130 && a < 140)
        {
            return 6;
        }

        if (a > 85 && a < 95)
        {
            return 7;
        }

        // Between windows, say at 60, -1 holds the previous look.
        return a > 30 && a < 40 ? 8 : -1;
    }
}
