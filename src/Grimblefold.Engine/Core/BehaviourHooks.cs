/*
 * Tells Scene by reflection which Behaviour types override a pointer hook, so that only those are
 * checked each step; the answer is cached per type.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Grimblefold.Engine.Core;

/// <summary>Which optional hooks a Behaviour type overrides, looked up once per type.</summary>
internal static class BehaviourHooks
{
    private static readonly ConcurrentDictionary<Type, bool> _pointer = new();

    public static bool HasPointerHooks(Type type) =>
        _pointer.GetOrAdd(type, static t => Overrides(t, "OnPointerOver") || Overrides(t, "OnPointerExit"));

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        // An override's DeclaringType is the subclass, while a hook left alone reports Behaviour
        // itself.
        return method is not null && method.DeclaringType != typeof(Behaviour);
    }
}
