using Grimblefold.Engine.Core;
using Grimblefold.Engine.Rendering;
using Grimblefold.Engine.Routines;
using Grimblefold.Game.Bosses.Framework;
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
