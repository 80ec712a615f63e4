using Grimblefold.Engine.Core;
using Grimblefold.Engine.Rendering;
using Grimblefold.Engine.Timing;

namespace Grimblefold.Game.Player;

/// <summary>
/// The look of a chain let go too early: a copy of each link springs back into the stone and fades.
/// The links themselves are gone at once, so nothing of the play waits for it.
/// </summary>
public sealed class SnapBack : Behaviour
{
    public const float Seconds = 0.22f;

    public Vec3 from;
    public Vec3 to;

    private float _t;

    /// <summary>Copies of <paramref name="links"/> that spring back to <paramref name="anchor"/>.</summary>
    public static void Spring(IReadOnlyList<SceneObject> links, Vec3 anchor)
    {
        foreach (var link in links)
        {
            if (link.Sprite is not { Sprite: { } sprite } display)
            {
                continue;
            }

            var ghost = new SceneObject("SnapBack") { LocalPosition = link.Position, LocalEulerAngles = link.EulerAngles, LocalScale = link.LossyScale };
            var look = ghost.AddComponent<SpriteDisplay>();
            look.Sprite = sprite;
            look.SortingLayer = display.SortingLayer;
            look.Order = display.Order;
            look.Color = display.Color;
            var snap = ghost.AddComponent<SnapBack>();
            snap.from = link.Position;
            snap.to = anchor;
        }
    }

    protected override void OnTick()
    {
        _t = MathF.Min(1, _t + (Time.deltaTime / Seconds));
        // Quick at first, like a spring let go.
        var eased = 1 - ((1 - _t) * (1 - _t));
        Object.LocalPosition = Vec3.Lerp(from, to, eased);
        if (Object.Sprite is { } display)
        {
            display.Color = display.Color with { A = 1 - _t };
        }

        if (_t >= 1)
        {
            Object.Destroy();
        }
    }
}
