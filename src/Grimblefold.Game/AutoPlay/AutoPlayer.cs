using Grimblefold.Engine.Core;
using Grimblefold.Engine.Hosting;
using Grimblefold.Engine.Timing;
using Grimblefold.Game.Bosses.Framework;
using Grimblefold.Game.Content;
using Grimblefold.Game.Enemies;
using Grimblefold.Game.Player;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.AutoPlay;

/// <summary>
/// Plays a stage with the mouse as a careful player would. It fences one enemy at a time (the line it
/// patrols or the ground it has been seen to cover, bombs left out where it can) with two rows and two
/// columns, and starts each chain only when the bullets leave its path clear. Between chains it keeps
/// out of the bullets' way, heading for the quietest spot of the field, and picks up items there.
/// A stage it cannot clear is too hard or cannot be fenced.
/// </summary>
public sealed class AutoPlayer(IPlayHost host)
{
    // Rows must stay in the side stones' band, which reaches further once both columns stand; columns
    // start from the end-wall bands.
    private const float RowLimit = 3.8f;
    private const float HighRowLimit = 4.4f;
    private const float ColumnLimit = 2.1f;
    private const float Margin = 0.6f;
    private const float TightMargin = 0.4f;
    private const float MinSpan = 0.5f;
    private const float BombRadius = 0.3f;
    private const float WallBand = 2.5f;
    private const float EndBand = 4.35f;

    // The pointer glides the ring at 7.2 units a second, and along a chain at 7.4.
    private const float GlideSpeed = 7.2f;
    private const float SlideSpeed = 7.4f;

    // The dodge looks this far ahead and keeps this much room around the ring, and this much from a
    // standing obstacle, which is where it is seen.
    private const float Lookahead = 0.6f;
    private const float Sample = 0.05f;
    private const float Room = 0.3f;
    private const float PassRoom = 0.18f;

    // A chain starts when the bullets leave its whole path this much room, and standing obstacles this
    // much: a slide is straight, so it may thread between two.
    private const float PathRoom = 0.2f;
    private const float ObstacleRoom = 0.05f;

    // After this long without a chain, one past its first half is laid on through bullets.
    private const float BraveSeconds = 20f;

    // How long after a shy target shows itself the chain that closes its fence may start.
    private const float LitSeconds = 0.4f;

    // How far ahead, and in what steps, a gap in the fire is looked for before a bullet in the way is accepted.
    private const float LaterSeconds = 2f;
    private const float LaterStep = 0.5f;

    // How long the ring waits at a wall for a clear path before it looks elsewhere.
    private const float WaitSeconds = 8f;

    // The double press and the start of the slide, standing at the wall.
    private const float StartSeconds = 0.12f;

    // A moving target is fenced around where it has been in the last three seconds.
    private const int TrackSteps = 180;

    // A target's move over the last quarter of a second tells whether it is on its way somewhere.
    private const int MovingSteps = 15;

    // Its speed is read over a tenth of a second, and where it will be is foreseen within the band an
    // object's centre keeps inside the walls.
    private const int SpeedSteps = 6;
    private const float StillSpeed = 0.1f;
    private const float TargetX = StageChecker.FieldHalfWidth - StageChecker.Margin;
    private const float TargetY = StageChecker.FieldHalfHeight - StageChecker.Margin;

    // The enclosure catches what stands within 0.2 outside its chains; the fourth chain waits until
    // the target will stand within this much of them when it closes, before and after.
    private const float CatchMargin = 0.1f;
    private const float CloseSlack = 0.15f;

    // The ring's drift is each step's surprise at this weight, and below this speed no drift at all.
    private const float DriftWeight = 0.05f;
    private const float DriftFloor = 1f;

    // Half the width of the strip an item chain acts on, with room to spare.
    private const float ItemLineReach = 0.3f;
    private const float ItemLineOffset = 0.2f;

    // A target on its way this long without stopping runs a path.
    private const float RunnerSeconds = 5f;

    // A fence whose target never comes back is closed anyway after this long, to free the chains.
    private const float GiveUpSeconds = 20f;

    // Waiting spots keep this far from a pull's point, where it is weak enough to glide against.
    private const float PullRoom = 4f;
    private const float PullCore = 3.5f;
    private const float PullEscape = 2f;

    // Where the ring's centre can go.
    private const float FieldX = 2.55f;
    private const float FieldY = 4.5f;

    private readonly Threats _threats = new();
    private readonly List<Threat> _near = [];
    private readonly Queue<Vec2> _track = new();
    private readonly Laps _laps = new();
    private readonly List<Vec2> _enemies = [];
    private readonly List<Vec2> _pulls = [];
    private readonly List<Threat> _obstacles = [];

    // Targets seen to take no damage at times (untagged while they stand), and when the target last lit up.
    private readonly HashSet<SceneObject> _shy = [];
    private int _litFrame = int.MinValue;
    private bool _lit;

    // When the target last went untagged, and the shortest it has stayed so, of at least half a second.
    private const float HiddenSeconds = 0.5f;
    private bool _tagged = true;
    private int? _hiddenFrame;
    private int _shortestHidden = int.MaxValue;

    // A shy target tagged this long without a break (a boss's core once its parts are beaten) is shy no more.
    private const float OpenSeconds = 10f;
    private int _shownFrame;

    private int _endFrame;
    private bool _held;
    private int _lastChainFrame;
    private bool _pressFailed;
    private bool _columnsFirst;
    private bool _columnsFromTop;
    private SceneObject? _target;

    // Whether the box is on the target's round, and a target whose last boxes there caught nothing.
    private bool _lapBoxed;
    private SceneObject? _lapMissed;
    private int _lapMisses;
    private Vec2 _min;
    private Vec2 _max;
    private Vec2 _refuge;
    private int _refugeAge;
    private int? _onWayFrom;
    private Vec2 _pointer;
    private Vec2 _driftSeen;
    private LaneRide? _ride;

    // Found once: a fallen ring is only deactivated, and the clear removes it.
    public PlayerC Ring { get; } = host.Scene.FindWithTag("Player")?.GetComponent<PlayerC>()
        ?? throw new InvalidOperationException("no ring");

    public int Enclosures { get; private set; }

    /// <summary>The ring's hit points when the play ended (the clear takes the ring away).</summary>
    public int HpLeft { get; private set; }

    private Vec2 RingAt => new(Ring.Object.Position.X, Ring.Object.Position.Y);

    // What moves the ring besides its glide (a pull or a push), in units a second: each step's
    // surprise, smoothed. Under DriftFloor it is a hit's knock-back, which goes by itself.
    private Vec2 Drift => _driftSeen.Length() < DriftFloor ? Vec2.Zero : _driftSeen;

    // The pointer where the ring ends on the goal after one step of drift.
    private void PointAt(Vec2 goal)
    {
        _pointer = goal - (Drift * Time.deltaTime);
        host.MovePointer(_pointer);
    }

    private bool Running => Time.frameCount < _endFrame && !Cleared() && !Fallen();

    /// <summary>Plays until the stage is cleared, the ring falls, or the time runs out; true on a clear.</summary>
    public bool Play(double maxSeconds)
    {
        _endFrame = Time.frameCount + HeadlessHost.StepsFor(maxSeconds);
        HpLeft = Ring.hp;
        _refuge = RingAt;
        _lastChainFrame = Time.frameCount;
        while (Running)
        {
            if (ManagerC.GameStop)
            {
                Step();
            }
            else if (!TryChain())
            {
                for (var i = 0; i < 10 && Running && !ManagerC.GameStop; i++)
                {
                    Dodge(Refuge());
                }
            }
        }

        return Cleared();
    }

    // Only the clear takes the ring away; the saved progress would miss a replayed clear.
    private bool Cleared() => !Ring.Object.Exists && Ring.hp > 0;

    private bool Fallen()
    {
        if (!Ring.Object.Exists || !Ring.Object.ActiveInHierarchy || Ring.hp < 1)
        {
            HpLeft = Math.Max(Ring.hp, 0);
            return true;
        }

        return false;
    }

    private void Step()
    {
        // Where the ring would be after this step by its own glide alone.
        var free = Ring.plain == 0 && !ManagerC.GameStop && Ring.Object.ActiveInHierarchy;
        var from = RingAt;
        var glide = _held ? _pointer - from : Vec2.Zero;
        host.Step();
        var reach = GlideSpeed * Time.deltaTime;
        var expected = from + (glide.Length() <= reach ? glide : Vec2.Normalize(glide) * reach);
        if (Ring.Object.Exists && Ring.Object.ActiveInHierarchy)
        {
            HpLeft = Ring.hp;
            if (free && Ring.plain == 0 && !ManagerC.GameStop && Time.deltaTime > 0)
            {
                _driftSeen = Vec2.Lerp(_driftSeen, (RingAt - expected) / Time.deltaTime, DriftWeight);
            }
        }

        _threats.Observe(host.Scene);
        _enemies.Clear();
        _pulls.Clear();
        foreach (var o in host.Scene.FindAllWithTag("Enemy"))
        {
            _enemies.Add(new Vec2(o.Position.X, o.Position.Y));
            if (o.GetComponent<Boss>()?.ActingForce is { Push: false } pull)
            {
                _pulls.Add(pull.Point);
            }
        }

        _ride?.Observe();
        if (_target is { Exists: true })
        {
            var tagged = _target.Tag == "Enemy";
            if (!tagged)
            {
                _shy.Add(_target);
            }

            if (tagged != _tagged)
            {
                // A flicker as it comes in is no stretch untagged.
                if (tagged && _hiddenFrame is { } hidden && Time.frameCount - hidden >= HeadlessHost.StepsFor(HiddenSeconds))
                {
                    _shortestHidden = Math.Min(_shortestHidden, Time.frameCount - hidden);
                }

                (_tagged, _hiddenFrame, _shownFrame) = (tagged, tagged ? null : Time.frameCount, Time.frameCount);
            }

            if (tagged && Time.frameCount - _shownFrame > HeadlessHost.StepsFor(OpenSeconds))
            {
                _shy.Remove(_target);
            }

            var lit = _target.Sprite is { Enabled: true };
            if (lit && !_lit)
            {
                _litFrame = Time.frameCount;
            }

            _lit = lit;
            if (!ManagerC.GameStop)
            {
                _laps.Add(Flat(_target));
            }

            _track.Enqueue(new Vec2(_target.Position.X, _target.Position.Y));
            if (_track.Count > TrackSteps)
            {
                _track.Dequeue();
            }
        }
    }

    // Lays the next chain of the fence; false when it could not (no target, no clear path, cancelled).
    private bool TryChain()
    {
        // A fence once begun keeps its box, or its rows and columns would not meet around anyone.
        var done = Ring.chainCount;
        if (done == 0 && (!Box() || FetchFirst()))
        {
            return false;
        }

        var side = _columnsFirst ? (done + 2) % 4 : done;

        // Obstacles built since the fence began move the lines still to be laid.
        if (done > 0 && _ride is null && _target is { Exists: true } target)
        {
            ClearOfObstacles(Flat(target), done);
        }
        if (Ring.thisitem is Item.ItemType.burn or Item.ItemType.paralyze)
        {
            ThroughTarget(side);
        }

        var (wall, to) = _ride is not null ? _ride.Chain(done, WallBand, EndBand) : side switch
        {
            0 => (new Vec2(-WallBand, _min.Y), new Vec2(2.1f, _min.Y)),
            1 => (new Vec2(WallBand, _max.Y), new Vec2(-2.1f, _max.Y)),
            2 => Column(_min.X),
            _ => Column(_max.X),
        };
        (Vec2 Wall, Vec2 To) Column(float x) => _columnsFromTop
            ? (new Vec2(x, EndBand), new Vec2(x, -4.0f))
            : (new Vec2(x, -EndBand), new Vec2(x, 4.0f));

        if (!Approach(wall, to, closing: done == 3))
        {
            return false;
        }

        LayChain(to);
        if (Ring.chainCount == done)
        {
            return false;
        }

        _lastChainFrame = Time.frameCount;
        if (done == 3)
        {
            // The enclosure freezes the field for 0.8 s; its damage lands just after.
            Enclosures++;
            var (boxed, hp) = (_target, _target?.GetComponent<EnemyC>()?.hp);
            for (var i = HeadlessHost.StepsFor(1.2); i > 0 && Running; i--)
            {
                if (ManagerC.GameStop)
                {
                    Step();
                }
                else
                {
                    Dodge(Refuge());
                }
            }

            // A round foreseen wrong twice (its boxes caught nothing) is not relied on again for that
            // target: its fences take the ground it was seen on lately instead.
            if (_lapBoxed && boxed is not null)
            {
                var missed = boxed.GetComponent<EnemyC>()?.hp == hp;
                (_lapMissed, _lapMisses) = missed ? (boxed, boxed == _lapMissed ? _lapMisses + 1 : 1) : (null, 0);
            }
        }

        return true;
    }

    // Heads for the chain's wall point once the way there and the chain's path are clear, and waits
    // at the quietest spot of the field until they are. Under fire that never lets up it accepts one
    // more bullet in the way for every three seconds since its last chain. The closing chain also
    // waits at its wall until an enemy will be inside when it completes. An item picked up on the way
    // makes the chain an item chain, which is placed afresh. A target open to damage only at times
    // is closed on as it shows itself, just before it opens; its other
    // chains are laid while it keeps quiet.
    private bool Approach(Vec2 wall, Vec2 to, bool closing)
    {
        var steps = HeadlessHost.StepsFor(WaitSeconds);
        var item = Ring.thisitem;
        for (var i = 0; i < steps && Running && !ManagerC.GameStop && Ring.thisitem == item; i++)
        {
            var crossings = Crossings(RingAt, wall, to, 0);
            var clear = crossings <= (Time.frameCount - _lastChainFrame) / HeadlessHost.StepsFor(3) && (crossings == 0 || !ClearLater(wall, to));
            var there = Vec2.Distance(RingAt, wall) < 0.05f + (Drift.Length() * Time.deltaTime);
            var slide = StartSeconds + (Vec2.Distance(wall, to) / SlideSpeed);
            var closes = Shy() ? ShowsItself() : Catches(slide);
            if (clear && there && (closing ? closes : !OpensWithin(slide)))
            {
                return true;
            }

            Dodge(clear ? wall : Refuge());
        }

        return false;
    }

    // A path that a bullet would cross now is not taken while the ring, standing at the wall a
    // little longer, would find it clear: the fire it foresees has a gap coming.
    private bool ClearLater(Vec2 wall, Vec2 to)
    {
        for (var wait = LaterStep; wait <= LaterSeconds; wait += LaterStep)
        {
            if (Crossings(RingAt, wall, to, wait) == 0)
            {
                return true;
            }
        }

        return false;
    }

    // The bullets that come within PathRoom of the ring while it glides to the wall, stands there
    // wait seconds and for the double press, and slides to the far side, and the sources whose next
    // volleys would.
    private int Crossings(Vec2 from, Vec2 wall, Vec2 to, float wait)
    {
        _threats.Around(wall, 10, 0, _near);
        var glide = Vec2.Distance(from, wall) / GlideSpeed;
        var slide = glide + wait + StartSeconds + (Vec2.Distance(wall, to) / SlideSpeed);
        var towards = glide > 0 ? Vec2.Normalize(wall - from) : Vec2.Zero;
        var across = Vec2.Normalize(to - wall);
        Vec2 At(float t) => t < glide
            ? from + (towards * (GlideSpeed * t))
            : wall + (across * (SlideSpeed * Math.Max(0, t - glide - wait - StartSeconds)));
        var crossings = 0;
        foreach (var threat in _near)
        {
            if (threat.Crossable)
            {
                continue;
            }

            // The ring steers round a standing obstacle on its way to the wall; its slide may pass close.
            var standing = threat.Obstacle;
            for (var t = standing ? glide + wait : 0f; t <= slide; t += Sample)
            {
                if (threat.Clearance(At(t), t) < (standing ? ObstacleRoom : PathRoom))
                {
                    crossings++;
                    break;
                }
            }
        }

        foreach (var source in _threats.Sources)
        {
            for (var t = 0f; t <= slide; t += Sample)
            {
                if (source.Clearance(At(t), Time.time + t) < PathRoom)
                {
                    crossings++;
                    break;
                }
            }
        }

        return crossings;
    }

    private void LayChain(Vec2 to)
    {
        // A released ring drifts under a pull or a push, off its stone: then it stands held until the
        // double press.
        var stand = RingAt;
        var drifting = Drift != Vec2.Zero;
        if (!drifting)
        {
            Release();
        }

        for (var i = 0; i < 4 && Running; i++)
        {
            if (drifting)
            {
                PointAt(stand);
            }

            Step();
        }

        if (drifting && Running)
        {
            Release();
            Step();
        }

        if (!Running || ManagerC.GameStop)
        {
            return;
        }

        // After a double press that started no chain, one made while an earlier press's window was still
        // open (its first press started the chain and its release dropped it), a single press into the
        // open window starts it.
        PointAt(RingAt);
        if (!(_pressFailed && Ring.doubleclick))
        {
            host.Press();
            Step();
            host.Release();
            Step();
        }

        host.Press();
        _held = true;
        Step();
        _pressFailed = Ring.plain == 0;
        if (_pressFailed)
        {
            return;
        }

        PointAt(to);
        var direction = Vec2.Normalize(to - RingAt);
        var hp = Ring.hp;
        for (var i = HeadlessHost.StepsFor(3); i > 0 && Running && Ring.plain != 0; i--)
        {
            Step();
            var (links, needed) = Ring.plain switch
            {
                1 => (Ring.chainCount_left, 17),
                2 => (Ring.chainCount_right, 17),
                3 => (Ring.chainCount_top, 29),
                _ => (Ring.chainCount_bottom, 29),
            };

            // Let go as soon as the chain completes by itself. Give it up when a bullet is about to
            // hit, or after a hit, which holds the ring still on its line; once long without a chain,
            // past its first half only for a block closing on its line.
            var brave = links >= needed / 2 && Time.frameCount - _lastChainFrame > HeadlessHost.StepsFor(BraveSeconds);
            if (links > needed || (!ManagerC.GameStop && Threatened(direction, to, blocksOnly: brave)) || Ring.hp < hp)
            {
                break;
            }
        }

        Release();
        Step();
        Step();
    }

    // An item chain burns or paralyses what stands within 0.4 of its line, so it is laid through the
    // target, which stays on the fence's edge, where the enclosure still catches it. Only along the
    // way the target goes: a row for one that stands or moves across, a column for one that stands
    // or moves up and down. Not for a box waiting on a round, nor for a target beside the box: the
    // line would be drawn to where the target is now, onto the chain already laid across from it.
    private void ThroughTarget(int side)
    {
        if (_lapBoxed || _target is not { Exists: true } target)
        {
            return;
        }

        var at = Flat(target);
        var (low, high) = Ground(target);
        foreach (var seen in _track)
        {
            (low, high) = (Vec2.Min(low, seen), Vec2.Max(high, seen));
        }

        var row = side < 2;
        if ((row ? high.Y - low.Y : high.X - low.X) > ItemLineReach
            || (row ? at.Y < _min.Y || at.Y > _max.Y : at.X < _min.X || at.X > _max.X))
        {
            return;
        }

        // Moved in only: the box's edges already stand where chains can be laid; and for a target on
        // the move, never so far that the far chain would have no room beside this one. The line
        // passes just outside the target's middle, where its shots start, still well within reach.
        var outside = side is 0 or 2 ? -ItemLineOffset : ItemLineOffset;
        var (x, y) = (Math.Clamp(at.X + outside, _min.X, _max.X), Math.Clamp(at.Y + outside, _min.Y, _max.Y));
        var span = Foreseen(1) == at ? 0 : MinSpan;
        switch (side)
        {
            case 0:
                _min.Y = Math.Max(_min.Y, Math.Min(y, _max.Y - span));
                break;
            case 1:
                _max.Y = Math.Min(_max.Y, Math.Max(y, _min.Y + span));
                break;
            case 2:
                _min.X = Math.Max(_min.X, Math.Min(x, _max.X - span));
                break;
            default:
                _max.X = Math.Min(_max.X, Math.Max(x, _min.X + span));
                break;
        }
    }

    // Where an enemy goes: its patrol line, or where it stands.
    private static (Vec2 Low, Vec2 High) Ground(SceneObject enemy)
    {
        if (Patrols(enemy))
        {
            var patrol = enemy.GetComponent<EnemyMoveC>()!;
            return (Vec2.Min(patrol.startTarget, patrol.endTarget), Vec2.Max(patrol.startTarget, patrol.endTarget));
        }

        var at = Flat(enemy);
        return (at, at);
    }

    private static bool Patrols(SceneObject enemy) => enemy.GetComponent<EnemyMoveC>() is { } patrol && patrol.move != Vec2.Zero;

    // The target's ground widened, nearest first, to every other enemy whose ground fits in the bands
    // with it while no enemy in the box takes less than before (the damage grows with the number
    // caught and shrinks with the area) and no bomb comes inside.
    private (Vec2 Low, Vec2 High) Together(SceneObject target, Vec2 low, Vec2 high, List<Vec2> bombs, List<SceneObject> enemies)
    {
        var count = 1;
        var at = Flat(target);
        foreach (var other in enemies.Where(e => e != target).OrderBy(e => Vec2.Distance(Flat(e), at)))
        {
            var (l, h) = Ground(other);
            var (wideLow, wideHigh) = (Vec2.Min(low, l), Vec2.Max(high, h));
            var (from, to) = (wideLow - new Vec2(Margin), wideHigh + new Vec2(Margin));
            if (from.X >= -ColumnLimit && to.X <= ColumnLimit && from.Y >= -RowLimit && to.Y <= RowLimit
                && (count + 1) * BaseDamage(from, to) >= count * BaseDamage(low - new Vec2(Margin), high + new Vec2(Margin))
                && !bombs.Exists(b => b.X > from.X - BombRadius && b.X < to.X + BombRadius && b.Y > from.Y - BombRadius && b.Y < to.Y + BombRadius))
            {
                (low, high, count) = (wideLow, wideHigh, count + 1);
            }
        }

        return (low, high);
    }

    // What the enclosure deals each enemy caught for every object caught.
    private static int BaseDamage(Vec2 from, Vec2 to) => 150 / Math.Max(1, (int)((to.X - from.X) * (to.Y - from.Y)));

    // Whether a live enemy tagged "Enemy" will stand in the box when the fence closes in this many
    // seconds: the target where its path leads, the others where they are. It waits for a target that
    // is untagged, off the field or on its way; one that stands still, or whose ground lately lies all
    // in the box, is fenced as it is.
    private bool Catches(float seconds)
    {
        if (Time.frameCount - _lastChainFrame > HeadlessHost.StepsFor(GiveUpSeconds))
        {
            return true;
        }

        if (_ride is not null)
        {
            return _ride.Catches(seconds, CatchMargin);
        }

        // A fence begun before its target took to the lanes, or fell, will never catch it: closed at
        // once, it frees the chains for the next fence.
        if (_target?.GetComponent<EnemyC>() is not { hp: > 0, death_me: false } || LaneRide.Rides(_target))
        {
            return true;
        }

        if (_target is { Exists: true } t && t.Tag == "Enemy" && t.ActiveInHierarchy && OnField(Flat(t))
            && (_track.All(InBox) || Foreseen(1) == Flat(t)))
        {
            return true;
        }

        foreach (var o in host.Scene.FindAllWithTag("Enemy"))
        {
            if (o.GetComponent<EnemyC>() is not { hp: > 0, death_me: false } || !o.ActiveInHierarchy)
            {
                continue;
            }

            if (o != _target ? InBox(Flat(o)) : InBox(Foreseen(seconds - CloseSlack)) && InBox(Foreseen(seconds + CloseSlack)))
            {
                return true;
            }
        }

        return false;
    }

    private static bool OnField(Vec2 p) => MathF.Abs(p.X) < StageChecker.FieldHalfWidth && MathF.Abs(p.Y) < StageChecker.FieldHalfHeight;

    private bool InBox(Vec2 p) =>
        p.X > _min.X - CatchMargin && p.X < _max.X + CatchMargin && p.Y > _min.Y - CatchMargin && p.Y < _max.Y + CatchMargin;

    // Where the target will be: on along its line at the speed it was last seen moving, turned back
    // where it would leave the field. One on a patrol stays on its line, which the box holds.
    private Vec2 Foreseen(float seconds)
    {
        var at = Flat(_target!);
        if (Patrols(_target!) || _track.Count <= SpeedSteps)
        {
            return at;
        }

        if (RunsRound && _laps.Ahead(HeadlessHost.StepsFor(Math.Max(0, seconds))) is { } round)
        {
            return round;
        }

        var velocity = (at - _track.ElementAt(_track.Count - 1 - SpeedSteps)) * (HeadlessHost.StepsFor(1) / (float)SpeedSteps);
        if (velocity.Length() < StillSpeed)
        {
            return at;
        }

        var ahead = at + (velocity * seconds);
        return new Vec2(Fold(ahead.X, TargetX), Fold(ahead.Y, TargetY));
    }

    // A coordinate turned back at ±limit, as a bounce off the walls turns it.
    private static float Fold(float x, float limit)
    {
        var span = 4 * limit;
        var u = ((((x + limit) % span) + span) % span) - limit;
        return u > limit ? (2 * limit) - u : u;
    }

    private static Vec2 Flat(SceneObject o) => new(o.Position.X, o.Position.Y);

    // A target seen untagged while it stands takes damage only at times; it lights up just before.
    private bool Shy() => _target is { Exists: true } target && _shy.Contains(target);

    private bool ShowsItself() =>
        Time.frameCount - _litFrame < HeadlessHost.StepsFor(LitSeconds)
        || Time.frameCount - _lastChainFrame > HeadlessHost.StepsFor(GiveUpSeconds);

    // Something (with blocksOnly, a shape such as a closing block) hits the ring within a moment if it slides on.
    private bool Threatened(Vec2 direction, Vec2 to, bool blocksOnly)
    {
        var ring = RingAt;
        _threats.Around(ring, 2, 0.3f, _near);
        _near.RemoveAll(blocksOnly ? static threat => threat.Shape is null || threat.Crossable : static threat => threat.Crossable);

        var left = Vec2.Distance(ring, to);
        for (var t = 0f; t <= 0.3f; t += Sample)
        {
            if (Threats.Clearance(_near, ring + (direction * Math.Min(left, SlideSpeed * t)), t) < 0)
            {
                return true;
            }
        }

        return false;
    }

    private void Release()
    {
        host.Release();
        _held = false;
    }

    // One step towards the goal along the move that keeps most room from every threat.
    private void Dodge(Vec2 goal)
    {
        // A press while the last one's double-press window is open would start a chain at a stone.
        if (!_held && Ring.doubleclick)
        {
            Step();
            return;
        }

        var ring = RingAt;

        // Caught near a pull's point, the ring first glides straight out: the pull there all but
        // matches its glide, and the bullets it draws in converge on it.
        foreach (var pull in _pulls)
        {
            if (Vec2.Distance(ring, pull) is var d and > 0 and < PullEscape)
            {
                goal = ring + ((ring - pull) / d * PullRoom);
            }
        }

        _threats.Around(ring, (GlideSpeed * Lookahead) + 1, Lookahead, _near);
        var best = Vec2.Clamp(goal, new Vec2(-FieldX, -FieldY), new Vec2(FieldX, FieldY));
        var bestCost = Cost(ring, best, goal);
        foreach (var reach in (ReadOnlySpan<float>)[0f, 0.5f, 1.2f, 2.4f])
        {
            for (var k = 0; k < (reach == 0 ? 1 : 16); k++)
            {
                var angle = k * MathF.PI / 8;
                var target = Vec2.Clamp(ring + (reach * new Vec2(MathF.Cos(angle), MathF.Sin(angle))), new Vec2(-FieldX, -FieldY), new Vec2(FieldX, FieldY));
                var cost = Cost(ring, target, goal);
                if (cost < bestCost)
                {
                    (best, bestCost) = (target, cost);
                }
            }
        }

        PointAt(best);
        if (!_held)
        {
            host.Press();
            _held = true;
        }

        Step();
    }

    // Danger along the glide to the target, then how far that leaves the ring from its goal.
    private float Cost(Vec2 ring, Vec2 target, Vec2 goal)
    {
        var distance = Vec2.Distance(ring, target);
        var direction = distance > 0 ? (target - ring) / distance : Vec2.Zero;
        var risk = 0f;
        var end = ring;
        for (var t = Sample; t <= Lookahead + 1e-4f; t += Sample)
        {
            end = ring + (direction * Math.Min(distance, GlideSpeed * t));
            var (moving, standing) = Threats.Clearances(_near, end, t);
            risk += Risk(moving, Room, t) + Risk(standing, PassRoom, t);
        }

        // Near a pull's point the ring cannot glide out again: the way there goes round it.
        foreach (var pull in _pulls)
        {
            var near = Math.Max(0, PullCore - Vec2.Distance(end, pull));
            risk += near * near;
        }

        return (risk * 400) + Vec2.Distance(end, goal);
    }

    // A hit soon weighs most; far ahead the guess is rough.
    private static float Risk(float clearance, float room, float t)
    {
        var miss = Math.Max(0, room - clearance);
        return miss * miss * (clearance < 0 ? 4 : 1) * (Lookahead + Sample - t);
    }

    // A burn or paralysis item acts only through a chain laid before the fence closes, so it is
    // fetched before the fence begins.
    private bool FetchFirst()
    {
        foreach (var item in host.Scene.FindAllWithTag("Item"))
        {
            if (Ring.thisitem == Item.ItemType.none && item.GetComponent<Item>() is { type: Item.ItemType.burn or Item.ItemType.paralyze })
            {
                return true;
            }
        }

        return false;
    }

    // An item worth picking up: any while the ring holds none, a heal only when hurt.
    private Vec2? ItemToFetch()
    {
        if (Ring.thisitem == Item.ItemType.none && Ring.plain == 0)
        {
            foreach (var item in host.Scene.FindAllWithTag("Item"))
            {
                if (item.GetComponent<Item>() is { } kind && (kind.type != Item.ItemType.heal || Ring.hp < Ring.maxHp))
                {
                    return new Vec2(item.Position.X, item.Position.Y);
                }
            }
        }

        return null;
    }

    // Where to wait between chains: an item to pick up, else the quietest spot of the field, looked
    // for again every quarter of a second.
    private Vec2 Refuge()
    {
        if (ItemToFetch() is { } item)
        {
            return item;
        }

        if (--_refugeAge > 0)
        {
            return _refuge;
        }

        _refugeAge = 15;
        var ring = RingAt;
        _threats.Around(ring, 20, 1, _near);
        var bestScore = float.MaxValue;
        for (var x = -2.25f; x <= 2.26f; x += 0.5f)
        {
            for (var y = -4.25f; y <= 3.8f; y += 0.5f)
            {
                var spot = new Vec2(x, y);
                var score = (0.15f * Vec2.Distance(spot, ring)) + (0.1f * (y + 4.25f));
                foreach (var enemy in _enemies)
                {
                    var near = Math.Max(0, 2.5f - Vec2.Distance(spot, enemy));
                    score += near * near;
                }

                // A pull is strong near its point and everything it drags in converges there.
                foreach (var pull in _pulls)
                {
                    var near = Math.Max(0, PullRoom - Vec2.Distance(spot, pull));
                    score += near * near;
                }

                for (var t = 0f; t <= 1f; t += 0.5f)
                {
                    var near = Math.Max(0, 0.8f - Threats.Clearance(_near, spot, t));
                    score += 3 * near * near;
                }

                if (score < bestScore)
                {
                    (_refuge, bestScore) = (spot, score);
                }
            }
        }

        return _refuge;
    }

    // The box around one live enemy and where it goes (its patrol line, or the ground it has been seen
    // on lately), with room to spare but no bomb inside if it can be helped, within the bands. A small
    // box hits hardest. The last target is kept while it can be fenced.
    private bool Box()
    {
        var bombs = new List<Vec2>();
        var enemies = new List<SceneObject>();
        foreach (var o in host.Scene.FindAllWithTag("Enemy"))
        {
            if (o.GetComponent<Bomb>() is not null)
            {
                bombs.Add(new Vec2(o.Position.X, o.Position.Y));
            }
            else if (o.GetComponent<EnemyC>() is { hp: > 0, death_me: false })
            {
                enemies.Add(o);
            }
        }

        if (_target is null || !enemies.Contains(_target))
        {
            _target = null;
            _track.Clear();
            _laps.Clear();
        }
        else if (Box(_target, _track, bombs, enemies))
        {
            return true;
        }

        foreach (var enemy in enemies)
        {
            if (enemy != _target && Box(enemy, [], bombs, enemies))
            {
                _target = enemy;
                _track.Clear();
                _laps.Clear();
                (_tagged, _hiddenFrame, _shortestHidden) = (true, null, int.MaxValue);
                return !Watched(enemy, _track);
            }
        }

        return false;
    }

    private bool Box(SceneObject target, IReadOnlyCollection<Vec2> track, List<Vec2> bombs, List<SceneObject> enemies)
    {
        _ride = _ride?.Boss == target ? _ride : LaneRide.For(target);
        if (_ride is not null)
        {
            (_min, _max) = (_ride.Low, _ride.High);
            return true;
        }

        if (target == _target && Watched(target, track))
        {
            return false;
        }

        var at = new Vec2(target.Position.X, target.Position.Y);
        var (low, high) = Ground(target);
        _lapBoxed = low == high && target == _target && (target != _lapMissed || _lapMisses < 2) && RunsRound;
        if (_lapBoxed)
        {
            // One that runs a round is fenced where it lingers longest on it, when it comes by.
            at = LapSpot();
            (low, high) = (at, at);
        }
        else if (low == high && track.Count > MovingSteps)
        {
            foreach (var seen in track)
            {
                low = Vec2.Min(low, seen);
                high = Vec2.Max(high, seen);
            }

            // One still on its way somewhere (a boss coming down or rising) is fenced once it stops; one
            // that never stops runs a path, and is fenced where the path takes it.
            var moved = at - track.ElementAt(track.Count - MovingSteps);
            if ((moved.X > 0.15f && at.X > high.X - 0.2f) || (moved.X < -0.15f && at.X < low.X + 0.2f)
                || (moved.Y > 0.15f && at.Y > high.Y - 0.2f) || (moved.Y < -0.15f && at.Y < low.Y + 0.2f))
            {
                _onWayFrom ??= Time.frameCount;
                if (Time.frameCount - _onWayFrom < HeadlessHost.StepsFor(RunnerSeconds))
                {
                    return false;
                }
            }
            else
            {
                _onWayFrom = null;
            }
        }

        (low, high) = Together(target, low, high, bombs, enemies);

        // A target near the top or bottom wall is fenced columns first, so that its rows can reach it;
        // one open to damage only at times too, so that the chain closing the fence is a short row.
        _columnsFirst = high.Y + Margin > RowLimit || low.Y - Margin < -RowLimit || _shy.Contains(target);
        var rows = _columnsFirst ? HighRowLimit : RowLimit;

        // Both columns start from the wall nearer the target: the ring passes it early in the slide,
        // while the look ahead is still sure.
        _columnsFromTop = low.Y + high.Y > 0;
        for (var margin = Margin; ; margin -= 0.05f)
        {
            var from = Vec2.Max(low - new Vec2(margin), new Vec2(-ColumnLimit, -rows));
            var to = Vec2.Min(high + new Vec2(margin), new Vec2(ColumnLimit, rows));
            (_min, _max) = (from, to);
            if (margin <= TightMargin || !bombs.Exists(b => b.X > from.X - BombRadius && b.X < to.X + BombRadius && b.Y > from.Y - BombRadius && b.Y < to.Y + BombRadius))
            {
                ClearOfObstacles(at, done: 0);

                // The enclosure catches what stands within 0.2 outside its chains; past the bands
                // nothing can be fenced.
                return Vec2.Min(at - _min, _max - at) is { X: > -0.15f, Y: > -0.15f };
            }
        }
    }

    // A boss is watched a moment before its first fence: one coming on stage is fenced where it
    // goes, not where it came in.
    private static bool Watched(SceneObject target, IReadOnlyCollection<Vec2> track) =>
        track.Count <= MovingSteps && target.GetComponent<EnemyC>() is { boss: true };

    // Standing obstacles (blocks, stamps) hurt the ring that slides into them, and they never move
    // away: each line of the box is moved in towards the target, else out within the bands, until
    // the ring's whole slide along it keeps clear of them.
    // Only the lines of the chains after the first done ones move: those laid stay where they lie.
    private void ClearOfObstacles(Vec2 at, int done)
    {
        _obstacles.Clear();
        _obstacles.AddRange(_threats.All.Where(t => t.Obstacle));
        if (_obstacles.Count == 0)
        {
            return;
        }

        var rows = _columnsFirst ? HighRowLimit : RowLimit;
        bool Pending(int side) => (_columnsFirst ? (side + 2) % 4 : side) >= done;
        var columnsFrom = _columnsFromTop ? EndBand : -EndBand;
        _min.Y = Pending(0) ? ClearLine(_min.Y, at.Y - CatchMargin, -rows, row: true, -WallBand) : _min.Y;
        _max.Y = Pending(1) ? ClearLine(_max.Y, at.Y + CatchMargin, rows, row: true, WallBand) : _max.Y;
        _min.X = Pending(2) ? ClearLine(_min.X, at.X - CatchMargin, -ColumnLimit, row: false, columnsFrom) : _min.X;
        _max.X = Pending(3) ? ClearLine(_max.X, at.X + CatchMargin, ColumnLimit, row: false, columnsFrom) : _max.X;
    }

    // The line nearest its place, between the target's side and the band's limit, that the ring slides
    // along clear of every obstacle, with the glide's room where it stands at the wall it starts from;
    // its place when there is none.
    private float ClearLine(float line, float inner, float outer, bool row, float from)
    {
        var reach = row ? WallBand : EndBand;
        bool Clear(float at)
        {
            for (var u = -reach; u <= reach; u += Sample)
            {
                var room = MathF.Abs(u - from) < Sample ? PassRoom : ObstacleRoom;
                if (Threats.Clearance(_obstacles, row ? new Vec2(u, at) : new Vec2(at, u), 0) < room)
                {
                    return false;
                }
            }

            return true;
        }

        var step = MathF.Sign(outer - inner) * Sample;
        for (var at = line; (at - inner) * step >= 0; at -= step)
        {
            if (Clear(at))
            {
                return at;
            }
        }

        for (var at = line + step; (outer - at) * step >= 0; at += step)
        {
            if (Clear(at))
            {
                return at;
            }
        }

        return line;
    }

    // Whether a target open to damage only at times (when it fires) is open, or will be before a chain
    // taking this long ends: by the shortest stretch it has stayed untagged so far.
    private bool OpensWithin(float seconds) =>
        Shy() && (_target!.Tag == "Enemy" || (_hiddenFrame is { } hidden && Time.frameCount - hidden + HeadlessHost.StepsFor(seconds) > _shortestHidden));

    // A round that a box round the target could not hold: a hover in place is no round.
    private bool RunsRound => _laps.Spread is var spread && Math.Max(spread.X, spread.Y) > 2 * Margin;

    // The place on the target's round whose box, within the bands, holds the most of the round well inside.
    private Vec2 LapSpot()
    {
        var period = _laps.Period;
        var (best, most) = (_laps.Back(0), -1);
        for (var i = 0; i < period; i += 3)
        {
            var c = _laps.Back(i);
            var rows = MathF.Abs(c.Y) + Margin > RowLimit ? HighRowLimit : RowLimit;
            var from = Vec2.Max(c - new Vec2(Margin - CatchMargin), new Vec2(-ColumnLimit, -rows) + new Vec2(CatchMargin));
            var to = Vec2.Min(c + new Vec2(Margin - CatchMargin), new Vec2(ColumnLimit, rows) - new Vec2(CatchMargin));
            var inside = 0;
            for (var k = 0; k < period; k++)
            {
                var p = _laps.Back(k);
                if (p.X > from.X && p.X < to.X && p.Y > from.Y && p.Y < to.Y)
                {
                    inside++;
                }
            }

            if (inside > most && Vec2.Min(c - from, to - c) is { X: > 0, Y: > 0 })
            {
                (best, most) = (c, inside);
            }
        }

        return best;
    }
}
