using Grimblefold.Engine.Animation;
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Physics;
using Grimblefold.Engine.Rendering;
using Grimblefold.Game.Art;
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

    /// <summary>Where the rain cloud of <see cref="Boss_1_B"/> hangs: just under the top wall.</summary>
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
        _bosses["Boss_1_A"] = MakeA();
        _bosses["Boss_1_B"] = MakeB();
        _bosses["Boss_1_C"] = MakeC();
        _bosses["Boss_1_D"] = MakeD();
        _bosses["Boss_1_D1"] = MakeD1();
        _bosses["Boss_1_D2"] = MakeD2();
        _bosses["Boss_1_D3"] = MakeD3();
        _bosses["Boss_1_D4"] = MakeD4();
    }

    /// <summary>The drops springing off the D body once its last part is beaten; they stay.</summary>
    public Template Sweat { get; }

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

    private List<Template> Bullets(string boss, float factor)
    {
        if (!_bullets.TryGetValue((boss, factor), out var list))
        {
            list = boss switch
            {
                "Boss_1_A" => [Aimed("bullet/red", 3f * factor), Straight("bullet/yellow", 2.4f * factor, new Vec2(0, -12))],
                "Boss_1_B" =>
                [
                    Aimed("bullet/red", 2.6f * factor, homing: true),
                    Upward("bullet/blue", 3f * factor),
                    null!,
                    Rain(0f, factor), Rain(-0.18f, factor), Rain(0.18f, factor), Rain(-0.36f, factor), Rain(0.36f, factor),
                ],
                "Boss_1_C" => [Straight("bullet/blue", 2.2f * factor), Straight("bullet/yellow", 2f * factor)],
                "Boss_1_D1" => [Aimed("bullet/boss/acorn", 2.4f * factor), Straight("bullet/yellow", 2.2f * factor)],
                "Boss_1_D2" => [Aimed("bullet/boss/puff", 1.5f * factor), Straight("bullet/yellow", 2f * factor)],
                "Boss_1_D3" => [Straight("bullet/blue", 1.4f * factor)],
                "Boss_1_D4" => [Straight("bullet/blue", 2f * factor), Straight("bullet/red", 2.6f * factor)],
                _ => [],
            };
            _bullets.Add((boss, factor), list);
        }

        return list;
    }

    private Template MakeA()
    {
        var (t, _) = Body<Boss_1_A>("Boss_1_A", "boss/1-A/Idol/0", 2f, 0.8f, 100, new Vec2(0, 0.05f));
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
        animator.AddState(BossBase.IdleState, AnimationClip.Uniform(_sprites.List("boss/1-A/Idol", 2), 0.4f, loop: true));
        animator.AddState("Attack1", AnimationClip.Uniform(_sprites.List("boss/1-A/Attack1", 3), 0.12f, loop: false));
        animator.AddState("Attack2", AnimationClip.Uniform(_sprites.List("boss/1-A/Attack2", 3), 0.15f, loop: false));
        animator.AddState("AfterAttack", AnimationClip.Uniform(_sprites.List("boss/1-A/AfterAttack", 2), 0.25f, loop: false));
        return t;
    }

    private Template MakeB()
    {
        var (t, b) = Body<Boss_1_B>("Boss_1_B", "boss/1-B/attack1/0", 1.8f, 0.8f, 100, new Vec2(0, 0.35f));
        b.attack1 = _sprites.List("boss/1-B/attack1", 4);
        b.attack2_1 = _sprites.List("boss/1-B/attack2_1", 3);
        b.attack2_2 = _sprites.List("boss/1-B/attack2_2", 3);
        b.attack2_3 = _sprites.List("boss/1-B/attack2_3", 3);
        var cloud = new SceneObject("rainCloud", t.Root);
        TemplateKit.Display(cloud, _sprites.Get("boss/1-B/raincloud"), GameLayers.Effect);
        cloud.SetActive(false);
        b.rainCloud = cloud;
        return t;
    }

    private Template MakeC()
    {
        var (t, c) = Body<Boss_1_C>("Boss_1_C", "boss/1-C/attack1/0", 2.2f, 0.85f, 100, new Vec2(0, 0.05f));
        c.attack1 = _sprites.List("boss/1-C/attack1", 4);
        c.attack2_1 = _sprites.List("boss/1-C/attack2_1", 4);
        c.ringRight = Ring(t.Root, "ringRight", 1.75f);
        c.ringLeft = Ring(t.Root, "ringLeft", -1.75f);
        return t;
    }

    private SceneObject Ring(SceneObject root, string name, float x)
    {
        var ring = new SceneObject(name, root) { LocalPosition = new Vec3(x, 0.3f, 0) };
        TemplateKit.Display(ring, _sprites.Get("boss/1-C/ring"), GameLayers.Enemy, 1);
        ring.SetActive(false);
        return ring;
    }

    private Template MakeD()
    {
        var (t, d) = Body<Boss_1_D>("Boss_1_D", "boss/1-D/body", 2.6f, 1f, 100, new Vec2(0, 0.55f));
        Vec2[] offsets = [new(-0.99f, -0.62f), new(-0.33f, -0.78f), new(0.33f, -0.78f), new(0.99f, -0.62f)];
        for (var i = 0; i < offsets.Length; i++)
        {
            var face = new SceneObject($"face_{i}", t.Root) { LocalPosition = new Vec3(offsets[i], 0) };
            TemplateKit.Display(face, _sprites.Get($"boss/1-D/faces_idle/{i}"), GameLayers.Enemy, 1);
            face.SetActive(false);
            d.faces_idle.Add(face);
        }

        d.faces_chain = _sprites.List("boss/1-D/faces_chain", offsets.Length);
        d.sweat = Sweat;
        return t;
    }

    private Template MakeD1()
    {
        var (t, d) = Part<Boss_1_D1>("Boss_1_D1", new Vec2(0, -0.05f));
        d.attack1 = _sprites.List("boss/1-D1/attack1", 4);
        return t;
    }

    private Template MakeD2()
    {
        var (t, d) = Part<Boss_1_D2>("Boss_1_D2", new Vec2(0, -0.1f));
        d.attack1 = _sprites.List("boss/1-D2/attack1", 4);
        return t;
    }

    private Template MakeD3()
    {
        var (t, d) = Part<Boss_1_D3>("Boss_1_D3", new Vec2(0, -0.1f));
        d.attack1 = _sprites.List("boss/1-D3/attack1", 4);
        return t;
    }

    private Template MakeD4()
    {
        var (t, d) = Part<Boss_1_D4>("Boss_1_D4", new Vec2(0, 0.05f));
        d.attack1 = _sprites.List("boss/1-D4/attack1", 4);
        d.attack2 = _sprites.List("boss/1-D4/attack2", 4);
        return t;
    }

    // A part waits inactive until its body brings it in.
    private (Template, T) Part<T>(string name, Vec2 face)
        where T : LoopBoss, new()
    {
        var made = Body<T>(name, $"{Key(name)}/attack1/0", 1.5f, 0.65f, 60, face);
        made.Item1.Root.SetActive(false);
        return made;
    }

    // The shared body of a boss: its sprite, trigger, EnemyC with the boss flag and every effect, its
    // bar under it, the damage face and the death chains.
    private (Template, T) Body<T>(string name, string sprite, float height, float radius, int hp, Vec2 face)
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
        HpBars.Build(bar, _sprites.Get("bar/back"), _sprites.Get("bar/boss"), player: false, _sprites.Get("bar/boss2"));

        var damageFace = new SceneObject("DamageFace", root) { LocalPosition = new Vec3(face, 0) };
        TemplateKit.Display(damageFace, _sprites.Get($"{Key(name)}/damage-face"), GameLayers.Enemy, 2);
        damageFace.SetActive(false);

        var chain = new SceneObject("enemy_chain", root) { LocalScale = new Vec3(height * 2.4f, height * 2.4f, 1) };
        TemplateKit.Display(chain, _sprites.Get("chain/ring/4"), GameLayers.Enemy, 3);
        chain.SetActive(false);
        return (t, boss);
    }

    // "Boss_1_D1" draws from "boss/1-D1/...".
    private static string Key(string name) => "boss/" + name["Boss_".Length..].Replace('_', '-');

    private Template MakeSweat()
    {
        var t = new Template("sweat");
        TemplateKit.Display(t.Root, _sprites.Get("fx/sweat/0"), GameLayers.Effect);
        var animator = t.Root.AddComponent<AnimationController>();
        animator.AddState("Sweat", AnimationClip.Uniform(_sprites.List("fx/sweat", 3), 0.15f, loop: true));
        return t;
    }

    // A bullet that aims itself at the ring when it starts.
    private Template Aimed(string sprite, float speed, bool homing = false)
    {
        var (t, bullet) = Bullet(sprite);
        bullet.bulletColor = ColorEnemy.red;
        bullet.speed = speed;
        bullet.homing = homing;
        return t;
    }

    // Fired straight up; it comes back down once off the top wall.
    private Template Upward(string sprite, float speed)
    {
        var (t, bullet) = Bullet(sprite);
        bullet.bulletColor = ColorEnemy.blue;
        bullet.dir = Dir.up;
        bullet.speed = speed;
        bullet.reflection_ifRed = true;
        bullet.destroyTime = 8f;
        return t;
    }

    private Template Rain(float slant, float factor)
    {
        var t = Straight("bullet/boss/drop", 2.2f * factor, new Vec2(slant, -1));
        t.Root.GetComponent<BulletC>()!.destroyTime = 7f;
        return t;
    }

    // A boss bullet moved by its StraightBulletC at a steady speed; its BulletC only sounds and expires.
    private Template Straight(string sprite, float speed, Vec2 relativeTarget = default)
    {
        var (t, bullet) = Bullet(sprite);
        bullet.boss = true;
        var straight = t.Root.AddComponent<StraightBulletC>();
        straight.fixedSpeed = true;
        straight.speed = speed;
        straight.relativeTarget = relativeTarget;
        return t;
    }

    private (Template, BulletC) Bullet(string sprite)
    {
        var t = new Template(sprite.Replace('/', '_'));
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
