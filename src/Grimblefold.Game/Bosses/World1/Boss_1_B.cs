using Grimblefold.Engine.Core;
using Grimblefold.Engine.Rendering;
using Grimblefold.Engine.Routines;
using Grimblefold.Game.Art;
using Grimblefold.Game.Art.Bosses.World1;
using Grimblefold.Game.Bosses.Framework;
using Grimblefold.Game.Content;
using Grimblefold.Game.Enemies;
using PemmoEx;

namespace Grimblefold.Game.Bosses.World1;

#pragma warning disable IDE1006 // The boss keeps its given names.

/// <summary>
/// World 1's second boss: aimed and upward single shots on a scaled clock while above half its hit
/// points; then it sinks and calls an endless rain from above on the pause-aware clock.
/// </summary>
public sealed class Boss_1_B : LoopBoss
{
    public const float SinkBy = 2f;
    public const float Speed = 2f;

    /// <summary>The rain falls from this far above the boss.</summary>
    public const float RainHeight = 7f;

    /// <summary>The rain bullets of each difficulty, in the order they are made.</summary>
    public static readonly int[] EasyRain = [3];
    public static readonly int[] NormalRain = [4, 5, 3];
    public static readonly int[] HardRain = [6, 7, 4, 5, 3];

    /// <summary>Where the rain cloud hangs: just under the top wall.</summary>
    public const float CloudY = 4.3f;

    public static readonly BossDefinition Definition = new(nameof(Boss_1_B), "RAINCALLER FROG", BossKind.Loop, Make)
    {
        // 0 the follow shot; 1 the upward shot; 2 stands for the rain cloud (see rainCloud); 3 to 7 the rain, straight down then slanting out.
        Bullets = b =>
        [
            b.Aimed(BossBullets.Red, 2.6f, homing: true),
            Upward(b, BossBullets.Blue, 3f),
            null!,
            Rain(b, 0f), Rain(b, -0.18f), Rain(b, 0.18f), Rain(b, -0.36f), Rain(b, 0.36f),
        ],
        Reach = new(Down: SinkBy),
        Art = [Boss1BArt.Draw],
        // The cloud stands at the field's top once the boss has sunk.
        OnPlaced = o => o.Object.GetComponent<Boss_1_B>()!.rainCloud!.LocalPosition = new Vec3(0, CloudY - (o.Placement.Position.Y - SinkBy), 0),
    };

    /// <summary>
    /// Shown during each rain. Bullet entry 2 is its place in the bullet list (0 follow shot, 1 upward
    /// shot, 3 to 7 rain); an object that is never made does not fit a list of Templates, so it stands here.
    /// </summary>
    public SceneObject? rainCloud;

    public List<Sprite> attack1 = [];
    public List<Sprite> attack2_1 = [];
    public List<Sprite> attack2_2 = [];
    public List<Sprite> attack2_3 = [];

    public SpriteAnimation? attack1Anime;
    public SpriteAnimation? attack2_1Anime;
    public SpriteAnimation? attack2_2Anime;
    public SpriteAnimation? attack2_3Anime;

    public IEnumerator<Wait> Attack1()
    {
        yield return Wait.Seconds(2);
        yield return Played(attack1Anime!);
        yield return Wait.Routine(FollowAttack());
        yield return Wait.Routine(UpFixedAttack());
        if (Difficulty != 1)
        {
            yield return Wait.Routine(FollowAttack());
        }

        if (Difficulty is not 1 and not 2)
        {
            yield return Wait.Routine(UpFixedAttack());
        }
    }

    public IEnumerator<Wait> Attack2()
    {
        for (var i = 0; i < 5; i++)
        {
            yield return Played(attack2_1Anime!);
        }

        yield return Played(attack2_2Anime!);
        yield return Wait.Routine(MoveY(Object, -SinkBy, Speed, MoveRule.Plain));
        yield return PauseAware(2f);
        var rain = ByDifficulty(EasyRain, NormalRain, HardRain);
        var cloud = rainCloud!;
        while (true)
        {
            yield return Played(attack2_3Anime!);
            cloud.SetActive(true);
            var at = Object.Position + new Vec3(0, RainHeight, 0);
            foreach (var index in rain)
            {
                Make(index, at);
            }

            yield return PauseAware(0.4f);
            cloud.SetActive(false);
            yield return Wait.NextStep;
            yield return PauseAware(2f);
        }
    }

    private static Template Make(BossMaker m)
    {
        var (t, b) = m.Body<Boss_1_B>(nameof(Boss_1_B), Boss1BArt.Keys.Attack1[0], Boss1BArt.Keys.DamageFace, Boss1BArt.Height, 0.8f, 100, new Vec2(0, 0.35f));
        b.attack1 = m.Sprites(Boss1BArt.Keys.Attack1, Boss1BArt.Attack1Frames);
        b.attack2_1 = m.Sprites(Boss1BArt.Keys.Attack2_1, Boss1BArt.Attack2Frames);
        b.attack2_2 = m.Sprites(Boss1BArt.Keys.Attack2_2, Boss1BArt.Attack2Frames);
        b.attack2_3 = m.Sprites(Boss1BArt.Keys.Attack2_3, Boss1BArt.Attack2Frames);
        b.rainCloud = m.Hidden(t.Root, "rainCloud", Boss1BArt.Keys.RainCloud, Vec2.Zero, GameLayers.Effect);
        return t;
    }

    // Fired straight up; it comes back down once off the top wall.
    private static Template Upward(BossBullets b, SpriteKey sprite, float speed)
    {
        var (t, bullet) = b.Bullet(sprite);
        bullet.bulletColor = ColorEnemy.blue;
        bullet.dir = Dir.up;
        bullet.speed = speed * b.Factor;
        bullet.reflection_ifRed = true;
        bullet.destroyTime = 8f;
        return t;
    }

    private static Template Rain(BossBullets b, float slant)
    {
        var t = b.Straight(Boss1BArt.Keys.Drop, 2.2f, new Vec2(slant, -1));
        t.Root.GetComponent<BulletC>()!.destroyTime = 7f;
        return t;
    }

    protected override void BuildAnimations()
    {
        attack1Anime = Animation(attack1);
        attack2_1Anime = Animation(attack2_1);
        attack2_2Anime = Animation(attack2_2);
        attack2_3Anime = Animation(attack2_3);
    }

    protected override IEnumerator<Wait> Loop() => HalfSwitch(Attack1, Attack2);

    private IEnumerator<Wait> FollowAttack()
    {
        yield return Wait.Seconds(0.3);
        Make(0, Object.Position);
    }

    private IEnumerator<Wait> UpFixedAttack()
    {
        yield return Wait.Seconds(0.3);
        Make(1, Object.Position).GetComponent<BulletC>()!.dir = Dir.up;
    }
}
