using Grimblefold.Engine.Core;
using Grimblefold.Engine.Routines;
using Grimblefold.Game.Bosses.Framework;

namespace Grimblefold.Game.Bosses.World1;

#pragma warning disable IDE1006 // The boss keeps its given names.

/// <summary>
/// World 1's first boss, on the sequencer: phase 0 a short aimed stream from its centre; phase 1, after
/// rising once, straight bursts from its two attack points.
/// </summary>
public sealed class Boss_1_A : BossBase
{
    public const float RiseBy = 2f;
    public const float Speed = 2f;

    /// <summary>The Normal and Hard side shots of attack 2.</summary>
    public static readonly Vec2 RightShot = new(5, -12);
    public static readonly Vec2 LeftShot = new(-5, -12);

    public bool morpChange;

    public SceneObject[] attackPoint = [];

    public IEnumerator<Wait> attack1()
    {
        var n = ByDifficulty(2, 3, 4);
        yield return PauseAware(0.05f);
        for (var i = 0; i < n; i++)
        {
            Make(0, Object.Position);
            yield return PauseAware(0.2f);
        }
    }

    public IEnumerator<Wait> attack2()
    {
        yield return PauseAware(0.05f);
        foreach (var point in attackPoint)
        {
            var at = point.Position;
            if (Difficulty != 2)
            {
                Make(1, at);
            }

            if (Difficulty != 1)
            {
                MakeStraight(1, at, RightShot);
                MakeStraight(1, at, LeftShot);
            }
        }
    }

    /// <summary>The one-time rise before the first attack 2.</summary>
    public IEnumerator<Wait> MoveY()
    {
        if (morpChange)
        {
            yield break;
        }

        yield return Wait.Routine(MoveY(Object, RiseBy, Speed, MoveRule.Plain));
        morpChange = true;
    }

    protected override void OnFirstFrame()
    {
        Ini();
        hp_attackPattanMethod.Add(attack1);
        hp_attackPattanMethod.Add(attack2);
        preAnime.Add(null);
        preAnime.Add(MoveY);
        attackAfterAnime.Add(null);
        attackAfterAnime.Add("AfterAttack");
    }
}
