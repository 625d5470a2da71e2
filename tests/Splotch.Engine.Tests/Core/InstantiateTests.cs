/*
 * Checks what Instantiate copies, what it shares and when the copy's hooks run. BuildTemplate
 * makes a root with one child and one object outside the hierarchy, and fills the root's Holder
 * with a reference of each kind. The tests then copy the root, the child or a component and
 * compare the copy's fields with the template's. Construct holds back the hooks until its callback
 * has ended, so Awake finds the fields already set.
 */
using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Timing;

namespace Splotch.Engine.Tests.Core;

public class InstantiateTests
{
    /// <summary>
    /// Constructing a Runtime makes it current, so the static Instantiate calls work in it. xUnit
    /// creates the class anew for each test, which gives each its own run.
    /// </summary>
    private readonly Runtime _runtime = new(new ManualClock());

    public sealed class Note
    {
    }

    /// <summary>
    /// Has fields of each kind the copy must handle: references into and out of the hierarchy,
    /// collections, a plain object, a delegate, a value and a private field.
    /// </summary>
    public class Holder : Behaviour
    {
        /// <summary>
        /// Static, so it keeps growing from test to test; compare it only with a value read shortly
        /// before.
        /// </summary>
        public static int constructed;

        public Holder() => constructed++;

        public GameObject? inside;
        public Transform? outside;
        public Holder? peer;
        public List<GameObject> mixed = [];
        public Component[] array = [];
        public List<int> numbers = [];
        public Note? note;
        public Action? callback;
        public int value;
        private string _secret = "";
        /// <summary>
        /// Keeps what inside held when Awake ran, which shows whether references were remapped
        /// before or after the hook.
        /// </summary>
        public GameObject? insideSeenInAwake;
        public int pings;

        public string secret
        {
            get => _secret;
            set => _secret = value;
        }

        public void Ping() => pings++;

        protected override void Awake() => insideSeenInAwake = inside;
    }

    /// <summary>
    /// Builds the template in one Construct call. The child sits at local (1, 2, 0) under a root at
    /// the origin, and both carry a Holder.
    /// </summary>
    private (GameObject Root, Holder Holder, GameObject Child, GameObject Outside) BuildTemplate(bool active = true)
    {
        GameObject root = null!, child = null!, outside = null!;
        Holder holder = null!;
        _runtime.Construct(() =>
        {
            outside = new GameObject("outside");
            root = new GameObject("template");
            child = new GameObject("child");
            child.transform.SetParent(root.transform);
            child.transform.localPosition = new Vector3(1, 2, 0);
            var childHolder = child.AddComponent<Holder>();
            holder = root.AddComponent<Holder>();
            holder.inside = child;
            holder.outside = outside.transform;
            holder.peer = childHolder;
            holder.mixed = [child, outside, root];
            holder.array = [childHolder, outside.transform];
            holder.numbers = [1, 2, 3];
            holder.note = new Note();
            // The delegate's target is the child's Holder, so a correct copy must call Ping on the
            // copied child instead.
            holder.callback = childHolder.Ping;
            holder.value = 42;
            holder.secret = "s";
            // Done last but still inside Construct, so with active false no Awake has run on the
            // template.
            root.SetActive(active);
        });
        return (root, holder, child, outside);
    }

    [Fact]
    public void References_inside_the_copied_hierarchy_point_to_the_copies_and_outside_ones_stay()
    {
        var (root, holder, child, outside) = BuildTemplate();
        var copy = EngineObject.Instantiate(root);
        var h = copy.GetComponent<Holder>()!;
        var copyChild = copy.transform.GetChild(0).gameObject;

        Assert.Equal("template(Clone)", copy.name);
        Assert.Equal("child", copyChild.name);
        Assert.NotSame(child, copyChild);
        Assert.Same(copyChild, h.inside);
        Assert.Same(outside.transform, h.outside);
        Assert.Same(copyChild.GetComponent<Holder>(), h.peer);
        // The same order as in the template: child and root become their copies, while outside
        // stays the same object.
        Assert.Equal([copyChild, outside, copy], h.mixed);
        Assert.Equal<Component>([copyChild.GetComponent<Holder>()!, outside.transform], h.array);
        // Note is neither a component nor a game object, so copy and template share the one
        // instance.
        Assert.Same(holder.note, h.note);
        Assert.Equal(42, h.value);
        Assert.Equal("s", h.secret);

        // The template is untouched and the copy owns its lists.
        Assert.Equal([child, outside, root], holder.mixed);
        Assert.NotSame(holder.numbers, h.numbers);
        h.numbers.Add(4);
        Assert.Equal([1, 2, 3], holder.numbers);

        // Only the copied child may count the ping; a delegate still bound to the template would
        // raise the other counter.
        h.callback!();
        Assert.Equal(1, copyChild.GetComponent<Holder>()!.pings);
        Assert.Equal(0, child.GetComponent<Holder>()!.pings);
    }

    [Fact]
    public void Copies_are_made_without_constructors_and_awake_sees_remapped_fields()
    {
        var (root, _, _, _) = BuildTemplate();
        // Read after the template is built, since building it runs the constructor twice.
        int before = Holder.constructed;
        var copy = EngineObject.Instantiate(root);
        Assert.Equal(before, Holder.constructed);
        var h = copy.GetComponent<Holder>()!;
        Assert.Same(copy.transform.GetChild(0).gameObject, h.insideSeenInAwake);
    }

    [Fact]
    public void An_inactive_template_gives_an_inactive_copy_that_awakes_on_activation()
    {
        var (root, _, _, _) = BuildTemplate(active: false);
        var copy = EngineObject.Instantiate(root);
        var h = copy.GetComponent<Holder>()!;
        Assert.False(copy.activeSelf);
        // Neither template nor copy has awoken: a value recorded by the template would have been
        // copied along with the other fields.
        Assert.Null(h.insideSeenInAwake);
        copy.SetActive(true);
        Assert.Same(h.inside, h.insideSeenInAwake);
    }

    [Fact]
    public void Instantiating_a_component_returns_the_matching_component_of_the_copy()
    {
        var (_, _, child, _) = BuildTemplate();
        // The child already has a Holder from BuildTemplate, so this one has index 1, and the
        // returned copy must have that index too.
        var second = child.AddComponent<Holder>();
        var copy = EngineObject.Instantiate(second);
        Assert.NotSame(second, copy);
        Assert.Same(copy.gameObject.GetComponents<Holder>()[1], copy);
        Assert.Equal("child(Clone)", copy.name);
    }

    [Fact]
    public void Placement_keeps_world_values_without_parent_and_local_values_under_a_parent()
    {
        var (_, _, child, _) = BuildTemplate();
        // Moves the child's world position to (10, 0, 0) + (1, 2, 0) = (11, 2, 0), so world and
        // local values differ and the assertions can tell which was kept.
        child.transform.parent!.position = new Vector3(10, 0, 0);
        var parent = new GameObject("parent");
        parent.transform.position = new Vector3(0, 100, 0);

        var free = EngineObject.Instantiate(child);
        // Local (1, 2, 0) is kept under the new parent; the child's old world position plays no
        // part.
        var under = EngineObject.Instantiate(child, parent.transform);
        var placed = EngineObject.Instantiate(child, new Vector3(5, 5, 0), 90f);

        Assert.Null(free.transform.parent);
        Assert.Equal(new Vector3(11, 2, 0), free.transform.position);
        Assert.Same(parent.transform, under.transform.parent);
        Assert.Equal(new Vector3(1, 2, 0), under.transform.localPosition);
        Assert.Equal(new Vector3(5, 5, 0), placed.transform.position);
        Assert.Equal(90f, placed.transform.rotationZ);
        Assert.Equal(parent.scene, under.scene);
    }
}
