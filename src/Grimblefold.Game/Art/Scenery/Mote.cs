using Grimblefold.Engine.Rendering;

namespace Grimblefold.Game.Art.Scenery;

/// <summary>How a mote's light changes: steady, a flicker, or a short flash once a period.</summary>
public enum Glow
{
    Steady,

    /// <summary>Wavers between full and two thirds, three times faster than it sways.</summary>
    Flicker,

    /// <summary>
    /// Dark but for a quick rise and a slow fade once every 1 / <see cref="Mote.Rate"/> seconds; with
    /// reduced flashing, a slow swell to half its light and back over the same period instead.
    /// </summary>
    Flash,
}

/// <summary>
/// One piece of a world's moving scenery: a sprite that travels from <see cref="Start"/> at
/// <see cref="Velocity"/> (units a second), coming back in at the far side of the view once it has left
/// it, swaying across its path by <see cref="Sway"/> units at <see cref="Rate"/> cycles a second, turning
/// <see cref="Spin"/> degrees a second, shown at <see cref="Alpha"/> as its <see cref="Glow"/> says.
/// <see cref="Phase"/> (0..1) sets where in its cycle it starts.
/// </summary>
public readonly record struct Mote(
    SpriteKey Sprite,
    Vec2 Start,
    Vec2 Velocity,
    float Alpha,
    Glow Glow = Glow.Steady,
    float Sway = 0,
    float Rate = 0,
    float Spin = 0,
    float Phase = 0,
    float Scale = 1)
{
    /// <summary>How far beyond the view's edge a mote goes before it comes back at the other side.</summary>
    public const float Margin = 0.4f;

    private const float HalfWidth = (FieldArt.ViewWidth / 2) + Margin;
    private const float HalfHeight = (FieldArt.ViewHeight / 2) + Margin;

    /// <summary>Where the mote is <paramref name="seconds"/> after the start.</summary>
    public Vec2 At(float seconds)
    {
        var travelled = Start + (Velocity * seconds);
        var at = new Vec2(Wrap(travelled.X, HalfWidth), Wrap(travelled.Y, HalfHeight));
        if (Sway == 0)
        {
            return at;
        }

        // Across the path: a mote that rises sways sideways, one that drifts sideways bobs.
        var speed = Velocity.Length();
        var across = speed > 0 ? new Vec2(-Velocity.Y / speed, Velocity.X / speed) : new Vec2(1, 0);
        return at + (across * (Sway * MathF.Sin(Turn(seconds))));
    }

    /// <summary>The mote's alpha <paramref name="seconds"/> after the start.</summary>
    public float AlphaAt(float seconds, bool reducedFlashing = false) => Glow switch
    {
        Glow.Flicker => Alpha * (0.83f + (0.17f * MathF.Sin(3 * Turn(seconds)))),
        Glow.Flash when reducedFlashing => Alpha * 0.25f * (1 - MathF.Cos(Turn(seconds))),
        Glow.Flash => Alpha * Flash(Fraction((Rate * seconds) + Phase)),
        _ => Alpha,
    };

    public float AngleAt(float seconds) => Spin * seconds;

    // A flash rises in a fiftieth of its period and fades over the next fifth: bright, never a strobe.
    private static float Flash(float t)
    {
        const float Rise = 0.02f;
        const float Fade = 0.2f;
        if (t < Rise)
        {
            return t / Rise;
        }

        var left = 1 - ((t - Rise) / Fade);
        return left > 0 ? left * left : 0;
    }

    private float Turn(float seconds) => 2 * MathF.PI * ((Rate * seconds) + Phase);

    private static float Fraction(float x) => x - MathF.Floor(x);

    private static float Wrap(float v, float half) => (Fraction((v + half) / (2 * half)) * 2 * half) - half;
}
