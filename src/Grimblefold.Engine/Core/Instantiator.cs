/*
 * Builds a live copy of a Template's tree in a scene. CopyTree first clones all objects and
 * components and records each original with its copy in _map; Remap then rewrites the fields of
 * each clone through that map. Only after that is the tree registered, placed and activated. The
 * work collections are static and unsynchronized, so calls must not overlap on several threads;
 * they are emptied before activation, so a hook may call Instantiate again.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Grimblefold.Engine.Core;

/// <summary>
/// Deep-copies a Template's tree: every component's fields are copied, lists and arrays are copied
/// rather than shared, and references to objects or components inside the copied tree point to the
/// copies. References outside it (other Templates, scene objects) are kept.
/// </summary>
internal static class Instantiator
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> _fieldsByType = new();
    private static readonly Dictionary<object, object> _map = new(ReferenceEqualityComparer.Instance);
    private static readonly List<SceneObject> _newObjects = [];

    public static SceneObject Instantiate(Template template, Vec3 position, Vec3 eulerAngles, SceneObject? parent)
    {
        // Without a parent, or with one that belongs to no scene, the copy goes into the current
        // scene.
        var scene = parent?.Scene ?? SceneManager.Current;
        _map.Clear();
        _newObjects.Clear();
        var root = CopyTree(template.Root, null);
        // Remapping waits for the complete map, because a component near the root may refer to one
        // deeper in the tree.
        foreach (var o in _newObjects)
        {
            foreach (var c in o.Components)
            {
                Remap(c);
            }
        }

        _map.Clear();
        // A creation hook below may instantiate again and refill _newObjects, so the loops run
        // over a private array.
        var created = _newObjects.ToArray();
        _newObjects.Clear();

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

        // The pose is set before SendActivated, so creation hooks already see it.
        root.Position = position;
        root.EulerAngles = eulerAngles;
        root.RefreshActive(fromHooks: false);
        // During a build, FinishBuild sends the activation instead, once every object exists.
        if (!scene.IsBuilding)
        {
            foreach (var o in created)
            {
                // Checked per object, since a hook sent earlier in this loop may have deactivated
                // a later one.
                if (o.ActiveInHierarchy && !o.IsRemoved)
                {
                    o.SendActivated();
                }
            }
        }

        return root;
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
