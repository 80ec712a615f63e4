/*
 * Reflects once per Behaviour type to find its overridden hooks and caches them as flags, so
 * checks like the one in SendEnabled only test bits.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Grimblefold.Engine.Core;

/// <summary>The optional hooks a Behaviour type overrides.</summary>
[Flags]
internal enum Hooks
{
    None = 0,
    FirstFrame = 1,
    Tick = 2,
    TriggerEnter = 4,
    TriggerStay = 8,
    TriggerExit = 16,
    Pointer = 32,
    LateTick = 64,
    /// <summary>
    /// Mask for testing all three trigger bits at once: 4 | 8 | 16 = 28.
    /// </summary>
    Triggers = TriggerEnter | TriggerStay | TriggerExit,
}

/// <summary>Which optional hooks a Behaviour type overrides, looked up once per type.</summary>
internal static class BehaviourHooks
{
    private static readonly ConcurrentDictionary<Type, Hooks> _byType = new();

    /// <summary>
    /// Overriding OnTick and OnLateTick gives 2 | 64 = 66; either pointer hook alone sets Pointer.
    /// </summary>
    public static Hooks Of(Type type) => _byType.GetOrAdd(type, static t =>
        (Overrides(t, "OnFirstFrame") ? Hooks.FirstFrame : Hooks.None) |
        (Overrides(t, "OnTick") ? Hooks.Tick : Hooks.None) |
        (Overrides(t, "OnLateTick") ? Hooks.LateTick : Hooks.None) |
        (Overrides(t, "OnTriggerEnter") ? Hooks.TriggerEnter : Hooks.None) |
        (Overrides(t, "OnTriggerStay") ? Hooks.TriggerStay : Hooks.None) |
        (Overrides(t, "OnTriggerExit") ? Hooks.TriggerExit : Hooks.None) |
        (Overrides(t, "OnPointerOver") || Overrides(t, "OnPointerExit") ? Hooks.Pointer : Hooks.None));

    private static bool Overrides(Type type, string name)
    {
        // A hook renamed in Behaviour but not in the strings above gives null here and silently
        // counts as not overridden.
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        // An override inherited from an intermediate base class counts too, since that class is
        // then the declaring type.
        return method is not null && method.DeclaringType != typeof(Behaviour);
    }
}
