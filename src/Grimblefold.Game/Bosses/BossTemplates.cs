using Grimblefold.Engine.Animation;
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Physics;
using Grimblefold.Engine.Rendering;
using Grimblefold.Game.Art;
using Grimblefold.Game.Art.Bosses;
using Grimblefold.Game.Bosses.Framework;
using Grimblefold.Game.Bosses.World1;
using Grimblefold.Game.Content;
using Grimblefold.Game.Enemies;

namespace Grimblefold.Game.Bosses;

/// <summary>
/// World 1's bosses as Templates: each an <see cref="EnemyC"/> with its boss flag, its boss Behaviour,
/// its boss bar, damage face and death chains; and their bullets, made once per speed factor a stage asks for.
/// </summary>
public sealed class BossTemplates
{
    /// <summary>Where a D part waits above its body before it comes down to the body's place.</summary>
    public static readonly Vec2 PartStart = new(0, DBodyTimings.World1.Drop);

    private const float BarGap = 0.25f;

    // Boss bullets of a colour take the look of enemy bullets of that colour with a halo, shaped when the option asks.
    private static SpriteKey Red => Look("red");

    private static SpriteKey Blue => Look("blue");

    private static SpriteKey Yellow => Look("yellow");

    /// <summary>Where the rain cloud of <see cref=nameof(Boss_1_B)/> hangs: just under the top wall.</summary>
    private const float CloudY = 4.3f;

    private readonly BossSprites _sprites;
    private readonly EffectTemplates _effects;
    private readonly Dictionary<(string Boss, float Factor), List<Template>> _bullets = [];
    private readonly Dictionary<string, Template> _bosses = [];

    public BossTemplates(SpriteLibrary sprites, SpriteLibrary? worldSprites, EffectTemplates effects)
    {
        _sprites = new BossSprites(sprites, worldSprites);
        _effects = effects;
        Sweat = MakeSweat();
        _bosses[nameof(Boss_1_A)] = MakeA();
        _bosses[nameof(Boss_1_B)] = MakeB();
        _bosses[nameof(Boss_1_C)] = MakeC();
        _bosses[nameof(Boss_1_D)] = MakeD();
        _bosses[nameof(Boss_1_D1)] = MakeD1();
        _bosses[nameof(Boss_1_D2)] = MakeD2();
        _bosses[nameof(Boss_1_D3)] = MakeD3();
        _bosses[nameof(Boss_1_D4)] = MakeD4();
    }

    /// <summary>The drops springing off the D body once its last part is beaten; they stay.</summary>
    public Template Sweat { get; }

    /// <summary>The sprite names the bosses asked for and were given a stand-in for.</summary>
    public IReadOnlyList<string> MissingSprites => _sprites.Missing;

    /// <summary>A boss or D part by its Behaviour's name, armed with its bullets at speed factor 1.</summary>
    public Template Get(string name) => _bosses[name];

    /// <summary>
    /// Completes a boss just placed from a stage file, after its settings: its bullets (and its parts')
    /// for the file's speed factor, the frog's cloud at the field's top, and a D body's parts, made
    /// inactive beside it in the same wave.
    /// </summary>
    public void Finish(Placed placed)
    {
        var (boss, p, _) = placed;
        var factor = p.Values.TryGetValue(StageSettings.BulletSpeedFactor, out var f) ? (float)f : 1f;
        var behaviour = boss.GetComponent<Boss>()!;
        behaviour.bullet = Bullets(p.Template, factor);
        switch (behaviour)
        {
            case Boss_1_B frog:
                // The cloud stands at the field's top once the boss has sunk.
                frog.rainCloud!.LocalPosition = new Vec3(0, CloudY - (p.Position.Y - Boss_1_B.SinkBy), 0);
                break;
            case DMainBody body:
                var hp = p.Values.TryGetValue(StageSettings.PartHp, out var given) ? (List<int>)given : null;
                for (var i = 0; i < BossKind.D1.Parts; i++)
                {
                    var name = $"{p.Template}{i + 1}";
                    var part = _bosses[name].Instantiate(boss.Position + new Vec3(PartStart, 0), default, boss.Parent);
                    part.GetComponent<Boss>()!.bullet = Bullets(name, factor);
                    if (hp is not null)
                    {
                        var enemy = part.GetComponent<EnemyC>()!;
                        enemy.hp = enemy.maxHp = hp[i];
                    }

                    body.bosses.Add(part);
                }

                break;
        }
    }

    private static SpriteKey Look(string colour) =>
        SettingC.ShapedBullets ? BossBulletArt.Keys.Shaped(colour) : BossBulletArt.Keys.Bullet(colour);

    private List<Template> Bullets(string boss, float factor)
    {
        if (!_bullets.TryGetValue((boss, factor), out var list))
        {
            list = boss switch
            {
                nameof(Boss_1_A) => [Aimed(Red, 3f * factor), Straight(Yellow, 2.4f * factor, new Vec2(0, -12))],
                nameof(Boss_1_B) =>
                [
                    Aimed(Red, 2.6f * factor, homing: true),
                    Upward(Blue, 3f * factor),
                    null!,
                    Rain(0f, factor), Rain(-0.18f, factor), Rain(0.18f, factor), Rain(-0.36f, factor), Rain(0.36f, factor),
                ],
                nameof(Boss_1_C) => [Straight(Blue, 2.2f * factor), Straight(Yellow, 2f * factor)],
                nameof(Boss_1_D1) => [Aimed(Boss1DPartsArt.Keys.Acorn, 2.4f * factor), Straight(Yellow, 2.2f * factor)],
                nameof(Boss_1_D2) => [Aimed(Boss1DPartsArt.Keys.Puff, 1.5f * factor), Straight(Yellow, 2f * factor)],
                nameof(Boss_1_D3) => [Straight(Blue, 1.4f * factor)],
                nameof(Boss_1_D4) => [Straight(Blue, 2f * factor), Straight(Red, 2.6f * factor)],
                _ => [],
            };
            _bullets.Add((boss, factor), list);
        }

        return list;
    }

    private Template MakeA()
    {
        var (t, _) = Body<Boss_1_A>(nameof(Boss_1_A), Boss1AArt.Keys.Idol[0], Boss1AArt.Keys.DamageFace, Boss1AArt.Height, 0.8f, 100, new Vec2(0, 0.05f));
        var root = t.Root;
        var a = root.GetComponent<Boss_1_A>()!;
        a.hp_attackPattan = [100, 50];
        a.intervalTime = 3f;
        a.attackPoint =
        [
            new SceneObject("attackPoint_0", root) { LocalPosition = new Vec3(-0.85f, -0.25f, 0) },
            new SceneObject("attackPoint_1", root) { LocalPosition = new Vec3(0.85f, -0.25f, 0) },
        ];
        var animator = root.AddComponent<AnimationController>();
        animator.AddState(BossBase.IdleState, AnimationClip.Uniform(_sprites.List(Boss1AArt.Keys.Idol, Boss1AArt.IdolFrames), 0.4f, loop: true));
        animator.AddState("Attack1", AnimationClip.Uniform(_sprites.List(Boss1AArt.Keys.Attack1, Boss1AArt.Attack1Frames), 0.12f, loop: false));
        animator.AddState("Attack2", AnimationClip.Uniform(_sprites.List(Boss1AArt.Keys.Attack2, Boss1AArt.Attack2Frames), 0.15f, loop: false));
        animator.AddState("AfterAttack", AnimationClip.Uniform(_sprites.List(Boss1AArt.Keys.AfterAttack, Boss1AArt.AfterAttackFrames), 0.25f, loop: false));
        return t;
    }

    private Template MakeB()
    {
        var (t, b) = Body<Boss_1_B>(nameof(Boss_1_B), Boss1BArt.Keys.Attack1[0], Boss1BArt.Keys.DamageFace, Boss1BArt.Height, 0.8f, 100, new Vec2(0, 0.35f));
        b.attack1 = _sprites.List(Boss1BArt.Keys.Attack1, Boss1BArt.Attack1Frames);
        b.attack2_1 = _sprites.List(Boss1BArt.Keys.Attack2_1, Boss1BArt.Attack2Frames);
        b.attack2_2 = _sprites.List(Boss1BArt.Keys.Attack2_2, Boss1BArt.Attack2Frames);
        b.attack2_3 = _sprites.List(Boss1BArt.Keys.Attack2_3, Boss1BArt.Attack2Frames);
        var cloud = new SceneObject("rainCloud", t.Root);
        TemplateKit.Display(cloud, _sprites.Get(Boss1BArt.Keys.RainCloud), GameLayers.Effect);
        cloud.SetActive(false);
        b.rainCloud = cloud;
        return t;
    }

    private Template MakeC()
    {
        var (t, c) = Body<Boss_1_C>(nameof(Boss_1_C), Boss1CArt.Keys.Attack1[0], Boss1CArt.Keys.DamageFace, Boss1CArt.Height, 0.85f, 100, new Vec2(0, 0.05f));
        c.attack1 = _sprites.List(Boss1CArt.Keys.Attack1, Boss1CArt.Frames);
        c.attack2_1 = _sprites.List(Boss1CArt.Keys.Attack2_1, Boss1CArt.Frames);
        c.ringRight = Ring(t.Root, "ringRight", 1.75f);
        c.ringLeft = Ring(t.Root, "ringLeft", -1.75f);
        return t;
    }

    private SceneObject Ring(SceneObject root, string name, float x)
    {
        var ring = new SceneObject(name, root) { LocalPosition = new Vec3(x, 0.3f, 0) };
        TemplateKit.Display(ring, _sprites.Get(Boss1CArt.Keys.Ring), GameLayers.Enemy, 1);
        ring.SetActive(false);
        return ring;
    }

    private Template MakeD()
    {
        var (t, d) = Body<Boss_1_D>(nameof(Boss_1_D), Boss1DArt.Keys.Body, Boss1DArt.Keys.DamageFace, Boss1DArt.Height, 1f, 100, new Vec2(0, 0.55f));
        Vec2[] offsets = [new(-0.99f, -0.62f), new(-0.33f, -0.78f), new(0.33f, -0.78f), new(0.99f, -0.62f)];
        for (var i = 0; i < offsets.Length; i++)
        {
            var face = new SceneObject($"face_{i}", t.Root) { LocalPosition = new Vec3(offsets[i], 0) };
            TemplateKit.Display(face, _sprites.Get(Boss1DArt.Keys.FacesIdle[i]), GameLayers.Enemy, 1);
            face.SetActive(false);
            d.faces_idle.Add(face);
        }

        d.faces_chain = _sprites.List(Boss1DArt.Keys.FacesChain, offsets.Length);
        d.sweat = Sweat;
        return t;
    }

    private Template MakeD1()
    {
        var (t, d) = Part<Boss_1_D1>(nameof(Boss_1_D1), 1, new Vec2(0, -0.05f));
        d.attack1 = _sprites.List(Boss1DPartsArt.Keys.Attack1(1), Boss1DPartsArt.Frames);
        return t;
    }

    private Template MakeD2()
    {
        var (t, d) = Part<Boss_1_D2>(nameof(Boss_1_D2), 2, new Vec2(0, -0.1f));
        d.attack1 = _sprites.List(Boss1DPartsArt.Keys.Attack1(2), Boss1DPartsArt.Frames);
        return t;
    }

    private Template MakeD3()
    {
        var (t, d) = Part<Boss_1_D3>(nameof(Boss_1_D3), 3, new Vec2(0, -0.1f));
        d.attack1 = _sprites.List(Boss1DPartsArt.Keys.Attack1(3), Boss1DPartsArt.Frames);
        return t;
    }

    private Template MakeD4()
    {
        var (t, d) = Part<Boss_1_D4>(nameof(Boss_1_D4), 4, new Vec2(0, 0.05f));
        d.attack1 = _sprites.List(Boss1DPartsArt.Keys.Attack1(4), Boss1DPartsArt.Frames);
        d.attack2 = _sprites.List(Boss1DPartsArt.Keys.BirdAttack2, Boss1DPartsArt.Frames);
        return t;
    }

    // A part waits inactive until its body brings it in.
    private (Template, T) Part<T>(string name, int part, Vec2 face)
        where T : LoopBoss, new()
    {
        var made = Body<T>(name, Boss1DPartsArt.Keys.Attack1(part)[0], Boss1DPartsArt.Keys.DamageFace(part), Boss1DPartsArt.Size, 0.65f, 60, face);
        made.Item1.Root.SetActive(false);
        return made;
    }

    // The shared body of a boss: its sprite, trigger, EnemyC with the boss flag and every effect, its
    // bar under it, the damage face and the death chains.
    private (Template, T) Body<T>(string name, SpriteKey sprite, SpriteKey damageFaceSprite, float height, float radius, int hp, Vec2 face)
        where T : Boss, new()
    {
        var t = new Template(name);
        var root = t.Root;
        root.Tag = "Enemy";
        TemplateKit.Display(root, _sprites.Get(sprite), GameLayers.Enemy);
        TemplateKit.Trigger(root, radius);

        var enemy = root.AddComponent<EnemyC>();
        enemy.boss = true;
        enemy.maxHp = hp;
        enemy.hp = hp;
        enemy.appear = _effects.Appear;
        enemy.appear2 = _effects.Appear2;
        enemy.smoke = _effects.Smoke;
        enemy.death = _effects.Death;
        enemy.hit = _effects.Hit;
        enemy.hit_burn = _effects.HitBurn;
        enemy.hit_para = _effects.HitPara;
        enemy.LockOn = _effects.LockOn;

        var boss = root.AddComponent<T>();
        boss.bullet = Bullets(name, 1f);

        var bar = new SceneObject("HPBar_Boss", root) { LocalPosition = new Vec3(0, (-height / 2) - BarGap, 0), LocalScale = new Vec3(1.6f, 1f, 1) };
        HpBars.Build(bar, _sprites.Get(BarArt.Keys.Back), _sprites.Get(BarArt.Keys.Boss), player: false, _sprites.Get(BarArt.Keys.Boss2));

        var damageFace = new SceneObject("DamageFace", root) { LocalPosition = new Vec3(face, 0) };
        TemplateKit.Display(damageFace, _sprites.Get(damageFaceSprite), GameLayers.Enemy, 2);
        damageFace.SetActive(false);

        var chain = new SceneObject("enemy_chain", root) { LocalScale = new Vec3(height * 2.4f, height * 2.4f, 1) };
        TemplateKit.Display(chain, _sprites.Get(ChainArt.Keys.Ring[4]), GameLayers.Enemy, 3);
        chain.SetActive(false);
        return (t, boss);
    }

    private Template MakeSweat()
    {
        var t = new Template("sweat");
        TemplateKit.Display(t.Root, _sprites.Get(Boss1DArt.Keys.Sweat[0]), GameLayers.Effect);
        var animator = t.Root.AddComponent<AnimationController>();
        animator.AddState("Sweat", AnimationClip.Uniform(_sprites.List(Boss1DArt.Keys.Sweat, Boss1DArt.SweatFrames), 0.15f, loop: true));
        return t;
    }

    // A bullet that aims itself at the ring when it starts.
    private Template Aimed(SpriteKey sprite, float speed, bool homing = false)
    {
        var (t, bullet) = Bullet(sprite);
        bullet.bulletColor = ColorEnemy.red;
        bullet.speed = speed;
        bullet.homing = homing;
        return t;
    }

    // Fired straight up; it comes back down once off the top wall.
    private Template Upward(SpriteKey sprite, float speed)
    {
        var (t, bullet) = Bullet(sprite);
        bullet.bulletColor = ColorEnemy.blue;
        bullet.dir = Dir.up;
        bullet.speed = speed;
        bullet.reflection_ifRed = true;
        t.Root.AddComponent<WallBounce>();
        bullet.destroyTime = 8f;
        return t;
    }

    private Template Rain(float slant, float factor)
    {
        var t = Straight(Boss1BArt.Keys.Drop, 2.2f * factor, new Vec2(slant, -1));
        t.Root.GetComponent<BulletC>()!.destroyTime = 7f;
        return t;
    }

    // A boss bullet moved by its StraightBulletC at a steady speed; its BulletC only sounds and expires.
    private Template Straight(SpriteKey sprite, float speed, Vec2 relativeTarget = default)
    {
        var (t, bullet) = Bullet(sprite);
        bullet.boss = true;
        var straight = t.Root.AddComponent<StraightBulletC>();
        straight.fixedSpeed = true;
        straight.speed = speed;
        straight.relativeTarget = relativeTarget;
        return t;
    }

    private (Template, BulletC) Bullet(SpriteKey sprite)
    {
        var t = new Template(sprite.Name.Replace('/', '_'));
        var root = t.Root;
        root.Tag = "Bullet";
        root.AddComponent<Body>();
        var bullet = root.AddComponent<BulletC>();
        bullet.atk = 5;
        bullet.destroyTime = 6f;
        TemplateKit.Display(root, _sprites.Get(sprite), GameLayers.Bullet);
        TemplateKit.Trigger(root, BulletTemplates.Radius).Layer = ContactLayers.Bullet;
        return (t, bullet);
    }
}
