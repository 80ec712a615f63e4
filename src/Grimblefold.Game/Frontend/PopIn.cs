using Grimblefold.Engine.Core;
using Grimblefold.Engine.Timing;

namespace Grimblefold.Game.Frontend;

/// <summary>Squash on appear: each time its object shows, it grows past its size and settles back.</summary>
public sealed class PopIn : Behaviour
{
    public const float Seconds = 0.3f;

    private float _t;

    protected override void OnEnabled() => _t = 0;

    protected override void OnTick()
    {
        _t = MathF.Min(Seconds, _t + (float)Time.StepSeconds);
        var k = _t / Seconds;
        // Up to 1.25 and back to 1, wider than tall at first.
        var over = 0.25f * MathF.Sin(k * MathF.PI) * (1 - k);
        Object.LocalScale = new Vec3(1 + over + (0.6f * (1 - k) * (1 - k)), 1 + over - (0.2f * (1 - k)), 1);
    }
}
