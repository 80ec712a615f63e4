namespace Grimblefold.Game.Bosses.World2;

/// <summary>World 2's bosses, in the order of its boss stages: 2-5, 2-10, 2-15 and 2-20.</summary>
public static class World2Bosses
{
    public static WorldBosses List { get; } = new(() =>
    [
        Boss_2_A.Definition,
        Boss_2_B.Definition,
        Boss_2_C.Definition,
        Boss_2_D.Definition,
    ]);
}
