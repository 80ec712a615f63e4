using Grimblefold.Engine.Core;
using Grimblefold.Engine.Hosting;
using Grimblefold.Game.Enemies;
using Grimblefold.Game.Player;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Tests.Content;

/// <summary>
/// Plays a stage with the mouse as a plain player would: it fences one enemy at a time (its patrol line
/// included, bombs left out where it can) with two rows and two columns, and dodges nothing.
/// A stage it cannot clear is too hard or cannot be fenced.
/// </summary>
internal sealed class AutoPlayer(HeadlessHost host)
{
    // Rows must stay in the side stones' band; columns start from the end-wall bands.
    private const float RowLimit = 3.8f;
    private const float ColumnLimit = 2.1f;
    private const float Margin = 0.7f;
    private const float TightMargin = 0.4f;
    private const float BombRadius = 0.3f;
    private const float WallBand = 2.5f;
    private const float EndBand = 4.35f;

    // Found once: a fallen ring is only deactivated, and the clear removes it.
    public PlayerC Ring { get; } = host.Scene.FindWithTag("Player")?.GetComponent<PlayerC>()
        ?? throw new InvalidOperationException("no ring");

    public int Enclosures { get; private set; }

    private Vec2 _min;
    private Vec2 _max;

    /// <summary>The ring's hit points when the play ended (the clear takes the ring away).</summary>
    public int HpLeft { get; private set; }

    /// <summary>Plays until the stage is cleared, the ring falls, or the time runs out; true on a clear.</summary>
    public bool Play(int stageIndex, double maxSeconds)
    {
        var endFrame = HeadlessHost.StepsFor(maxSeconds);
        host.StepSeconds(1.6); // the course title
        var frames = 0;
        while (frames < endFrame && !Cleared(stageIndex) && !Fallen())
        {
            HpLeft = Ring.hp;
            var start = Engine.Timing.Time.frameCount;
            if (!TryFence())
            {
                host.StepFrames(10);
            }

            frames += Engine.Timing.Time.frameCount - start;
        }

        return Cleared(stageIndex);
    }

    private static bool Cleared(int index) => StageManagerStatic.ClearStage[index] > StageManagerStatic.Open
        && StageManagerStatic.ClearStage[index] != StageManagerStatic.Locked;

    private bool Fallen()
    {
        if (!Ring.Object.Exists || !Ring.Object.ActiveInHierarchy || Ring.hp < 1)
        {
            HpLeft = Math.Max(Ring.hp, 0);
            return true;
        }

        return false;
    }

    private bool TryFence()
    {
        // A fence once begun keeps its box, or its rows and columns would not meet around anyone.
        var done = Ring.chainCount;
        if (done == 0 && !Box(out _min, out _max))
        {
            return false;
        }

        var (min, max) = (_min, _max);
        var steps = new (Vec2 Wall, Vec2 To)[]
        {
            (new Vec2(-WallBand, min.Y), new Vec2(2.1f, min.Y)),
            (new Vec2(WallBand, max.Y), new Vec2(-2.1f, max.Y)),
            (new Vec2(min.X, EndBand), new Vec2(min.X, -4.0f)),
            (new Vec2(max.X, -EndBand), new Vec2(max.X, 4.0f)),
        };
        for (var i = done; i < steps.Length && !Fallen() && !ManagerC.GameStop; i++)
        {
            var before = Ring.chainCount;
            LayChain(steps[i].Wall, steps[i].To);
            if (Fallen() || Ring.chainCount == before)
            {
                return false; // cancelled or interrupted: look at the field again
            }
        }

        if (Fallen())
        {
            return false;
        }

        // The enclosure resolves in the next steps and freezes the field for 0.8 s.
        Enclosures++;
        host.StepSeconds(1.2);
        return true;
    }

    // The box around one live enemy and its patrol line, with room to spare but no bomb inside if it
    // can be helped, within the bands. A small box hits hardest.
    private bool Box(out Vec2 min, out Vec2 max)
    {
        min = max = Vec2.Zero;
        var bombs = new List<Vec2>();
        SceneObject? target = null;
        foreach (var o in host.Scene.FindAllWithTag("Enemy"))
        {
            if (o.GetComponent<Bomb>() is not null)
            {
                bombs.Add(new Vec2(o.Position.X, o.Position.Y));
            }
            else if (target is null && o.GetComponent<EnemyC>() is { hp: > 0 })
            {
                target = o;
            }
        }

        if (target is null)
        {
            return false;
        }

        var low = new Vec2(target.Position.X, target.Position.Y);
        var high = low;
        if (target.GetComponent<EnemyMoveC>() is { } patrol && patrol.move != Vec2.Zero)
        {
            low = Vec2.Min(patrol.startTarget, patrol.endTarget);
            high = Vec2.Max(patrol.startTarget, patrol.endTarget);
        }

        for (var margin = Margin; ; margin -= 0.05f)
        {
            var from = Vec2.Max(low - new Vec2(margin), new Vec2(-ColumnLimit, -RowLimit));
            var to = Vec2.Min(high + new Vec2(margin), new Vec2(ColumnLimit, RowLimit));
            min = from;
            max = to;
            if (margin <= TightMargin || !bombs.Exists(b => b.X > from.X - BombRadius && b.X < to.X + BombRadius && b.Y > from.Y - BombRadius && b.Y < to.Y + BombRadius))
            {
                return true;
            }
        }
    }

    private void LayChain(Vec2 wallSide, Vec2 to)
    {
        Glide(wallSide);
        host.Release();
        host.StepFrames(4);
        if (Fallen())
        {
            return;
        }

        var ring = Ring.Object;
        host.MovePointer(new Vec2(ring.Position.X, ring.Position.Y));
        host.Press();
        host.Step();
        host.Release();
        host.Step();
        host.Press();
        host.Step();
        Glide(to);
        host.Release();
        host.StepFrames(2);
    }

    // Holds the press on a point until the ring stops moving (or falls).
    private void Glide(Vec2 to)
    {
        host.MovePointer(to);
        host.Press();
        host.Step();
        for (var i = 0; i < 600 && !Fallen(); i++)
        {
            var before = Ring.Object.Position;
            host.Step();
            if (Ring.Object.Position == before && !ManagerC.GameStop)
            {
                return;
            }
        }
    }
}
