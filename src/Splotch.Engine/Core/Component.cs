using System.Diagnostics.CodeAnalysis;

namespace Splotch.Engine.Core;

/// <summary>
/// Something attached to a <see cref="GameObject"/>. Components are created by
/// <see cref="GameObject.AddComponent{T}"/> and copied by Instantiate without running their constructor,
/// so keep constructors free of side effects and do set-up work in Awake or Start.
/// </summary>
/// <remarks>The copier creates components of their own type and copies their fields by reflection, so a trimmed
/// build keeps every component type's constructors and fields.</remarks>
[DynamicallyAccessedMembers(CopiedMembers)]
public abstract class Component : EngineObject
{
    /// <summary>What Instantiate reads of a component type: its constructors and every field, inherited ones too.</summary>
    public const DynamicallyAccessedMemberTypes CopiedMembers = DynamicallyAccessedMemberTypes.PublicConstructors
        | DynamicallyAccessedMemberTypes.NonPublicConstructors | DynamicallyAccessedMemberTypes.PublicFields
        | DynamicallyAccessedMemberTypes.NonPublicFieldsWithInherited;

    internal GameObject _gameObject = null!;

    /// <summary>The object this component is attached to.</summary>
    public GameObject gameObject => _gameObject;

    public Transform transform => _gameObject._transform;

    public override string name
    {
        get => _gameObject.name;
        set => _gameObject.name = value;
    }

    public string tag
    {
        get => _gameObject.tag;
        set => _gameObject.tag = value;
    }

    internal virtual void Attach(GameObject owner)
    {
        if (_runtime is null) Bind(owner._runtime);
        _gameObject = owner;
    }

    public bool CompareTag(string value) => _gameObject.tag == value;
    public T? GetComponent<T>() where T : class => _gameObject.GetComponent<T>();
    public Component? GetComponent(Type type) => _gameObject.GetComponent(type);
    public bool TryGetComponent<T>(out T component) where T : class => _gameObject.TryGetComponent(out component);
    public T[] GetComponents<T>() where T : class => _gameObject.GetComponents<T>();
    public void GetComponents<T>(List<T> results) where T : class => _gameObject.GetComponents(results);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => _gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => _gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => _gameObject.GetComponentInParent<T>(includeInactive);
}
