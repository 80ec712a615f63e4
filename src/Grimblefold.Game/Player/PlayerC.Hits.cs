using Grimblefold.Engine.Core;
using Grimblefold.Engine.Physics;
using Grimblefold.Engine.Routines;
using Grimblefold.Game.Enemies;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Player;

#pragma warning disable IDE1006 // Members keep the names the rest of the game calls them by.

public sealed partial class PlayerC
{
    private readonly List<SceneObject> _bullets = [];

    /// <summary>
    /// The ring loses no hit points: NO DAMAGE in practice, and in the tutorial's practices, which teach
    /// the fence and cannot be lost. A hit still shows and sounds.
    /// </summary>
    public bool Shielded => Practice.PracticeRun.Shielded || manager is { tutorial: true };

    protected override void OnTriggerEnter(Collider other)
    {
        var o = other.Object;
        if (o.Tag == "Bullet" && !muteki && o.GetComponent<BulletC>() is { } bullet)
        {
            Hurt(RightSide(other), bullet.atk, true);
            if (bullet.penetrate)
            {
                return;
            }

            var green = bullet.bulletColor == ColorEnemy.green;
            if (!green)
            {
                o.Destroy();
            }

            ClearBullets(green);
        }

        if (o.Tag == "Item" && plain == 0 && o.GetComponent<Item>() is { } item)
        {
            SE.CompornentSE?.SEPlay(16);
            if (item.type == Item.ItemType.heal)
            {
                hp = Math.Min(hp + 10, maxHp);
            }
            else
            {
                thisitem = item.type;
                ChainItemC.type = item.type;
            }

            o.Destroy();
        }
    }

    protected override void OnTriggerStay(Collider other)
    {
        var o = other.Object;
        if (o.Tag == "Bullet")
        {
            // A beam keeps hurting for as long as it touches, each time the invincibility ends.
            if (!muteki && o.GetComponent<BulletC>() is { bulletColor: ColorEnemy.green } beam)
            {
                Hurt(true, beam.atk, false);
            }
        }
        else if (o.Tag == "Chain")
        {
            if (o.GetComponent<ChainC>() is not null)
            {
                chainOnPlayer_tate = true;
                Remove(ref stone_top);
                Remove(ref stone_bottom);
            }
            else
            {
                chainOnPlayer_yoko = true;
                Remove(ref stone_left);
                Remove(ref stone_right);
            }
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Object.Tag == "Chain")
        {
            chainOnPlayer_tate = false;
            chainOnPlayer_yoko = false;
        }
    }

    /// <summary>A hit: the pose and slow motion, the invincibility, and the lost hit points.</summary>
    private void Hurt(bool right, int atk, bool withSound)
    {
        _playerAnime?._damage(right);
        StartRoutine(mouseTarget_stop());
        if (withSound)
        {
            SE.CompornentSE?.SEPlay(9);
        }

        hp -= Shielded ? 0 : atk;
        if (manager is not null)
        {
            manager.score.hitDamage += atk;
        }
    }

    /// <summary>True when the bullet sits to the ring's right: its box's nearest point lies left of its centre.</summary>
    private bool RightSide(Collider bullet)
    {
        var bounds = bullet.Bounds;
        var p = Object.Position;
        var closest = Vec2.Clamp(new Vec2(p.X, p.Y), bounds.Min, bounds.Max);
        return closest.X < bounds.Center.X;
    }

    /// <summary>The easier difficulties forgive a hit by clearing bullets: all on Easy, the nearby ones on Normal.</summary>
    private void ClearBullets(bool green)
    {
        var diff = StageManagerStatic.Stage_Diff_ThisTime;
        if (diff != 1 && diff != 2)
        {
            return;
        }

        var found = Object.Scene!.FindAllWithTag("Bullet");
        if (green)
        {
            StartRoutine(DestroyLater(found, diff == 2));
        }
        else
        {
            DestroyBullets(found, diff == 2);
        }
    }

    private IEnumerator<Wait> DestroyLater(SceneObject[] found, bool nearOnly)
    {
        yield return Wait.Seconds(0.08);
        DestroyBullets(found, nearOnly);
    }

    private void DestroyBullets(SceneObject[] found, bool nearOnly)
    {
        var p = Object.Position;
        foreach (var b in found)
        {
            if (!nearOnly || Vec2.Distance(new Vec2(b.Position.X, b.Position.Y), new Vec2(p.X, p.Y)) < 1.3f)
            {
                b.Destroy();
            }
        }
    }
}
