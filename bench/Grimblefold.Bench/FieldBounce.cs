using Grimblefold.Engine.Core;
using Grimblefold.Engine.Physics;

namespace Grimblefold.Bench;

/// <summary>Turns its body back at the field's edges, so a bullet stays on the field for good.</summary>
internal sealed class FieldBounce : Behaviour
{
    public const float HalfWidth = 2.6f;
    public const float HalfHeight = 4.5f;

    private Body _body = null!;

    protected override void OnFirstFrame() => _body = Object.Body!;

    protected override void OnTick()
    {
        var p = Object.LocalPosition;
        var v = _body.velocity;
        if ((p.X < -HalfWidth && v.X < 0) || (p.X > HalfWidth && v.X > 0))
        {
            v.X = -v.X;
        }

        if ((p.Y < -HalfHeight && v.Y < 0) || (p.Y > HalfHeight && v.Y > 0))
        {
            v.Y = -v.Y;
        }

        _body.velocity = v;
    }
}
