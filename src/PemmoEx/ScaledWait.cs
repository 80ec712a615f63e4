using Grimblefold.Engine.Routines;

namespace PemmoEx;

internal static class ScaledWait
{
    /// <summary>
    /// A scaled wait of float seconds. Widened as they are, 0.1f would be just above 0.1 and cost one
    /// step more than six; the decimal form keeps the value the caller wrote.
    /// </summary>
    public static Wait Seconds(float seconds) => Wait.Seconds((double)(decimal)seconds);
}
