/*
 * Tests how the keyboard moves the focus between buttons, when Enter and Space press the focused
 * one, and how the highlight follows it. Add places a button whose click writes its name to the
 * shared _pressed list, Keys plays key presses through the fixture's input, and Selected reads
 * which object the event system has chosen. Two separate states matter throughout: the selected
 * object, and whether the focus is shown.
 */
using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Input;
using Splotch.Engine.UI;
using Splotch.Engine.UI.Controls;

namespace Splotch.Engine.Tests.UI;

public class FocusTests
{
    private readonly UiFixture _ui = new(1280, 720);
    private readonly List<string> _pressed = [];

    // Three in a row, one below the middle; the cover lies over the right one.
    private Button Add(string name, Vector2 at)
    {
        var button = _ui.Image(name, at, new Vector2(100f)).gameObject.AddComponent<Button>();
        button.onClick.AddListener(() => _pressed.Add(name));
        return button;
    }

    /// <summary>
    /// Queues the presses in the given order, then plays them, so on return the last one has taken
    /// effect.
    /// </summary>
    private void Keys(params KeyCode[] keys)
    {
        foreach (var key in keys) _ui.input.KeyPress(key);
        _ui.Play();
    }

    private string? Selected => _ui.eventSystem.currentSelectedGameObject?.name;

    [Fact]
    public void Tab_steps_through_the_controls_in_reading_order_and_shift_tab_back()
    {
        // Added out of order on purpose of the check: the sequence must come from the positions,
        // upper row from left to right and then the lower one, not from the creation order.
        Add("Right", new Vector2(300f, 200f));
        Add("Left", new Vector2(-300f, 200f));
        Add("Below", new Vector2(0f, -200f));
        Add("Middle", new Vector2(0f, 200f));
        var seen = new List<string?>();
        for (int i = 0; i < 5; i++)
        {
            Keys(KeyCode.Tab);
            seen.Add(Selected);
        }
        // The fifth Tab wraps round from the last control to the first, and Shift+Tab from there
        // wraps back to "Below".
        Assert.Equal(["Left", "Middle", "Right", "Below", "Left"], seen);
        _ui.input.KeyDown(KeyCode.LeftShift).KeyPress(KeyCode.Tab).KeyUp(KeyCode.LeftShift);
        _ui.Play();
        Assert.Equal("Below", Selected);
    }

    [Theory]
    [InlineData(KeyCode.RightArrow, "Right")]
    [InlineData(KeyCode.LeftArrow, "Left")]
    [InlineData(KeyCode.DownArrow, "Below")]
    [InlineData(KeyCode.UpArrow, "Middle")] // nothing above: the focus stays
    public void The_arrows_move_to_the_nearest_control_in_their_direction(KeyCode key, string expected)
    {
        Add("Left", new Vector2(-300f, 200f));
        var middle = Add("Middle", new Vector2(0f, 200f));
        Add("Right", new Vector2(300f, 260f)); // a little up, but far more to the side
        // Exactly level with the middle but 600 away, while "Right" is about 306 away and slightly
        // off the line; the nearer one must win.
        Add("Far right", new Vector2(600f, 200f));
        // Not straight below: 40 to the side against 400 down still counts as down.
        Add("Below", new Vector2(40f, -200f));
        // Sets the starting point directly, so the result does not depend on the Tab order.
        _ui.eventSystem.SetSelectedGameObject(middle.gameObject);
        Keys(key);
        Assert.Equal(expected, Selected);
    }

    [Fact]
    public void Enter_and_space_press_the_focus_only_while_it_shows()
    {
        var button = Add("Only", Vector2.Zero);
        Keys(KeyCode.Return, KeyCode.Space);
        Assert.Empty(_pressed); // no focus shown yet: the keys are the game's
        // Tab makes the focus visible, after which Return and Space press the button once each.
        Keys(KeyCode.Tab, KeyCode.Return, KeyCode.Space);
        Assert.Equal(["Only", "Only"], _pressed);

        // Lands 400 units to the side, clear of the button, which reaches only 50 from the centre.
        // The click hides the focus without pressing anything.
        _ui.input.Click(_ui.Screen(new Vector2(400f, 0f))).Idle();
        _ui.Play();
        Assert.False(_ui.eventSystem.focusVisible); // a pointer press hides it
        Keys(KeyCode.Return);
        Assert.Equal(2, _pressed.Count);
        // The selection outlives the hidden focus, so it is the visibility that keeps Return from
        // pressing the button.
        Assert.Same(button.gameObject, _ui.eventSystem.currentSelectedGameObject);
    }

    [Fact]
    public void Controls_a_tap_would_not_reach_are_passed_over_and_a_covered_focus_moves_to_the_first_one_reachable()
    {
        Add("Left", new Vector2(-300f, 0f));
        var right = Add("Right", new Vector2(300f, 0f));
        // The canvas ends 960 units from its centre, so this button lies wholly outside the
        // window.
        Add("Off screen", new Vector2(2000f, 0f));
        Add("Not interactable", new Vector2(0f, 200f)).interactable = false;
        Keys(KeyCode.Tab, KeyCode.Tab);
        Assert.Equal("Right", Selected);
        Keys(KeyCode.Tab);
        Assert.Equal("Left", Selected); // only the two reachable take turns
        // Moves the focus to "Right" before the cover appears; otherwise there would be no covered
        // focus to move.
        Keys(KeyCode.Tab);

        _ui.Image("Cover", new Vector2(300f, 0f), new Vector2(300f));
        // One frame without any key is enough for the focus to leave the covered control, and it
        // stays visible in its new place.
        _ui.Step();
        Assert.Equal("Left", Selected);
        Assert.True(_ui.eventSystem.focusVisible);
        Assert.NotSame(right.gameObject, _ui.eventSystem.currentSelectedGameObject);
    }

    [Fact]
    public void The_highlight_lies_over_the_selected_control_while_the_focus_shows()
    {
        var target = Add("Target", new Vector2(200f, 100f));
        var ring = _ui.Image("Ring", Vector2.Zero, new Vector2(10f));
        // The ring lies over the control it marks. As a raycast target it would cover that
        // control, and a covered control loses the focus.
        ring.raycastTarget = false;
        _ui.runtime.Construct(() => ring.gameObject.AddComponent<FocusHighlight>().padding = 0.1f);
        _ui.Step();
        Assert.False(ring.enabled);

        _ui.eventSystem.SetSelectedGameObject(target.gameObject);
        _ui.Step();
        Assert.True(ring.enabled);
        var corners = new Vector3[4];
        ring.rectTransform.GetWorldCorners(corners);
        var expected = _ui.Screen(new Vector2(200f, 100f));
        Assert.Equal(expected.X, (corners[0].X + corners[2].X) / 2f, 1f);
        // The padding is a share of the size added on both sides: 100 x (1 + 2 x 0.1) = 120 units,
        // which is 80 pixels here.
        Assert.Equal(100f * 1.2f * _ui.canvas.scaleFactor, corners[2].X - corners[0].X, 1f);
    }
}
