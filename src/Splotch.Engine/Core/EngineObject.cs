using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Splotch.Engine.Scenes;

namespace Splotch.Engine.Core;

/// <summary>
/// Base of everything that lives in a scene: game objects and their components.
/// A destroyed object stays a valid C# reference; tell it from a live one with <see cref="EngineObjectExtensions.IsAlive"/>.
/// The static helpers are reachable without qualification from component code.
/// </summary>
public abstract class EngineObject
{
    private static int s_nextInstanceId;

    // Set in Bind rather than by initializers: copies are made without running constructors.
    internal Runtime _runtime = null!;
    internal int _instanceId;
    internal bool _destroyed;
    internal bool _destroyQueued;
    internal bool _dying;

    /// <summary>The object's name. A component's name is its game object's name.</summary>
    public abstract string name { get; set; }

    /// <summary>The runtime this object belongs to.</summary>
    public Runtime runtime => _runtime;

    /// <summary>A number unique to this object within the process.</summary>
    public int GetInstanceID() => _instanceId;

    internal void Bind(Runtime runtime)
    {
        _runtime = runtime;
        _instanceId = Interlocked.Increment(ref s_nextInstanceId);
        _destroyed = false;
        _destroyQueued = false;
        _dying = false;
    }

    public override string ToString() => $"{name} ({GetType().Name})";

    /// <summary>Copies <paramref name="original"/> with its children and components as a root of the active scene,
    /// keeping its world position and rotation. For a component, its whole object is copied and the copy's matching
    /// component is returned. References inside the copied hierarchy are remapped to the copies.</summary>
    public static T Instantiate<T>(T original) where T : EngineObject =>
        ObjectCopier.Instantiate(original, null, worldPositionStays: true, placement: null);

    /// <summary>Copies <paramref name="original"/> under <paramref name="parent"/>, keeping the original's local position,
    /// rotation and scale relative to the new parent (or its world values when <paramref name="worldPositionStays"/>).</summary>
    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays = false) where T : EngineObject =>
        ObjectCopier.Instantiate(original, parent, worldPositionStays, placement: null);

    /// <summary>Copies <paramref name="original"/> and places the copy's root at a world position and z rotation.</summary>
    public static T Instantiate<T>(T original, Vector3 position, float rotationZ, Transform? parent = null) where T : EngineObject =>
        ObjectCopier.Instantiate(original, parent, worldPositionStays: true, placement: (position, rotationZ));

    /// <summary>Destroys a game object (with its children) or a component at the end of the frame,
    /// or at the end of the first frame at which <paramref name="delay"/> seconds of game time have passed.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj.IsAlive()) obj._runtime.Destroy(obj, delay);
    }

    /// <summary>Destroys a game object or component at once: its OnDisable and OnDestroy run before this returns.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj.IsAlive()) obj._runtime.DestroyNow(obj);
    }

    /// <summary>Keeps the root of this object's hierarchy alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject? obj)
    {
        if (!obj.IsAlive()) return;
        var go = obj as GameObject ?? ((Component)obj).gameObject;
        go._runtime.Scenes.MoveToPersistent(go.transform.root.gameObject);
    }

    /// <summary>All live components of type <typeparamref name="T"/> (or game objects, for T = GameObject)
    /// in the loaded scenes, on active objects unless <paramref name="includeInactive"/>.</summary>
    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        Runtime.Current.FindObjectsOfType<T>(includeInactive);

    /// <summary>The first live component of type <typeparamref name="T"/> on an active object, or null.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        Runtime.Current.FindObjectOfType<T>(includeInactive);
}

/// <summary>The explicit live check.</summary>
public static class EngineObjectExtensions
{
    /// <summary>False for null and for an object that has been destroyed; true otherwise
    /// (also while a Destroy call waits for the end of the frame).</summary>
    public static bool IsAlive([NotNullWhen(true)] this EngineObject? obj) => obj is not null && !obj._destroyed;
}
