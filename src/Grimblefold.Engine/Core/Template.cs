namespace Grimblefold.Engine.Core;

/// <summary>
/// An object tree kept outside every scene, copied into the current scene by <see cref="Instantiate"/>.
/// Changing a Template changes later instances only.
/// </summary>
public sealed class Template
{
    private Stack<SceneObject>? _destroyed;

    public Template(string name)
    {
        Root = SceneObject.CreateDetached(name);
    }

    public string Name => Root.Name;

    /// <summary>The tree to configure: add components and children (made with this root as parent).</summary>
    public SceneObject Root { get; }

    /// <summary>
    /// When set, instances destroyed in a step are kept and later instantiations make them new again
    /// (exactly as a fresh copy) instead of copying the tree, so a stream of bullets allocates nothing.
    /// Only for Templates whose instances nobody holds on to after destroying them: a kept instance
    /// exists again once it is reused. An instance whose tree was changed (components or children
    /// added or taken away) is not reused.
    /// </summary>
    public bool ReuseDestroyed { get; set; }

    /// <summary>
    /// Copies the tree into the current scene at a world position and rotation. The creation hooks of
    /// the new active objects run before this returns; their first frame comes in the next step's phase.
    /// </summary>
    public SceneObject Instantiate(Vec3 position, Vec3 eulerAngles = default, SceneObject? parent = null) =>
        Instantiator.Instantiate(this, position, eulerAngles, parent);

    public SceneObject Instantiate(Vec2 position) => Instantiate(new Vec3(position, 0));

    internal void KeepDestroyed(SceneObject root)
    {
        if (ReuseDestroyed)
        {
            (_destroyed ??= new Stack<SceneObject>()).Push(root);
        }
    }

    internal bool TryTakeDestroyed(out SceneObject root)
    {
        root = null!;
        return _destroyed is not null && _destroyed.TryPop(out root!);
    }
}
