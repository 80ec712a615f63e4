using Grimblefold.Engine.Core;
using Grimblefold.Engine.Hosting;
using Grimblefold.Game.Enemies;
using Grimblefold.Game.Player;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Tests.Content;

/// <summary>
/// Plays a stage with the mouse as a plain player would: it fences the box around the live enemies
/// (their patrol lines included) with two rows and two columns, again and again, and dodges nothing.
/// A stage it cannot clear is too hard or cannot be fenced.
/// </summary>
internal sealed class AutoPlayer(HeadlessHost host)
{
    // Rows must stay in the side stones' band; columns start from the end-wall bands.
    private const float RowLimit = 3.8f;
    private const float ColumnLimit = 2.1f;
    private const float Margin = 0.6f;
    private const float WallBand = 2.5f;
    private const float EndBand = 4.35f;

    public PlayerC Ring => host.Scene.FindWithTag("Player")?.GetComponent<PlayerC>()
        ?? throw new InvalidOperationException("no ring");

    public int Enclosures { get; private set; }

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
        if (host.Scene.FindWithTag("Player")?.GetComponent<PlayerC>() is not { } ring)
        {
            return true;
        }

        if (ring.hp < 1)
        {
            HpLeft = ring.hp;
            return true;
        }

        return false;
    }

    private bool TryFence()
    {
        if (!Box(out var min, out var max))
        {
            return false;
        }

        var done = Ring.chainCount;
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

    // The box around every live enemy and its patrol line, with room to spare, inside the bands.
    private bool Box(out Vec2 min, out Vec2 max)
    {
        min = new Vec2(float.MaxValue);
        max = new Vec2(float.MinValue);
        var any = false;
        foreach (var o in host.Scene.FindAllWithTag("Enemy"))
        {
            if (o.GetComponent<EnemyC>() is not { hp: > 0 })
            {
                continue;
            }

            any = true;
            var at = new Vec2(o.Position.X, o.Position.Y);
            min = Vec2.Min(min, at);
            max = Vec2.Max(max, at);
            if (o.GetComponent<EnemyMoveC>() is { } patrol && patrol.move != Vec2.Zero)
            {
                foreach (var end in (ReadOnlySpan<Vec2>)[patrol.startTarget, patrol.endTarget])
                {
                    min = Vec2.Min(min, end);
                    max = Vec2.Max(max, end);
                }
            }
        }

        min = Vec2.Max(min - new Vec2(Margin), new Vec2(-ColumnLimit, -RowLimit));
        max = Vec2.Min(max + new Vec2(Margin), new Vec2(ColumnLimit, RowLimit));
        return any;
    }

    private void LayChain(Vec2 wallSide, Vec2 to)
    {
        Glide(wallSide);
        host.Release();
        host.StepFrames(30);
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
