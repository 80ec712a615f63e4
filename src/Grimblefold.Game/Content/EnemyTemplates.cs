/*
 * Builds one enemy template per colour up front and hands out those same instances afterwards.
 * Each is a root with the body sprite, trigger and behaviours, plus child objects for the eye, the
 * blink, the hp bar and the chain ring. The bullet and effect templates must exist first, since
 * the enemy's fields are filled from them.
 */
using Grimblefold.Engine.Animation;
using Grimblefold.Engine.Core;
using Grimblefold.Game.Art;
using Grimblefold.Game.Enemies;

namespace Grimblefold.Game.Content;

/// <summary>An enemy of each colour with its eye, blink, hp bar and death chains, armed with its colour's bullet.</summary>
public sealed class EnemyTemplates
{
    /// <summary>
    /// Names the blink child and is also given to the enemy as closeAnime, so both follow a change
    /// here.
    /// </summary>
    public const string CloseChild = "EyeClose";
    public const string AttackState = "Attack";
    public const float Radius = 0.4f;
    public const int EyeSprites = 10;

    /// <summary>The blink before a shot: three frames, then the shot.</summary>
    public const float BlinkFrameSeconds = 0.1f;

    public const float DefaultPatrolSpeed = 0.8f;

    /// <summary>
    /// Indexed by the colour's numeric value, so red to green must stay within 0 to 3.
    /// </summary>
    private readonly Template[] _byColour = new Template[4];

    public EnemyTemplates(SpriteLibrary sprites, BulletTemplates bullets, EffectTemplates effects)
    {
        for (var c = ColorEnemy.red; c <= ColorEnemy.green; c++)
        {
            _byColour[(int)c] = Make(sprites, c, bullets, effects);
        }
    }

    /// <summary>
    /// Returns the shared template, so a change made to it reaches whatever else uses that colour.
    /// </summary>
    public Template Get(ColorEnemy colour) => _byColour[(int)colour];

    private static Template Make(SpriteLibrary sprites, ColorEnemy colour, BulletTemplates bullets, EffectTemplates effects)
    {
        var template = new Template($"enemy_{colour}");
        var root = template.Root;
        root.Tag = "Enemy";
        TemplateKit.Display(root, sprites.Get(EnemyArt.Keys.Body(colour.ToString())), GameLayers.Enemy);
        TemplateKit.Trigger(root, Radius);

        var enemy = root.AddComponent<EnemyC>();
        enemy.color = colour;
        enemy.maxHp = 30;
        enemy.hp = 30;
        enemy.speed = DefaultPatrolSpeed;
        enemy.attackSpeed = 3;
        // With no speed or bounce given, this is the colour's plain bullet, the same instance
        // other callers get.
        enemy.bullet = bullets.Get(colour);
        enemy.closeAnime = CloseChild;
        // 0.1 s × 3 = 0.3 s, the length of a three-frame blink. The 3 is written out here, while
        // the clip below takes its frames from EnemyArt.BlinkCount, so the two must be changed
        // together.
        enemy.AnimeTime = BlinkFrameSeconds * 3;
        enemy.appear = effects.Appear;
        enemy.appear2 = effects.Appear2;
        enemy.smoke = effects.Smoke;
        enemy.death = effects.Death;
        enemy.hit = effects.Hit;
        enemy.hit_burn = effects.HitBurn;
        enemy.hit_para = effects.HitPara;
        enemy.LockOn = effects.LockOn;
        enemy.lazer_line = bullets.LaserLine;

        // Without a patrol the line has no length and the enemy stays put.
        root.AddComponent<EnemyMoveC>().enemy = enemy;

        var eye = new SceneObject("Eye", root) { LocalPosition = new Vec3(0, 0.04f, 0) };
        var eyes = sprites.Set(EnemyArt.Keys.Eye, EyeSprites);
        // Yellow starts with eye sprite 0, the other colours with 7; both must stay below
        // EyeSprites. Orders 1, 2 and 3 stack the eye, the blink and the chain ring.
        TemplateKit.Display(eye, eyes[colour == ColorEnemy.yellow ? 0 : 7], GameLayers.Enemy, 1);
        eye.AddComponent<EnemyEye>().eyes = [.. eyes];

        var close = new SceneObject(CloseChild, root) { LocalPosition = eye.LocalPosition };
        var blink = sprites.Set(EnemyArt.Keys.Blink, EnemyArt.BlinkCount);
        TemplateKit.Display(close, blink[0], GameLayers.Enemy, 2);
        var animator = close.AddComponent<AnimationController>();
        animator.AddState("Idle", AnimationClip.Uniform([blink[0]], 1f, loop: true));
        animator.AddState(AttackState, AnimationClip.Uniform(blink, BlinkFrameSeconds, loop: false));
        // "Attack" is both the state's name and the name of the condition: true leads from Idle
        // into the blink, false leads back. The blink clip does not loop, so it plays once per
        // entry.
        animator.AddTransition("Idle", AttackState, AttackState, true);
        animator.AddTransition(AttackState, "Idle", AttackState, false);
        close.AddComponent<EnemyEyeClose>();

        // Sits 0.55 below the centre, 0.15 beyond the trigger's radius of 0.4.
        var bar = new SceneObject("HPBar_Enemy", root) { LocalPosition = new Vec3(0, -0.55f, 0), LocalScale = new Vec3(0.8f, 0.9f, 1) };
        HpBars.Build(bar, sprites.Get(BarArt.Keys.Back), sprites.Get(BarArt.Keys.Enemy), player: false, layer: GameLayers.EnemyBar);

        var wrap = new SceneObject("enemy_chain", root) { LocalScale = new Vec3(2.1f, 2.1f, 1) };
        TemplateKit.Display(wrap, sprites.Get(ChainArt.Keys.Ring[4]), GameLayers.Enemy, 3);
        // Starts inactive, so a new enemy shows no chain ring.
        wrap.SetActive(false);
        return template;
    }
}
