using Grimblefold.Engine.Animation;
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Rendering;
using Grimblefold.Game.Art;
using Grimblefold.Game.Bosses.Framework;
using Grimblefold.Game.Content;
using Grimblefold.Game.Enemies;

namespace Grimblefold.Game.Bosses;

/// <summary>
/// What a boss definition makes its Template with: the sprites (of the world being played, then the
/// shared ones), the stage's effects, and the body every boss shares.
/// </summary>
public sealed class BossMaker
{
    private const float BarGap = 0.25f;

    private readonly BossSprites _sprites;

    internal BossMaker(BossSprites sprites, EffectTemplates effects)
    {
        _sprites = sprites;
        Effects = effects;
    }

    public EffectTemplates Effects { get; }

    public Sprite Sprite(SpriteKey key) => _sprites.Get(key);

    /// <summary>Members 0 to <paramref name="count"/> − 1 of a numbered run.</summary>
    public List<Sprite> Sprites(SpriteKey run, int count) => _sprites.List(run, count);

    /// <summary>
    /// The shared body of a boss: its sprite, trigger, <see cref="EnemyC"/> with the boss flag and every
    /// effect, its bar under it, the damage face and the death chains.
    /// </summary>
    public (Template, T) Body<T>(string name, SpriteKey sprite, SpriteKey damageFaceSprite, float height, float radius, int hp, Vec2 face)
        where T : Boss, new()
    {
        var t = new Template(name);
        Enemy(t.Root, sprite, damageFaceSprite, height, radius, hp, face);
        var boss = t.Root.AddComponent<T>();
        boss.aimedLook = Sprite(BossBullets.Red);
        t.Root.AddComponent<BossMoments>();
        return (t, boss);
    }

    /// <summary>
    /// Makes <paramref name="root"/> an enemy with the boss flag, as a boss's body is, without a boss
    /// Behaviour of its own: for a piece of a boss (a wing) that is fenced and beaten on its own.
    /// </summary>
    public EnemyC Enemy(SceneObject root, SpriteKey sprite, SpriteKey damageFaceSprite, float height, float radius, int hp, Vec2 face)
    {
        root.Tag = "Enemy";
        TemplateKit.Display(root, Sprite(sprite), GameLayers.Enemy);
        TemplateKit.Trigger(root, radius);

        var enemy = root.AddComponent<EnemyC>();
        enemy.boss = true;
        enemy.maxHp = hp;
        enemy.hp = hp;
        enemy.appear = Effects.Appear;
        enemy.appear2 = Effects.Appear2;
        enemy.smoke = Effects.Smoke;
        enemy.death = Effects.Death;
        enemy.hit = Effects.Hit;
        enemy.hit_burn = Effects.HitBurn;
        enemy.hit_para = Effects.HitPara;
        enemy.LockOn = Effects.LockOn;

        var bar = new SceneObject("HPBar_Boss", root) { LocalPosition = new Vec3(0, (-height / 2) - BarGap, 0), LocalScale = new Vec3(1.6f, 1f, 1) };
        HpBars.Build(bar, Sprite(BarArt.Keys.Back), Sprite(BarArt.Keys.Boss), player: false, Sprite(BarArt.Keys.Boss2), GameLayers.BossBar);

        var damageFace = new SceneObject("DamageFace", root) { LocalPosition = new Vec3(face, 0) };
        TemplateKit.Display(damageFace, Sprite(damageFaceSprite), GameLayers.Enemy, 2);
        damageFace.SetActive(false);

        var chain = new SceneObject("enemy_chain", root) { LocalScale = new Vec3(height * 2.4f, height * 2.4f, 1) };
        TemplateKit.Display(chain, Sprite(ChainArt.Keys.Ring[4]), GameLayers.Enemy, 3);
        chain.SetActive(false);
        return enemy;
    }

    /// <summary>A child of <paramref name="root"/> showing a sprite, hidden until the boss shows it.</summary>
    public SceneObject Hidden(SceneObject root, string name, SpriteKey sprite, Vec2 at, string layer, int order = 0)
    {
        var child = new SceneObject(name, root) { LocalPosition = new Vec3(at, 0) };
        TemplateKit.Display(child, Sprite(sprite), layer, order);
        child.SetActive(false);
        return child;
    }

    /// <summary>
    /// What a D body shows once its last part is beaten: the <paramref name="frames"/> of <paramref name="run"/>
    /// looping, <paramref name="frameSeconds"/> each, on the effect layer.
    /// </summary>
    public Template Sweat(SpriteKey run, int frames, float frameSeconds)
    {
        var t = new Template("sweat");
        TemplateKit.Display(t.Root, Sprite(run[0]), GameLayers.Effect);
        var animator = t.Root.AddComponent<AnimationController>();
        animator.AddState("Sweat", AnimationClip.Uniform(Sprites(run, frames), frameSeconds, loop: true));
        return t;
    }
}
