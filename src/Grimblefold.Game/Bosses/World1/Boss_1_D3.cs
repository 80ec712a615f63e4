using Grimblefold.Engine.Core;
using Grimblefold.Engine.Rendering;
using Grimblefold.Engine.Routines;
using Grimblefold.Game.Art.Bosses.World1;
using Grimblefold.Game.Bosses.Framework;
using PemmoEx;

namespace Grimblefold.Game.Bosses.World1;

#pragma warning disable IDE1006 // The boss keeps its given names.

/// <summary>The D boss's third part: a ring laid out one bullet at a time, each of which then fires back towards the centre.</summary>
public sealed class Boss_1_D3 : LoopBoss
{
    public static readonly BossDefinition Definition = new(nameof(Boss_1_D3), "HEDGEHOG", BossKind.Part, Make)
    {
        // 0 the ring and the shots fired back from it.
        Bullets = b => [b.Straight(BossBullets.Blue, 1.4f)],
    };

    public List<Sprite> attack1 = [];

    public SpriteAnimation? attack1Anime;

    // The laid-out ring, held between the lay-out and the return; the list is reused from one attack to the next.
    private readonly List<SceneObject> _laid = [];

    public IEnumerator<Wait> Attack1()
    {
        yield return PauseAware(4f);
        yield return Played(attack1Anime!);
        yield return Wait.Routine(FixedAttack(Object, ByDifficulty(90, 45, 23)));
    }

    private static Template Make(BossMaker m)
    {
        var (t, d) = Boss_1_D.Part<Boss_1_D3>(m, nameof(Boss_1_D3), 3, new Vec2(0, -0.1f));
        d.attack1 = m.Sprites(Boss1DPartsArt.Keys.Attack1(3), Boss1DPartsArt.Frames);
        return t;
    }

    protected override void BuildAnimations() => attack1Anime = Animation(attack1);

    protected override IEnumerator<Wait> Loop() => Single(Attack1);

    private IEnumerator<Wait> FixedAttack(SceneObject target, int step)
    {
        if (!Alive(target))
        {
            yield break;
        }

        _laid.Clear();
        for (var a = 0; a <= 360; a += step)
        {
            var laid = MakeAngled(0, target.Position, a).Object;
            laid.Hold();
            _laid.Add(laid);
            yield return PauseAware(0.1f);
        }

        yield return PauseAware(1.5f);
        for (var i = 0; i < _laid.Count; i++)
        {
            var laid = _laid[i];
            if (Alive(laid))
            {
                MakeAngled(0, laid.Position, (i * step) + 180);
                yield return PauseAware(0.1f);
            }
        }

        foreach (var laid in _laid)
        {
            if (Alive(laid))
            {
                laid.Destroy();
            }

            laid.Release();
        }

        _laid.Clear();
    }
}
