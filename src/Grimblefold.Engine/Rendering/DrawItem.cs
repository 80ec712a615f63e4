using Grimblefold.Engine.Ui;

namespace Grimblefold.Engine.Rendering;

/// <summary>
/// One sprite to draw: world position, rotation about z in degrees (counter-clockwise), scale whose
/// sign carries mirroring, tint, and a UI image's fill. Layer, order and sequence are the sort key.
/// </summary>
public readonly record struct DrawItem(
    Sprite Sprite,
    Vec3 Position,
    float Rotation,
    Vec2 Scale,
    Rgba Tint,
    ImageFill Fill,
    int Layer,
    int Order,
    int Sequence);
