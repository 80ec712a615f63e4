namespace Grimblefold.Engine.Core;

/// <summary>
/// An object tree kept outside every scene, copied into the current scene by <see cref="Instantiate"/>.
/// Changing a Template changes later instances only.
/// </summary>
public sealed class Template
{
    public Template(string name)
    {
        Root = SceneObject.CreateDetached(name);
    }

    public string Name => Root.Name;

    /// <summary>The tree to configure: add components and children (made with this root as parent).</summary>
    public SceneObject Root { get; }

    /// <summary>
    /// Copies the tree into the current scene at a world position and rotation. The creation hooks of
    /// the new active objects run before this returns; their first frame comes in the next step's phase.
    /// </summary>
    public SceneObject Instantiate(Vec3 position, Vec3 eulerAngles = default, SceneObject? parent = null) =>
        Instantiator.Instantiate(this, position, eulerAngles, parent);

    public SceneObject Instantiate(Vec2 position) => Instantiate(new Vec3(position, 0));
}
