using Splotch.Engine.Core;

namespace Splotch.Engine.Scenes;

/// <summary>A loaded scene: its name, build index and root objects in order.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = [];

    internal Scene(string name, int buildIndex)
    {
        this.name = name;
        this.buildIndex = buildIndex;
    }

    public string name { get; }

    /// <summary>Index in the runtime's scene list; -1 for the start-up scene and the scene of kept objects.</summary>
    public int buildIndex { get; }

    /// <summary>False once the scene has been replaced.</summary>
    public bool isLoaded { get; internal set; } = true;

    public int rootCount => _roots.Count;

    /// <summary>The root objects, in sibling order.</summary>
    public GameObject[] GetRootGameObjects() => [.. _roots];

    internal List<GameObject> RootList => _roots;

    internal void AddRoot(GameObject go)
    {
        go._rootScene = this;
        _roots.Add(go);
    }

    internal void RemoveRoot(GameObject go)
    {
        _roots.Remove(go);
        if (go._rootScene == this) go._rootScene = null;
    }

    internal void MoveRoot(GameObject go, int index)
    {
        _roots.Remove(go);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), go);
    }

    public override string ToString() => $"Scene '{name}' ({buildIndex})";
}
