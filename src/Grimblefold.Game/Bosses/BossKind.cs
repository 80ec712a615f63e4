using Grimblefold.Game.Bosses.World1;

namespace Grimblefold.Game.Bosses;

/// <summary>A boss a stage file can place by its name, and how many parts it brings in.</summary>
public sealed record BossKind(string Name, int Parts)
{
    public static readonly BossKind A1 = new(nameof(Boss_1_A), 0);
    public static readonly BossKind B1 = new(nameof(Boss_1_B), 0);
    public static readonly BossKind C1 = new(nameof(Boss_1_C), 0);

    /// <summary>The body leaves the field upwards while its parts fight; they come down to where it stood.</summary>
    public static readonly BossKind D1 = new(nameof(Boss_1_D), 4);

    public static readonly IReadOnlyList<BossKind> All = [A1, B1, C1, D1];
}
