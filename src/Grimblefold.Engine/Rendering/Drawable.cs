using Grimblefold.Engine.Core;
using Grimblefold.Engine.Ui;

namespace Grimblefold.Engine.Rendering;

/// <summary>
/// What puts a sprite on screen: sprite displays and UI images. Drawn back to front by sorting layer,
/// then order in layer, then creation.
/// </summary>
public abstract class Drawable : Component
{
    private string _sortingLayer = SortingLayers.Default;
    private int _layerIndex;
    private int _layerVersion = -1;

    public Sprite? Sprite { get; set; }

    /// <summary>Tint and alpha, multiplied with the sprite's pixels.</summary>
    public Rgba Color { get; set; } = Rgba.White;

    public bool Enabled { get; set; } = true;

    /// <summary>The layer's name; an undefined name throws at once.</summary>
    public string SortingLayer
    {
        get => _sortingLayer;
        set
        {
            _layerIndex = SortingLayers.IndexOf(value);
            _layerVersion = SortingLayers.Version;
            _sortingLayer = value;
        }
    }

    /// <summary>The layer's position in the layer order (0 at the back).</summary>
    public int SortingLayerIndex
    {
        get
        {
            if (_layerVersion != SortingLayers.Version)
            {
                _layerIndex = SortingLayers.IndexOf(_sortingLayer);
                _layerVersion = SortingLayers.Version;
            }

            return _layerIndex;
        }
    }

    /// <summary>Order in layer: higher is drawn later, in front.</summary>
    public int Order { get; set; }

    /// <summary>Drawn this frame: enabled, with a sprite, on an active object.</summary>
    public bool IsVisible => Enabled && Sprite is not null && Object.ActiveInHierarchy;

    /// <summary>Place in the draw list; -1 when not in it.</summary>
    internal int DrawIndex { get; set; } = -1;

    /// <summary>The fill a UI image applies; none for plain displays.</summary>
    private protected virtual ImageFill Fill => ImageFill.None;

    internal DrawItem ToDrawItem()
    {
        var m = Object.WorldMatrix;
        // The 2D part of the world matrix: its rows are the images of the x and y axes. The rotation is
        // read from the y axis and a mirror (negative determinant) goes on x, so a left-right flip comes
        // out as a negative x scale with no turn.
        var sx = MathF.Sqrt((m.M11 * m.M11) + (m.M12 * m.M12));
        var sy = MathF.Sqrt((m.M21 * m.M21) + (m.M22 * m.M22));
        if ((m.M11 * m.M22) - (m.M12 * m.M21) < 0)
        {
            sx = -sx;
        }

        var rotation = sy == 0 ? 0f : MathF.Atan2(-m.M21, m.M22) * (180f / MathF.PI);
        return new DrawItem(
            Sprite!, new Vec3(m.M41, m.M42, m.M43), rotation, new Vec2(sx, sy), Color, Fill,
            SortingLayerIndex, Order, Id);
    }

    // Only the drawables of active objects are in the list.
    private protected override void OnAttachedToScene(Scene scene)
    {
        if (Object.ActiveInHierarchy)
        {
            scene.Drawing.Add(this);
        }
    }

    private protected override void OnActivityChanged(Scene scene, bool active)
    {
        if (active)
        {
            scene.Drawing.Add(this);
        }
        else
        {
            scene.Drawing.Remove(this);
        }
    }

    private protected override void OnRemovedFromScene(Scene scene) => scene.Drawing.Remove(this);

    private protected override void ResetRuntimeState() => DrawIndex = -1;
}
