namespace Grimblefold.Engine.Physics;

/// <summary>A contact's identity: the two collider ids, lower first.</summary>
internal readonly record struct ContactKey(int Low, int High);
