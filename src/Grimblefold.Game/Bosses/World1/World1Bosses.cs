namespace Grimblefold.Game.Bosses.World1;

/// <summary>World 1's bosses, in the order of its boss stages: 1-5, 1-10, 1-15 and 1-20.</summary>
public static class World1Bosses
{
    public static WorldBosses List { get; } = new(() =>
    [
        Boss_1_A.Definition,
        Boss_1_B.Definition,
        Boss_1_C.Definition,
        Boss_1_D.Definition,
    ]);
}
