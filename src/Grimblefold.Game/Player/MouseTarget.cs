/*
 * Steers the ring once per tick from one source: keys first, then either pointer following or the
 * virtual stick, depending on the control setting. Keys and stick write the body's velocity, while
 * pointer following writes the position directly, so switching between them needs the velocity
 * zeroed. Whichever source ran, the position is then clamped to the field read from the walls on
 * the first frame. The flags getChain, stop and chainNum restrict the movement while a chain is
 * laid, and a first touch in stick mode may raise controllerChain.
 */
using Grimblefold.Engine.Animation;
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Input;
using Grimblefold.Engine.Physics;
using Grimblefold.Engine.Rendering;
using Grimblefold.Engine.Timing;
using Grimblefold.Game.Stage;
using PemmoEx;

namespace Grimblefold.Game.Player;

/// <summary>
/// Moves the ring: towards the pressed point (pointer-following mode) or by a virtual stick placed
/// where the finger first went down, which can also ask for a chain start.
/// </summary>
public sealed partial class MouseTarget : Behaviour
{
    private const float StickRadius = 1.8f;

    public Vec2 mouse;

    /// <summary>
    /// World position of the pointer, whereas mouse holds its screen position; both keep their last
    /// values when there is no main camera.
    /// </summary>
    public Vec2 target;

    public bool getChain;

    /// <summary>
    /// Halts pointer following and sets the stick's speed to 0; the key steering does not read it.
    /// </summary>
    public bool stop;

    /// <summary>
    /// While getChain is set, 1 or 2 keeps the ring on its row and any other value, 0 included, on
    /// its column.
    /// </summary>
    public int chainNum;

    public float speed = 7;

    /// <summary>
    /// The full speed, copied from speed on the first frame, because DriveStick overwrites speed on
    /// every tick and restores it from here.
    /// </summary>
    public float speed_dll;

    /// <summary>Stick base instance while the stick mode is on.</summary>
    public SceneObject? controllerBase;

    /// <summary>Stick knob instance while the stick mode is on.</summary>
    public SceneObject? stick;

    /// <summary>What the base and the knob are made from.</summary>
    public Template? controllerBaseTemplate;

    public Template? stickTemplate;

    /// <summary>
    /// Indexed by movement: 0 free, 1 along a row, 2 along a column.
    /// </summary>
    public List<Sprite> controllerBaseSprite = [];

    public List<Sprite> stickSprite = [];

    /// <summary>
    /// Speed factor read at half the knob's distance from the base, so the stick covers 0 to 0.9;
    /// null counts as a factor of 1.
    /// </summary>
    public Curve? controllerMove;

    public bool controllerChain;

    /// <summary>
    /// Set once per press so the base stays where the finger landed; releasing the pointer or using
    /// the keys clears it.
    /// </summary>
    public bool clickFirst;

    public PlayerC? playerC;

    // Where the ring's centre may go: up to the walls' inner faces, so a chain can reach the far wall.
    private Vec2 _fieldMin = new(float.NegativeInfinity);
    private Vec2 _fieldMax = new(float.PositiveInfinity);

    /// <summary>Called after the settings changed the control mode in a running stage.</summary>
    public void ChangeController()
    {
        if (StageManagerStatic.Controller)
        {
            MakeStick();
        }
        else
        {
            controllerBase?.SetActive(false);
            stick?.SetActive(false);
        }
    }

    protected override void OnFirstFrame()
    {
        playerC = Object.GetComponent<PlayerC>();
        speed_dll = speed;
        if (StageManagerStatic.Controller)
        {
            MakeStick();
        }

        FindWalls();
    }

    protected override void OnTick()
    {
        // A stopped game skips the wall clamp too, and _keysDrove survives, so keys released
        // meanwhile are still noticed on the next running tick.
        if (ManagerC.GameStop)
        {
            chainNum = 0;
            return;
        }

        if (RingInput.KeysDrive)
        {
            DriveByKeys();
        }
        else if (_keysDrove)
        {
            // Takes one tick to zero the velocity the keys left. Pointer following never touches
            // velocity, so without this the ring would keep drifting.
            LetGoOfKeys();
        }
        else if (!StageManagerStatic.Controller)
        {
            FollowPointer();
        }
        else if (RingInput.PointerHeld)
        {
            DriveStick();
        }
        else
        {
            controllerChain = false;
            clickFirst = false;
            if (Object.Body is { } body)
            {
                body.velocity = Vec2.Zero;
            }

            controllerBase?.SetActive(false);
            stick?.SetActive(false);
        }

        KeepInsideWalls();
    }

    // Walls are triggers, so nothing else stops the ring: neither the stick's velocity nor a pointer
    // beyond the field may carry it out.
    private void KeepInsideWalls()
    {
        var p = Object.Position;
        var kept = Vec2.Clamp(new Vec2(p.X, p.Y), _fieldMin, _fieldMax);
        // Writes only when the clamp moved something; z is kept.
        if (kept.X != p.X || kept.Y != p.Y)
        {
            Object.Position = new Vec3(kept, p.Z);
        }
    }

    /// <summary>
    /// Runs once, so walls moved later are not followed. Without a scene the limits stay infinite
    /// and clamping changes nothing.
    /// </summary>
    private void FindWalls()
    {
        if (Object.Scene is { } scene)
        {
            (_fieldMin, _fieldMax) = FieldWalls.Inside(scene);
        }
    }

    private void FollowPointer()
    {
        if (!ReadPointer())
        {
            return;
        }

        var own = Position2();
        if (!getChain && !stop)
        {
            MoveTowards(own, target, speed + 0.2f);
        }
        else if ((chainNum == 1 || chainNum == 2) && !stop)
        {
            // Along a row: only the pointer's x counts.
            MoveTowards(own, new Vec2(target.X, own.Y), speed + 0.4f);
        }
        else if (!stop)
        {
            MoveTowards(own, new Vec2(own.X, target.Y), speed + 0.4f);
        }
    }

    private void DriveStick()
    {
        if (!ReadPointer() || controllerBase is null || stick is null)
        {
            return;
        }

        var basePos = new Vec2(controllerBase.Position.X, controllerBase.Position.Y);
        var d = Vec2.Distance(basePos, target);
        var dir = Mathn.GetDirection(Mathn.GetAngle(basePos, target));
        // The knob stops at the stick's rim: a finger 3 units from the base leaves it 1.8 away, so
        // the curve is read at 0.9.
        stick.Position = new Vec3(d > StickRadius ? basePos + dir * StickRadius : target, 0);
        speed = d < 0.15f ? 0 : speed_dll;

        if (!getChain && !stop)
        {
            ShowStick(0, 0);
        }
        else if (chainNum != 1 && chainNum != 2)
        {
            if (stop)
            {
                speed = 0;
            }
            else
            {
                ShowStick(2, chainNum == 3 ? 3 : 4);
                // Only the vertical part of the push drives the ring, though the curve below still
                // uses the knob's full distance.
                dir.X = 0;
            }
        }
        else if (stop)
        {
            speed = 0;
        }
        else
        {
            ShowStick(1, chainNum == 1 ? 1 : 2);
            dir.Y = 0;
        }

        if (Object.Body is { } body)
        {
            var knob = new Vec2(stick.Position.X, stick.Position.Y);
            var factor = controllerMove?.Evaluate(Vec2.Distance(basePos, knob) / 2) ?? 1f;
            // With speed 0 the factor is -1: a hit pushes the ring gently back against the stick.
            body.velocity = dir * (speed - 1) * factor;
        }

        if (!clickFirst)
        {
            FirstTouch();
        }
    }

    private void FirstTouch()
    {
        clickFirst = true;
        controllerBase!.Position = new Vec3(target, 0);
        controllerBase.SetActive(true);
        stick!.SetActive(true);
        if (playerC is null || playerC.chainCount == 4)
        {
            controllerChain = false;
            return;
        }

        bool onSide;
        // The first stone that exists and has a chain count of 0 decides, in the order left,
        // right, top, bottom; later ones are not tried. The touch must fall on that stone's side
        // of the world origin: with the left stone chosen, x = -2 asks for a chain and x = 2 does
        // not.
        if (Exists(playerC.stone_left) && playerC.chainCount_left == 0)
        {
            onSide = target.X < 0;
        }
        else if (Exists(playerC.stone_right) && playerC.chainCount_right == 0)
        {
            onSide = target.X > 0;
        }
        else if (Exists(playerC.stone_top) && playerC.chainCount_top == 0)
        {
            onSide = target.Y > 0;
        }
        else if (Exists(playerC.stone_bottom) && playerC.chainCount_bottom == 0)
        {
            onSide = target.Y < 0;
        }
        else
        {
            controllerChain = false;
            return;
        }

        if (onSide)
        {
            controllerChain = true;
            stop = false;
        }
    }

    private bool ReadPointer()
    {
        if (Camera.main is not { } camera)
        {
            return false;
        }

        mouse = Pointer.Position;
        target = camera.ScreenToWorldPoint(mouse);
        return true;
    }

    private void MoveTowards(Vec2 from, Vec2 to, float unitsPerSecond)
    {
        var maxStep = unitsPerSecond * Time.deltaTime;
        var delta = to - from;
        var length = delta.Length();
        // Lands exactly on the goal when it is within one step, which prevents overshoot and
        // division by a zero length. At 7.2 units per second and a 1/60 s tick, a step is 0.12.
        var next = length <= maxStep || length == 0 ? to : from + delta / length * maxStep;
        Object.Position = new Vec3(next, 0);
    }

    private void ShowStick(int baseSprite, int knobSprite)
    {
        // An index past the end of its list leaves the current sprite in place.
        if (controllerBase?.Sprite is { } b && baseSprite < controllerBaseSprite.Count)
        {
            b.Sprite = controllerBaseSprite[baseSprite];
        }

        if (stick?.Sprite is { } k && knobSprite < stickSprite.Count)
        {
            k.Sprite = stickSprite[knobSprite];
        }
    }

    private void MakeStick()
    {
        // A missing template leaves its field unchanged; DriveStick does nothing while either
        // instance is null.
        if (controllerBaseTemplate is not null)
        {
            controllerBase = controllerBaseTemplate.Instantiate(Vec3.Zero);
        }

        if (stickTemplate is not null)
        {
            stick = stickTemplate.Instantiate(Vec3.Zero);
        }
    }

    private Vec2 Position2() => new(Object.Position.X, Object.Position.Y);

    private static bool Exists(SceneObject? o) => o is not null && o.Exists;
}
