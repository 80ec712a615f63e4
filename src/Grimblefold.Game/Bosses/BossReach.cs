namespace Grimblefold.Game.Bosses;

/// <summary>How far left, right, below and above its place a boss's own moves take it during its fight.</summary>
public readonly record struct BossReach(float Left = 0, float Right = 0, float Down = 0, float Up = 0)
{
    /// <summary>The smallest reach that covers both.</summary>
    public BossReach Union(BossReach other) => new(
        MathF.Max(Left, other.Left), MathF.Max(Right, other.Right), MathF.Max(Down, other.Down), MathF.Max(Up, other.Up));
}
