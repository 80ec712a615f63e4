using Grimblefold.Engine.Core;
using Grimblefold.Game.Extensions;

namespace Grimblefold.Game.Enemies;

// What a bullet's contact with the ring costs and clears; the ring's contact handling applies it.
public static class BulletHit
{
    // On Normal a hit clears the bullets nearer than this to the ring, in x and y.
    public const float NormalClearRange = 1.3f;

    // A green beam clears the field a moment after its hit.
    public const float BeamClearDelay = 0.08f;

    // Hit points the contact takes: none while the ring is invincible.
    public static int Cost(BulletC bullet, bool muteki) => muteki ? 0 : bullet.atk;

    // After a costly hit: the bullet goes unless it pierces or is a beam, then the difficulty
    // (1 Easy, 2 Normal, else Hard) decides which other bullets go with it.
    public static void Clear(Behaviour owner, BulletC bullet, SceneObject ring, int difficulty)
    {
        if (bullet.penetrate)
        {
            return;
        }

        var green = bullet.bulletColor == ColorEnemy.green;
        if (!green)
        {
            bullet.Object.Destroy();
        }

        if (difficulty is not (1 or 2) || owner.Object.Scene is not { } scene)
        {
            return;
        }

        var found = scene.FindAllWithTag("Bullet");
        var nearOnly = difficulty == 2;
        if (green)
        {
            owner.StartRoutine(CoroutineEx.WaitMethod(owner, BeamClearDelay, () => DestroyAll(found, ring, nearOnly)));
        }
        else
        {
            DestroyAll(found, ring, nearOnly);
        }
    }

    // Distances are taken as the list is walked, so a delayed clear sees where things are then.
    private static void DestroyAll(SceneObject[] bullets, SceneObject ring, bool nearOnly)
    {
        foreach (var b in bullets)
        {
            if (!b.Exists)
            {
                continue;
            }

            var d = b.Position - ring.Position;
            if (!nearOnly || new Vec2(d.X, d.Y).Length() < NormalClearRange)
            {
                b.Destroy();
            }
        }
    }
}
