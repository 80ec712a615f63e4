namespace Grimblefold.Game.Bosses;

/// <summary>
/// A boss a stage file can place by its name: whether it runs on the sequencer (and so takes phase
/// thresholds and an interval), how many parts it brings, and how far it travels from where it is
/// placed (it must stay inside the field there too).
/// </summary>
public sealed record BossKind(string Name, bool Sequencer, int Parts, Vec2 Travel)
{
    public static readonly BossKind A1 = new("Boss_1_A", Sequencer: true, Parts: 0, new Vec2(0, World1.Boss_1_A.RiseBy));
    public static readonly BossKind B1 = new("Boss_1_B", Sequencer: false, Parts: 0, new Vec2(0, -World1.Boss_1_B.SinkBy));
    public static readonly BossKind C1 = new("Boss_1_C", Sequencer: false, Parts: 0, Vec2.Zero);

    /// <summary>The body leaves the field by design while its parts fight; its parts come down to where it stood.</summary>
    public static readonly BossKind D1 = new("Boss_1_D", Sequencer: false, Parts: 4, Vec2.Zero);

    public static readonly IReadOnlyList<BossKind> All = [A1, B1, C1, D1];

    public static BossKind? Find(string name)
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
