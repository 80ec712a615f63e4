using Grimblefold.Engine.Core;
using Grimblefold.Engine.Physics;
using Grimblefold.Engine.Rendering;
using Grimblefold.Engine.Routines;
using Grimblefold.Game.Bosses.Framework;
using Grimblefold.Game.Enemies;
using Grimblefold.Game.Tests.Enemies;

namespace Grimblefold.Game.Tests.Bosses.Framework;

// A boss that only idles: the tests call its abilities themselves.
public sealed class IdleBoss : LoopBoss
{
    public bool ClearsItems { get; set; }

    protected override bool ClearsItemsWhenGone => ClearsItems;

    protected override void BuildAnimations()
    {
    }

    protected override IEnumerator<Wait> Loop()
    {
        while (true)
        {
            yield return Wait.NextStep;
        }
    }
}

// The enemy field with one idle boss at (0, 2) and plain bullet Templates: 0 a straight bullet
// (kept for reuse, as a stream of bullets would be), 1 a blue bullet that moves by itself.
internal sealed class AbilityField : IDisposable
{
    public const float StraightSpeed = 2f;

    private AbilityField(int difficulty, int hp)
    {
        Field = EnemyField.Open();
        Game.Stage.StageManagerStatic.Stage_Diff_ThisTime = difficulty;
        var template = TestBoss.Template<IdleBoss>(Field.Effect, maxHp: hp, hp: hp);
        Boss = template.Instantiate(new Vec3(0, 2, 0), default, Field.StageRoot).GetComponent<IdleBoss>()!;
        Boss.bullet = [Straight, EnemyField.BulletTemplate(ColorEnemy.blue, b => b.boss = true)];
        Boss.aimedLook = AimedLook;
    }

    public EnemyField Field { get; }

    public IdleBoss Boss { get; }

    public Template Straight { get; } = MakeStraight();

    /// <summary>The look the boss gives a bullet it sends toward the ring; the straight Template has its own.</summary>
    public static Sprite AimedLook { get; } = EnemyField.Sprite("aimed");

    public static Sprite StraightLook { get; } = EnemyField.Sprite("straight");

    public Vec3 BossAt => Boss.Object.Position;

    public static AbilityField Open(int difficulty = 1, int hp = 100) => new(difficulty, hp);

    public void Step(int frames = 1) => Field.Step(frames);

    public void Seconds(double seconds) => Field.Seconds(seconds);

    public SceneObject[] Bullets() => Field.Bullets();

    public StraightBulletC[] Straights() => [.. Bullets().Select(b => b.GetComponent<StraightBulletC>()).OfType<StraightBulletC>()];

    /// <summary>The directions of the straight bullets on the field, in degrees 0 to 360, in the order made.</summary>
    public float[] Headings() => [.. Straights().Select(s => Heading(s.relativeTarget))];

    public static float Heading(Vec2 v)
    {
        var a = MathF.Atan2(v.Y, v.X) * 180f / MathF.PI;
        return MathF.Round(a < -0.001f ? a + 360f : a, 2);
    }

    public void Dispose() => Field.Dispose();

    private static Template MakeStraight()
    {
        var t = new Template("straight") { ReuseDestroyed = true };
        t.Root.Tag = "Bullet";
        t.Root.AddComponent<Body>();
        t.Root.AddComponent<SpriteDisplay>().Sprite = StraightLook;
        var b = t.Root.AddComponent<BulletC>();
        b.boss = true;
        var s = t.Root.AddComponent<StraightBulletC>();
        s.fixedSpeed = true;
        s.speed = StraightSpeed;
        t.Root.AddComponent<CircleCollider>().Radius = 0.1f;
        return t;
    }
}
