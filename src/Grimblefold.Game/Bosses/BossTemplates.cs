using Grimblefold.Engine.Core;
using Grimblefold.Game.Art;
using Grimblefold.Game.Bosses.Framework;
using Grimblefold.Game.Content;
using Grimblefold.Game.Enemies;

namespace Grimblefold.Game.Bosses;

/// <summary>
/// The bosses of every world as Templates, each made from its definition when first asked for, and
/// their bullet lists, made once per speed factor a stage asks for.
/// </summary>
public sealed class BossTemplates(SpriteLibrary sprites, SpriteLibrary? worldSprites, EffectTemplates effects)
{
    private readonly BossSprites _sprites = new(sprites, worldSprites);
    private readonly EffectTemplates _effects = effects;
    private readonly Dictionary<(string Boss, float Factor), List<Template>> _bullets = [];
    private readonly Dictionary<string, Template> _bosses = [];

    /// <summary>The sprite names the bosses made so far asked for and were given a stand-in for.</summary>
    public IReadOnlyList<string> MissingSprites => _sprites.Missing;

    /// <summary>A boss or D part by its Behaviour's name, armed with its bullets at speed factor 1.</summary>
    public Template Get(string name) => Get(Definition(name));

    /// <summary>
    /// Completes a boss just placed from a stage file, after its settings: its bullets (and its parts')
    /// for the file's speed factor, what its definition adds once placed, and a D body's parts, made
    /// inactive above it in the same wave, where they come down from.
    /// </summary>
    public void Finish(Placed placed)
    {
        var (boss, p, _) = placed;
        var definition = Definition(p.Template);
        var factor = p.Values.TryGetValue(StageSettings.BulletSpeedFactor, out var f) ? (float)f : 1f;
        var made = boss.GetComponent<Boss>()!;
        (made.bullet, made.bulletSpeedFactor) = (Bullets(definition, factor), factor);
        definition.OnPlaced?.Invoke(placed);
        if (definition.Kind != BossKind.DBody)
        {
            return;
        }

        var body = boss.GetComponent<DMainBody>()!;
        var drop = body.Timings.Drop;
        var hp = p.Values.TryGetValue(StageSettings.PartHp, out var given) ? (List<int>)given : null;
        for (var i = 0; i < definition.Parts.Count; i++)
        {
            var part = definition.Parts[i];
            var partMade = Get(part).Instantiate(boss.Position + new Vec3(0, drop, 0), default, boss.Parent);
            var partBoss = partMade.GetComponent<Boss>()!;
            (partBoss.bullet, partBoss.bulletSpeedFactor) = (Bullets(part, factor), factor);
            if (hp is not null)
            {
                var enemy = partMade.GetComponent<EnemyC>()!;
                enemy.hp = enemy.maxHp = hp[i];
            }

            body.bosses.Add(partMade);
        }
    }

    private static BossDefinition Definition(string name) =>
        WorldTable.Boss(name) ?? throw new KeyNotFoundException($"no world has a boss named '{name}'");

    private Template Get(BossDefinition boss)
    {
        if (!_bosses.TryGetValue(boss.Name, out var template))
        {
            template = boss.Make(new BossMaker(_sprites, _effects));
            template.Root.GetComponent<Boss>()!.bullet = Bullets(boss, 1f);
            // A part waits inactive until its body brings it in.
            if (boss.Kind == BossKind.Part)
            {
                template.Root.SetActive(false);
            }

            _bosses.Add(boss.Name, template);
        }

        return template;
    }

    private List<Template> Bullets(BossDefinition boss, float factor)
    {
        if (!_bullets.TryGetValue((boss.Name, factor), out var list))
        {
            list = boss.Bullets(new BossBullets(_sprites, factor));
            _bullets.Add((boss.Name, factor), list);
        }

        return list;
    }
}
