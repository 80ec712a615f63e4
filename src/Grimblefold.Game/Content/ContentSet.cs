namespace Grimblefold.Game.Content;

/// <summary>The stage files that passed the checker, and one message per fault found in the rest.</summary>
public sealed record ContentSet(IReadOnlyList<StageLayout> Layouts, IReadOnlyList<string> Errors)
{
    public bool Ok => Errors.Count == 0;
}
