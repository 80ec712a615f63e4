/*
 * Each tick moves the enemy's object one step along a line whose ends are fixed on the first frame
 * from this object's own position. Near one end the target switches to the other, and nothing
 * moves while the game is stopped or the enemy's start flag is off.
 */
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Logging;
using Grimblefold.Engine.Timing;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Enemies;

// Patrols an enemy back and forth between its placed position plus and minus move.
public class EnemyMoveC : Behaviour
{
    // How close counts as having reached an end of the line.
    private const float Arrival = 0.2f;

    public Vec2 move;
    public EnemyC? enemy;
    public float speed;
    public Vec2 startTarget;
    public Vec2 endTarget;
    public Vec2 target;

    protected override void OnFirstFrame()
    {
        if (enemy is null)
        {
            Log.Error("EnemyCがないです。");
        }

        var placed = Flat(Object.Position);
        // Example: placed at (2, 1) with move (3, 0), the ends are (5, 1) and (-1, 1).
        startTarget = placed + move;
        endTarget = placed - move;
        target = startTarget;
    }

    protected override void OnTick()
    {
        if (ManagerC.GameStop || !enemy!.start)
        {
            return;
        }

        var body = enemy.Object;
        var at = Flat(body.Position);
        if (Vec2.Distance(at, startTarget) < Arrival)
        {
            target = endTarget;
        }
        else if (Vec2.Distance(at, endTarget) < Arrival)
        {
            target = startTarget;
        }

        speed = enemy.speed;
        var step = speed * Time.deltaTime;
        var toTarget = target - at;
        var distance = toTarget.Length();
        // Landing on a target within one step prevents overshoot and dividing by a zero distance.
        var next = distance <= step || distance == 0f ? target : at + toTarget / distance * step;
        body.Position = new Vec3(next, 0f);
    }

    private static Vec2 Flat(Vec3 v) => new(v.X, v.Y);
}
