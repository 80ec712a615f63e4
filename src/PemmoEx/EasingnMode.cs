/*
 * Selects the curve Easingn.Evaluate computes; None, the enum's default, matches no curve and
 * yields 0.
 */
namespace PemmoEx;

/// <summary>The speed profiles of <see cref="Easingn"/>.</summary>
public enum EasingnMode
{
    None = 0,
    Constante = 1,
    Acceleration = 2,
    EaseIn = 3,
    EaseOut = 4,
    EaseInOut = 5,
    JetAcceleration = 6,
    SuperJetAcceleration = 7,
    DeepEaseIn = 8,
    DeepEaseOut = 9,
    DeepEaseInOut = 10,
}
