namespace Grimblefold.Game.Bosses;

/// <summary>How a boss runs, which decides the stage-file settings it takes and how it is placed.</summary>
public enum BossKind
{
    /// <summary>Attacks by phase of its hit points (<c>BossBase</c>): takes <c>thresholds</c> and <c>interval</c>.</summary>
    Sequencer,

    /// <summary>Runs one attack loop of its own from its first frame.</summary>
    Loop,

    /// <summary>A D boss's main body: brings in its parts one after another; takes <c>partHp</c>.</summary>
    DBody,

    /// <summary>One of a D body's parts: made inactive beside its body, never placed by a stage file.</summary>
    Part,
}
