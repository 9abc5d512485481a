/*
 * Builds the copy behind ObjectRegistry.Instantiate in three passes. CopyTree first walks the
 * source depth-first, creating each object and blank component and recording source-to-copy pairs
 * in two maps. Copy then fills the components through CopyFields, where Remap uses the finished
 * maps to redirect references, and attaches them to their owners last. The root is returned
 * inactive, and Instantiate places and activates it. The maps live for one call; only the per-type
 * field lists are kept between calls.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace HeliRescue.Engine.Objects;

/// <summary>
/// Copies an object tree as the editor would: every component is created anew (so constructors and field
/// initialisers run) and its fields are copied, except those marked <see cref="NotCopiedAttribute"/>,
/// readonly fields (they keep what the constructor made) and delegates. References to objects, transforms or
/// components inside the tree are pointed at the copies; arrays and lists are copied, everything else (meshes,
/// clips, materials) is shared.
/// </summary>
internal static class TemplateCopier
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsByType = new();

    public static GameObject Copy(Runtime runtime, GameObject original, Transform? parent)
    {
        var objectMap = new Dictionary<GameObject, GameObject>();
        var componentMap = new Dictionary<Component, Component>();
        // A list rather than the map decides the attach order: parents before children, and
        // components in their source order, which dictionary enumeration does not promise.
        var owners = new List<(Component Clone, GameObject Owner)>();
        var root = CopyTree(runtime, original, parent, objectMap, componentMap, owners, isRoot: true);
        // Starts only once the whole tree is mapped, because a field may refer to an object or
        // component that CopyTree reaches later, such as a parent pointing at its child.
        foreach (var (source, target) in componentMap)
        {
            CopyFields(source, target, objectMap, componentMap);
            // Enabled needs its own copy because CollectFields stops before the fields of
            // Behaviour and Component.
            target.Enabled = source.Enabled;
        }

        // Attaching comes after the field pass, so AddComponent receives components that already
        // hold their copied values.
        foreach (var (clone, owner) in owners)
        {
            owner.AddComponent(clone);
        }

        return root;
    }

    private static GameObject CopyTree(
        Runtime runtime,
        GameObject source,
        Transform? parent,
        Dictionary<GameObject, GameObject> objectMap,
        Dictionary<Component, Component> componentMap,
        List<(Component Clone, GameObject Owner)> owners,
        bool isRoot)
    {
        var copy = new GameObject(runtime, isRoot ? source.Name + "(Clone)" : source.Name, parent?.GameObject)
        {
            Tag = source.Tag,
            Layer = source.Layer,
        };

        // The root stays inactive until every field is in place, so nothing wakes half-copied.
        copy.SetActive(!isRoot && source.ActiveSelf);
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        // With no new parent, local values are world values, so the root takes the source's world
        // pose. A source at local (1,0,0) under an unrotated, unscaled parent at (10,0,0) gives a
        // copy at (11,0,0). With a parent given, the source's local values apply relative to that
        // parent.
        if (isRoot && parent == null)
        {
            copy.Transform.LocalPosition = source.Transform.Position;
            copy.Transform.LocalRotation = source.Transform.Rotation;
            copy.Transform.LocalScale = source.Transform.LossyScale;
        }

        objectMap[source] = copy;
        for (var i = 0; i < source.Components.Count; i++)
        {
            var component = source.Components[i];
            // A skipped component gets no map entry, so a copied field that refers to it keeps the
            // reference to the source's component.
            if (component.IsDestroyed)
            {
                continue;
            }

            // Every component type needs a parameterless constructor, which may be non-public;
            // without one, CreateInstance throws and the copy stops.
            var clone = (Component)(Activator.CreateInstance(component.GetType(), nonPublic: true)
                ?? throw new InvalidOperationException($"{component.GetType().Name} cannot be created."));
            componentMap[component] = clone;
            owners.Add((clone, copy));
        }

        for (var i = 0; i < source.Transform.ChildCount; i++)
        {
            CopyTree(runtime, source.Transform.GetChild(i).GameObject, copy.Transform, objectMap, componentMap, owners, isRoot: false);
        }

        if (source.IsTemplate)
        {
            copy.ClearTemplateFlag();
        }

        return copy;
    }

    private static void CopyFields(
        Component source,
        Component target,
        Dictionary<GameObject, GameObject> objectMap,
        Dictionary<Component, Component> componentMap)
    {
        var type = source.GetType();
        if (!FieldsByType.TryGetValue(type, out var fields))
        {
            // Reflection runs on a cache miss only. Threads racing here may each collect the
            // fields, but GetOrAdd hands them all the same stored array.
            fields = FieldsByType.GetOrAdd(type, CollectFields(type));
        }

        for (var i = 0; i < fields.Length; i++)
        {
            var field = fields[i];
            field.SetValue(target, Remap(field.GetValue(source), objectMap, componentMap));
        }
    }

    // A list found in a field is a List<T> that some constructor or initialiser made, so its instantiation is
    // compiled; the dependency keeps its parameterless constructor for every instantiation.
    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor, typeof(List<>))]
    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "List<T>'s parameterless constructor is kept by the dependency above.")]
    private static object? Remap(object? value, Dictionary<GameObject, GameObject> objectMap, Dictionary<Component, Component> componentMap)
    {
        switch (value)
        {
            case null:
                return null;
            case GameObject gameObject:
                // Anything not in the map lies outside the copied tree and stays shared: a list
                // [child, outsider] becomes [copy of child, outsider].
                return objectMap.TryGetValue(gameObject, out var mappedObject) ? mappedObject : gameObject;
            case Transform transform:
                // Transforms have no map of their own; they are found through their object's copy.
                return objectMap.TryGetValue(transform.GameObject, out var owner) ? owner.Transform : transform;
            case Component component:
                return componentMap.TryGetValue(component, out var mappedComponent) ? mappedComponent : component;
            case Array array:
                {
                    // Elements are remapped recursively, so nested arrays and lists are copied
                    // too. Two fields that shared one array end up with separate copies.
                    var copy = Array.CreateInstanceFromArrayType(array.GetType(), array.Length);
                    for (var i = 0; i < array.Length; i++)
                    {
                        copy.SetValue(Remap(array.GetValue(i), objectMap, componentMap), i);
                    }

                    return copy;
                }

            // Only an exact List<T> is rebuilt. A class derived from it falls to the default case
            // and is shared.
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                {
                    var copy = (IList)Activator.CreateInstance(value.GetType())!;
                    for (var i = 0; i < list.Count; i++)
                    {
                        copy.Add(Remap(list[i], objectMap, componentMap));
                    }

                    return copy;
                }

            default:
                // Structs and other objects are passed on without looking inside, so references
                // they hold still point at the source tree.
                return value;
        }
    }

    private static FieldInfo[] CollectFields([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.All)] Type type)
    {
        var fields = new List<FieldInfo>();
        // Walks up level by level because GetFields on a derived type leaves out the private
        // fields of its base types.
        for (var t = type; t != null && t != typeof(Behaviour) && t != typeof(Component); t = t.BaseType)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Readonly fields keep what the constructor made (fresh containers); init-only properties are copied.
                var isReadonlyField = field.IsInitOnly && !field.Name.EndsWith(">k__BackingField", StringComparison.Ordinal);
                // The name test also lets get-only auto-properties through, as their backing
                // fields are readonly too. Delegates are left out because a copied one would still
                // call its original target.
                if (field.IsDefined(typeof(NotCopiedAttribute), inherit: false) || isReadonlyField || typeof(Delegate).IsAssignableFrom(field.FieldType))
                {
                    continue;
                }

                fields.Add(field);
            }
        }

        return [.. fields];
    }
}
