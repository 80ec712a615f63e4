using Grimblefold.Engine.Core;

namespace Grimblefold.Engine.Physics;

/// <summary>
/// A trigger shape on an object, placed by the object's world transform (position, z rotation,
/// scale, flips). It belongs to the body of its nearest ancestor-or-self.
/// Contacts end in two ways. When the object (or an ancestor) is deactivated or the collider is
/// disabled, the exit comes in the next physics step, so a change undone before then sends nothing.
/// When the object is destroyed, the exit comes at its removal at the end of the step, just before
/// the destruction hooks, and nothing reaches it afterwards. Both sides receive the exit.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>A disabled collider makes no contacts and is not found by point queries; its contacts exit next step.</summary>
    public bool Enabled { get; set; } = true;

    public bool IsTrigger { get; set; } = true;

    /// <summary>Contact layer, 0 to 31: the world's layer matrix says which layers meet (all, by default).</summary>
    public int Layer
    {
        get;
        set
        {
            field = value is >= 0 and < PhysicsWorld.LayerCount ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "a contact layer is 0 to 31");
            if (WorldIndex >= 0 && value != WorldLayer)
            {
                Object.Scene?.Physics.Relayer(this);
            }
        }
    }

    /// <summary>Centre of the shape in the object's own axes.</summary>
    public Vec2 Offset
    {
        get;
        set
        {
            field = value;
            ShapeChanged();
        }
    }

    /// <summary>The body that moves this collider: on its object or the nearest ancestor with one.</summary>
    public Body? AttachedBody
    {
        get
        {
            for (var o = Object; o is not null; o = o.Parent)
            {
                if (o.Body is { } body)
                {
                    return body;
                }
            }

            return null;
        }
    }

    /// <summary>The world-space box around the shape.</summary>
    public Aabb Bounds => CurrentShape().Bounds;

    // Step state, owned by the physics world.
    internal int WorldIndex = -1;
    internal int WorldLayer;
    internal bool Leaving;

    // The shape as last computed, the object's transform version it was computed at, and whether the
    // object was a root then.
    private WorldShape _shape;
    private int _shapeVersion;
    private bool _shapeOfRoot;
    private bool _shapeStale = true;

    /// <summary>True when the world point lies inside the shape or on its edge.</summary>
    public bool ContainsPoint(Vec2 point) => CurrentShape().Contains(point);

    /// <summary>The point of the shape nearest to a world point; a point inside is returned as it is.</summary>
    public Vec2 ClosestPoint(Vec2 point) => CurrentShape().ClosestPoint(point);

    /// <summary>
    /// The world shape, rebuilt only when the object has moved or the shape's settings changed. A shape
    /// centred on a root object that has only moved (a bullet) is moved to its position, without a world
    /// matrix: for such a shape that is exactly where the matrix puts it.
    /// </summary>
    internal ref readonly WorldShape CurrentShape()
    {
        var o = Object;
        if (!_shapeStale && _shapeOfRoot && o.Parent is null && Offset == Vec2.Zero)
        {
            var p = o.LocalPosition;
            var at = new Vec2(p.X, p.Y);
            if (at != _shape.Center)
            {
                _shape = _shape.MovedTo(at);
            }

            return ref _shape;
        }

        if (_shapeStale || _shapeVersion != o.TransformVersion)
        {
            _shape = ComputeShape();
            _shapeVersion = o.TransformVersion;
            _shapeOfRoot = o.Parent is null;
            _shapeStale = false;
        }

        return ref _shape;
    }

    private protected void ShapeChanged() => _shapeStale = true;

    /// <summary>The object turned or was scaled.</summary>
    internal void FrameChanged() => _shapeStale = true;

    private protected abstract WorldShape ComputeShape();

    /// <summary>
    /// The shape's world centre, unit x axis and the object's world scale along its own axes. A
    /// sheared frame (non-uniform scale under a rotated parent) is taken as its nearest rectangle.
    /// </summary>
    private protected void WorldFrame(out Vec2 center, out Vec2 axisX, out Vec2 scale)
    {
        var m = Object.WorldMatrix;
        var x = new Vec2(m.M11, m.M12);
        var y = new Vec2(m.M21, m.M22);
        center = new Vec2(m.M41, m.M42) + x * Offset.X + y * Offset.Y;
        scale = new Vec2(x.Length(), y.Length());
        axisX = scale.X > 0 ? x / scale.X : Vec2.UnitX;
    }

    // Only the parts of active objects are in the world's lists.
    private protected override void OnAttachedToScene(Scene scene)
    {
        if (Object.ActiveInHierarchy)
        {
            scene.Physics.Add(this);
        }
    }

    private protected override void OnActivityChanged(Scene scene, bool active)
    {
        if (active)
        {
            scene.Physics.Add(this);
        }
        else
        {
            scene.Physics.Remove(this);
        }
    }

    private protected override void OnRemovedFromScene(Scene scene) => scene.Physics.Remove(this);

    private protected override void ResetRuntimeState()
    {
        WorldIndex = -1;
        Leaving = false;
        _shapeStale = true;
    }
}
