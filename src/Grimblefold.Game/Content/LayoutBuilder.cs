using Grimblefold.Engine.Core;
using Grimblefold.Game.Bosses;
using Grimblefold.Game.Enemies;

namespace Grimblefold.Game.Content;

/// <summary>
/// Turns checked layouts into the scene's inactive wave objects: one root per world and difficulty,
/// under it "{w}-{s}", "{w}-{s} (1)" and "{w}-{s} (2)" holding that wave's objects.
/// </summary>
public static class LayoutBuilder
{
    public const int Worlds = 4;

    /// <summary>
    /// The roots by difficulty then world − 1. A world without stages yet has a null entry, which the
    /// layout index reads as "no layout" like any missing child.
    /// </summary>
    public static SceneObject[][] Build(IReadOnlyList<StageLayout> layouts, StageTemplates templates)
    {
        var roots = new SceneObject[StageLayout.DifficultyNames.Length][];
        for (var d = 0; d < roots.Length; d++)
        {
            roots[d] = new SceneObject[Worlds];
        }

        foreach (var layout in layouts)
        {
            for (var d = 0; d < roots.Length; d++)
            {
                var root = roots[d][layout.Id.World - 1] ??= new SceneObject($"Stage_{StageLayout.DifficultyNames[d]}_{layout.Id.World}");
                var waves = layout.Waves[d];
                for (var w = 0; w < waves.Count; w++)
                {
                    var wave = new SceneObject(layout.Id.WaveName(w), root);
                    wave.SetActive(false);
                    foreach (var placement in waves[w])
                    {
                        Place(placement, templates, wave);
                    }
                }
            }
        }

        return roots;
    }

    public static SceneObject Place(Placement p, StageTemplates templates, SceneObject wave)
    {
        switch (p.Template)
        {
            case StageChecker.BombTemplate:
                return templates.Items.Bomb.Instantiate(new Vec3(p.Position, 0), default, wave);
            case StageChecker.ItemTemplate:
                return templates.Items.Get(p.Kind).Instantiate(new Vec3(p.Position, 0), default, wave);
        }

        if (BossKind.Find(p.Template) is { } boss)
        {
            return templates.Bosses.Place(p, boss, wave);
        }

        var o = templates.Enemies.Get(p.Colour).Instantiate(new Vec3(p.Position, 0), default, wave);
        var enemy = o.GetComponent<EnemyC>()!;
        if (p.Hp is { } hp)
        {
            enemy.maxHp = hp;
            enemy.hp = hp;
        }

        enemy.attackSpeed = p.AttackSpeed ?? enemy.attackSpeed;
        enemy.speed = p.Speed ?? enemy.speed;
        enemy.addbullet = p.AddBullet ?? enemy.addbullet;
        enemy.diffusion = p.Diffusion ?? enemy.diffusion;
        enemy.angle = p.Angle ?? enemy.angle;
        enemy.homing = p.Homing ?? enemy.homing;
        enemy.yellowMode = p.YellowMode ?? enemy.yellowMode;
        enemy.movement_ifyellow = p.Curve ?? enemy.movement_ifyellow;
        if (p.Direction is { } dir)
        {
            if (p.Colour == ColorEnemy.green)
            {
                enemy.dir_ifGreen = dir;
            }
            else
            {
                enemy.dir_ifBlue = dir;
            }
        }

        if (p.AutoDir is { } list)
        {
            enemy.autoDir = [.. list];
        }

        if (p.BulletSpeed is not null || p.Bounce is not null)
        {
            enemy.bullet = templates.Bullets.Get(p.Colour, p.BulletSpeed, p.Bounce);
        }

        if (p.Drop is { } drop)
        {
            enemy.DropItem = templates.Items.Get(drop);
        }

        if (p.Patrol is { } move)
        {
            o.GetComponent<EnemyMoveC>()!.move = move;
        }

        return o;
    }
}
