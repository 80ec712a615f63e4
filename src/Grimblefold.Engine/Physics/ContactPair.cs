namespace Grimblefold.Engine.Physics;

/// <summary>Two colliders in contact, the one with the lower id first.</summary>
internal readonly record struct ContactPair(Collider A, Collider B)
{
    public ContactKey Key => new(A.Id, B.Id);
}
