using Grimblefold.Engine.Core;
using Grimblefold.Engine.Physics;
using Grimblefold.Game.Art;
using Grimblefold.Game.Enemies;

namespace Grimblefold.Game.Content;

/// <summary>
/// A bullet of each colour (green's is the standing beam), the green warning line, and variants with
/// a layout's bullet speed or bounce count, made once per distinct choice.
/// </summary>
public sealed class BulletTemplates
{
    public const float Radius = 0.1f;

    /// <summary>Long enough to cross the field from any enemy position.</summary>
    public const float BeamLength = 12f;

    public const float BeamWidth = 0.3f;

    private readonly SpriteLibrary _sprites;
    private readonly Template[] _plain = new Template[4];
    private readonly Dictionary<(ColorEnemy Colour, float? Speed, int? Bounce), Template> _variants = [];

    public BulletTemplates(SpriteLibrary sprites)
    {
        _sprites = sprites;
        for (var c = ColorEnemy.red; c <= ColorEnemy.green; c++)
        {
            _plain[(int)c] = Make(c, null, null);
        }

        LaserLine = new Template("lazer_line");
        Stretched(LaserLine.Root, BulletArt.Keys.LaserWarning);
    }

    public Template LaserLine { get; }

    /// <summary>Default speeds: slow enough that a bullet can be read and dodged on a phone.</summary>
    public static float DefaultSpeed(ColorEnemy colour) => colour switch
    {
        ColorEnemy.red => 3f,
        ColorEnemy.green => 0f,
        _ => 2.6f,
    };

    public Template Get(ColorEnemy colour, float? speed = null, int? bounce = null)
    {
        if (speed is null && bounce is null)
        {
            return _plain[(int)colour];
        }

        var key = (colour, speed, bounce);
        if (!_variants.TryGetValue(key, out var template))
        {
            template = Make(colour, speed, bounce);
            _variants.Add(key, template);
        }

        return template;
    }

    private Template Make(ColorEnemy colour, float? speed, int? bounce)
    {
        // Bullets come and go by the hundred and nothing keeps one after it is gone: destroyed ones are reused.
        var template = new Template(colour == ColorEnemy.green ? "beam" : $"bullet_{colour}") { ReuseDestroyed = true };
        var root = template.Root;
        root.Tag = "Bullet";
        root.AddComponent<Body>();
        var bullet = root.AddComponent<BulletC>();
        bullet.bulletColor = colour;
        bullet.atk = 5;
        bullet.speed = speed ?? DefaultSpeed(colour);
        if (colour == ColorEnemy.green)
        {
            // The beam stands for a moment; it lies along its own −y from the enemy.
            bullet.destroyTime = 0.8f;
            var box = root.AddComponent<BoxCollider>();
            box.Size = new Vec2(BeamWidth, BeamLength);
            box.Offset = new Vec2(0, -BeamLength / 2);
            box.IsTrigger = true;
            box.Layer = ContactLayers.Bullet;
            Stretched(root, BulletArt.Keys.LaserBeam);
            return template;
        }

        bullet.destroyTime = bounce > 0 ? 8f : 5f;
        bullet.reflection_ifRed = bounce > 0;
        bullet.reflectionCount_ifRed = bounce ?? 1;
        if (bounce > 0)
        {
            root.AddComponent<WallBounce>();
        }

        var look = SettingC.ShapedBullets ? BulletArt.Keys.Shaped(colour.ToString()) : BulletArt.Keys.Bullet(colour.ToString());
        TemplateKit.Display(root, _sprites.Get(look), GameLayers.Bullet);
        ContrastArt.Add(root, 0.11f, GameLayers.Bullet);
        TemplateKit.Trigger(root, Radius).Layer = ContactLayers.Bullet;
        return template;
    }

    private void Stretched(SceneObject parent, SpriteKey sprite)
    {
        var piece = new SceneObject("line", parent)
        {
            LocalPosition = new Vec3(0, -BeamLength / 2, 0),
            LocalScale = new Vec3(1, BeamLength, 1),
        };
        TemplateKit.Display(piece, _sprites.Get(sprite), GameLayers.Bullet);
    }
}
