using Grimblefold.Engine.Core;
using Grimblefold.Engine.Physics;

namespace Grimblefold.Game.Enemies;

/// <summary>
/// On the bullets that bounce off the walls, beside their <see cref="BulletC"/>: only those need to hear
/// of their contacts, so a plain bullet overlapping an enemy makes no contact at all.
/// </summary>
public sealed class WallBounce : Behaviour
{
    private BulletC? _bullet;

    protected override void OnTriggerEnter(Collider other) => (_bullet ??= Object.GetComponent<BulletC>())?.Bounce(other);
}
