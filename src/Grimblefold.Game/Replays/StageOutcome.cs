using System.Globalization;

namespace Grimblefold.Game.Replays;

/// <summary>How a stage run ended: cleared or fallen, its total score, its clear time and the ring's hit points.</summary>
public sealed record StageOutcome(bool Cleared, int Score, float ClearTime, int Hp)
{
    public override string ToString() => string.Create(
        CultureInfo.InvariantCulture, $"{(Cleared ? "clear" : "gameover")} score {Score} time {ClearTime} hp {Hp}");
}
