using Grimblefold.Engine.Animation;

namespace PemmoEx;

/// <summary>Queries on the engine's animation controller.</summary>
public static class Animen
{
    /// <summary>The length in seconds of the current state; 0 without a controller.</summary>
    public static float GetTime(AnimationController? controller, int layer) =>
        controller is null ? 0f : controller.CurrentStateLength;
}
