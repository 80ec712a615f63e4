using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Content;

/// <summary>
/// The stage files that passed the checker, one message per fault found in the rest, and the faults of
/// each refused stage's file (a file whose name names no stage refuses none).
/// </summary>
public sealed record ContentSet(IReadOnlyList<StageLayout> Layouts, IReadOnlyList<string> Errors, IReadOnlyDictionary<StageId, IReadOnlyList<string>> Refused)
{
    public bool Ok => Errors.Count == 0;
}
