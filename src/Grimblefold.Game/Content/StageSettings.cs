using Grimblefold.Game.Bosses;
using Grimblefold.Game.Bosses.Framework;
using Grimblefold.Game.Enemies;

namespace Grimblefold.Game.Content;

/// <summary>
/// Every setting of every Template a stage file may place, a row each. The checker reads and checks
/// them, the layout builder applies them, and content/README.md documents exactly these rows.
/// </summary>
public static class StageSettings
{
    private const string Enemy = StageChecker.EnemyTemplate;
    private const string Bomb = StageChecker.BombTemplate;
    private const string Item = StageChecker.ItemTemplate;

    private static readonly ColorEnemy[] _redBlue = [ColorEnemy.red, ColorEnemy.blue];
    private static readonly ColorEnemy[] _blueGreen = [ColorEnemy.blue, ColorEnemy.green];
    private static readonly ColorEnemy[] _firing = [ColorEnemy.red, ColorEnemy.blue, ColorEnemy.yellow];

    private static readonly SettingKind _itemKind = SettingKind.Named(Enemies.Item.ItemType.burn, Enemies.Item.ItemType.barrier, Enemies.Item.ItemType.heal, Enemies.Item.ItemType.paralyze);

    // Read afresh from the world table, so a world's bosses count from the moment its row is there.
    private static readonly BossNames _bosses = new(_ => true);
    private static readonly BossNames _sequencers = new(b => b.Kind == BossKind.Sequencer);
    private static readonly BossNames _bodies = new(b => b.Kind == BossKind.DBody);
    private static readonly BossNames _placeable = new(_ => true, [Enemy, Bomb, Item]);

    // Blue and green enemies fire only along the eight main directions.
    private static readonly SettingKind _direction = SettingKind.Named(Dir.left, Dir.right, Dir.up, Dir.down, Dir.upRight, Dir.upLeft, Dir.downRight, Dir.downLeft);

    public static StageSetting Position { get; } = new("position", _placeable, null, SettingKind.Vector, "where it stands; its centre at least 0.5 inside the walls", null) { Required = true };

    public static StageSetting Colour { get; } = new("colour", [Enemy], null, SettingKind.Named(ColorEnemy.red, ColorEnemy.blue, ColorEnemy.yellow, ColorEnemy.green), "attack kind (red)", null);

    public static StageSetting Type { get; } = new("type", [Item], null, _itemKind, "the kind of item", null) { Required = true };

    public static StageSetting Hp { get; } = new("hp", [Enemy], null, SettingKind.Whole(1, 999), "hit points (30)", (o, v) => o.Enemy.hp = o.Enemy.maxHp = (int)v);

    public static StageSetting AttackSpeed { get; } = new("attackSpeed", [Enemy], null, SettingKind.Number(0.5f, 30f), "seconds between attacks (3)", (o, v) => o.Enemy.attackSpeed = (float)v);

    public static StageSetting Speed { get; } = new("speed", [Enemy], null, SettingKind.Number(0f, 6f), "patrol speed, units per second (0.8)", (o, v) => o.Enemy.speed = (float)v);

    public static StageSetting Patrol { get; } = new("patrol", [Enemy], null, SettingKind.Vector, "half the patrol line: between position + patrol and position − patrol", (o, v) => o.Object.GetComponent<EnemyMoveC>()!.move = (Vec2)v);

    public static StageSetting Direction { get; } = new("dir", [Enemy], _blueGreen, _direction, "firing direction (left)", (o, v) =>
    {
        if (o.Placement.Colour == ColorEnemy.green)
        {
            o.Enemy.dir_ifGreen = (Dir)v;
        }
        else
        {
            o.Enemy.dir_ifBlue = (Dir)v;
        }
    });

    public static StageSetting AutoDir { get; } = new("autoDir", [Enemy], _blueGreen, SettingKind.ListOf<Dir>(_direction, "list of directions"), "directions stepped through after each attack", (o, v) => o.Enemy.autoDir = [.. (List<Dir>)v]);

    public static StageSetting AddBullet { get; } = new("addbullet", [Enemy], _firing, SettingKind.Whole(0, 5), "extra volleys per attack", (o, v) => o.Enemy.addbullet = (int)v);

    public static StageSetting Diffusion { get; } = new("diffusion", [Enemy], _redBlue, SettingKind.Flag, "add two fanned bullets", (o, v) => o.Enemy.diffusion = (bool)v);

    public static StageSetting Angle { get; } = new("angle", [Enemy], _redBlue, SettingKind.Number(1f, 90f), "fan angle in degrees (30)", (o, v) => o.Enemy.angle = (float)v);

    public static StageSetting Homing { get; } = new("homing", [Enemy], [ColorEnemy.red], SettingKind.Flag, "bullets turn towards the ring", (o, v) => o.Enemy.homing = (bool)v);

    public static StageSetting YellowMode { get; } = new("yellowMode", [Enemy], [ColorEnemy.yellow], SettingKind.Counts((4, EnemyC.YellowMode._4), (8, EnemyC.YellowMode._8), (16, EnemyC.YellowMode._16)), "bullets per burst", (o, v) => o.Enemy.yellowMode = (EnemyC.YellowMode)v);

    public static StageSetting Curve { get; } = new("curve", [Enemy], [ColorEnemy.yellow], SettingKind.Flag, "bullets curve at first", (o, v) => o.Enemy.movement_ifyellow = (bool)v);

    // Speed and bounces make one bullet variant; either row asks for it with both.
    public static StageSetting BulletSpeed { get; } = new("bulletSpeed", [Enemy], _firing, SettingKind.Number(0.5f, 8f), "bullet speed (red 3, others 2.6)", (o, _) => FireVariant(o));

    public static StageSetting Bounce { get; } = new("bounce", [Enemy], [ColorEnemy.red], SettingKind.Whole(0, 3), "wall bounces of each bullet", (o, _) => FireVariant(o));

    public static StageSetting Drop { get; } = new("drop", [Enemy], null, _itemKind, "the item the enemy leaves when it dies", (o, v) => o.Enemy.DropItem = o.Templates.Items.Get((Enemies.Item.ItemType)v));

    public static StageSetting BossHp { get; } = new("hp", _bosses, null, SettingKind.Whole(1, 999), "hit points on Easy; Normal doubles them, Hard triples them (100)", (o, v) => o.Enemy.hp = o.Enemy.maxHp = (int)v);

    /// <summary>Read when the boss is finished: its bullets, and its parts', are made for the factor.</summary>
    public static StageSetting BulletSpeedFactor { get; } = new("bulletSpeedFactor", _bosses, null, SettingKind.Number(0.25f, 3f), "factor on the speed of every bullet of the boss and its parts (1)", null);

    public static StageSetting Thresholds { get; } = new("thresholds", _sequencers, null,
        SettingKind.ListOf<int>(SettingKind.Whole(1, 100), "list of whole 1–100, one of them 100").Requiring(v => ((List<int>)v).Contains(100), "needs 100, the phase of full hit points"),
        "per attack phase, the highest hit-point percentage it covers ([100, 50])", (o, v) => o.Object.GetComponent<BossBase>()!.hp_attackPattan = [.. (List<int>)v]);

    public static StageSetting Interval { get; } = new("interval", _sequencers, null, SettingKind.Number(0.5f, 30f), "seconds before the first attack and between attacks (3)", (o, v) => o.Object.GetComponent<BossBase>()!.intervalTime = (float)v);

    /// <summary>Read when the body is finished, as its parts are made.</summary>
    public static StageSetting PartHp { get; } = new("partHp", _bodies, null,
        SettingKind.ListOf<int>(SettingKind.Whole(1, 999), "four whole 1–999").Requiring(v => ((List<int>)v).Count == BossDefinition.BodyParts, $"expected {BossDefinition.BodyParts} values, one per part"),
        "hit points on Easy of the parts D1 to D4, in order (60 each)", null);

    /// <summary>The rows, in the order the documentation lists them.</summary>
    public static IReadOnlyList<StageSetting> All { get; } =
    [
        Position, Colour, Type, Hp, AttackSpeed, Speed, Patrol, Direction, AutoDir, AddBullet, Diffusion, Angle, Homing,
        YellowMode, Curve, BulletSpeed, Bounce, Drop, BossHp, BulletSpeedFactor, Thresholds, Interval, PartHp,
    ];

    // The Templates a layout may place besides the bosses, and how each is chosen for a placement.
    private static readonly PlaceableTemplate[] _templates =
    [
        new(Enemy, IsBoss: false, (p, t) => t.Enemies.Get(p.Colour)),
        new(Bomb, IsBoss: false, (_, t) => t.Items.Bomb),
        new(Item, IsBoss: false, (p, t) => t.Items.Get(p.Kind)),
    ];

    /// <summary>The Template a layout places by that name: an enemy, bomb or item, or a boss of any world.</summary>
    public static PlaceableTemplate? TemplateNamed(string name)
    {
        foreach (var template in _templates)
        {
            if (template.Name == name)
            {
                return template;
            }
        }

        return WorldTable.PlaceableBoss(name) is { } boss
            ? new PlaceableTemplate(boss.Name, IsBoss: true, (_, t) => t.Bosses.Get(boss.Name), o => o.Templates.Bosses.Finish(o))
            : null;
    }

    /// <summary>The row of <paramref name="key"/> for <paramref name="template"/>, or null for a key that Template does not take.</summary>
    public static StageSetting? Find(string template, string key)
    {
        foreach (var setting in All)
        {
            if (setting.Name == key && setting.Templates.Contains(template))
            {
                return setting;
            }
        }

        return null;
    }

    private static void FireVariant(Placed o) => o.Enemy.bullet = o.Templates.Bullets.Get(o.Placement.Colour, o.Placement.BulletSpeed, o.Placement.Bounce);
}
