/*
 * Scene changes are checked through one shared journal, to which every Marker built by Make and
 * the activeSceneChanged handler add their lines, so the order of entries is the order of events.
 * The constructor registers three scene builders, the last of which throws halfway, but no scene
 * is open until the first Step. Tests therefore step once to enter Boot, request a load, and step
 * again to let it take effect at the end of that frame.
 */
using System.Collections;
using System.Runtime.CompilerServices;
using Splotch.Engine.Core;
using Splotch.Engine.Scenes;
using Splotch.Engine.Timing;

namespace Splotch.Engine.Tests.Scenes;

public class SceneLoadingTests
{
    private readonly List<string> _journal = [];
    private readonly Runtime _runtime;

    public class Marker : Behaviour
    {
        public List<string> journal = [];
        public string label = "";

        /// <summary>
        /// The label and journal are assigned after AddComponent returns, so this line can only
        /// read "boot.Awake in Boot" if Awake is held back while a scene builder runs.
        /// </summary>
        protected override void Awake() => journal.Add($"{label}.Awake in {gameObject.scene.name}");
        protected override void Start() => journal.Add($"{label}.Start@{Time.frameCount}");
        protected override void OnDestroy() => journal.Add($"{label}.OnDestroy");
    }

    public SceneLoadingTests()
    {
        ISceneBuilder[] scenes =
        [
            new SceneDefinition("Boot", () => Make("boot")),
            new SceneDefinition("Menu", () => Make("menu")),
            new SceneDefinition("Broken", () =>
            {
                // This object is created before the throw, so a test can check that what a failing
                // builder has already made still wakes up.
                Make("partial");
                throw new InvalidOperationException("builder broke");
            }),
        ];
        _runtime = new Runtime(new ManualClock(), scenes: scenes);
        SceneManager.activeSceneChanged += (from, to) => _journal.Add($"changed {from.name} -> {to.name}");
    }

    private GameObject Make(string label)
    {
        var go = new GameObject(label);
        var m = go.AddComponent<Marker>();
        m.journal = _journal;
        m.label = label;
        return go;
    }

    [Fact]
    public void The_first_scene_opens_in_the_first_frame_with_fields_set_before_awake()
    {
        _runtime.Step();
        // The two spaces in "changed  -> Boot" come from the empty name of the scene that was
        // active before the first one.
        Assert.Equal(["boot.Awake in Boot", "changed  -> Boot", "boot.Start@1"], _journal);
        Assert.Equal(0, SceneManager.GetActiveScene().buildIndex);
    }

    [Theory]
    [InlineData(1, "Menu")]
    [InlineData(7, "Boot")]
    public void The_host_can_open_another_first_scene_and_a_missing_one_falls_back_to_scene_0(int first, string opened)
    {
        // The index must be set before the first Step, which opens the scene. Valid indices here
        // are 0 to 2, so 7 falls back to Boot.
        _runtime.Scenes.firstSceneIndex = first;
        _runtime.Step();
        Assert.Equal(opened, SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void LoadScene_replaces_the_objects_at_the_end_of_the_frame_and_kept_objects_survive()
    {
        _runtime.Step();
        var boot = GameObject("boot");
        var kept = Make("kept");
        EngineObject.DontDestroyOnLoad(kept);
        _journal.Clear();

        SceneManager.LoadScene(1);
        // LoadScene only files a request: until the next Step, the old objects live and Boot stays
        // the active scene.
        Assert.True(boot.IsAlive());
        Assert.Equal("Boot", SceneManager.GetActiveScene().name);
        _runtime.Step();
        // The kept object starts during frame 2 before anything is torn down, because the change
        // comes at the end of that frame. The menu object wakes then too, but its Start waits for
        // frame 3.
        Assert.Equal(["kept.Start@2", "boot.OnDestroy", "menu.Awake in Menu", "changed Boot -> Menu"], _journal);
        Assert.False(boot.IsAlive());
        Assert.True(kept.IsAlive());
        Assert.Equal("DontDestroyOnLoad", kept.scene.name);
        Assert.Equal(["menu"], SceneManager.GetActiveScene().GetRootGameObjects().Select(g => g.name));

        _runtime.Step();
        Assert.Equal("menu.Start@3", _journal[^1]);
    }

    /// <summary>
    /// Three cases of a static value that names a scene object: one whose object goes with the
    /// scene and must be cleared, one whose object is kept, and one set only after the change.
    /// </summary>
    private static readonly RunLocal<Marker?> SceneSingleton = new();
    private static readonly RunLocal<Marker?> KeptSingleton = new();
    private static readonly RunLocal<Marker?> LaterSingleton = new();

    [Fact]
    public void Leaving_a_scene_lets_go_of_run_values_naming_its_objects_and_keeps_the_living_ones()
    {
        _runtime.Step();
        var kept = Make("kept").GetComponent<Marker>()!;
        EngineObject.DontDestroyOnLoad(kept.gameObject);
        KeptSingleton.Value = kept;
        var weak = HoldBootMarker();

        SceneManager.LoadScene(1);
        _runtime.Step();
        Assert.Null(SceneSingleton.Value);
        Assert.Same(kept, KeptSingleton.Value);
        // the menu's own singleton, set after the change, stays until the menu is left
        LaterSingleton.Value = GameObject("menu").GetComponent<Marker>();
        _runtime.Step();
        Assert.NotNull(LaterSingleton.Value);
        _journal.Clear();
        // A forced collection proves that nothing in the engine still refers to the old marker;
        // clearing the static value alone would not show that.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Assert.False(weak.IsAlive);
    }

    /// <summary>
    /// Without inlining, the strong reference in the local ends with this method's stack frame.
    /// Inlined into the test, it could stay reachable there and keep the marker alive through the
    /// collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference HoldBootMarker()
    {
        var boot = GameObject("boot").GetComponent<Marker>()!;
        SceneSingleton.Value = boot;
        return new WeakReference(boot);
    }

    /// <summary>
    /// Single throws when there is no match or more than one. Objects moved by DontDestroyOnLoad
    /// belong to another scene and are not found here.
    /// </summary>
    private static GameObject GameObject(string name) =>
        SceneManager.GetActiveScene().GetRootGameObjects().Single(g => g.name == name);

    [Fact]
    public void An_async_load_reports_progress_over_frames_and_activates_when_done()
    {
        _runtime.Step();
        var op = SceneManager.LoadSceneAsync(1);
        // The list begins with the value before any step, so the five expected readings come from
        // four steps. The limit of 20 ends the loop if the load never finishes.
        var progress = new List<float> { op.progress };
        bool completedEvent = false;
        op.completed += _ => completedEvent = true;
        while (!op.isDone && progress.Count < 20)
        {
            _runtime.Step();
            progress.Add(op.progress);
        }
        Assert.Equal([0f, 0.3f, 0.6f, 0.9f, 1f], progress);
        Assert.True(completedEvent);
        Assert.Equal("Menu", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void An_async_load_holds_at_nine_tenths_until_activation_is_allowed_and_a_routine_can_await_it()
    {
        _runtime.Step();
        var op = SceneManager.LoadSceneAsync(1);
        op.allowSceneActivation = false;
        var waiter = Make("waiter");
        // The routine lives on this object, so the object has to survive the scene change;
        // otherwise the wait would end with Boot and resumedAt would stay 0.
        EngineObject.DontDestroyOnLoad(waiter);
        int resumedAt = 0;
        waiter.GetComponent<Marker>()!.StartCoroutine(Await(op, () => resumedAt = Time.frameCount));
        _runtime.Step(10);
        Assert.Equal(0.9f, op.progress);
        Assert.False(op.isDone);
        Assert.Equal("Boot", SceneManager.GetActiveScene().name);

        op.allowSceneActivation = true;
        _runtime.Step(); // frame 12 activates at its end
        Assert.True(op.isDone);
        _runtime.Step();
        // The operation finishes at the end of frame 12, after that frame's routines have had
        // their turn, so the waiter resumes in frame 13.
        Assert.Equal(13, resumedAt);
    }

    private static IEnumerator Await(AsyncOperation op, Action done)
    {
        yield return op;
        done();
    }

    [Fact]
    public void A_failing_builder_and_a_bad_index_are_logged_and_the_run_goes_on()
    {
        using var log = new LogCapture();
        _runtime.Step();
        SceneManager.LoadScene(7);
        _runtime.Step();
        Assert.Equal("Boot", SceneManager.GetActiveScene().name);
        Assert.True(log.Contains("build index 7"));

        SceneManager.LoadScene(2);
        _runtime.Step();
        Assert.True(log.Contains("builder broke"));
        // A builder that throws does not undo the change: Broken becomes the active scene with the
        // objects made so far, whereas the bad index above left Boot in place.
        Assert.Equal("Broken", SceneManager.GetActiveScene().name);
        Assert.Contains("partial.Awake in Broken", _journal);
    }
}
