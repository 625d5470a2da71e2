/*
 * Takes behaviours from creation to destruction. OnComponentAdded lists a new behaviour for the
 * per-frame hooks it has, then activates it at once or, inside Construct, leaves it to
 * FlushDeferred. Activate and Deactivate share flags on the behaviour that keep Awake and Start to
 * one run and pair OnEnable with OnDisable. Step drives the rest: RunStarts before each fixed step
 * and before Update, RunPerFrame for the update hooks, and ProcessDestruction followed by Compact
 * at the end.
 */
using Splotch.Engine.Logging;
using Splotch.Engine.Timing;

namespace Splotch.Engine.Core;

// Object registry, activation and destruction. Changes made while the frame iterates (objects added or destroyed
// during Update) only append to lists or set flags; the lists are compacted at the end of the frame.
public sealed partial class Runtime
{
    private static readonly Predicate<GameObject> IsDestroyedObject = static o => o._destroyed;
    private static readonly Predicate<Behaviour> IsDestroyedBehaviour = static b => b._destroyed;

    private readonly List<GameObject> _objects = [];
    private readonly List<Behaviour> _fixedUpdaters = [];
    private readonly List<Behaviour> _updaters = [];
    private readonly List<Behaviour> _lateUpdaters = [];
    private readonly List<Behaviour> _startQueue = [];
    private readonly List<Behaviour> _deferred = [];
    private readonly List<EngineObject> _pendingDestroy = [];
    /// <summary>
    /// Due is in game time, so a delay stretches with timeScale and stands still while that is 0.
    /// </summary>
    private readonly List<(EngineObject Target, double Due)> _delayedDestroy = [];
    private int _constructDepth;
    private bool _needsCompaction;

    /// <summary>Changes whenever an object is created, destroyed, re-parented or re-ordered among its siblings.</summary>
    public int HierarchyVersion { get; private set; }

    /// <summary>Live game objects in the loaded scenes, in creation order (for engine code; do not modify).</summary>
    public IReadOnlyList<GameObject> Objects => _objects;

    /// <summary>
    /// Runs <paramref name="build"/> as one batch: components created inside get Awake and OnEnable only after it
    /// returns, in creation order, as a scene's objects do when it loads. Batches nest.
    /// </summary>
    public void Construct(Action build)
    {
        _constructDepth++;
        try
        {
            build();
        }
        finally
        {
            // In a finally because a build that throws must still lower the depth; otherwise later
            // behaviours would stay deferred for good.
            if (--_constructDepth == 0) FlushDeferred();
        }
    }

    internal void OnHierarchyChanged() => HierarchyVersion++;

    internal void RegisterObject(GameObject go)
    {
        _objects.Add(go);
        Scenes.activeScene.AddRoot(go);
        // A new object starts as a root, with no parent to hide it, so its own flag decides alone.
        go._activeInHierarchy = go._activeSelf;
        HierarchyVersion++;
    }

    internal void OnComponentAdded(Component component)
    {
        if (component is not Behaviour b) return;
        var hooks = b._hooks;
        // Listed even while disabled or inactive; RunPerFrame checks RunsPerFrame at each call
        // instead.
        if ((hooks & HookMask.FixedUpdate) != 0) _fixedUpdaters.Add(b);
        if ((hooks & HookMask.Update) != 0) _updaters.Add(b);
        if ((hooks & HookMask.LateUpdate) != 0) _lateUpdaters.Add(b);
        if (_constructDepth > 0)
        {
            // While set, Activate and RefreshEnabled ignore the behaviour, so activating its
            // object inside the batch cannot wake it early.
            b._deferred = true;
            _deferred.Add(b);
            return;
        }
        if (b._gameObject._activeInHierarchy) Activate(b);
    }

    private void FlushDeferred()
    {
        // All flags drop before the first hook runs, so an Awake may activate a later member of
        // the batch; the loop below then finds that one already awoken.
        for (int i = 0; i < _deferred.Count; i++) _deferred[i]._deferred = false;
        // Awakes may construct more objects; those are handled by their own batch or at once.
        var batch = _deferred.ToArray();
        // Emptied before any hook, since a Construct inside an Awake brings the depth back to zero
        // and flushes this same list.
        _deferred.Clear();
        foreach (var b in batch)
        {
            if (!b._destroyed && b._gameObject._activeInHierarchy) Activate(b);
        }
    }

    /// <summary>Awake (first time) and OnEnable for a behaviour whose object is active in hierarchy.</summary>
    private void Activate(Behaviour b)
    {
        if (b._destroyed || b._deferred) return;
        if (!b._awoken)
        {
            // Set before the hook so that a nested Activate during Awake cannot run Awake again.
            b._awoken = true;
            b.RunHook(Hook.Awake);
            // Awake may have destroyed the behaviour or deactivated its object; OnEnable then
            // waits for the next activation, which skips Awake.
            if (b._destroyed || !b._gameObject._activeInHierarchy) return;
        }
        if (b._enabled && !b._enableCalled)
        {
            b._enableCalled = true;
            // Enabling, disabling and enabling again before RunStarts leaves one queue entry and
            // gives one Start.
            if (!b._started && !b._startQueued)
            {
                b._startQueued = true;
                _startQueue.Add(b);
            }
            b.RunHook(Hook.OnEnable);
        }
    }

    private static void Deactivate(Behaviour b)
    {
        // OnDisable runs only to answer an earlier OnEnable, so repeated calls do nothing.
        if (!b._enableCalled) return;
        b._enableCalled = false;
        b.RunHook(Hook.OnDisable);
    }

    internal void RefreshEnabled(Behaviour b)
    {
        // A behaviour not yet awoken needs nothing here: Activate reads _enabled when its object
        // first becomes active.
        if (b._deferred || !b._awoken || !b._gameObject._activeInHierarchy) return;
        if (b._enabled) Activate(b);
        else Deactivate(b);
    }

    internal void RefreshActivation(GameObject go)
    {
        var parent = go._transform._parent;
        // The parent's cached state already covers its own ancestors, so one level is enough.
        bool value = go._activeSelf && (parent is null || parent._gameObject._activeInHierarchy);
        if (value != go._activeInHierarchy) SetActiveInHierarchy(go, value);
    }

    private void SetActiveInHierarchy(GameObject go, bool value)
    {
        // Stored before the hooks run, so that the loops can tell when a hook has changed it
        // again.
        go._activeInHierarchy = value;
        var components = go._components;
        for (int i = 0; i < components.Count; i++)
        {
            if (go._activeInHierarchy != value) return; // a hook flipped it back; that call did the rest
            if (components[i] is not Behaviour b) continue;
            if (value)
            {
                Activate(b);
            }
            else
            {
                Deactivate(b);
                // Comes after OnDisable, so routines begun in that hook stop too. Disabling only
                // the behaviour, through RefreshEnabled, does not stop them.
                Routines.StopAll(b);
                DelayedCalls.Cancel(b, null);
            }
        }
        var children = go._transform._children;
        for (int i = 0; i < children.Count; i++)
        {
            if (go._activeInHierarchy != value) return;
            var child = children[i]._gameObject;
            // A child switched off by itself stays inactive when the parent turns on, and its
            // subtree is not visited.
            bool childValue = value && child._activeSelf;
            if (child._activeInHierarchy != childValue) SetActiveInHierarchy(child, childValue);
        }
    }

    private void RunStarts()
    {
        var queue = _startQueue;
        // Count is read on every turn, so a behaviour first enabled by another's Start is started
        // in this same pass.
        for (int i = 0; i < queue.Count; i++)
        {
            var b = queue[i];
            b._startQueued = false;
            // One disabled while waiting is dropped here; Activate queues it again at its next
            // enable because _started is still false.
            if (b._destroyed || b._started || !b._enableCalled) continue;
            b._started = true;
            b.RunHook(Hook.Start);
        }
        queue.Clear();
    }

    private static void RunPerFrame(List<Behaviour> list, Hook hook)
    {
        // The count is fixed up front, so behaviours added by a hook wait for the next pass.
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var b = list[i];
            if (b.RunsPerFrame) b.RunHook(hook);
        }
    }

    internal void Destroy(EngineObject obj, float delay)
    {
        if (delay > 0f)
        {
            // At time 10 a delay of 2.5 falls due at 12.5. A target may have several entries; the
            // earliest destroys it and the others are discarded.
            _delayedDestroy.Add((obj, Timing._time + delay));
        }
        else if (!obj._destroyQueued)
        {
            obj._destroyQueued = true;
            _pendingDestroy.Add(obj);
        }
    }

    private void ProcessDestruction()
    {
        if (_delayedDestroy.Count > 0)
        {
            // Epsilon lets a due time that summed frame deltas miss by a rounding error count as
            // reached.
            double now = Timing._time + TimeState.Epsilon;
            // Walks backwards so that RemoveAt does not skip entries; those due in the same frame
            // are therefore queued latest request first.
            for (int i = _delayedDestroy.Count - 1; i >= 0; i--)
            {
                var (target, due) = _delayedDestroy[i];
                if (due > now && !target._destroyed) continue;
                _delayedDestroy.RemoveAt(i);
                if (!target._destroyed) Destroy(target, 0f);
            }
        }
        var pending = _pendingDestroy;
        // Count is re-read, so a Destroy without delay called from OnDisable or OnDestroy is
        // carried out in this pass.
        for (int i = 0; i < pending.Count; i++) DestroyNow(pending[i]);
        pending.Clear();
    }

    internal void DestroyNow(EngineObject obj)
    {
        // _dying stops a hook from destroying again what is already being torn down.
        if (obj._destroyed || obj._dying) return;
        switch (obj)
        {
            case GameObject go:
                DestroyObject(go);
                break;
            // Must precede the Component case, which would also match a Transform.
            case Transform t:
                Log.Error($"Destroying the Transform of '{t.name}' is not allowed; destroy the object instead");
                break;
            case Component c:
                DestroyComponent(c);
                break;
        }
    }

    private void DestroyObject(GameObject go)
    {
        // Each stage covers the whole tree before the next, so every OnDisable comes before the
        // first OnDestroy, and the hooks still see the tree linked and not yet _destroyed.
        MarkDying(go);
        DisableTree(go);
        DestroyHooksTree(go);
        var t = go._transform;
        // Only the top is unlinked; MarkDestroyedTree still needs the links below it.
        if (t._parent is not null) t._parent._children.Remove(t);
        else go._rootScene?.RemoveRoot(go);
        MarkDestroyedTree(go);
        _needsCompaction = true;
        HierarchyVersion++;
    }

    private void DestroyComponent(Component c)
    {
        c._dying = true;
        if (c is Behaviour b)
        {
            Deactivate(b);
            Routines.StopAll(b);
            DelayedCalls.Cancel(b, null);
            // A behaviour that never had Awake gets no OnDestroy.
            if (b._awoken) b.RunHook(Hook.OnDestroy);
        }
        c._gameObject._components.Remove(c);
        c._destroyed = true;
        _needsCompaction = true;
    }

    private static void MarkDying(GameObject go)
    {
        go._dying = true;
        foreach (var c in go._components) c._dying = true;
        foreach (var child in go._transform._children) MarkDying(child._gameObject);
    }

    private void DisableTree(GameObject go)
    {
        var components = go._components;
        // Indexed rather than foreach, because a hook that adds a component would invalidate an
        // enumerator.
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b) continue;
            Deactivate(b);
            Routines.StopAll(b);
            DelayedCalls.Cancel(b, null);
        }
        var children = go._transform._children;
        for (int i = 0; i < children.Count; i++) DisableTree(children[i]._gameObject);
    }

    private static void DestroyHooksTree(GameObject go)
    {
        var components = go._components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour { _awoken: true } b) b.RunHook(Hook.OnDestroy);
        }
        var children = go._transform._children;
        for (int i = 0; i < children.Count; i++) DestroyHooksTree(children[i]._gameObject);
    }

    private static void MarkDestroyedTree(GameObject go)
    {
        go._destroyed = true;
        // Set directly, since DisableTree has already run the OnDisable hooks.
        go._activeInHierarchy = false;
        foreach (var c in go._components) c._destroyed = true;
        foreach (var child in go._transform._children) MarkDestroyedTree(child._gameObject);
    }

    private void Compact()
    {
        if (!_needsCompaction) return;
        _needsCompaction = false;
        // RemoveAll keeps the order of the survivors, so objects stay in creation order.
        _objects.RemoveAll(IsDestroyedObject);
        _fixedUpdaters.RemoveAll(IsDestroyedBehaviour);
        _updaters.RemoveAll(IsDestroyedBehaviour);
        _lateUpdaters.RemoveAll(IsDestroyedBehaviour);
    }

    internal T[] FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        var result = new List<T>();
        foreach (var go in _objects)
        {
            // Only the object's activity is tested, so disabled behaviours on active objects are
            // found too.
            if (go._destroyed || (!includeInactive && !go._activeInHierarchy)) continue;
            if (go is T self)
            {
                result.Add(self);
                // When T matches the game object itself, its components are not searched.
                continue;
            }
            foreach (var c in go._components)
            {
                if (c is T match && !c._destroyed) result.Add(match);
            }
        }
        return [.. result];
    }

    internal T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        foreach (var go in _objects)
        {
            if (go._destroyed || (!includeInactive && !go._activeInHierarchy)) continue;
            // Same rules as FindObjectsOfType, but stops at the first match in creation order.
            if (go is T self) return self;
            foreach (var c in go._components)
            {
                if (c is T match && !c._destroyed) return match;
            }
        }
        return null;
    }
}
