/*
 * Keeps the settings in one dictionary, and the typed properties are views over it rather than
 * fields of their own. LayoutBuilder.Place walks Values and applies what it finds, so whether a
 * key is present matters as much as its value. Reading a property never adds a key; an absent
 * setting reads as a default or as null, depending on the property.
 */
using Grimblefold.Game.Enemies;

namespace Grimblefold.Game.Content;

/// <summary>
/// One object of a wave as a stage file places it: its Template and the settings it gives (any other
/// keeps the Template's value). The properties read the common settings.
/// </summary>
public sealed class Placement
{
    /// <summary>
    /// Values are boxed, and the getters cast them back to the property's exact type. A float
    /// stored under StageSettings.Hp, for example, would make Hp throw an InvalidCastException.
    /// </summary>
    private readonly Dictionary<StageSetting, object> _values = [];

    public required string Template { get; init; }

    /// <summary>The settings given, each by its row.</summary>
    public IReadOnlyDictionary<StageSetting, object> Values => _values;

    /// <summary>
    /// Reads as (0, 0) when not given, which looks the same as a given (0, 0); Has tells the two
    /// apart.
    /// </summary>
    public Vec2 Position { get => Get(StageSettings.Position, Vec2.Zero); set => _values[StageSettings.Position] = value; }

    public ColorEnemy Colour { get => Get(StageSettings.Colour, ColorEnemy.red); set => _values[StageSettings.Colour] = value; }

    /// <summary>The kind of an "item" placed on its own.</summary>
    public Item.ItemType Kind { get => Get(StageSettings.Type, Item.ItemType.none); set => _values[StageSettings.Type] = value; }

    public int? Hp { get => Given<int>(StageSettings.Hp); init => Set(StageSettings.Hp, value); }

    public float? AttackSpeed { get => Given<float>(StageSettings.AttackSpeed); init => Set(StageSettings.AttackSpeed, value); }

    public float? Speed { get => Given<float>(StageSettings.Speed); init => Set(StageSettings.Speed, value); }

    public float? BulletSpeedFactor { get => Given<float>(StageSettings.BulletSpeedFactor); init => Set(StageSettings.BulletSpeedFactor, value); }

    public Vec2? Patrol { get => Given<Vec2>(StageSettings.Patrol); init => Set(StageSettings.Patrol, value); }

    public Dir? Direction { get => Given<Dir>(StageSettings.Direction); init => Set(StageSettings.Direction, value); }

    /// <summary>
    /// A list is a reference type, which the struct constraint on Given rules out, hence its own
    /// lookup. It returns the stored list itself, so changing that list changes the setting.
    /// </summary>
    public List<Dir>? AutoDir => _values.TryGetValue(StageSettings.AutoDir, out var v) ? (List<Dir>)v : null;

    public int? AddBullet { get => Given<int>(StageSettings.AddBullet); init => Set(StageSettings.AddBullet, value); }

    public bool? Diffusion { get => Given<bool>(StageSettings.Diffusion); init => Set(StageSettings.Diffusion, value); }

    public float? Angle { get => Given<float>(StageSettings.Angle); init => Set(StageSettings.Angle, value); }

    public bool? Homing { get => Given<bool>(StageSettings.Homing); init => Set(StageSettings.Homing, value); }

    public EnemyC.YellowMode? YellowMode { get => Given<EnemyC.YellowMode>(StageSettings.YellowMode); init => Set(StageSettings.YellowMode, value); }

    public bool? Curve { get => Given<bool>(StageSettings.Curve); init => Set(StageSettings.Curve, value); }

    public float? BulletSpeed { get => Given<float>(StageSettings.BulletSpeed); init => Set(StageSettings.BulletSpeed, value); }

    public int? Bounce { get => Given<int>(StageSettings.Bounce); init => Set(StageSettings.Bounce, value); }

    /// <summary>The item an enemy leaves when it dies.</summary>
    public Item.ItemType? Drop { get => Given<Item.ItemType>(StageSettings.Drop); init => Set(StageSettings.Drop, value); }

    /// <summary>
    /// Replaces an earlier value of the same setting. The type is not checked here; a wrong one
    /// surfaces only when the value is cast.
    /// </summary>
    public void Give(StageSetting setting, object value) => _values[setting] = value;

    public bool Has(StageSetting setting) => _values.ContainsKey(setting);

    private T Get<T>(StageSetting setting, T absent) => _values.TryGetValue(setting, out var v) ? (T)v : absent;

    /// <summary>
    /// Null means "not given", which differs from a given false or 0: Diffusion is false only if
    /// the setting was stored as false.
    /// </summary>
    private T? Given<T>(StageSetting setting)
        where T : struct => _values.TryGetValue(setting, out var v) ? (T)v : null;

    /// <summary>
    /// Ignores null, so initialising a property with null leaves its key out of Values and the
    /// Template's own value in force.
    /// </summary>
    private void Set<T>(StageSetting setting, T? value)
        where T : struct
    {
        if (value is { } v)
        {
            _values[setting] = v;
        }
    }
}
