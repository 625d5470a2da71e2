using Splotch.Backend.Raylib.Input;
using Splotch.Backend.Raylib.Platform;
using Splotch.Engine.Input;
using RL = Raylib_cs.Raylib;

namespace Splotch.Backend.WindowChecks;

/// <summary>
/// A click and a key tap whose press and release reach the window together, as from a touchpad tap or xdotool:
/// the frame's input shows both edges.
/// </summary>
internal static class ClickCheck
{
    private const nuint EscapeKeysym = 0xff1b;

    public static void Run(Results results)
    {
        using var window = Window.Open(400, 300);
        var input = new RaylibInput();
        for (int i = 0; i < 3; i++) Frame(window, input);

        using var other = new OtherClient();
        other.PointAtTheMiddle();
        for (int i = 0; i < 3; i++) Frame(window, input); // the pointer's move lands first

        other.ClickInTheMiddle();
        var click = Until(window, input, s => s.GetMouseButtonDown(0) || s.GetMouseButtonUp(0));
        results.Write("click.down", click.GetMouseButtonDown(0));
        results.Write("click.up", click.GetMouseButtonUp(0));
        results.Write("click.held", click.GetMouseButton(0));

        other.TapKey(EscapeKeysym);
        var key = Until(window, input, s => s.GetKeyDown(KeyCode.Escape) || s.GetKeyUp(KeyCode.Escape));
        results.Write("key.down", key.GetKeyDown(KeyCode.Escape));
        results.Write("key.up", key.GetKeyUp(KeyCode.Escape));
        results.Write("key.held", key.GetKey(KeyCode.Escape));

        var after = Frame(window, input);
        results.Write("after.edges", after.GetMouseButtonDown(0) || after.GetMouseButtonUp(0) || after.GetKeyDown(KeyCode.Escape) || after.GetKeyUp(KeyCode.Escape));
    }

    // The events may come a poll or two after they were sent; the frame that shows one of them is returned.
    private static InputState Until(RaylibWindow window, RaylibInput input, Func<InputState, bool> seen)
    {
        window.WaitForEvents(TimeSpan.FromSeconds(5));
        var state = Read(input);
        for (int i = 0; i < 20 && !seen(state); i++)
        {
            window.WaitForEvents(TimeSpan.FromMilliseconds(100));
            state = Read(input);
        }
        return state;
    }

    private static InputState Frame(RaylibWindow window, RaylibInput input)
    {
        RL.BeginDrawing();
        RL.ClearBackground(Raylib_cs.Color.DarkGray);
        window.Present();
        window.PollEvents();
        return Read(input);
    }

    private static InputState Read(RaylibInput input)
    {
        var state = new InputState();
        input.Fill(state);
        return state;
    }
}
