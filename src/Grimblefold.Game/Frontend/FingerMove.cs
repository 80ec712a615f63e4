using Grimblefold.Engine.Core;
using Grimblefold.Engine.Timing;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Frontend;

/// <summary>
/// A pointing hand that shows the pointer-following swipe: it slides to the right and starts over,
/// about twice a second. With the virtual stick it stays still.
/// </summary>
public sealed class FingerMove : Behaviour
{
    public const float Speed = 1.7f;
    public const float Reach = 1f;
    public const float StartOverWithin = 0.2f;

    private bool _recorded;

    public Vec2 startPos;
    public Vec2 endPos;

    protected override void OnFirstFrame()
    {
        if (StageManagerStatic.Controller)
        {
            return;
        }

        var p = Object.Position;
        startPos = new Vec2(p.X, p.Y);
        endPos = startPos + new Vec2(Reach, 0);
        _recorded = true;
    }

    protected override void OnTick()
    {
        // Without recorded positions the hand would slide to the origin; it waits for the next scene instead.
        if (StageManagerStatic.Controller || !_recorded)
        {
            return;
        }

        var p = Object.Position;
        var at = new Vec2(p.X, p.Y);
        var delta = endPos - at;
        var length = delta.Length();
        var step = Speed * Time.deltaTime;
        at = length <= step ? endPos : at + (delta / length * step);
        if (Vec2.Distance(at, endPos) < StartOverWithin)
        {
            at = startPos;
        }

        Object.Position = new Vec3(at, 0);
    }
}
