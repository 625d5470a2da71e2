/*
 * Checks when the engine calls the hooks of behaviours as objects are activated, enabled, moved,
 * destroyed or shut down. Add attaches a HookRecorder, or one of the subclasses at the end, and
 * points it at the shared journal. The test then steps the runtime or changes an object, and Take
 * returns what was written since the last call. Further tests cover finding objects and
 * components, where inactive and destroyed ones matter.
 */
using Splotch.Engine.Core;
using Splotch.Engine.Timing;

namespace Splotch.Engine.Tests.Core;

public class LifecycleTests
{
    private readonly Runtime _runtime = new(new ManualClock(1.0 / 60.0));
    private readonly List<string> _journal = [];

    /// <summary>
    /// Sets journal and enabled inside Construct, before any hook runs. Set afterwards, Awake would
    /// go to the recorder's own list and a disabled component would already have had its OnEnable.
    /// </summary>
    private T Add<T>(GameObject go, bool enabled = true) where T : HookRecorder
    {
        T r = null!;
        _runtime.Construct(() =>
        {
            r = go.AddComponent<T>();
            r.journal = _journal;
            r.enabled = enabled;
        });
        return r;
    }

    /// <summary>
    /// Empties the journal, so each call returns only the entries since the previous one.
    /// FixedUpdate is left out because how often it runs depends on the time step, which these
    /// tests are not about; "a.Update" does not match the suffix and stays.
    /// </summary>
    private string[] Take()
    {
        var lines = _journal.Where(l => !l.EndsWith("FixedUpdate", StringComparison.Ordinal)).ToArray();
        _journal.Clear();
        return lines;
    }

    [Fact]
    public void A_component_awakes_when_added_and_starts_before_its_first_update()
    {
        var go = new GameObject("a");
        Add<HookRecorder>(go);
        Assert.Equal(["a.Awake", "a.OnEnable"], Take());
        _runtime.Step();
        Assert.Equal(["a.Start", "a.Update", "a.LateUpdate"], Take());
        _runtime.Step();
        Assert.Equal(["a.Update", "a.LateUpdate"], Take());
    }

    [Fact]
    public void On_an_inactive_object_awake_waits_for_activation_and_parents_come_before_children()
    {
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.transform.SetParent(parent.transform);
        // The child's own flag stays true, but an inactive parent is enough to hold back its Awake
        // as well.
        parent.SetActive(false);
        Add<HookRecorder>(parent);
        Add<HookRecorder>(child);
        _runtime.Step();
        Assert.Empty(Take());

        parent.SetActive(true);
        Assert.Equal(["p.Awake", "p.OnEnable", "c.Awake", "c.OnEnable"], Take());
        parent.SetActive(false);
        Assert.Equal(["p.OnDisable", "c.OnDisable"], Take());
        // Awake is not repeated on the second activation; only OnEnable is.
        parent.SetActive(true);
        Assert.Equal(["p.OnEnable", "c.OnEnable"], Take());
        _runtime.Step();
        // Each phase finishes for all objects before the next begins: both Starts come before the
        // first Update, and both Updates before the first LateUpdate.
        Assert.Equal(["p.Start", "c.Start", "p.Update", "c.Update", "p.LateUpdate", "c.LateUpdate"], Take());
    }

    [Fact]
    public void A_disabled_component_is_awoken_but_neither_enabled_nor_started_until_enabled()
    {
        var go = new GameObject("a");
        var r = Add<HookRecorder>(go, enabled: false);
        _runtime.Step(2);
        Assert.Equal(["a.Awake"], Take());

        r.enabled = true;
        _runtime.Step();
        // Switching off and on again calls OnDisable and OnEnable at once, but Start does not run
        // a second time.
        r.enabled = false;
        r.enabled = true;
        _runtime.Step();
        Assert.Equal(["a.OnEnable", "a.Start", "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnEnable", "a.Update", "a.LateUpdate"], Take());
    }

    [Fact]
    public void Inactive_child_of_active_parent_gets_no_calls_and_keeps_its_own_flag()
    {
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.transform.SetParent(parent.transform);
        child.SetActive(false);
        Add<HookRecorder>(child);
        // Toggling the parent must not wake the child, whose own flag is false.
        parent.SetActive(false);
        parent.SetActive(true);
        _runtime.Step();
        Assert.Empty(Take());
        Assert.False(child.activeSelf);
        Assert.False(child.activeInHierarchy);
        Assert.True(parent.activeInHierarchy);
    }

    [Fact]
    public void Reparenting_under_an_inactive_object_disables_and_back_enables()
    {
        var hidden = new GameObject("hidden");
        hidden.SetActive(false);
        var go = new GameObject("a");
        Add<HookRecorder>(go);
        // Throws away the Awake and OnEnable entries, so the next Take shows only the effect of
        // the move.
        Take();
        go.transform.SetParent(hidden.transform);
        Assert.Equal(["a.OnDisable"], Take());
        go.transform.SetParent(null);
        Assert.Equal(["a.OnEnable"], Take());
    }

    [Fact]
    public void Destroy_runs_disable_then_destroy_at_the_end_of_the_frame_for_the_whole_hierarchy()
    {
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.transform.SetParent(parent.transform);
        Add<HookRecorder>(parent);
        Add<HookRecorder>(child);
        _runtime.Step();
        Take();

        // Added after parent and child, so its Update comes after theirs. The victims still get
        // LateUpdate in that frame, because Destroy waits for its end.
        var killer = Add<DestroyInUpdate>(new GameObject("k"));
        killer.victim = parent;
        _runtime.Step();
        var frame = Take();
        // OnDisable reaches the whole hierarchy before the first OnDestroy, parents first. The
        // filter drops the killer's Awake and OnEnable, which were written before the step.
        Assert.Equal(
            ["k.Start", "p.Update", "c.Update", "k.Update", "p.LateUpdate", "c.LateUpdate", "k.LateUpdate",
             "p.OnDisable", "c.OnDisable", "p.OnDestroy", "c.OnDestroy"],
            frame.Where(l => !l.StartsWith("k.Awake") && !l.StartsWith("k.OnEnable")));
        Assert.False(parent.IsAlive());
        Assert.False(child.IsAlive());
        Assert.False(child.GetComponent<HookRecorder>().IsAlive());
        // The child leaves with its parent and is not moved up to become a root.
        Assert.Equal(["k"], _runtime.Scenes.activeScene.GetRootGameObjects().Select(g => g.name));

        _runtime.Step();
        Assert.Equal(["k.Update", "k.LateUpdate"], Take());
    }

    [Fact]
    public void DestroyImmediate_of_a_component_calls_its_hooks_at_once_and_removes_it()
    {
        var go = new GameObject("a");
        var r = Add<HookRecorder>(go);
        Take();
        // No step is needed: both hooks have run when the call returns, and only the component
        // goes, not its object.
        EngineObject.DestroyImmediate(r);
        Assert.Equal(["a.OnDisable", "a.OnDestroy"], Take());
        Assert.Null(go.GetComponent<HookRecorder>());
        Assert.True(go.IsAlive());
        Assert.False(r.IsAlive());
    }

    [Fact]
    public void A_component_added_during_update_starts_in_the_next_frame()
    {
        var adder = Add<AddInUpdate>(new GameObject("a"));
        adder.once = true;
        _runtime.Step();
        // Both recorders sit on object "a". The second "a.Awake" and "a.OnEnable" belong to the
        // new one, which runs them during the adder's Update but gets no LateUpdate in this frame.
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.Awake", "a.OnEnable", "a.LateUpdate"], Take());
        _runtime.Step();
        // The single Start is the newcomer's; from here on both recorders get Update and
        // LateUpdate.
        Assert.Equal(["a.Start", "a.Update", "a.Update", "a.LateUpdate", "a.LateUpdate"], Take());
    }

    [Fact]
    public void An_exception_in_a_hook_ends_only_that_call()
    {
        using var log = new LogCapture();
        var faulty = Add<ThrowInUpdate>(new GameObject("bad"));
        Add<HookRecorder>(new GameObject("good"));
        _runtime.Step(2);
        var lines = Take();
        Assert.Equal(2, lines.Count(l => l == "good.Update"));
        // ThrowInUpdate writes its entry before throwing, so two entries show that the engine
        // calls it again in the frame after the exception.
        Assert.Equal(2, lines.Count(l => l == "bad.Update"));
        Assert.Equal(2, lines.Count(l => l == "bad.LateUpdate"));
        Assert.Equal(2, log.Lines.Count(l => l.Message.Contains("ThrowInUpdate.Update on 'bad'") && l.Message.Contains("boom")));
        Assert.True(faulty.IsAlive());
    }

    [Fact]
    public void Focus_pause_and_quit_reach_awoken_behaviours_of_active_objects_even_when_disabled()
    {
        Add<HookRecorder>(new GameObject("on"));
        Add<HookRecorder>(new GameObject("off"), enabled: false);
        var hidden = new GameObject("hidden");
        hidden.SetActive(false);
        Add<HookRecorder>(hidden);
        Take();
        _runtime.NotifyFocus(false);
        _runtime.NotifyPause(true);
        _runtime.Shutdown();
        // "hidden" never awoke, so it gets no message and no OnDestroy. "off" awoke but was never
        // enabled, so it gets the messages and OnDestroy without an OnDisable.
        Assert.Equal(
            ["on.Focus(False)", "off.Focus(False)", "on.Pause(True)", "off.Pause(True)", "on.Quit", "off.Quit",
             "on.OnDisable", "on.OnDestroy", "off.OnDestroy"],
            Take());
        Assert.False(_runtime.IsFocused);
    }

    [Fact]
    public void Finding_skips_inactive_objects_unless_asked_and_sees_no_destroyed_ones()
    {
        var a = Add<HookRecorder>(new GameObject("a"));
        var hidden = new GameObject("hidden");
        hidden.SetActive(false);
        var b = Add<HookRecorder>(hidden);
        var gone = Add<HookRecorder>(new GameObject("gone"));
        EngineObject.DestroyImmediate(gone.gameObject);

        Assert.Equal([a], EngineObject.FindObjectsOfType<HookRecorder>());
        // With the flag, b on the inactive object is found too; "gone" stays out because
        // DestroyImmediate has already removed it.
        Assert.Equal([a, b], EngineObject.FindObjectsOfType<HookRecorder>(includeInactive: true));
        Assert.Same(a, EngineObject.FindObjectOfType<HookRecorder>());
        Assert.Null(EngineObject.FindObjectOfType<DestroyInUpdate>());
        Assert.Same(a.gameObject, GameObject.Find("a"));
        Assert.Null(GameObject.Find("hidden"));
        Assert.Null(GameObject.Find("gone"));
    }

    [Fact]
    public void GetComponentInChildren_searches_depth_first_and_skips_inactive_objects_unless_asked()
    {
        var root = new GameObject("root");
        var first = new GameObject("first");
        var deep = new GameObject("deep");
        var second = new GameObject("second");
        first.transform.SetParent(root.transform);
        deep.transform.SetParent(first.transform);
        second.transform.SetParent(root.transform);
        var inDeep = Add<HookRecorder>(deep);
        var inSecond = Add<HookRecorder>(second);

        // The tree is root > (first > deep, second). Depth first reaches deep before second,
        // although second is nearer to the root.
        Assert.Same(inDeep, root.GetComponentInChildren<HookRecorder>());
        // Takes deep out of the search as well, since it is inactive through its parent.
        first.SetActive(false);
        Assert.Same(inSecond, root.GetComponentInChildren<HookRecorder>());
        Assert.Same(inDeep, root.GetComponentInChildren<HookRecorder>(includeInactive: true));
        Assert.Equal([inDeep, inSecond], root.GetComponentsInChildren<HookRecorder>(true));
        Assert.Same(root.transform, inDeep.GetComponentInParent<Transform>(includeInactive: true)!.root);
    }
}

/// <summary>
/// Destroys its victim from inside an Update, after writing its own entry. The victim is cleared so
/// that the request is made once.
/// </summary>
public class DestroyInUpdate : HookRecorder
{
    public GameObject? victim;

    protected override void Update()
    {
        base.Update();
        if (victim is not null) Destroy(victim);
        victim = null;
    }
}

/// <summary>
/// Adds a second recorder to its own object during Update, when once is set. Construct lets the
/// journal be assigned before the newcomer's Awake runs.
/// </summary>
public class AddInUpdate : HookRecorder
{
    public bool once;

    protected override void Update()
    {
        base.Update();
        if (!once) return;
        once = false;
        runtime.Construct(() => gameObject.AddComponent<HookRecorder>().journal = journal);
    }
}

/// <summary>
/// Calls the base method first, so the journal shows the call even though it always ends in an
/// exception.
/// </summary>
public class ThrowInUpdate : HookRecorder
{
    protected override void Update()
    {
        base.Update();
        throw new InvalidOperationException("boom");
    }
}
