using Grimblefold.Engine.Core;

namespace Grimblefold.Game.AutoPlay;

/// <summary>
/// Where a target has been, step by step, over the last twenty seconds of play, and the round it
/// repeats if it runs one (a lap round a rectangle, a bounce that settles into a cycle): then where it
/// will be is where it was one round ago.
/// </summary>
internal sealed class Laps
{
    /// <summary>Steps kept: twenty seconds.</summary>
    public const int Kept = 1200;

    // A round is at least a second long and matches the last second of the path this closely (units,
    // mean); it is looked for afresh only when that second covers at least this much ground.
    private const int Window = 60;
    private const float Match = 0.03f;
    private const float Moved = 1f;
    private const int Refine = 5;

    private readonly Vec2[] _seen = new Vec2[Kept];
    private int _next;
    private bool _found;
    private int _period;
    private Vec2 _spread;

    public int Count { get; private set; }

    public void Clear() => (Count, _next, _found, _period) = (0, 0, false, 0);

    public void Add(Vec2 at)
    {
        _seen[_next] = at;
        _next = (_next + 1) % Kept;
        Count = Math.Min(Count + 1, Kept);
        _found = false;
    }

    /// <summary>The place <paramref name="back"/> steps before the last one seen.</summary>
    public Vec2 Back(int back) => _seen[(_next - 1 - back + (2 * Kept)) % Kept];

    /// <summary>The length of the round in steps, the shortest that repeats the last second; 0 for none.</summary>
    public int Period
    {
        get
        {
            if (!_found)
            {
                (_period, _found) = (Find(), true);
                var (low, high) = (Back(0), Back(0));
                for (var i = 1; i < _period; i++)
                {
                    (low, high) = (Vec2.Min(low, Back(i)), Vec2.Max(high, Back(i)));
                }

                _spread = high - low;
            }

            return _period;
        }
    }

    /// <summary>The width and height of the ground the round covers; zero without a round.</summary>
    public Vec2 Spread
    {
        get
        {
            _ = Period;
            return _spread;
        }
    }

    /// <summary>Where the target will be this many steps on, going round as it did; null without a round.</summary>
    public Vec2? Ahead(int steps)
    {
        var period = Period;
        return period == 0 ? null : Back(period - (steps % period));
    }

    // The round found before, while it still matches (a stretch standing still matches a round that
    // is too short as well); else the first lag that matches the last second of a move, or a lag a
    // few steps on that matches better.
    private int Find()
    {
        if (_period > 0 && Best(_period - Refine, _period + Refine) is var kept and > 0)
        {
            return kept;
        }

        var path = 0f;
        for (var i = 1; i < Window; i++)
        {
            path += Vec2.Distance(Back(i), Back(i - 1));
        }

        if (path < Moved)
        {
            return 0;
        }

        for (var lag = Window; lag + Window <= Count; lag++)
        {
            if (Miss(lag, Match * Window) <= Match * Window)
            {
                return Best(lag, lag + Refine);
            }
        }

        return 0;
    }

    // The lag between these that matches best, 0 if none does; on a tie the first of them, or the
    // round kept, which is in the middle.
    private int Best(int from, int to)
    {
        var (best, least) = (0, Match * Window);
        if (_period >= from && _period <= to && _period + Window <= Count && Miss(_period, least) is var kept && kept <= least)
        {
            (best, least) = (_period, kept);
        }

        for (var lag = Math.Max(from, Window); lag <= to && lag + Window <= Count; lag++)
        {
            if (Miss(lag, least) is var miss && (miss < least || (best == 0 && miss <= least)))
            {
                (best, least) = (lag, miss);
            }
        }

        return best;
    }

    // How far the last second lies from the second one lag before, summed, stopping past the bound.
    private float Miss(int lag, float bound)
    {
        var miss = 0f;
        for (var i = 0; i < Window && miss <= bound; i++)
        {
            miss += Vec2.Distance(Back(i), Back(i + lag));
        }

        return miss;
    }
}
