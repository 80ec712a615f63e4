using Grimblefold.Engine.Core;
using Grimblefold.Engine.Physics;
using Grimblefold.Engine.Rendering;
using Grimblefold.Game.Art;
using Grimblefold.Game.Art.Bosses;
using Grimblefold.Game.Content;
using Grimblefold.Game.Enemies;

namespace Grimblefold.Game.Bosses;

/// <summary>
/// What a boss definition makes its bullet list with, for one speed factor a stage asks for: every speed
/// given here is multiplied by <see cref="Factor"/>.
/// </summary>
public sealed class BossBullets
{
    private readonly BossSprites _sprites;

    internal BossBullets(BossSprites sprites, float factor)
    {
        _sprites = sprites;
        Factor = factor;
    }

    public float Factor { get; }

    /// <summary>A sprite for a bullet the caller builds itself (a block, an obstacle).</summary>
    public Sprite Sprite(SpriteKey key) => _sprites.Get(key);

    // Boss bullets of a colour take the look of enemy bullets of that colour with a halo, shaped when the option asks.
    public static SpriteKey Red => Look("red");

    public static SpriteKey Blue => Look("blue");

    public static SpriteKey Yellow => Look("yellow");

    /// <summary>A bullet that aims itself at the ring when it starts.</summary>
    public Template Aimed(SpriteKey sprite, float speed, bool homing = false)
    {
        var (t, bullet) = Bullet(sprite);
        bullet.bulletColor = ColorEnemy.red;
        bullet.speed = speed * Factor;
        bullet.homing = homing;
        return t;
    }

    /// <summary>
    /// A boss bullet moved by its <see cref="StraightBulletC"/> at a steady speed; its <see cref="BulletC"/> only sounds
    /// and expires. It flies a line its boss sets, so it never wears the aimed red: that is <see cref="AimedStraight"/>'s.
    /// </summary>
    public Template Straight(SpriteKey sprite, float speed, Vec2 relativeTarget = default)
    {
        if (sprite == BossBulletArt.Keys.Bullet("red") || sprite == BossBulletArt.Keys.Shaped("red"))
        {
            throw new ArgumentException("a straight bullet wears red only when its boss sends it at the ring: make it with AimedStraight", nameof(sprite));
        }

        return MadeStraight(sprite, speed, relativeTarget, ColorEnemy.blue);
    }

    /// <summary>
    /// A straight bullet its boss only ever sends at the ring (alone, or as the middle of a fan round it): it
    /// wears the aimed red, and its colour says it aims.
    /// </summary>
    public Template AimedStraight(float speed) => MadeStraight(Red, speed, default, ColorEnemy.red);

    private Template MadeStraight(SpriteKey sprite, float speed, Vec2 relativeTarget, ColorEnemy meaning)
    {
        var (t, bullet) = Bullet(sprite);
        bullet.boss = true;
        bullet.bulletColor = meaning;
        var straight = t.Root.AddComponent<StraightBulletC>();
        straight.fixedSpeed = true;
        straight.speed = speed * Factor;
        straight.relativeTarget = relativeTarget;
        return t;
    }

    /// <summary>A bullet of 5 damage that expires after 6 s, for the caller to give its motion (speeds times <see cref="Factor"/>).</summary>
    public (Template, BulletC) Bullet(SpriteKey sprite)
    {
        var t = new Template(sprite.Name.Replace('/', '_'));
        var root = t.Root;
        root.Tag = "Bullet";
        root.AddComponent<Body>();
        var bullet = root.AddComponent<BulletC>();
        // Any boss bullet may be told to bounce (reflection_ifRed): each hears the walls, and the few
        // there are cost little.
        root.AddComponent<WallBounce>();
        bullet.atk = 5;
        bullet.destroyTime = 6f;
        TemplateKit.Display(root, _sprites.Get(sprite), GameLayers.Bullet);
        ContrastArt.Add(root, 0.11f, GameLayers.Bullet);
        TemplateKit.Trigger(root, BulletTemplates.Radius).Layer = ContactLayers.Bullet;
        return (t, bullet);
    }

    private static SpriteKey Look(string colour) =>
        SettingC.ShapedBullets ? BossBulletArt.Keys.Shaped(colour) : BossBulletArt.Keys.Bullet(colour);
}
