/*
 * Guards GameStatics.Reset by reflection, so a newly added static is covered without touching this
 * test. It resets once to learn the starting values, overwrites each changeable static with a
 * different value, resets again and lists the fields that did not come back. TryDirty picks the
 * different value and Restored judges the result; a field whose type TryDirty cannot handle fails
 * the test too.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Grimblefold.Game.Shared;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Tests.Stage;

public sealed class GameStaticsTests
{
    /// <summary>
    /// NonPublic also brings in the backing fields of static auto-properties, which are private.
    /// </summary>
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Marks "no value found". Null cannot serve for that, because null is itself a valid dirty
    /// value for many reference types.
    /// </summary>
    private static readonly object _unknown = new();

    /// <summary>Every static of the game that can change, except caches of generated content.</summary>
    public static IReadOnlyList<FieldInfo> MutableStatics(Assembly game) =>
    [
        .. game.GetTypes()
            .Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute)) && !t.ContainsGenericParameters)
            .SelectMany(t => t.GetFields(Statics))
            .Where(f => !f.IsInitOnly && !f.IsLiteral && !f.IsDefined(typeof(KeptBetweenRunsAttribute))),
    ];

    [Fact]
    public void TheResetPutsBackEveryStaticThatCanChange()
    {
        var fields = MutableStatics(typeof(GameStatics).Assembly);
        Assert.Contains(fields, f => f.Name == "slowBullet"); // the search finds public, private and property statics alike

        // The starting values are read right after a reset, so whatever earlier tests left behind
        // does not count as initial.
        GameStatics.Reset();
        var initial = fields.Select(f => f.GetValue(null)).ToArray();
        var dirty = new object?[fields.Count];
        var untestable = new List<string>();
        for (var i = 0; i < fields.Count; i++)
        {
            if (TryDirty(fields[i].FieldType, initial[i], out dirty[i]))
            {
                fields[i].SetValue(null, dirty[i]);
            }
            else
            {
                untestable.Add(Name(fields[i]));
            }
        }

        GameStatics.Reset();

        var missed = fields.Where((f, i) => !Restored(initial[i], dirty[i], f.GetValue(null))).Select(Name).ToList();
        Assert.True(untestable.Count == 0, "no dirty value for: " + string.Join(", ", untestable));
        Assert.True(missed.Count == 0, "not put back by GameStatics.Reset: " + string.Join(", ", missed));
    }

    private static string Name(FieldInfo f) => $"{f.DeclaringType!.FullName}.{f.Name}";

    // A value plainly unlike the starting one, of the field's type.
    private static bool TryDirty(Type type, object? initial, out object? dirty)
    {
        // The order of the cases matters: arrays are also ILists, so they must be caught first and
        // made one longer. Lists are replaced by a new one with one item, and other objects by
        // null. A field that starts as null gets an instance made without running its constructor;
        // interfaces, abstract classes and delegates have no such instance and end as unknown.
        dirty = initial switch
        {
            int n => n + 7,
            float f => f + 0.5f,
            double d => d + 0.5,
            bool b => !b,
            string s => s + "?",
            Vec2 v => v + Vec2.One,
            Vec3 v => v + Vec3.One,
            Enum e => Enum.ToObject(type, Convert.ToInt64(e, null) + 1),
            Array a => Array.CreateInstance(a.GetType().GetElementType()!, a.Length + 1),
            IList list when type.IsAssignableFrom(list.GetType()) && Activator.CreateInstance(list.GetType()) is IList fresh => Filled(fresh, list.GetType()),
            not null when !type.IsValueType => null,
            null when type == typeof(string) => "?",
            null when type.IsArray => Array.CreateInstance(type.GetElementType()!, 1),
            null when type.IsClass && !type.IsAbstract && !typeof(Delegate).IsAssignableFrom(type) => RuntimeHelpers.GetUninitializedObject(type),
            _ => _unknown,
        };
        return !ReferenceEquals(dirty, _unknown);
    }

    private static IList Filled(IList list, Type type)
    {
        // Value types need a real default instance; for the rest a null item is enough to make the
        // count 1.
        var element = type.GetGenericArguments().FirstOrDefault();
        list.Add(element is { IsValueType: true } ? Activator.CreateInstance(element) : null);
        return list;
    }

    /// <summary>
    /// Values and strings must be equal again, while other objects only have to differ from the
    /// dirty one. Collections must match in count and, unless empty, not be the dirty instance: a
    /// list that started with one item has the same count as its dirty replacement, so the count
    /// alone would miss it.
    /// </summary>
    private static bool Restored(object? initial, object? dirty, object? now) => (initial, now) switch
    {
        (null, _) => now is null,
        (_, null) => false,
        (ICollection a, ICollection b) => a.Count == b.Count && !(ReferenceEquals(now, dirty) && b.Count > 0),
        _ when initial.GetType().IsValueType || initial is string => Equals(initial, now),
        _ => !ReferenceEquals(now, dirty),
    };
}
