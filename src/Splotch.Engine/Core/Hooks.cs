/*
 * Works out by reflection which of the three per-frame hooks a behaviour type overrides. Of looks
 * the type up in a static cache and on a miss calls Compute, which asks Overrides once per hook
 * and joins the answers as bits. Threads that miss together compute the same mask, and one result
 * is kept.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Splotch.Engine.Core;

internal enum Hook
{
    Awake,
    OnEnable,
    Start,
    FixedUpdate,
    Update,
    LateUpdate,
    OnDisable,
    OnDestroy,
    OnApplicationFocus,
    OnApplicationPause,
    OnApplicationQuit,
}

/// <summary>Which per-frame hooks a behaviour type overrides, so the frame loop visits only those.</summary>
[Flags]
internal enum HookMask
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
}

internal static class HookMasks
{
    private static readonly ConcurrentDictionary<Type, HookMask> Cache = new();

    public static HookMask Of([DynamicallyAccessedMembers(Behaviour.CalledMembers)] Type type) =>
        Cache.TryGetValue(type, out var mask) ? mask : Cache.GetOrAdd(type, Compute(type));

    private static HookMask Compute([DynamicallyAccessedMembers(Behaviour.CalledMembers)] Type type)
    {
        var mask = HookMask.None;
        if (Overrides(type, "FixedUpdate")) mask |= HookMask.FixedUpdate;
        if (Overrides(type, "Update")) mask |= HookMask.Update;
        if (Overrides(type, "LateUpdate")) mask |= HookMask.LateUpdate;
        return mask;
    }

    /// <summary>
    /// A method that resolves to Behaviour's own declaration does not count, so a type overriding
    /// only Update gets the mask 2.
    /// </summary>
    private static bool Overrides([DynamicallyAccessedMembers(Behaviour.CalledMembers)] Type type, string hook)
    {
        var method = type.GetMethod(hook, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes);
        return method is not null && method.DeclaringType != typeof(Behaviour);
    }
}
