/*
 * Plays scripted mouse and touch input against buttons and recording components, and checks the
 * clicks, the order of events and the button states that follow. Positions are given in canvas
 * units and turned into pixels with the fixture's Screen; the input calls only queue steps, which
 * Play then runs. Where the order matters, recorders and callbacks write to one common journal.
 * The private components at the end supply behaviour the recorders lack: counting calls, and
 * following the pointer.
 */
using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Input;
using Splotch.Engine.UI;
using Splotch.Engine.UI.Controls;

namespace Splotch.Engine.Tests.UI;

public class PointerEventTests
{
    private readonly UiFixture _ui = new(1280, 720);

    private Button MakeButton(string name, Vector2 at)
    {
        var button = _ui.Image(name, at, new Vector2(100, 100)).gameObject.AddComponent<Button>();
        return button;
    }

    /// <summary>
    /// Each case has a label, a change made to the button and the clicks expected. A disabled group
    /// has no say, so its interactable = false does not stop the click.
    /// </summary>
    public static TheoryData<string, Action<Button>, int> ClickCases => new()
    {
        { "interactable", _ => { }, 1 },
        { "not interactable", b => b.interactable = false, 0 },
        { "in a group that is not interactable", b => b.gameObject.AddComponent<CanvasGroup>().interactable = false, 0 },
        { "under a disabled group that is not interactable", b => { var g = b.gameObject.AddComponent<CanvasGroup>(); g.interactable = false; g.enabled = false; }, 1 },
        { "button component disabled", b => b.enabled = false, 0 },
    };

    [Theory]
    [MemberData(nameof(ClickCases))]
    public void A_tap_clicks_an_interactable_button_once(string name, Action<Button> change, int clicks)
    {
        // The label only tells the cases apart in the test report; the discard marks the parameter
        // as used.
        _ = name;
        var button = MakeButton("b", Vector2.Zero);
        int count = 0;
        button.onClick.AddListener(() => count++);
        change(button);
        _ui.input.Click(_ui.Screen(Vector2.Zero)).Idle(3);
        _ui.Play();
        Assert.Equal(clicks, count);
    }

    public static TheoryData<string, Vector2, Vector2, bool> TapPaths => new()
    {
        { "still", Vector2.Zero, Vector2.Zero, true },
        { "small slide", Vector2.Zero, new(4, 4), true },
        { "slide beyond the drag threshold", Vector2.Zero, new(20, 0), false },
        { "released over another button", Vector2.Zero, new(200, 0), false },
        { "pressed beside, released on it", new(200, 0), Vector2.Zero, false },
    };

    [Theory]
    [MemberData(nameof(TapPaths))]
    public void A_tap_needs_down_and_up_on_the_same_element_without_a_long_slide(string name, Vector2 down, Vector2 up, bool clicked)
    {
        _ = name;
        var button = MakeButton("b", Vector2.Zero);
        MakeButton("other", new Vector2(200, 0));
        int count = 0;
        button.onClick.AddListener(() => count++);
        // Screen pixels: the threshold is 10 px.
        var origin = _ui.Screen(Vector2.Zero);
        // The table's values are multiplied by 1.5 to give pixel offsets, and 0.75 of their sum is
        // the midpoint. (4, 4) becomes (6, 6), about 8.5 pixels and under the threshold. (20, 0)
        // becomes 30 pixels: over the threshold, yet still on the button, which reaches 33.3
        // pixels from its centre. So it is the slide and not leaving the button that prevents the
        // click.
        _ui.input.MouseDown(origin + down * 1.5f).MoveMouse(origin + (down + up) * 0.75f).MouseUp(origin + up * 1.5f);
        _ui.Play();
        Assert.Equal(clicked ? 1 : 0, count);
    }

    [Fact]
    public void A_drag_begins_moves_drops_on_the_element_under_the_pointer_and_ends()
    {
        var journal = new List<string>();
        var piece = _ui.Image("piece", Vector2.Zero, new Vector2(100, 100)).gameObject.AddComponent<EventRecorder>();
        piece.journal = journal;
        var target = _ui.Image("target", new Vector2(300, 0), new Vector2(100, 100)).gameObject.AddComponent<TapRecorder>();
        target.journal = journal;
        piece.transform.SetAsLastSibling();

        var start = _ui.Screen(Vector2.Zero);
        var end = _ui.Screen(new Vector2(300, 0));
        // The first move of 4 pixels stays under the threshold and writes nothing. The move to 40
        // gives both the begin and the first drag, and the move to the end gives the second drag.
        _ui.input.MouseDown(start).MoveMouse(start + new Vector2(4, 0)).MoveMouse(start + new Vector2(40, 0)).MoveMouse(end).MouseUp(end);
        _ui.Play();

        // The drop comes between the up and the end, so a drop handler runs while the drag is not
        // yet closed. No click follows a drag.
        Assert.Equal(["piece.down", "piece.begin", "piece.drag", "piece.drag", "piece.up", "target.drop:piece", "piece.end"], journal);
    }

    [Fact]
    public void A_drag_that_carries_the_element_with_it_drops_on_the_element_itself()
    {
        var journal = new List<string>();
        var piece = _ui.Image("piece", Vector2.Zero, new Vector2(100, 100)).gameObject.AddComponent<FollowingPiece>();
        piece.journal = journal;
        _ui.Image("shadow", new Vector2(300, 0), new Vector2(100, 100)).gameObject.AddComponent<TapRecorder>().journal = journal;
        // "shadow" was created later and would otherwise lie on top. With the piece last, the
        // raycast at the release point finds the piece, which has followed the pointer there, and
        // the piece gets the drop.
        piece.transform.SetAsLastSibling();

        var start = _ui.Screen(Vector2.Zero);
        var end = _ui.Screen(new Vector2(300, 0));
        _ui.input.MouseDown(start).MoveMouse(start + new Vector2(30, 0)).MoveMouse(end).MouseUp(end);
        _ui.Play();

        Assert.Equal(["piece.drop:piece"], journal);
        // World positions on this canvas are screen pixels, so the piece ends exactly at the
        // pointer's position.
        Near.Equal(new Vector3(end, 0), piece.transform.position);
    }

    [Fact]
    public void Touches_tap_and_drag_like_the_mouse_each_finger_on_its_own()
    {
        var ui = new UiFixture(1280, 720, touch: true);
        var journal = new List<string>();
        var left = ui.Image("left", new Vector2(-300, 0), new Vector2(100, 100)).gameObject.AddComponent<EventRecorder>();
        var right = ui.Image("right", new Vector2(300, 0), new Vector2(100, 100)).gameObject.AddComponent<EventRecorder>();
        left.journal = right.journal = journal;
        var l = ui.Screen(new Vector2(-300, 0));
        var r = ui.Screen(new Vector2(300, 0));

        // Finger 1 moves 50 pixels, past both the threshold and the element's edge at 33.3. Its
        // release therefore gives neither a click nor a drop, while finger 0, which did not move,
        // still clicks.
        ui.input.TouchAt(0, l).TouchAt(1, r).TouchAt(1, r + new Vector2(50, 0)).TouchUp(0).TouchUp(1);
        ui.Play();

        Assert.Equal(["left.down", "right.down", "right.begin", "right.drag", "left.up", "left.click", "right.up", "right.end"], journal);
    }

    [Fact]
    public void A_drag_inside_a_draggable_parent_releases_the_pressed_button_without_a_click()
    {
        var journal = new List<string>();
        var list = _ui.Image("list", Vector2.Zero, new Vector2(600, 200)).gameObject.AddComponent<EventRecorder>();
        list.journal = journal;
        var button = MakeButton("b", Vector2.Zero);
        // The button has to be a child of the list: it takes the press itself, while the drag goes
        // up to the nearest parent that handles dragging.
        button.transform.SetParent(list.transform, worldPositionStays: true);
        button.onClick.AddListener(() => journal.Add("clicked"));
        var start = _ui.Screen(Vector2.Zero);

        // The callbacks run between the input steps and write to the same journal, which fixes
        // when the state changes relative to the drag events. After 30 pixels the pointer is still
        // on the button, so it shows Highlighted rather than Normal.
        _ui.input.MouseDown(start).Then(_ => journal.Add($"state {button.currentSelectionState}"))
            .MoveMouse(start + new Vector2(30, 0)).Then(_ => journal.Add($"state {button.currentSelectionState}"))
            .MouseUp(start + new Vector2(30, 0));
        _ui.Play();

        // There is no "clicked", and the drop on the button also goes up to the list, which is
        // both the dragged object and the receiver.
        Assert.Equal(["state Pressed", "list.begin", "list.drag", "state Highlighted", "list.drop:list", "list.end"], journal);
    }

    [Fact]
    public void The_button_tint_fades_to_the_pressed_color_and_back()
    {
        var button = MakeButton("b", Vector2.Zero);
        var image = (Splotch.Engine.UI.Graphics.Image)button.targetGraphic!;
        var at = _ui.Screen(Vector2.Zero);
        // The idle frames let the tint's fade finish; the comparison with the pressed colour is
        // exact.
        _ui.input.MouseDown(at).Idle(10);
        _ui.Play();
        Assert.Equal(button.colors.pressedColor, image.tint);

        // Moves well off the button after the release, since a pointer still over it would leave
        // it highlighted instead of normal.
        _ui.input.MouseUp(at).MoveMouse(at + new Vector2(500, 0)).Idle(10);
        _ui.Play();
        Assert.Equal(button.colors.normalColor, image.tint);

        button.interactable = false;
        _ui.Step(10);
        Assert.Equal(button.colors.disabledColor, image.tint);
    }

    [Fact]
    public void A_copied_button_calls_the_copy_of_the_component_it_is_bound_to()
    {
        var counter = _ui.Image("row", Vector2.Zero, new Vector2(300, 100)).gameObject.AddComponent<ClickCounter>();
        var button = MakeButton("b", Vector2.Zero);
        // The button must lie below the counter, so that copying the counter copies the button and
        // its listeners too.
        button.transform.SetParent(counter.transform, worldPositionStays: true);
        button.onClick.AddListener(counter.Count);
        // Here the counter is both the object called and the argument passed. Both references have
        // to be switched to the copy, or one of the counts below would land on the wrong object.
        button.onClick.AddListener(counter.CountWith, counter);

        var copy = EngineObject.Instantiate(counter, _ui.canvas.transform);
        copy.GetComponentInChildren<Button>()!.Press();

        Assert.Equal((0, 0), (counter.plain, counter.withArgument));
        Assert.Equal((1, 1), (copy.plain, copy.withArgument));
    }

    private sealed class ClickCounter : Behaviour
    {
        public int plain;
        public int withArgument;

        public void Count() => plain++;

        /// <summary>
        /// Counts on its argument and not on this object, so a wrongly bound argument shows
        /// separately from a wrongly bound target.
        /// </summary>
        public void CountWith(ClickCounter self) => self.withArgument++;
    }

    /// <summary>Moves to the pointer while dragged, as the shadow game's pieces do.</summary>
    private sealed class FollowingPiece : Behaviour, Splotch.Engine.UI.Events.IDragHandler, Splotch.Engine.UI.Events.IDropHandler
    {
        public List<string> journal = [];

        /// <summary>
        /// Puts the pixel position straight into the world position, which moves the element's
        /// pivot under the pointer.
        /// </summary>
        public void OnDrag(Splotch.Engine.UI.Events.PointerEventData e) => transform.position = new Vector3(e.position, 0);

        public void OnDrop(Splotch.Engine.UI.Events.PointerEventData e) => journal.Add($"{name}.drop:{e.pointerDrag?.name}");
    }
}
