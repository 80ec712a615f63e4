using System.Numerics;
using Grimblefold.Engine.Physics;
using Grimblefold.Engine.Rendering;

namespace Grimblefold.Engine.Core;

/// <summary>
/// An object of a scene (or of a Template's tree): name, tag, activity, transform, children and
/// components. World transforms follow the parent chain; Euler angles are degrees, stored in [0, 360).
/// </summary>
public sealed class SceneObject
{
    public const string Untagged = "Untagged";

    private static int _nextId;

    private readonly List<SceneObject> _children = [];
    private readonly List<Component> _components = [];
    private readonly List<Collider> _colliders = [];
    private string _tag = Untagged;
    private Vec3 _localPosition;
    private Vec3 _localScale = Vec3.One;
    private Vec3 _localEuler;

    // World matrix cache: dirty marks reach every descendant, so a clean object has clean ancestors.
    private Matrix4x4 _world;
    private bool _worldDirty = true;
    private int _holds;

    // Rotation and scale change far less often than position (a bullet only moves): their part of the
    // local matrix is kept, so a move costs no trigonometry.
    private Matrix4x4 _rotationScale;
    private bool _rotationScaleDirty = true;

    /// <summary>Makes an object in the scene being built or the current scene, or under <paramref name="parent"/>.</summary>
    public SceneObject(string name, SceneObject? parent = null)
        : this(name, parent is null ? SceneManager.Current : parent.Scene)
    {
        if (parent is not null)
        {
            Parent = parent;
            parent._children.Add(this);
        }

        RefreshActive(fromHooks: false);
        Scene?.Register(this);
    }

    private SceneObject(string name, Scene? scene)
    {
        Id = ++_nextId;
        Name = name;
        Scene = scene;
    }

    public int Id { get; private set; }

    public string Name { get; set; }

    /// <summary>The scene this object lives in; null for the objects of a Template.</summary>
    public Scene? Scene { get; private set; }

    public string Tag
    {
        get => _tag;
        set
        {
            if (_tag == value)
            {
                return;
            }

            var old = _tag;
            _tag = value;
            Scene?.Retag(this, old);
        }
    }

    public bool ActiveSelf { get; private set; } = true;

    public bool ActiveInHierarchy { get; private set; }

    /// <summary>False once the object has been removed at the end of a step (or with its scene).</summary>
    public bool Exists => !IsRemoved;

    /// <summary>True from the destroy request until removal.</summary>
    public bool IsDestroying { get; internal set; }

    internal bool IsRemoved { get; private set; }

    internal bool RemovalCollected { get; set; }

    /// <summary>Places in the scene's list of objects and in its list of this tag.</summary>
    internal int SceneSlot { get; set; }

    internal int TagSlot { get; set; } = -1;

    /// <summary>When the object took its tag in its scene (0: not registered); its place in the tag's list.</summary>
    internal int TagOrder { get; set; }

    /// <summary>Whether someone keeps this object across steps (see <see cref="Hold"/>).</summary>
    internal bool IsHeld => _holds > 0;

    /// <summary>On the root of an instance of a Template that reuses destroyed instances: that Template.</summary>
    internal Template? ReusedBy { get; set; }

    /// <summary>With <see cref="ReusedBy"/>: the instance's objects in the order they were made.</summary>
    internal SceneObject[]? InstanceObjects { get; set; }

    public SceneObject? Parent { get; private set; }

    public ListView<SceneObject> Children => new(_children);

    public ListView<Component> Components => new(_components);

    public ListView<Collider> Colliders => new(_colliders);

    public SpriteDisplay? Sprite { get; private set; }

    /// <summary>A Behaviour of this object handles a trigger hook: its colliders' overlaps are worth a contact.</summary>
    internal bool HearsTriggers { get; set; }

    public Body? Body { get; private set; }

    public Vec3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            TransformChanged();
        }
    }

    public Vec3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            _rotationScaleDirty = true;
            FrameChanged();
            TransformChanged();
        }
    }

    public Vec3 LocalEulerAngles
    {
        get => _localEuler;
        set
        {
            _localEuler = new Vec3(NormalizeAngle(value.X), NormalizeAngle(value.Y), NormalizeAngle(value.Z));
            _rotationScaleDirty = true;
            FrameChanged();
            TransformChanged();
        }
    }

    /// <summary>Changes whenever the world transform may have changed; shapes cached from it compare this.</summary>
    internal int TransformVersion { get; private set; }

    /// <summary>World position.</summary>
    public Vec3 Position
    {
        get => Parent is null ? LocalPosition : Vector3.Transform(LocalPosition, Parent.WorldMatrix);
        set
        {
            if (Parent is null)
            {
                LocalPosition = value;
                return;
            }

            Matrix4x4.Invert(Parent.WorldMatrix, out var inverse);
            LocalPosition = Vector3.Transform(value, inverse);
        }
    }

    /// <summary>World Euler angles: the local angles added along the parent chain.</summary>
    public Vec3 EulerAngles
    {
        get => Parent is null ? _localEuler : Parent.EulerAngles + _localEuler;
        set => LocalEulerAngles = Parent is null ? value : value - Parent.EulerAngles;
    }

    /// <summary>World scale: the local scales multiplied along the parent chain.</summary>
    public Vec3 LossyScale => Parent is null ? LocalScale : Parent.LossyScale * LocalScale;

    /// <summary>Local to world, in the row-vector convention of System.Numerics.</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (_worldDirty)
            {
                var local = LocalMatrix;
                _world = Parent is null ? local : local * Parent.WorldMatrix;
                _worldDirty = false;
            }

            return _world;
        }
    }

    private Matrix4x4 LocalMatrix
    {
        get
        {
            if (_rotationScaleDirty)
            {
                _rotationScale = RotationScale;
                _rotationScaleDirty = false;
            }

            var m = _rotationScale;
            m.M41 = _localPosition.X;
            m.M42 = _localPosition.Y;
            m.M43 = _localPosition.Z;
            return m;
        }
    }

    private Matrix4x4 RotationScale
    {
        get
        {
            const float toRadians = MathF.PI / 180f;
            // Z, then X, then Y: a z turn first, then the flips.
            var rotation = Quaternion.CreateFromYawPitchRoll(
                _localEuler.Y * toRadians, _localEuler.X * toRadians, _localEuler.Z * toRadians);
            // Scale, rotation, translation composed by hand: the rows of the rotation, scaled, then the position.
            var m = Matrix4x4.CreateFromQuaternion(rotation);
            m.M11 *= _localScale.X;
            m.M12 *= _localScale.X;
            m.M13 *= _localScale.X;
            m.M21 *= _localScale.Y;
            m.M22 *= _localScale.Y;
            m.M23 *= _localScale.Y;
            m.M31 *= _localScale.Z;
            m.M32 *= _localScale.Z;
            m.M33 *= _localScale.Z;
            return m;
        }
    }

    // A turn or a scale: the colliders' shapes cannot just follow the position any more.
    private void FrameChanged()
    {
        foreach (var collider in _colliders)
        {
            collider.FrameChanged();
        }
    }

    private void TransformChanged()
    {
        if (_worldDirty)
        {
            return;
        }

        _worldDirty = true;
        TransformVersion++;
        foreach (var child in _children)
        {
            child.TransformChanged();
        }
    }

    public static float NormalizeAngle(float degrees)
    {
        var a = degrees % 360f;
        if (a < 0)
        {
            a += 360f;
        }

        return a >= 360f ? 0f : a;
    }

    /// <summary>Makes the root of a Template's tree: outside every scene, never active in a hierarchy.</summary>
    internal static SceneObject CreateDetached(string name) => new(name, (Scene?)null);

    /// <summary>A detached copy of this object alone (no children, no components) for an instantiation.</summary>
    internal SceneObject CopyShell()
    {
        var copy = new SceneObject(Name, (Scene?)null)
        {
            _tag = _tag,
            ActiveSelf = ActiveSelf,
            _localPosition = _localPosition,
            _localEuler = _localEuler,
            _localScale = _localScale,
        };
        return copy;
    }

    /// <summary>
    /// Makes a removed copy of a Template's object new again, as <see cref="CopyShell"/> would make it:
    /// a new id, outside every scene; its children and components stay, to be made new by the caller.
    /// </summary>
    internal void BecomeShellOf(SceneObject source)
    {
        Id = ++_nextId;
        Name = source.Name;
        _tag = source._tag;
        ActiveSelf = source.ActiveSelf;
        ActiveInHierarchy = false;
        IsDestroying = false;
        IsRemoved = false;
        RemovalCollected = false;
        Scene = null;
        if (ReusedBy is not null)
        {
            Parent = null;
        }

        _localPosition = source._localPosition;
        _localEuler = source._localEuler;
        _localScale = source._localScale;
        _rotationScaleDirty = true;
        _worldDirty = false;
        TransformChanged();
    }

    /// <summary>Links a detached copy under a detached parent while a tree is being copied.</summary>
    internal void LinkDetachedChild(SceneObject? parent)
    {
        Parent = parent;
        parent?._children.Add(this);
        TransformChanged();
    }

    /// <summary>Moves a freshly copied detached tree into a scene, under an optional parent.</summary>
    internal void Adopt(Scene scene, SceneObject? parent)
    {
        SetSceneRecursive(scene);
        if (parent is not null)
        {
            Parent = parent;
            parent._children.Add(this);
                TransformChanged();
        }
    }

    private void SetSceneRecursive(Scene scene)
    {
        Scene = scene;
        foreach (var child in _children)
        {
            child.SetSceneRecursive(scene);
        }
    }

    /// <summary>Adds a component; on an active object of a built scene its creation and enable hooks run now.</summary>
    public T AddComponent<T>()
        where T : Component, new()
    {
        var component = new T();
        Attach(component);
        if (component is Behaviour behaviour && Scene is { IsBuilding: false } && ActiveInHierarchy)
        {
            behaviour.SendCreated();
            if (behaviour.Enabled && ActiveInHierarchy)
            {
                behaviour.SendEnabled();
            }
        }

        return component;
    }

    internal void Attach(Component component)
    {
        component.Object = this;
        _components.Add(component);
        switch (component)
        {
            case Collider collider:
                _colliders.Add(collider);
                break;
            case SpriteDisplay display:
                Sprite ??= display;
                break;
            case Body body:
                Body ??= body;
                break;
        }

        if (Scene is not null)
        {
            Scene.RegisterComponent(component);
        }
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>Adds every component of type T of this object to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results)
        where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t)
            {
                results.Add(t);
            }
        }
    }

    /// <summary>The first component of type T on this object or a descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && Scene is not null)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Adds every component of type T on this object and its descendants, depth first.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && Scene is not null)
        {
            return;
        }

        GetComponents(results);
        foreach (var child in _children)
        {
            child.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>The first direct child of that name, active or not.</summary>
    public SceneObject? FindChild(string name)
    {
        foreach (var child in _children)
        {
            if (child.Name == name)
            {
                return child;
            }
        }

        return null;
    }

    public void SetActive(bool value)
    {
        if (ActiveSelf == value)
        {
            return;
        }

        ActiveSelf = value;
        RefreshActive(fromHooks: true);
    }

    /// <summary>Moves the object under another parent (or to the root), keeping its world transform unless told not to.</summary>
    public void SetParent(SceneObject? parent, bool keepWorld = true)
    {
        if (parent == Parent)
        {
            return;
        }

        if (parent is not null && parent.Scene != Scene)
        {
            throw new InvalidOperationException($"'{Name}' and '{parent.Name}' belong to different scenes.");
        }

        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant.");
            }
        }

        var position = Position;
        var euler = EulerAngles;
        var scale = LossyScale;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        TransformChanged();
        if (keepWorld)
        {
            Position = position;
            EulerAngles = euler;
            var parentScale = parent?.LossyScale ?? Vec3.One;
            LocalScale = new Vec3(
                SafeDivide(scale.X, parentScale.X), SafeDivide(scale.Y, parentScale.Y), SafeDivide(scale.Z, parentScale.Z));
        }

        RefreshActive(fromHooks: true);
    }

    /// <summary>Asks for removal at the end of the step, with every descendant.</summary>
    public void Destroy() => Scene?.Destroy(this);

    /// <summary>
    /// Marks the object as kept by someone across steps: destroyed while held, it is never reused, so
    /// the holder keeps seeing it gone rather than a new instance in its place. Hold it while it exists.
    /// </summary>
    public void Hold() => _holds++;

    /// <summary>Ends one <see cref="Hold"/>.</summary>
    public void Release() => _holds = Math.Max(0, _holds - 1);

    public override string ToString() => Name;

    internal void MarkRemoved()
    {
        IsRemoved = true;
        ActiveInHierarchy = false;
    }

    internal void DetachFromParentForRemoval()
    {
        Parent?._children.Remove(this);
        Parent = null;
        TransformChanged();
    }

    /// <summary>Recomputes activity here and below; sends the hooks that the change calls for.</summary>
    internal void RefreshActive(bool fromHooks)
    {
        var now = Scene is not null && !IsRemoved && ActiveSelf && (Parent is null || Parent.ActiveInHierarchy);
        if (now == ActiveInHierarchy)
        {
            return;
        }

        ActiveInHierarchy = now;
        if (Scene is { } scene)
        {
            scene.ActivityChanged(this, now);
            for (var i = 0; i < _components.Count; i++)
            {
                _components[i].ActivityChanged(scene, now);
            }
        }

        var sendHooks = fromHooks && Scene is { IsBuilding: false };
        if (now)
        {
            if (sendHooks)
            {
                SendActivated();
            }
        }
        else
        {
            if (sendHooks)
            {
                SendDeactivated();
            }

            Scene?.Routines.StopAllOfObject(this);
        }

        foreach (var child in _children)
        {
            child.RefreshActive(fromHooks);
        }
    }

    /// <summary>Creation (once) and enable hooks of this object's Behaviours, in order.</summary>
    internal void SendActivated()
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is not Behaviour b)
            {
                continue;
            }

            if (!b.Created)
            {
                b.SendCreated();
            }

            if (b.Enabled && !b.EnabledSent && ActiveInHierarchy)
            {
                b.SendEnabled();
            }
        }
    }

    private void SendDeactivated()
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is Behaviour { EnabledSent: true } b)
            {
                b.SendDisabled();
            }
        }
    }

    private static float SafeDivide(float a, float b) => b == 0 ? a : a / b;
}
