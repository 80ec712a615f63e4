using Grimblefold.Game.Enemies;

namespace Grimblefold.Game.Content;

/// <summary>
/// One setting a stage file may give an object: its key, the Templates it belongs to (and, for
/// enemies, the colours it has an effect on; null: all), the values it accepts, what it means, and
/// how a placed object takes it (null: it is read while placing, as the enemy's colour is).
/// </summary>
public sealed record StageSetting(
    string Name,
    IReadOnlyList<string> Templates,
    IReadOnlyList<ColorEnemy>? Colours,
    SettingKind Kind,
    string Meaning,
    Action<Placed, object>? Apply)
{
    /// <summary>An object of its Template lacking it is refused.</summary>
    public bool Required { get; init; }

    public bool HasEffectOn(ColorEnemy colour) => Colours is null || Colours.Contains(colour);

    /// <summary>The colours as the documentation lists them: "all" for an enemy's setting of every colour, "—" for others.</summary>
    public string ColoursText =>
        Colours is { } colours ? string.Join(", ", colours)
        : Templates is [StageChecker.EnemyTemplate] ? "all"
        : "—";
}
