namespace Grimblefold.Game.Bosses.World3;

/// <summary>World 3's bosses, in the order of its boss stages: 3-5, 3-10, 3-15 and 3-20.</summary>
public static class World3Bosses
{
    public static WorldBosses List { get; } = new(() =>
    [
        Boss_3_A.Definition,
        Boss_3_B.Definition,
        Boss_3_C.Definition,
        Boss_3_D.Definition,
    ]);
}
