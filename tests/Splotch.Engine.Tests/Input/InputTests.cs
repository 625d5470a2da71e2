/*
 * Plays scripted input through a runtime and checks what the static input facade reports after
 * each frame. A test queues its actions on the script first, then steps the runtime, which takes
 * in one queued frame per step, and reads the facade before stepping again, because edges and
 * wheel movement are gone a frame later. xUnit builds a new instance of the class for each test,
 * so script and runtime start fresh.
 */
using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Input;
using Splotch.Engine.Timing;
using InputFacade = Splotch.Engine.Input.Input;

namespace Splotch.Engine.Tests.Input;

public class InputTests
{
    private readonly ScriptedInput _script = new(touchSupported: true);
    private readonly Runtime _runtime;

    public InputTests() => _runtime = new Runtime(new ManualClock(), _script);

    [Fact]
    public void Key_and_button_edges_last_one_frame_while_held_state_carries_over()
    {
        // Six calls make six frames, matching the six steps and the six expected rows. The idle
        // frame after the key press shows the key held without its down edge.
        _script.KeyDown(KeyCode.Escape).Idle().KeyUp(KeyCode.Escape).Idle()
            .MouseDown(new Vector2(3, 4)).MouseUp(new Vector2(5, 6));
        var frames = new List<string>();
        for (int i = 0; i < 6; i++)
        {
            _runtime.Step();
            frames.Add($"{InputFacade.GetKeyDown(KeyCode.Escape)}{InputFacade.GetKey(KeyCode.Escape)}{InputFacade.GetKeyUp(KeyCode.Escape)} " +
                       $"{InputFacade.GetMouseButtonDown(0)}{InputFacade.GetMouseButton(0)}{InputFacade.GetMouseButtonUp(0)}");
        }
        Assert.Equal(
        [
            "TrueTrueFalse FalseFalseFalse",
            "FalseTrueFalse FalseFalseFalse",
            "FalseFalseTrue FalseFalseFalse",
            "FalseFalseFalse FalseFalseFalse",
            "FalseFalseFalse TrueTrueFalse",
            "FalseFalseFalse FalseFalseTrue",
        ], frames);
        Assert.Equal(new Vector3(5, 6, 0), InputFacade.mousePosition);
    }

    [Fact]
    public void A_press_and_release_within_one_frame_shows_both_edges()
    {
        // Both events go into one frame here, whereas chained KeyDown and KeyUp calls would take a
        // frame each.
        _script.Then(s =>
        {
            s.PressKey(KeyCode.Space);
            s.ReleaseKey(KeyCode.Space);
        });
        _runtime.Step();
        Assert.True(InputFacade.GetKeyDown(KeyCode.Space));
        Assert.True(InputFacade.GetKeyUp(KeyCode.Space));
        Assert.False(InputFacade.GetKey(KeyCode.Space));
    }

    [Fact]
    public void Touches_get_phases_and_movement_from_frame_to_frame()
    {
        _script.TouchAt(0, new Vector2(10, 10)).TouchAt(0, new Vector2(15, 10)).Idle()
            .TouchAt(1, new Vector2(50, 50)).TouchUp(0).TouchUp(1);
        var frames = new List<string>();
        for (int i = 0; i < 7; i++)
        {
            _runtime.Step();
            frames.Add(string.Join(" ", InputFacade.touches.Select(t => $"{t.fingerId}:{t.phase}:{t.deltaPosition.X}")));
        }
        // The second frame moves 15 - 10 = 5. A lifted finger is reported as Ended for one frame,
        // listed after the touch still down, and the seventh step, past the script's end, finds
        // none left.
        Assert.Equal(
        [
            "0:Began:0",
            "0:Moved:5",
            "0:Stationary:0",
            "0:Stationary:0 1:Began:0",
            "1:Stationary:0 0:Ended:0",
            "1:Ended:0",
            "",
        ], frames);
        Assert.True(InputFacade.touchSupported);
    }

    [Fact]
    public void The_wheel_axis_reads_notches_of_this_frame_and_unknown_axes_are_refused()
    {
        _script.Scroll(2f);
        _runtime.Step();
        // Two notches read as 0.2, so a notch is worth 0.1.
        Assert.Equal(0.2f, InputFacade.GetAxis("Mouse ScrollWheel"), 5);
        _runtime.Step();
        Assert.Equal(0f, InputFacade.GetAxis("Mouse ScrollWheel"));
        Assert.Throws<ArgumentException>(() => InputFacade.GetAxis("Jump"));
    }
}
