using Splotch.Engine.Core;
using Splotch.Engine.Logging;

namespace Splotch.Engine.Scenes;

/// <summary>
/// The scenes of one runtime: the scene list by build index, the active scene, the scene of objects kept across
/// loads, and the loads waiting for the end of the frame.
/// </summary>
public sealed class SceneLoader
{
    private readonly Runtime _runtime;
    private readonly IReadOnlyList<ISceneBuilder> _builders;
    private readonly List<AsyncOperation> _asyncLoads = [];
    private int _pendingLoad = -1;
    private bool _firstOpened;

    internal SceneLoader(Runtime runtime, IReadOnlyList<ISceneBuilder> builders)
    {
        _runtime = runtime;
        _builders = builders;
        activeScene = new Scene("", -1);
        persistentScene = new Scene("DontDestroyOnLoad", -1);
    }

    /// <summary>The scene new objects go to.</summary>
    public Scene activeScene { get; private set; }

    /// <summary>Holds the objects kept across loads.</summary>
    public Scene persistentScene { get; }

    public int sceneCountInBuildSettings => _builders.Count;

    /// <summary>The build index that opens in the first frame; 0 unless the host starts elsewhere. Set it before
    /// the first frame; an index outside the scene list is logged and scene 0 opens instead.</summary>
    public int firstSceneIndex { get; set; }

    /// <summary>Frames a background load takes before it can activate.</summary>
    public int framesPerLoad { get; set; } = 3;

    /// <summary>Raised after each change of the active scene, with the old and the new scene.</summary>
    public event Action<Scene, Scene>? activeSceneChanged;

    /// <summary>Replaces the active scene with scene <paramref name="buildIndex"/> at the end of this frame.
    /// A later request in the same frame wins.</summary>
    public void LoadScene(int buildIndex)
    {
        if (!IsValid(buildIndex)) return;
        _pendingLoad = buildIndex;
    }

    /// <summary>Starts a background load: progress rises over <see cref="framesPerLoad"/> frame ends, then the
    /// scene activates at the next frame end that allows it.</summary>
    public AsyncOperation LoadSceneAsync(int buildIndex)
    {
        var op = new AsyncOperation(buildIndex);
        if (IsValid(buildIndex)) _asyncLoads.Add(op);
        return op;
    }

    /// <summary>Whether a scene opens at the end of this frame or a background load is under way.</summary>
    public bool IsLoading => _pendingLoad >= 0 || _asyncLoads.Count > 0 || (!_firstOpened && _builders.Count > 0);

    internal void OpenFirst()
    {
        if (_firstOpened) return;
        _firstOpened = true;
        if (_builders.Count == 0) return;
        Activate(firstSceneIndex != 0 && IsValid(firstSceneIndex) ? firstSceneIndex : 0);
    }

    /// <summary>Runs at the end of the frame, after destruction.</summary>
    internal void ProcessPending()
    {
        if (_pendingLoad >= 0)
        {
            int index = _pendingLoad;
            _pendingLoad = -1;
            Activate(index);
        }
        if (_asyncLoads.Count == 0) return;
        var op = _asyncLoads[0];
        if (op.loadSteps < framesPerLoad)
        {
            op.loadSteps++;
            op.progress = op.loadSteps >= framesPerLoad ? 0.9f : (float)(0.9 * op.loadSteps / framesPerLoad);
        }
        else if (op.allowSceneActivation)
        {
            _asyncLoads.RemoveAt(0);
            Activate(op.buildIndex);
            op.Complete();
        }
    }

    internal void MoveToPersistent(GameObject root)
    {
        if (root._rootScene == persistentScene || root._rootScene is null) return;
        root._rootScene.RemoveRoot(root);
        persistentScene.AddRoot(root);
    }

    internal bool IsLoaded(Scene scene) => scene == activeScene || scene == persistentScene;

    private bool IsValid(int buildIndex)
    {
        if (buildIndex >= 0 && buildIndex < _builders.Count) return true;
        Log.Error($"Scene with build index {buildIndex} couldn't be loaded: the scene list has {_builders.Count} scenes");
        return false;
    }

    private void Activate(int buildIndex)
    {
        var old = activeScene;
        // OnDestroy may create objects in the scene being left; they go with it.
        for (int round = 0; round < 8 && old.rootCount > 0; round++)
        {
            foreach (var root in old.RootList.ToArray()) _runtime.DestroyNow(root);
        }
        old.isLoaded = false;
        _runtime.ForgetDestroyedLocals();

        var builder = _builders[buildIndex];
        var scene = new Scene(builder.name, buildIndex);
        activeScene = scene;
        _runtime.Construct(() =>
        {
            try
            {
                builder.Build(scene);
            }
            catch (Exception e)
            {
                Log.Error(e, $"Building scene '{builder.name}'");
            }
        });

        var handlers = activeSceneChanged;
        if (handlers is null) return;
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action<Scene, Scene>)handler)(old, scene);
            }
            catch (Exception e)
            {
                Log.Error(e, "activeSceneChanged handler");
            }
        }
    }
}
