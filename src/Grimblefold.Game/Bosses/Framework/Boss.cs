using Grimblefold.Engine.Core;
using Grimblefold.Engine.Rendering;
using Grimblefold.Engine.Routines;
using Grimblefold.Engine.Timing;
using Grimblefold.Game.Enemies;
using Grimblefold.Game.Stage;
using PemmoEx;

namespace Grimblefold.Game.Bosses.Framework;

#pragma warning disable IDE1006 // The bosses' fields keep their given names.

/// <summary>
/// What every boss Behaviour shares: its <see cref="EnemyC"/>, its bullet Templates, the difficulty
/// scaling of hit points, the straight movement and the ways bullets are made and aimed.
/// </summary>
public abstract partial class Boss : Behaviour
{
    /// <summary>The eight offsets, in the order the attacks walk them.</summary>
    public static readonly Vec2[] EightOffsets =
    [
        new(0, -10), new(-10, -10), new(-10, 0), new(-10, 10), new(0, 10), new(10, 10), new(10, 0), new(10, -10),
    ];

    public static readonly Vec2[] CrossFour = [new(0, -10), new(-10, 0), new(0, 10), new(10, 0)];

    public static readonly Vec2[] DiagonalFour = [new(-10, -10), new(-10, 10), new(10, 10), new(10, -10)];

    /// <summary>Bullet Templates, addressed by the fixed indexes of the attacks.</summary>
    public List<Template> bullet = [];

    /// <summary>The stage file's factor on the speed of this boss's bullets: its Templates are made at it, and a speed an attack gives a bullet itself takes it too.</summary>
    public float bulletSpeedFactor = 1f;

    /// <summary>The look of a bullet sent toward the ring (red), worn by every one a boss aims: see <see cref="MakeAimed"/>.</summary>
    public Sprite? aimedLook;

    public EnemyC? enemyC;

    /// <summary>A speed an attack gives one of its bullets, at the stage file's speed factor.</summary>
    protected float BulletSpeed(float speed) => speed * bulletSpeedFactor;

    /// <summary>Movement and timing factor of bosses that stand still while paralysed: 1, or 0 while paralysed.</summary>
    public float para = 1f;

    /// <summary>The attack phase the boss is in: 0 at the start, higher once it turns to later attacks.</summary>
    public int AttackPhase { get; protected set; }

    /// <summary>
    /// The paralysis hooks of a boss that stands still while paralysed: one that names
    /// <see cref="IParaReaction"/> among its interfaces is answered by these two.
    /// </summary>
    public void ParaStart() => para = 0f;

    public void ParaEnd() => para = 1f;

    /// <summary>Ends once the boss is no longer paralysed, tested once a frame: its timers wait on this.</summary>
    public IEnumerator<Wait> WhileParalysed()
    {
        while (para != 1f)
        {
            yield return Wait.NextStep;
        }
    }

    /// <summary>The difficulty of the running stage: 1 Easy, 2 Normal, anything else Hard.</summary>
    public static int Difficulty => StageManagerStatic.Stage_Diff_ThisTime;

    /// <summary>The value for the running difficulty.</summary>
    public static T ByDifficulty<T>(T easy, T normal, T hard) => Difficulty switch
    {
        1 => easy,
        2 => normal,
        _ => hard,
    };

    /// <summary>Normal doubles a boss's hit points, Hard triples them, Easy keeps them.</summary>
    public static void ScaleHitPoints(EnemyC enemy)
    {
        var factor = ByDifficulty(1, 2, 3);
        enemy.maxHp *= factor;
        enemy.hp *= factor;
    }

    /// <summary>The angle from <paramref name="origin"/> to the ring, in degrees.</summary>
    public static float Aimed(Vec3 origin) =>
        ManagerC.player is { } player ? Mathn.GetAngle(Flat(origin), Flat(player.Position)) : 270f;

    public static Wait PauseAware(float seconds) => Wait.Routine(ManagerC.WaitForSecondsPauseSupport(seconds));

    /// <summary>
    /// Moves <paramref name="target"/> straight by <paramref name="offset"/> at <paramref name="speed"/>
    /// units a second times the rule's factors, and ends once it is nearer the goal than the rule's stop distance.
    /// </summary>
    public IEnumerator<Wait> Move(SceneObject target, Vec2 offset, float speed, MoveRule rule)
    {
        var goal = Flat(target.Position) + offset;
        while (true)
        {
            var at = Flat(target.Position);
            var factor = (rule.ByPauser ? Pauser.speed : 1f) * (rule.ByPara ? para : 1f);
            var to = goal - at;
            var length = to.Length();
            var step = speed * Time.deltaTime * factor;
            var next = length <= step ? goal : at + (to / length * step);
            target.Position = new Vec3(next, 0f);
            if (Vec2.Distance(next, goal) < rule.StopDistance)
            {
                yield break;
            }

            yield return Wait.NextStep;
        }
    }

    /// <summary>
    /// As <see cref="Move"/>, but ending on the goal itself: a boss that moves there and back again and
    /// again would otherwise creep by up to the rule's stop distance each time.
    /// </summary>
    public IEnumerator<Wait> MoveOnto(SceneObject target, Vec2 offset, float speed, MoveRule rule)
    {
        var goal = Flat(target.Position) + offset;
        yield return Wait.Routine(Move(target, offset, speed, rule));
        target.Position = new Vec3(goal, 0f);
    }

    public IEnumerator<Wait> MoveX(SceneObject target, float moveScale, float speed, MoveRule rule) =>
        Move(target, new Vec2(moveScale, 0), speed, rule);

    public IEnumerator<Wait> MoveY(SceneObject target, float moveScale, float speed, MoveRule rule) =>
        Move(target, new Vec2(0, moveScale), speed, rule);

    /// <summary>Makes bullet <paramref name="index"/> at a point, with no rotation and z = 0.</summary>
    public SceneObject Make(int index, Vec3 at) => bullet[index].Instantiate(new Vec3(at.X, at.Y, 0f));

    /// <summary>A straight bullet flying from <paramref name="at"/> towards <paramref name="at"/> + <paramref name="relativeTarget"/>.</summary>
    public StraightBulletC MakeStraight(int index, Vec3 at, Vec2 relativeTarget)
    {
        var straight = Make(index, at).GetComponent<StraightBulletC>()!;
        straight.relativeTarget = relativeTarget;
        return straight;
    }

    /// <summary>A straight bullet along the unit direction of <paramref name="angle"/> degrees.</summary>
    public StraightBulletC MakeAngled(int index, Vec3 at, float angle) => MakeStraight(index, at, Mathn.GetDirection(angle));

    /// <summary>
    /// A straight bullet sent toward the ring, <paramref name="offset"/> degrees off the line to it. Red means
    /// aimed wherever a player meets it: every straight bullet a boss aims at the ring is made here and wears
    /// <see cref="aimedLook"/> whatever its Template's colour; any other keeps its Template's look, blue for a
    /// fixed direction, yellow for a ring, a burst or a random fan.
    /// </summary>
    public StraightBulletC MakeAimed(int index, Vec3 at, float offset = 0f)
    {
        var shot = MakeAngled(index, at, Aimed(at) + offset);
        shot.Object.Sprite!.Sprite = aimedLook;
        return shot;
    }

    /// <summary>A bullet of each offset, all at once from <paramref name="at"/>.</summary>
    public void MakeRing(int index, Vec3 at, Vec2[] offsets)
    {
        foreach (var offset in offsets)
        {
            MakeStraight(index, at, offset);
        }
    }

    /// <summary>Bullets along a, a + step, ... while a is at most 360: the first direction twice when step divides 360.</summary>
    public void MakeFullRing(int index, Vec3 at, int step) => AngleAttack(step, at, 0, index);

    /// <summary>Whether an object made earlier is still on the field (not gone, nor going at the end of this step).</summary>
    public static bool Alive(SceneObject o) => o.Exists && !o.IsDestroying;

    protected EnemyC LookUpEnemy() => enemyC = Object.GetComponent<EnemyC>()!;

    protected static Vec2 Flat(Vec3 v) => new(v.X, v.Y);
}
