using Grimblefold.Game.Enemies;

namespace Grimblefold.Game.Content;

/// <summary>One object of a wave as a stage file places it: its Template and the settings it overrides (null: the Template's value).</summary>
public sealed class Placement
{
    public required string Template { get; init; }

    public Vec2 Position { get; set; }

    public ColorEnemy Colour { get; set; }

    public int? Hp { get; set; }

    public float? AttackSpeed { get; set; }

    public float? Speed { get; set; }

    public Vec2? Patrol { get; set; }

    public Dir? Direction { get; set; }

    public List<Dir>? AutoDir { get; set; }

    public int? AddBullet { get; set; }

    public bool? Diffusion { get; set; }

    public float? Angle { get; set; }

    public bool? Homing { get; set; }

    public EnemyC.YellowMode? YellowMode { get; set; }

    public bool? Curve { get; set; }

    public float? BulletSpeed { get; set; }

    public int? Bounce { get; set; }

    /// <summary>The item an enemy leaves when it dies.</summary>
    public Item.ItemType? Drop { get; set; }

    /// <summary>The kind of an "item" placed on its own.</summary>
    public Item.ItemType Kind { get; set; }

    /// <summary>A sequencer boss's phase thresholds in percent of its hit points.</summary>
    public List<int>? Thresholds { get; set; }

    /// <summary>A sequencer boss's seconds before and between attacks.</summary>
    public float? Interval { get; set; }

    /// <summary>A boss's factor on the speed of all its bullets.</summary>
    public float? BulletSpeedFactor { get; set; }

    /// <summary>The hit points of a D boss's parts, in order.</summary>
    public List<int>? PartHp { get; set; }
}
