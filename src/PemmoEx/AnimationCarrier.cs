using Grimblefold.Engine.Core;

namespace PemmoEx;

/// <summary>An empty Behaviour that runs the routine of an animation built on a bare object.</summary>
internal sealed class AnimationCarrier : Behaviour
{
}
