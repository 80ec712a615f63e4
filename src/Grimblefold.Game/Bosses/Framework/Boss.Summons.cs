using Grimblefold.Engine.Core;

namespace Grimblefold.Game.Bosses.Framework;

#pragma warning disable IDE1006 // The bosses' fields keep their given names.

/// <summary>The enemies a boss calls in.</summary>
public abstract partial class Boss
{
    /// <summary>What the boss can summon; given by its definition when it is placed.</summary>
    public Summons? summons;

    /// <summary>Calls enemy <paramref name="index"/> of <see cref="summons"/> to <paramref name="at"/>, into the boss's own wave.</summary>
    public SceneObject Summon(int index, Vec3 at) =>
        summons!.Summon(index, Flat(at), Object.Parent ?? throw new InvalidOperationException($"{Object.Name} summons into its wave, and stands in none"));
}
