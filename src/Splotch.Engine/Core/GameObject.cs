using System.Diagnostics.CodeAnalysis;
using Splotch.Engine.Scenes;

namespace Splotch.Engine.Core;

/// <summary>
/// An object of a scene: a name, an active flag, a <see cref="Transform"/> (always present, always first)
/// and further components. Created in the active scene of the current runtime.
/// </summary>
public sealed class GameObject : EngineObject
{
    internal readonly List<Component> _components = new(4);
    internal Transform _transform = null!;
    internal bool _activeSelf = true;
    internal bool _activeInHierarchy;
    internal Scene? _rootScene;
    private string _name;

    /// <summary>Creates an active, empty root object in the active scene of <see cref="Runtime.Current"/>.</summary>
    public GameObject(string name = "New Game Object") : this(Runtime.Current, name)
    {
    }

    /// <summary>Creates an active root object with components of the given types, added in order.</summary>
    /// <remarks>A trimmed build cannot see which types an array holds; code meant for one adds its components with
    /// <see cref="AddComponent{T}"/>.</remarks>
    [RequiresUnreferencedCode("The component types of an array are not known to the trimmer; add each with AddComponent<T>().")]
    public GameObject(string name, params Type[] components) : this(Runtime.Current, name)
    {
        foreach (var type in components) AddComponent(type);
    }

    internal GameObject(Runtime runtime, string name, Transform? transform = null)
    {
        _name = name;
        Bind(runtime);
        _transform = transform ?? new Transform();
        _transform.Attach(this);
        _components.Add(_transform);
        runtime.RegisterObject(this);
    }

    public override string name
    {
        get => _name;
        set => _name = value ?? string.Empty;
    }

    /// <summary>A free label; the engine does not interpret it.</summary>
    public string tag { get; set; } = "Untagged";

    /// <summary>A free layer number; the engine does not interpret it.</summary>
    public int layer { get; set; }

    public Transform transform => _transform;

    /// <summary>This object's own active flag.</summary>
    public bool activeSelf => _activeSelf;

    /// <summary>Active itself and all its ancestors active: only then do its components run.</summary>
    public bool activeInHierarchy => _activeInHierarchy;

    /// <summary>The scene holding this object's root.</summary>
    public Scene scene => _transform.root.gameObject._rootScene!;

    /// <summary>Sets the active flag. Components of objects that become active in hierarchy get Awake (first time)
    /// and OnEnable; those that become inactive get OnDisable and lose their routines and delayed calls.</summary>
    public void SetActive(bool value)
    {
        if (_destroyed || _activeSelf == value) return;
        _activeSelf = value;
        _runtime.RefreshActivation(this);
    }

    public bool CompareTag(string value) => tag == value;

    /// <summary>The first live object named <paramref name="name"/> that is active in hierarchy, in the loaded scenes.</summary>
    public static GameObject? Find(string name)
    {
        foreach (var go in Runtime.Current.Objects)
        {
            if (!go._destroyed && go._activeInHierarchy && go._name == name) return go;
        }
        return null;
    }

    /// <summary>Adds a component of type <typeparamref name="T"/>. Adding a Transform subtype replaces the transform.</summary>
    public T AddComponent<[DynamicallyAccessedMembers(Component.CopiedMembers)] T>() where T : Component =>
        (T)AddComponent(typeof(T));

    /// <summary>Adds a component of the given type (which derives from <see cref="Component"/>).</summary>
    public Component AddComponent([DynamicallyAccessedMembers(Component.CopiedMembers)] Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component type", nameof(type));
        if (_destroyed)
            throw new InvalidOperationException($"Cannot add {type.Name} to destroyed object '{name}'");
        if (type == typeof(Transform)) return _transform;
        var component = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        if (component is Transform replacement)
        {
            _transform.ReplaceWith(replacement);
            return replacement;
        }
        component.Attach(this);
        _components.Add(component);
        _runtime.OnComponentAdded(component);
        return component;
    }

    /// <summary>The first component assignable to <typeparamref name="T"/>, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        var list = _components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is T match && !list[i]._destroyed) return match;
        }
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
        {
            if (type.IsInstanceOfType(c) && !c._destroyed) return c;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>All components assignable to <typeparamref name="T"/>, in order.</summary>
    public T[] GetComponents<T>() where T : class
    {
        var result = new List<T>();
        GetComponents(result);
        return [.. result];
    }

    /// <summary>Appends the components assignable to <typeparamref name="T"/> to <paramref name="results"/> (no allocation).</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
        {
            if (c is T match && !c._destroyed) results.Add(match);
        }
    }

    /// <summary>The first matching component on this object or a descendant, depth first; inactive objects are skipped
    /// unless <paramref name="includeInactive"/>.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        var children = _transform._children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>All matching components on this object and its descendants, depth first.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        GetComponentsInChildren(includeInactive, result);
        return [.. result];
    }

    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return;
        GetComponents(results);
        var children = _transform._children;
        for (int i = 0; i < children.Count; i++) children[i].gameObject.GetComponentsInChildren(includeInactive, results);
    }

    /// <summary>The first matching component on this object or an ancestor.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = _transform; t is not null; t = t.parent)
        {
            var go = t.gameObject;
            if (!includeInactive && !go._activeInHierarchy) continue;
            var found = go.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The live components, Transform first (for engine code; do not modify).</summary>
    internal List<Component> Components => _components;
}
