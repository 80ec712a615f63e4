using Grimblefold.Engine.Core;
using Grimblefold.Engine.Physics;
using Grimblefold.Engine.Routines;
using Grimblefold.Engine.Timing;
using Grimblefold.Game.Extensions;
using Grimblefold.Game.Stage;
using PemmoEx;

namespace Grimblefold.Game.Enemies;

// A bullet of the enemies and most boss attacks: moves by colour, homes, curves, bounces off walls,
// freezes while the game is stopped, slows once when asked, and expires. Bullets come by the thousand,
// so all of it is done in a late tick, timed by the shared clocks, with no routine of their own.
public class BulletC : Behaviour
{
    /// <summary>A <see cref="destroyTime"/> for a bullet that stays until something else removes it.</summary>
    public const float NoExpiry = float.PositiveInfinity;

    private const double HomingStep = 0.01;
    private const float CurveStep = 0.01f;
    private const int CurveTurns = 50;

    public SceneObject? player;
    /// <summary>
    /// Cleared before Slow runs, so a slowBullet flag that stays set does not divide the speed
    /// again on the next tick.
    /// </summary>
    public bool firstSlowBullet = true;
    public bool boss;
    /// <summary>
    /// When set, OnFirstFrame starts nothing: no sound, expiry or movement. Whatever spawns the
    /// bullet has to move and remove it.
    /// </summary>
    public bool NotProssess;
    public int atk = 5;
    public float speed = 5f;
    public float destroyTime = 5f;
    public Vec3 velocity;
    /// <summary>
    /// Heading in degrees that Homing turns step by step, starting from the launch heading.
    /// </summary>
    public float before_angle;
    public Dir dir = Dir.left;
    public bool diffusion_left;
    public bool diffusion_right;
    public float angle = 30f;
    public bool homing;
    public bool movement_ifyellow;
    public ColorEnemy bulletColor = ColorEnemy.red;
    public bool reflection_ifRed;
    public int reflectionCount_ifRed = 1;
    public Vec2 vec_ifblue = new(1, 0);
    public int homingPower = 1;
    public bool penetrate;

    public static bool slowBullet;

    private bool _running;
    private int _firstFrame;
    private double _born;
    private double _lifetime;
    private double _homingElapsed;
    private double _curveFrom;
    private int _curveTurns;
    private bool _held;
    private Vec2 _kept;

    private static readonly WaitForTrue _whileStopped = new(static () => ManagerC.GameStop);

    public static Vec3 GetDirection(float angle) => new(Mathn.GetDirection(angle), 0f);

    // Holds an object still while the game is stopped, then gives its body back its velocity.
    public static IEnumerator<Wait> StopWhileGameStop(SceneObject target)
    {
        var body = target.Body;
        // The velocity lives in this local while the body stands still, so a velocity given to the
        // body during the stop is overwritten at the end.
        var kept = Vec2.Zero;
        if (body is not null)
        {
            kept = body.velocity;
            body.velocity = Vec2.Zero;
        }

        yield return Wait.For(_whileStopped);
        if (body is not null)
        {
            body.velocity = kept;
        }
    }

    public void Init(float angle, float speed)
    {
        // OnFirstFrame passes speed / 50, so the default speed of 5 gives 5 / 50 * 40 = 4 units
        // per second.
        velocity = GetDirection(angle) * speed * 40f;
        var e = Object.LocalEulerAngles;
        // The 90 degree offset leaves a bullet heading straight up unrotated.
        Object.LocalEulerAngles = new Vec3(e.X, e.Y, angle - 90f);
    }

    /// <summary>
    /// Angle in degrees from p1 to p2, between -180 and 180: from (0, 0) to (0, 1) it is 90. Equal
    /// points give 0.
    /// </summary>
    public float GetAim(Vec2 p1, Vec2 p2) => MathF.Atan2(p2.Y - p1.Y, p2.X - p1.X) * 57.29578f;

    protected override void OnFirstFrame()
    {
        if (NotProssess)
        {
            return;
        }

        SE.CompornentSE?.SEPlay(1);
        _running = true;
        _firstFrame = Time.frameCount;
        _born = _curveFrom = PlayClock.Now;
        _lifetime = destroyTime;

        player = ManagerC.player;
        if (boss)
        {
            return;
        }

        switch (bulletColor)
        {
            case ColorEnemy.red:
                var aim = player is null ? 0f : GetAim(Flat(Object.Position), Flat(player.Position));
                var heading = diffusion_left ? aim - angle : diffusion_right ? aim + angle : aim;
                Init(heading, speed / 50f);
                before_angle = heading;
                break;
            case ColorEnemy.blue:
                if (dir is >= Dir.left and <= Dir.downLeft)
                {
                    vec_ifblue = EnemyC.DirFromDirection(dir);
                }

                SetBodyVelocity(Vec2.Normalize(vec_ifblue) * speed);
                break;
            case ColorEnemy.yellow:
                if (dir is >= Dir.left and <= Dir.downDownLeft)
                {
                    vec_ifblue = EnemyC.DirFromDirection(dir);
                }

                SetBodyVelocity(Vec2.Normalize(vec_ifblue) * speed);
                break;
            case ColorEnemy.green:
                // The beam starts 0.38 from the enemy's centre and extends along its own -y axis.
                EnemyC.MoveDown(Object, 0.38f);
                if (EnemyC.BeamAngle(dir, out var turn))
                {
                    Object.LocalEulerAngles += new Vec3(0f, 0f, turn);
                    Object.Position = Object.Parent?.Position ?? Object.Position;
                    EnemyC.MoveDown(Object, 0.38f);
                }

                break;
        }

        Move(ManagerC.GameStop);
    }

    // After the routines, as the bullet's own routines once ran after those started before it: a
    // spawner's routine reads where its bullet was before this step's move. In the step of the first
    // frame, all of it has been done once already.
    protected override void OnLateTick()
    {
        if (!_running || Time.frameCount == _firstFrame)
        {
            return;
        }

        // A lifetime of nothing ends in the step after the first frame, stopped or not, as a wait that
        // ends at once hands back in the next step.
        if (_lifetime <= Time.WaitTolerance || PlayClock.Reached(_born, _lifetime))
        {
            Object.Destroy();
        }

        if (boss)
        {
            return;
        }

        if (homing && bulletColor == ColorEnemy.red)
        {
            Home();
        }

        if (movement_ifyellow && bulletColor == ColorEnemy.yellow && _curveTurns < CurveTurns && PlayClock.Reached(_curveFrom, CurveStep))
        {
            _curveTurns++;
            _curveFrom = PlayClock.Now;
            vec_ifblue = Mathn.GetDirection(GetAim(Vec2.Zero, vec_ifblue) + 1f);
            SetBodyVelocity(Vec2.Normalize(vec_ifblue) * speed);
        }

        Move(ManagerC.GameStop);
    }

    /// <summary>Turns a bouncing bullet back off a wall it has just touched (from <see cref="WallBounce"/>).</summary>
    internal void Bounce(Collider other)
    {
        var wall = other.Object;
        if (!reflection_ifRed || wall.Tag != "Wall")
        {
            return;
        }

        var normal = wall.Name switch
        {
            "Wall_left" => new Vec2(-1, 0),
            "Wall_right" => new Vec2(1, 0),
            "Wall_top" => new Vec2(0, 1),
            "Wall_bottom" => new Vec2(0, -1),
            _ => Vec2.Zero,
        };
        if (reflectionCount_ifRed <= 0)
        {
            return;
        }

        reflectionCount_ifRed--;
        bulletColor = ColorEnemy.blue;
        dir = Dir.none;

        // The incoming direction is read from the field's centre to the bullet, not from its heading.
        var incoming = Mathn.GetDirection(Mathn.GetAngle(Vec2.Zero, Flat(Object.Position)));
        vec_ifblue = Vec2.Normalize(incoming - 2f * Vec2.Dot(incoming, normal) * normal);
        SetBodyVelocity(vec_ifblue * speed);
    }

    // Held still while the game is stopped (its body's velocity kept, then given back); otherwise a red
    // bullet moves by its own velocity and a bullet slows once when asked.
    private void Move(bool stopped)
    {
        if (stopped)
        {
            if (!_held && Object.Body is { } body)
            {
                _kept = body.velocity;
                body.velocity = Vec2.Zero;
            }

            _held = true;
            return;
        }

        if (_held)
        {
            _held = false;
            SetBodyVelocity(_kept);
        }

        if (bulletColor == ColorEnemy.red)
        {
            Object.Position += velocity * Time.deltaTime;
        }

        if (slowBullet && firstSlowBullet)
        {
            firstSlowBullet = false;
            Slow();
        }
    }

    private void Slow()
    {
        if (bulletColor == ColorEnemy.red)
        {
            var kept = velocity;
            // A speed of 4 drops to 0.8 for 0.2 s, then the saved velocity is put back whole.
            velocity = new Vec3(velocity.X / 5f, velocity.Y / 5f, 0f);
            StartRoutine(CoroutineEx.WaitMethod(this, 0.2f, () => velocity = kept));
        }
        else if (Object.Body is { } body)
        {
            var kept = body.velocity;
            body.velocity = kept / 5f;
            StartRoutine(CoroutineEx.WaitMethod(this, 0.2f, () => body.velocity = kept));
        }
    }

    // Turns towards the ring by its homing power every 0.01 s of scaled time, counted from the first frame.
    private void Home()
    {
        _homingElapsed += Time.deltaTime;
        if (_homingElapsed + Time.WaitTolerance < HomingStep)
        {
            return;
        }

        _homingElapsed = 0;
        var aim = player is null ? before_angle : GetAim(Flat(Object.Position), Flat(player.Position));
        before_angle += Mathn.GetAngleClockWise(before_angle, aim) == 1 ? -homingPower : homingPower;
        velocity = GetDirection(before_angle) * speed;
    }

    private void SetBodyVelocity(Vec2 v)
    {
        if (Object.Body is { } body)
        {
            body.velocity = v;
        }
    }

    private static Vec2 Flat(Vec3 v) => new(v.X, v.Y);
}
