using Grimblefold.Engine.Rendering;

namespace Grimblefold.Engine.Ui;

/// <summary>
/// A UI image: a drawable on a UI sorting layer that can show only part of its sprite, for bars and
/// gauges. The fill amount is clamped into 0..1, so callers may hand over any ratio.
/// </summary>
public sealed class Image : Drawable
{
    private float _fillAmount = 1f;

    public FillMethod FillMethod { get; set; }

    public FillOrigin FillOrigin { get; set; }

    /// <summary>Sweep direction of a radial fill.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>The shown fraction; values outside 0..1 show as empty or full, NaN as empty.</summary>
    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = value >= 1f ? 1f : value > 0f ? value : 0f;
    }

    private protected override ImageFill Fill => new(FillMethod, FillOrigin, _fillAmount, FillClockwise);
}
