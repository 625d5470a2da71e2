/*
 * Instantiate first rebuilds the tree through the recursive CopyTree, which creates the objects
 * and components and records each source with its copy in map and pairs. Only then does CopyFields
 * run over the pairs, because a field may refer to something created later in the walk. Field
 * values pass through Remap, which picks a way to copy by the value's kind. The map and pairs last
 * for one call, while field plans are cached per type across calls.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Splotch.Engine.Core;

/// <summary>
/// Deep copies of object hierarchies. Components are created without running constructors and get every instance
/// field of their own types copied by value; lists and arrays are copied into new ones. Afterwards every reference
/// to an object or component inside the copied hierarchy (in a field, list, array or as the target of a delegate)
/// points to its copy; references outside stay as they are.
/// </summary>
internal static class ObjectCopier
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldPlans = new();

    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays, (Vector3 Position, float RotationZ)? placement)
        where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        if (!original.IsAlive()) throw new ArgumentException($"Cannot copy destroyed object '{original.name}'", nameof(original));
        var source = original as GameObject ?? ((Component)(EngineObject)original).gameObject;
        var runtime = source._runtime;
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component Source, Component Copy)>();
        GameObject root = null!;

        runtime.Construct(() =>
        {
            root = CopyTree(source, runtime, map, pairs);
            foreach (var (from, to) in pairs) CopyFields(from, to, map);
            root.name = source.name + "(Clone)";

            var t = root._transform;
            // Without a parent, or when world values are to stay, the copy takes the source's
            // world position and rotation before SetParent. Under a parent otherwise, it keeps the
            // local values from CopyTree. A placement is applied last and so overrides both.
            if (parent is null || worldPositionStays)
            {
                t.position = source._transform.position;
                t.rotationZ = source._transform.rotationZ;
            }
            if (parent is not null) t.SetParent(parent, worldPositionStays);
            if (placement is { } p) t.SetPositionAndRotation(p.Position, p.RotationZ);
        });

        // CopyTree maps the transform and each component not destroyed, so a live component finds
        // its copy here.
        return original is GameObject ? (T)(EngineObject)root : (T)map[original];
    }

    private static GameObject CopyTree(GameObject source, Runtime runtime, Dictionary<EngineObject, EngineObject> map,
        List<(Component, Component)> pairs)
    {
        var sourceTransform = source._transform;
        // A plain Transform is left to the GameObject constructor. A subtype is made here without
        // running its constructor; its own fields arrive later through pairs, but PlanFields stops
        // at Transform, so CopyLocalValues must supply the rest.
        Transform? transform = sourceTransform.GetType() == typeof(Transform)
            ? null
            : (Transform)RuntimeHelpers.GetUninitializedObject(sourceTransform.GetType());
        var go = new GameObject(runtime, source.name, transform)
        {
            tag = source.tag,
            layer = source.layer,
        };
        go._activeSelf = source._activeSelf;
        runtime.RefreshActivation(go);
        go._transform.CopyLocalValues(sourceTransform);
        map[source] = go;
        map[sourceTransform] = go._transform;
        if (transform is not null) pairs.Add((sourceTransform, transform));

        var components = source._components;
        // Index 0 is the transform, added by the GameObject constructor and handled above.
        for (int i = 1; i < components.Count; i++)
        {
            var from = components[i];
            if (from._destroyed) continue;
            var copy = (Component)RuntimeHelpers.GetUninitializedObject(from.GetType());
            // PlanFields skips the engine's base classes and no initializer has run on the copy,
            // so the flag would stay false unless carried over here, before OnComponentAdded
            // receives the component.
            if (from is Behaviour fromBehaviour) ((Behaviour)copy)._enabled = fromBehaviour._enabled;
            copy.Attach(go);
            go._components.Add(copy);
            map[from] = copy;
            pairs.Add((from, copy));
            runtime.OnComponentAdded(copy);
        }

        var children = sourceTransform._children;
        for (int i = 0; i < children.Count; i++)
        {
            var childCopy = CopyTree(children[i]._gameObject, runtime, map, pairs);
            // The child was built as a root with its local values; passing false keeps them
            // relative to the new parent.
            childCopy._transform.SetParent(go._transform, worldPositionStays: false);
        }
        return go;
    }

    private static void CopyFields(Component from, Component to, Dictionary<EngineObject, EngineObject> map)
    {
        var type = from.GetType();
        if (!FieldPlans.TryGetValue(type, out var plan)) plan = FieldPlans.GetOrAdd(type, PlanFields(type));
        foreach (var field in plan)
        {
            field.SetValue(to, Remap(field.GetValue(from), map));
        }
    }

    /// <summary>Instance fields declared by the component's own types, below the engine's base classes.</summary>
    private static FieldInfo[] PlanFields([DynamicallyAccessedMembers(Component.CopiedMembers)] Type type)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var fields = new List<FieldInfo>();
        // GetFields on a derived type leaves out private fields of its bases, so each level is
        // read separately. For B deriving from A deriving from Behaviour, the plan holds B's
        // fields, then A's.
        for (var t = type; t is not null && !IsEngineBase(t); t = t.BaseType)
        {
            fields.AddRange(t.GetFields(flags));
        }
        return [.. fields];
    }

    private static bool IsEngineBase(Type t) =>
        t == typeof(Transform) || t == typeof(Behaviour) || t == typeof(Component) || t == typeof(EngineObject) || t == typeof(object);

    /// <summary>
    /// Lists and arrays are copied each time they are met, so one list held by two fields becomes
    /// two lists. Values of kinds not handled here, such as a dictionary, are returned as they are
    /// and stay shared with the source.
    /// </summary>
    private static object? Remap(object? value, Dictionary<EngineObject, EngineObject> map)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject obj:
                return map.TryGetValue(obj, out var copy) ? copy : obj;
            case Delegate d:
                return RemapDelegate(d, map);
            case Array array:
                return CopyArray(array, map);
            case ICopiedWithObject copyable:
                return copyable.CopyForClone(v => Remap(v, map));
        }
        var type = value.GetType();
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return CopyList((IList)value, type, map);
        return value;
    }

    private static Array CopyArray(Array array, Dictionary<EngineObject, EngineObject> map)
    {
        var copy = (Array)array.Clone();
        var elementType = array.GetType().GetElementType()!;
        // Clone is shallow and has already copied value-type elements, so only references need
        // remapping. An array of higher rank keeps the source's elements.
        if (array.Rank == 1 && !elementType.IsValueType)
        {
            for (int i = 0; i < copy.Length; i++) copy.SetValue(Remap(copy.GetValue(i), map), i);
        }
        return copy;
    }

    // Only a List<T> comes here, and one of that very type exists already; its constructors are kept for a trimmed
    // build by the dependency below.
    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicConstructors, typeof(List<>))]
    [UnconditionalSuppressMessage("Trimming", "IL2067", Justification = "List<T>'s constructors are kept by the DynamicDependency.")]
    private static IList CopyList(IList list, Type listType, Dictionary<EngineObject, EngineObject> map)
    {
        var copy = (IList)Activator.CreateInstance(listType, list.Count)!;
        bool remap = !listType.GetGenericArguments()[0].IsValueType;
        foreach (var item in list) copy.Add(remap ? Remap(item, map) : item);
        return copy;
    }

    /// <summary>
    /// A multicast delegate reports only its last target, so its listeners are split and handled
    /// singly. With one listener on a copied component and one on an outside object, the first is
    /// rebound to the copy and the second kept. If none changes, the source's delegate itself is
    /// returned.
    /// </summary>
    private static Delegate? RemapDelegate(Delegate d, Dictionary<EngineObject, EngineObject> map)
    {
        var parts = d.GetInvocationList();
        bool changed = false;
        for (int i = 0; i < parts.Length; i++)
        {
            if (parts[i].Target is EngineObject target && map.TryGetValue(target, out var copy))
            {
                parts[i] = Delegate.CreateDelegate(parts[i].GetType(), copy, parts[i].Method);
                changed = true;
            }
        }
        return changed ? Delegate.Combine(parts) : d;
    }
}

/// <summary>A field value that Instantiate copies instead of sharing (an event with its listeners, say); the copy's
/// engine references and delegates go through <c>remap</c>, so those inside the copied hierarchy point at the copies.</summary>
internal interface ICopiedWithObject
{
    /// <summary>
    /// The result is stored where the source value stood, so it must fit that field or element
    /// type.
    /// </summary>
    object CopyForClone(Func<object?, object?> remap);
}
