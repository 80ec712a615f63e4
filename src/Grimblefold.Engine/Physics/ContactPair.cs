namespace Grimblefold.Engine.Physics;

/// <summary>Two colliders in contact, the one with the lower id first.</summary>
internal readonly record struct ContactPair(Collider A, Collider B)
{
    public ContactKey Key => new(A.Id, B.Id);

    public static ContactPair Of(Collider a, Collider b) => a.Id < b.Id ? new(a, b) : new(b, a);
}
