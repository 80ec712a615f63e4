namespace Grimblefold.Game.Frontend;

/// <summary>The value a <see cref="ButtonUI"/> indicator stands for.</summary>
public enum ButtonKind
{
    hpbarOn = 0,
    hpbarOff = 1,
    control_a = 2,
    control_b = 3,
}
