using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Frontend;

/// <summary>
/// How a stage's tile stands on the stage select. The first five are the stage's progress value;
/// the others are told from what the game holds of the stage. Each has its own tile group.
/// </summary>
public enum TileState
{
    /// <summary>Open, not yet cleared.</summary>
    Open = StageManagerStatic.Open,
    Easy = 1,
    Normal = 2,
    Hard = 3,

    /// <summary>A lock where the tile would be; nothing to tap.</summary>
    Locked = StageManagerStatic.Locked,

    /// <summary>Open, but its stage is not in the game yet; nothing to tap.</summary>
    Soon,
}

/// <summary>Reading a stage's tile state from the progress.</summary>
public static class TileStates
{
    /// <summary>Every state, in the order of the stage select's tile groups.</summary>
    public static readonly TileState[] All = Enum.GetValues<TileState>();

    /// <summary>The tile group's name of a state, and so the first part of its tiles' names: "default_7", "locked_7".</summary>
    public static string GroupName(TileState state) => state switch
    {
        TileState.Open => "default",
        _ => state.ToString().ToLowerInvariant(),
    };

    /// <summary>The state of the stage at <paramref name="index"/>; null for a progress value the game does not know.</summary>
    public static TileState? Of(int index)
    {
        var v = StageManagerStatic.ClearStage[index];
        if (v is < StageManagerStatic.Open or > StageManagerStatic.Locked)
        {
            return null;
        }

        return v != StageManagerStatic.Locked && !StageManagerStatic.Built[index] ? TileState.Soon : (TileState)v;
    }

    /// <summary>A cleared state's difficulty, 1 to 3; 0 for the others.</summary>
    public static int Difficulty(TileState state) => state is TileState.Easy or TileState.Normal or TileState.Hard ? (int)state : 0;
}
