using Grimblefold.Engine.Core;

namespace Grimblefold.Game.Bosses.Framework;

/// <summary>
/// Takes a boss (or a part or wing of one) out of the stage's enemy list and back by its tag: while
/// untagged it can be neither fenced nor counted. The wave ends once nothing tagged "Enemy" is left, so
/// a boss that hides for a while holds the wave open with a decoy tagged "Enemy" far outside the field,
/// a child of the boss that goes with it, or one standing still at a point of the boss's wave, which the
/// boss releases when it goes. A boss that hides for good and lets its wave end has no decoy.
/// </summary>
public sealed class TagSwitch(SceneObject target)
{
    public const string EnemyTag = "Enemy";

    public const string DecoyName = "decoy";

    /// <summary>Where the decoy stands, from the boss: beyond any fence.</summary>
    public static readonly Vec3 DecoyOffset = new(0, 50, 0);

    private SceneObject? _decoy;

    public SceneObject Target => target;

    /// <summary>Whether the target is in the enemy list.</summary>
    public bool Shown => target.Tag == EnemyTag;

    /// <summary>Whether a decoy holds the wave open.</summary>
    public bool Holding => _decoy is { Exists: true, IsDestroying: false };

    /// <summary>The decoy holding the wave open, or null.</summary>
    public SceneObject? Decoy => Holding ? _decoy : null;

    public void Hide() => target.Tag = SceneObject.Untagged;

    public void Show() => target.Tag = EnemyTag;

    /// <summary>Holds the wave open until <see cref="Release"/> or until the target goes.</summary>
    public void Hold()
    {
        if (!Holding)
        {
            _decoy = new SceneObject(DecoyName, target) { Tag = EnemyTag, LocalPosition = DecoyOffset };
        }
    }

    /// <summary>
    /// Holds the wave open with a decoy standing at <paramref name="at"/> (world) beside the target in its
    /// wave, so it stays there however the target moves; the target's owner releases it when the target goes.
    /// </summary>
    public void HoldAt(Vec3 at)
    {
        if (!Holding)
        {
            _decoy = new SceneObject(DecoyName, target.Parent) { Tag = EnemyTag, Position = at };
        }
    }

    public void Release()
    {
        _decoy?.Destroy();
        _decoy = null;
    }
}
