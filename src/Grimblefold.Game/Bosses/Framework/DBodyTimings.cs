namespace Grimblefold.Game.Bosses.Framework;

/// <summary>One world's D body: its first wait (pause-aware), the speed of it and its parts, how far a part drops, and the movement rule.</summary>
public readonly record struct DBodyTimings(float FirstWait, float Speed, float Drop, MoveRule Rule)
{
    /// <summary>The bodies of Worlds 2 and 4.</summary>
    public static readonly DBodyTimings Later = new(3.8f, 2f, 7.3f, MoveRule.FrozenBody);
}
