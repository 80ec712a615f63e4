/*
 * Keeps a benchmark body inside a fixed rectangle by turning its velocity around at the edges,
 * while trigger contacts and an endless routine give the engine further work. The body is fetched
 * on the first frame, which the ticks rely on.
 */
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Physics;
using Grimblefold.Engine.Routines;

namespace Grimblefold.Bench;

/// <summary>Bounces off the field's edges and counts its hits; a routine ticks every 0.1 s.</summary>
internal sealed class Bullet : Behaviour
{
    public const float HalfWidth = 2.8f;
    public const float HalfHeight = 4.75f;

    private Body _body = null!;
    private int _hits;
    private int _beats;

    protected override void OnFirstFrame()
    {
        _body = Object.Body!;
        StartRoutine(Beat());
    }

    protected override void OnTick()
    {
        var p = Object.LocalPosition;
        var v = _body.velocity;
        // Testing direction as well as position stops a double flip: at X = 2.9, v.X = 3 becomes
        // -3 and then stays so, even if the next tick still finds X above 2.8.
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

    protected override void OnTriggerEnter(Collider other) => _hits++;

    private IEnumerator<Wait> Beat()
    {
        while (true)
        {
            yield return Wait.Seconds(0.1);
            _beats += _hits > 0 ? 1 : 0;
        }
    }
}
