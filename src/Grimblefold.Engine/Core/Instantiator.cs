using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;

namespace Grimblefold.Engine.Core;

/// <summary>
/// Deep-copies a Template's tree: every component's fields are copied, lists and arrays are copied
/// rather than shared, and references to objects or components inside the copied tree point to the
/// copies. References outside it (other Templates, scene objects) are kept. A Template that reuses
/// destroyed instances gets one of them back, every object and component set to what a fresh copy
/// would hold.
/// </summary>
internal static class Instantiator
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> _fieldsByType = new();
    private static readonly ConcurrentDictionary<Type, Action<object, object>> _copiers = new();
    private static readonly Dictionary<object, object> _map = new(ReferenceEqualityComparer.Instance);
    private static readonly List<SceneObject> _newObjects = [];

    public static SceneObject Instantiate(Template template, Vec3 position, Vec3 eulerAngles, SceneObject? parent)
    {
        var scene = parent?.Scene ?? SceneManager.Current;
        _map.Clear();
        _newObjects.Clear();
        var root = TakeDestroyed(template) ?? CopyTree(template.Root, null);
        foreach (var o in _newObjects)
        {
            foreach (var c in o.Components)
            {
                Remap(c);
            }
        }

        _map.Clear();
        // Hooks below may instantiate again, so the list of this instance's objects must be its own.
        var created = root.InstanceObjects ?? _newObjects.ToArray();
        _newObjects.Clear();
        if (template.ReuseDestroyed && root.ReusedBy is null)
        {
            root.ReusedBy = template;
            root.InstanceObjects = created;
        }

        root.Adopt(scene, parent);
        foreach (var o in created)
        {
            scene.Register(o);
        }

        foreach (var o in created)
        {
            foreach (var c in o.Components)
            {
                scene.RegisterComponent(c);
            }
        }

        root.Position = position;
        root.EulerAngles = eulerAngles;
        root.RefreshActive(fromHooks: false);
        if (!scene.IsBuilding)
        {
            foreach (var o in created)
            {
                if (o.ActiveInHierarchy && !o.IsRemoved)
                {
                    o.SendActivated();
                }
            }
        }

        return root;
    }

    /// <summary>A kept instance of the Template made new again, or null when none fits.</summary>
    private static SceneObject? TakeDestroyed(Template template)
    {
        while (template.TryTakeDestroyed(out var root))
        {
            var index = 0;
            if (SameTree(template.Root, root, root.InstanceObjects!, ref index) && index == root.InstanceObjects!.Length)
            {
                Renew(template.Root, root);
                return root;
            }
        }

        return null;
    }

    // The kept tree still has the Template's shape: the same objects in the same order, each with
    // components of the same types in the same order, all removed together.
    private static bool SameTree(SceneObject source, SceneObject kept, SceneObject[] objects, ref int index)
    {
        if (index >= objects.Length || objects[index++] != kept || !kept.IsRemoved ||
            kept.Components.Count != source.Components.Count || kept.Children.Count != source.Children.Count)
        {
            return false;
        }

        for (var i = 0; i < source.Components.Count; i++)
        {
            if (kept.Components[i].GetType() != source.Components[i].GetType())
            {
                return false;
            }
        }

        for (var i = 0; i < source.Children.Count; i++)
        {
            if (kept.Children[i].Parent != kept || !SameTree(source.Children[i], kept.Children[i], objects, ref index))
            {
                return false;
            }
        }

        return true;
    }

    private static void Renew(SceneObject source, SceneObject kept)
    {
        kept.BecomeShellOf(source);
        _map[source] = kept;
        _newObjects.Add(kept);
        for (var i = 0; i < source.Components.Count; i++)
        {
            var c = source.Components[i];
            var renewed = kept.Components[i];
            renewed.BecomeCopyOf(c, kept);
            _map[c] = renewed;
        }

        for (var i = 0; i < source.Children.Count; i++)
        {
            Renew(source.Children[i], kept.Children[i]);
        }
    }

    /// <summary>Sets every instance field of <paramref name="target"/> to that of <paramref name="source"/>, a memberwise copy onto an existing object.</summary>
    internal static void CopyFields(object source, object target)
    {
        var type = source.GetType();
        if (target.GetType() != type)
        {
            throw new ArgumentException($"cannot copy a {type.Name} onto a {target.GetType().Name}", nameof(target));
        }

        _copiers.GetOrAdd(type, static t => EmitCopier(t))(source, target);
    }

    // Reflection would box every value field; an emitted copy moves the fields as they are, without allocating.
    private static Action<object, object> EmitCopier(Type type)
    {
        var method = new DynamicMethod($"Copy{type.Name}Fields", null, [typeof(object), typeof(object)], typeof(Instantiator).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        for (var k = type; k is not null && k != typeof(object); k = k.BaseType)
        {
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                il.Emit(OpCodes.Ldarg_1);
                il.Emit(OpCodes.Castclass, type);
                il.Emit(OpCodes.Ldarg_0);
                il.Emit(OpCodes.Castclass, type);
                il.Emit(OpCodes.Ldfld, f);
                il.Emit(OpCodes.Stfld, f);
            }
        }

        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<object, object>>();
    }

    private static SceneObject CopyTree(SceneObject source, SceneObject? parent)
    {
        var copy = source.CopyShell();
        _map[source] = copy;
        _newObjects.Add(copy);
        copy.LinkDetachedChild(parent);
        foreach (var c in source.Components)
        {
            var clone = c.CloneFor(copy);
            _map[c] = clone;
            copy.Attach(clone);
        }

        foreach (var child in source.Children)
        {
            CopyTree(child, copy);
        }

        return copy;
    }

    private static void Remap(Component component)
    {
        foreach (var field in FieldsOf(component.GetType()))
        {
            var value = field.GetValue(component);
            switch (value)
            {
                case null:
                    break;
                case SceneObject or Component:
                    // A reference missing from the map points outside the tree and stays.
                    if (_map.TryGetValue(value, out var mapped))
                    {
                        field.SetValue(component, mapped);
                    }

                    break;
                case Array array:
                    var arrayCopy = (Array)array.Clone();
                    for (var i = 0; i < arrayCopy.Length; i++)
                    {
                        // Boxed value elements never match, as the map compares by reference; they
                        // keep the cloned value.
                        if (arrayCopy.GetValue(i) is { } item && _map.TryGetValue(item, out var mappedItem))
                        {
                            arrayCopy.SetValue(mappedItem, i);
                        }
                    }

                    field.SetValue(component, arrayCopy);
                    break;
                case IList list when IsGenericList(list.GetType()):
                    var listCopy = (IList)Activator.CreateInstance(list.GetType(), list.Count)!;
                    foreach (var item in list)
                    {
                        listCopy.Add(item is not null && _map.TryGetValue(item, out var mappedEntry) ? mappedEntry : item);
                    }

                    field.SetValue(component, listCopy);
                    break;
            }
        }
    }

    private static bool IsGenericList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);

    /// <summary>The reference-typed fields that may need copying or remapping, own and inherited.</summary>
    private static FieldInfo[] FieldsOf(Type type) => _fieldsByType.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // Stops before Component, whose Object and Id CloneFor has already set. Each level is read
        // with DeclaredOnly because GetFields does not return a base class's private fields.
        for (var k = t; k is not null && k != typeof(Component); k = k.BaseType)
        {
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var ft = f.FieldType;
                var relevant = typeof(SceneObject).IsAssignableFrom(ft) || typeof(Component).IsAssignableFrom(ft) ||
                               ft.IsArray || (ft.IsGenericType && ft.GetGenericTypeDefinition() == typeof(List<>)) ||
                               ft == typeof(object);
                // A readonly field is left as MemberwiseClone copied it, so its list or array
                // stays shared with the Template.
                if (relevant && !f.IsInitOnly)
                {
                    fields.Add(f);
                }
            }
        }

        return [.. fields];
    });
}
