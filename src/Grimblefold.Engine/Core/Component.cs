namespace Grimblefold.Engine.Core;

/// <summary>Anything attached to a <see cref="SceneObject"/>: Behaviours and the engine's own parts.</summary>
public abstract class Component
{
    private static int _nextId;

    protected Component()
    {
        Id = ++_nextId;
    }

    public SceneObject Object { get; internal set; } = null!;

    /// <summary>
    /// Creation order, used to break ties between equals. A component is registered in its scene in
    /// the order of its id, so this is also the order of the first-frame and tick phases.
    /// </summary>
    public int Id { get; private set; }

    /// <summary>The id the next component will get.</summary>
    internal static int NextId => _nextId + 1;

    /// <summary>
    /// A copy for an instance of a Template. Fields are copied as they are; the instantiator then
    /// copies lists and remaps references into the new tree.
    /// </summary>
    internal Component CloneFor(SceneObject target)
    {
        var copy = (Component)MemberwiseClone();
        copy.Id = ++_nextId;
        copy.Object = target;
        copy.ResetRuntimeState();
        return copy;
    }

    /// <summary>
    /// Makes a destroyed copy of a Template's component (of the same type) new again: every field as
    /// <see cref="CloneFor"/> would leave it, on the same component object.
    /// </summary>
    internal void BecomeCopyOf(Component source, SceneObject target)
    {
        Instantiator.CopyFields(source, this);
        Id = ++_nextId;
        Object = target;
        ResetRuntimeState();
    }

    /// <summary>Clears what a copy must not inherit from its original (registrations, playback state).</summary>
    private protected virtual void ResetRuntimeState()
    {
    }

    /// <summary>Called once the component belongs to an object of a scene.</summary>
    private protected virtual void OnAttachedToScene(Scene scene)
    {
    }

    /// <summary>Called when the object is removed from its scene.</summary>
    private protected virtual void OnRemovedFromScene(Scene scene)
    {
    }

    /// <summary>Called when the object of a scene becomes active in its hierarchy or stops being so.</summary>
    private protected virtual void OnActivityChanged(Scene scene, bool active)
    {
    }

    internal void AttachToScene(Scene scene) => OnAttachedToScene(scene);

    internal void RemoveFromScene(Scene scene) => OnRemovedFromScene(scene);

    internal void ActivityChanged(Scene scene, bool active) => OnActivityChanged(scene, active);
}
