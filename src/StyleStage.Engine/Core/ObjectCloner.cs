/*
 * Builds a copy of an object tree in three passes. CopyTree creates the objects and shallow
 * component copies and records each original with its copy in a map; RemapFields then uses the map
 * to redirect or copy field values; last, OnCloned runs on each component copy. The passes share
 * one lifecycle batch, so Awake and OnEnable wait until references are remapped and the root has
 * its parent. A remap needs the complete map, so it cannot be merged into the tree walk.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace StyleStage.Engine.Core;

/// <summary>
/// Copies an object tree. Components are copied field by field: references to objects inside the
/// tree point to their copies, lists and arrays are copied (so copies never share them), values
/// that know how to copy themselves are asked to (also as elements of a list or an array, so a
/// list of small records holding references into the tree follows the copy), and everything else
/// is shared as is.
/// </summary>
internal static class ObjectCloner
{
    /// <summary>
    /// Field lists per component type, so reflection searches a type once and later copies reuse
    /// the result.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldCache = new();

    /// <summary>
    /// Copies the whole object even when given a component, then returns that component's
    /// counterpart from the map.
    /// </summary>
    public static T Instantiate<T>(World world, T original, Transform? parent, bool worldPositionStays)
        where T : EngineObject
    {
        GameObject source = original switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            _ => throw new ArgumentException("Only scene objects and components can be copied.", nameof(original)),
        };

        // Compares by identity, so two distinct objects cannot share an entry whatever their
        // Equals says.
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var copies = new List<(Component Original, Component Copy)>();
        world.Lifecycle.BeginBatch();
        try
        {
            GameObject root = CopyTree(world, source, null, map, copies);
            // An object outside the copied tree is not in the map and is returned unchanged, so
            // the copy keeps pointing at the same outside object.
            EngineObject Remap(EngineObject o) => map.TryGetValue(o, out EngineObject? m) ? m : o;
            foreach ((Component from, Component to) in copies)
            {
                RemapFields(to, Remap);
            }

            // A second loop, so that OnCloned finds the fields of all the copies remapped, not
            // just its own.
            foreach ((Component from, Component to) in copies)
            {
                to.OnCloned(from);
            }

            if (parent is not null)
            {
                // Attached after the tree walk, so copying an object under itself does not add to
                // the child lists being walked.
                root.Transform.SetParent(parent, worldPositionStays);
            }
        }
        finally
        {
            // In a finally block because a batch left open would hold back activation hooks from
            // then on.
            world.Lifecycle.EndBatch();
        }

        return (T)map[original];
    }

    private static GameObject CopyTree(World world, GameObject source, Transform? parent,
        Dictionary<EngineObject, EngineObject> map, List<(Component, Component)> copies)
    {
        // Keeps the runtime type of the transform, which therefore needs a public parameterless
        // constructor. Transforms are not added to the copies list, so a subclass's own fields get
        // across through its CopyFrom override.
        var transform = (Transform)Activator.CreateInstance(source.Transform.GetType())!;
        var copy = new GameObject(world, source.Name, transform) { Tag = source.Tag };
        copy.SetActive(source.ActiveSelf);
        transform.CopyFrom(source.Transform);
        if (parent is not null)
        {
            // Passes false to keep the local values just copied; the world placement follows from
            // the new parent.
            transform.SetParent(parent, false);
        }

        map[source] = copy;
        map[source.Transform] = transform;
        foreach (Component component in source.Components)
        {
            if (component is Transform || component.IsDestroyed)
            {
                continue;
            }

            Component c = component.ShallowCopy();
            map[component] = c;
            copies.Add((component, c));
            copy.Attach(c);
        }

        foreach (Transform child in source.Transform.Children)
        {
            CopyTree(world, child.GameObject, transform, map, copies);
        }

        return copy;
    }

    private static void RemapFields(Component target, Func<EngineObject, EngineObject> remap)
    {
        foreach (FieldInfo field in FieldsOf(target.GetType()))
        {
            object? value = field.GetValue(target);
            object? replaced = CopyValue(value, remap);
            // A boxed number or struct comes back from CopyValue as the same box, so such fields
            // are not written again.
            if (!ReferenceEquals(value, replaced))
            {
                field.SetValue(target, replaced);
            }
        }
    }

    /// <summary>
    /// The order of cases decides: engine objects are remapped, self-copying values asked,
    /// one-dimensional arrays and exact List&lt;&gt; types copied. Dictionaries, multi-dimensional
    /// arrays and classes derived from List&lt;&gt; fall to the default and stay shared.
    /// </summary>
    private static object? CopyValue(object? value, Func<EngineObject, EngineObject> remap)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject eo:
                return remap(eo);
            case ICopyableField copyable:
                return copyable.CopyForClone(remap);
            case Array array when array.Rank == 1:
                {
                    // Clone is shallow, so just the elements that need remapping or copying are
                    // replaced.
                    var copy = (Array)array.Clone();
                    for (int i = 0; i < copy.Length; i++)
                    {
                        object? item = copy.GetValue(i);
                        if (item is EngineObject or ICopyableField)
                        {
                            copy.SetValue(CopyElement(item, remap), i);
                        }
                    }

                    return copy;
                }

            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                {
                    var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                    foreach (object? item in list)
                    {
                        copy.Add(CopyElement(item, remap));
                    }

                    return copy;
                }

            default:
                return value;
        }
    }

    /// <summary>
    /// Goes one level deep: in a list of lists the outer list is copied and the inner ones are
    /// shared.
    /// </summary>
    private static object? CopyElement(object? item, Func<EngineObject, EngineObject> remap) => item switch
    {
        EngineObject e => remap(e),
        ICopyableField copyable => copyable.CopyForClone(remap),
        _ => item,
    };

    private static FieldInfo[] FieldsOf(Type type) => fieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // Climbs class by class because GetFields on a derived type leaves out the private fields
        // of its bases. It stops at Component, whose own fields are not remapped.
        for (Type? k = t; k is not null && k != typeof(Component); k = k.BaseType)
        {
            fields.AddRange(k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        }

        return fields.ToArray();
    });
}
