using Grimblefold.Engine.Core;
using Grimblefold.Engine.Rendering;
using Grimblefold.Engine.Routines;
using Grimblefold.Engine.Timing;

namespace Grimblefold.Game.Player;

#pragma warning disable IDE1006 // Members keep the names the rest of the game calls them by.

/// <summary>
/// Picks the ring's pose: a facing sampled every 0.1 s, a pulling pose while a chain is laid, and a
/// hit pose under a short slow motion of the whole game.
/// </summary>
public sealed class PlayerAnimeC : Behaviour
{
    public List<Sprite> players = [];

    public SpriteDisplay? spriteR;

    /// <summary>
    /// The position at the last sample, not at the last tick.
    /// </summary>
    public Vec2 before_pos;

    /// <summary>
    /// True once the 0.1 s wait is over and a new sample is due.
    /// </summary>
    public bool flame;

    public bool getChain;

    public int getChainNumber;

    public bool getDamage;

    private const float FlameSeconds = 0.1f;

    // Scaled time waited since the last pose, counted here rather than by a routine started every 0.1 s.
    private double _flameWaited;

    /// <summary>A chain started from wall <paramref name="num"/> (1 left .. 4 bottom); 0 ends the chain poses.</summary>
    public void chainGetAnime(int num)
    {
        if (num == 0)
        {
            getChain = false;
            getChainNumber = 0;
            return;
        }

        getChain = true;
        getChainNumber = num;
        // Gives 5 to 8 for walls 1 to 4, the poses ChainPose uses for pulling away from that wall.
        Show(4 + num);
    }

    /// <summary>The hit pose; the slow motion also stretches the ring's invincibility to about a second.</summary>
    public IEnumerator<Wait> damage(bool right)
    {
        getDamage = true;
        Show(right ? 9 : 18);
        Time.timeScale = 0.1f;
        yield return Wait.Seconds(0.1);
        // Goes back to 1, not to a scale saved beforehand.
        Time.timeScale = 1f;
        getDamage = false;
    }

    public void _damage(bool right) => StartRoutine(damage(right));

    protected override void OnFirstFrame()
    {
        StartFlameWait();
        spriteR = Object.Sprite;
    }

    protected override void OnTick()
    {
        // As a timed wait would: ready in the step after the one whose time reaches the wait.
        if (!flame)
        {
            if (_flameWaited + Time.WaitTolerance < FlameSeconds)
            {
                _flameWaited += Time.deltaTime;
                return;
            }

            flame = true;
        }

        if (getDamage)
        {
            return;
        }

        var p = new Vec2(Object.Position.X, Object.Position.Y);
        var dx = p.X - before_pos.X;
        var dy = p.Y - before_pos.Y;
        var moved = p != before_pos;
        var pose = getChain ? ChainPose(moved, dx, dy) : FreePose(moved, dx, dy);
        if (pose >= 0)
        {
            Show(pose);
        }

        before_pos = p;
        StartFlameWait();
    }

    /// <summary>
    /// Only movement along the chain counts. For a chain from the left wall, dx = 0.3 with dy = 0.1
    /// gives 5, dx = -0.3 gives 13, and mostly upright movement gives -1.
    /// </summary>
    private int ChainPose(bool moved, float dx, float dy)
    {
        var sideways = MathF.Abs(dx) > MathF.Abs(dy);
        var upright = MathF.Abs(dx) < MathF.Abs(dy);
        return getChainNumber switch
        {
            1 => !moved ? 12 : sideways ? (dx < 0 ? 13 : 5) : -1,
            2 => !moved ? 10 : sideways ? (dx < 0 ? 6 : 11) : -1,
            3 => !moved ? 14 : upright ? (dy > 0 ? 15 : 7) : -1,
            4 => !moved ? 16 : upright ? (dy > 0 ? 8 : 17) : -1,
            _ => -1,
        };
    }

    private static int FreePose(bool moved, float dx, float dy)
    {
        if (!moved)
        {
            return 0;
        }

        if (MathF.Abs(dx) > MathF.Abs(dy))
        {
            return dx < 0 ? 1 : 2;
        }

        if (MathF.Abs(dx) < MathF.Abs(dy))
        {
            return dy > 0 ? 3 : 4;
        }

        // An exact diagonal favours neither axis.
        return -1;
    }

    private void Show(int index)
    {
        if (spriteR is not null && index < players.Count)
        {
            spriteR.Sprite = players[index];
        }
    }

    private void StartFlameWait()
    {
        flame = false;
        _flameWaited = 0;
    }
}
