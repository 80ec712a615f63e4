using Grimblefold.Engine.Core;
using Grimblefold.Game.Art;

namespace Grimblefold.Game.Frontend;

/// <summary>What a hint panel that stays up over several tutorial steps says at each of them.</summary>
public sealed class HintText : Component
{
    /// <summary>The text by step; null keeps what the panel says.</summary>
    public string?[] byStep = [];

    public void Say(int step)
    {
        if (step < byStep.Length && byStep[step] is { } text && Object.GetComponentInChildren<Lettering>(includeInactive: true) is { } lettering)
        {
            lettering.Text = text;
        }
    }
}
