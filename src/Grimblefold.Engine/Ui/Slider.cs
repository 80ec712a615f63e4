using Grimblefold.Engine.Core;
using Grimblefold.Engine.Input;
using Grimblefold.Engine.Rendering;

namespace Grimblefold.Engine.Ui;

/// <summary>
/// A horizontal slider. Its track is a world rectangle of <see cref="TrackSize"/> (scaled by the
/// object's scale) centred on the object. A press inside the track grabs it; while held, the pointer's
/// x along the track sets the value, through the main camera; release lets go.
/// </summary>
public sealed class Slider : Behaviour
{
    private float _minValue;
    private float _maxValue = 1f;
    private float _value;
    private bool _dragging;

    /// <summary>Raised with the new value whenever the value changes, by drag or by code.</summary>
    public event Action<float>? OnValueChanged;

    public float MinValue
    {
        get => _minValue;
        set
        {
            _minValue = value;
            Value = _value;
        }
    }

    public float MaxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = value;
            Value = _value;
        }
    }

    /// <summary>Kept within the range.</summary>
    public float Value
    {
        get => _value;
        set
        {
            var clamped = value <= _minValue ? _minValue : value >= _maxValue ? _maxValue : value;
            if (clamped == _value)
            {
                return;
            }

            _value = clamped;
            OnValueChanged?.Invoke(clamped);
        }
    }

    /// <summary>The track's width and height in local world units.</summary>
    public Vec2 TrackSize { get; set; } = new(4f, 0.5f);

    /// <summary>An object moved along the track to show the value, if any.</summary>
    public SceneObject? Handle { get; set; }

    public bool IsDragging => _dragging;

    /// <summary>The track in world units.</summary>
    public Rect TrackRect
    {
        get
        {
            var centre = Object.Position;
            var scale = Object.LossyScale;
            var w = TrackSize.X * MathF.Abs(scale.X);
            var h = TrackSize.Y * MathF.Abs(scale.Y);
            return new Rect(centre.X - (w / 2), centre.Y - (h / 2), w, h);
        }
    }

    protected override void OnDisabled() => _dragging = false;

    protected override void OnTick()
    {
        if (Camera.main is { } camera)
        {
            var track = TrackRect;
            var pointer = camera.ScreenToWorldPoint(Pointer.Position);
            if (Pointer.Down && track.Contains(pointer))
            {
                _dragging = true;
            }

            if (_dragging)
            {
                var t = track.Width > 0 ? (pointer.X - track.X) / track.Width : 0f;
                Value = _minValue + (Math.Clamp(t, 0f, 1f) * (_maxValue - _minValue));
                _dragging = Pointer.Held;
            }
        }

        PlaceHandle();
    }

    private void PlaceHandle()
    {
        if (Handle is null)
        {
            return;
        }

        var track = TrackRect;
        var range = _maxValue - _minValue;
        var t = range > 0 ? (_value - _minValue) / range : 0f;
        var p = Handle.Position;
        Handle.Position = p with { X = track.X + (t * track.Width) };
    }
}
