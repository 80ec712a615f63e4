namespace Grimblefold.Game.Bosses.World4;

/// <summary>World 4's bosses, in the order of its boss stages: 4-5, 4-10, 4-15 and 4-20.</summary>
public static class World4Bosses
{
    public static WorldBosses List { get; } = new(() =>
    [
        Boss_4_A.Definition,
        Boss_4_B.Definition,
        Boss_4_C.Definition,
        Boss_4_D.Definition,
    ]);
}
