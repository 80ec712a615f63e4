using Grimblefold.Game.Bosses.World1;

namespace Grimblefold.Game.Bosses;

/// <summary>
/// A boss a stage file can place by its name, the name its card shows as it enters, how many parts it
/// brings in, and how far below and above its place its fight takes it (its own moves, or its parts'),
/// which must stay in the field as well.
/// </summary>
public sealed record BossKind(string Name, string DisplayName, int Parts, float Down = 0, float Up = 0)
{
    public static readonly BossKind A1 = new(nameof(Boss_1_A), "BUDDING SPROUT", 0, Up: Boss_1_A.RiseBy);
    public static readonly BossKind B1 = new(nameof(Boss_1_B), "RAINCALLER FROG", 0, Down: Boss_1_B.SinkBy);
    public static readonly BossKind C1 = new(nameof(Boss_1_C), "WHIRLING SUNFLOWER", 0);

    /// <summary>
    /// The body leaves the field upwards while its parts fight; they come down to where it stood, and
    /// the last of them rises from there.
    /// </summary>
    public static readonly BossKind D1 = new(nameof(Boss_1_D), "WOOLLY RAM AND FRIENDS", 4, Up: Boss_1_D4.RiseBy);

    public static readonly IReadOnlyList<BossKind> All = [A1, B1, C1, D1];

    /// <summary>The boss of that Template name, or null for anything else.</summary>
    public static BossKind? Named(string name)
    {
        foreach (var kind in All)
        {
            if (kind.Name == name)
            {
                return kind;
            }
        }

        return null;
    }
}
