using Grimblefold.Engine.Core;
using Grimblefold.Engine.Timing;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Frontend;

/// <summary>Scrolls a background piece towards <see cref="endPos"/> and starts over, for an endless loop.</summary>
public sealed class BackGroundC : Behaviour
{
    /// <summary>Speed factor shared by every background; the stage boosts it between waves.</summary>
    public static float baseSpeed = 1;

    public Vec3 endPos;

    public Vec3 startPos;

    /// <summary>Units per second of scaled time.</summary>
    public float speed;

    private const float Arrived = 0.01f;

    protected override void OnFirstFrame() => startPos = Object.Position;

    protected override void OnTick()
    {
        if (ManagerC.GameStop)
        {
            return;
        }

        var position = Object.Position;
        var toEnd = endPos - position;
        var step = speed * Time.deltaTime * baseSpeed;
        var distance = toEnd.Length();
        position = distance <= step ? endPos : position + (toEnd / distance * step);
        Object.Position = MathF.Abs(endPos.X - position.X) < Arrived && MathF.Abs(endPos.Y - position.Y) < Arrived
            ? startPos
            : position;
    }
}
