using System.Numerics;
using Raylib_cs;
using Splotch.Engine.Input;

namespace Splotch.Backend.Raylib.Input;

/// <summary>
/// The window's input: the mouse as the primary pointer, the wheel as "Mouse ScrollWheel", the keyboard (Escape is
/// the back key; the window does not close on it), and touches where the device reports real ones. Raylib polls
/// the system when a frame is presented; each frame this reads what that poll saw, press and release edges included,
/// and a press released again within the poll (<see cref="PollTaps"/>) as both edges of one frame.
/// </summary>
public sealed class RaylibInput : IInputSource
{
    private static readonly (int Engine, MouseButton Raylib)[] Buttons =
        [(0, MouseButton.Left), (1, MouseButton.Right), (2, MouseButton.Middle)];

    private readonly TouchTracker _touches = new();
    private bool _touchSeen;

    public void Fill(InputState state)
    {
        int height = RL.GetScreenHeight();
        var mouse = RL.GetMousePosition();
        state.mousePosition = new Vector3(WindowCoordinates.ToEngine(mouse.X, mouse.Y, height), 0f);
        foreach (var (engine, button) in Buttons)
            Apply(state, engine switch { 0 => KeyCode.Mouse0, 1 => KeyCode.Mouse1, _ => KeyCode.Mouse2 },
                RL.IsMouseButtonPressed(button), RL.IsMouseButtonReleased(button), RL.IsMouseButtonDown(button), PollTaps.Button(button));
        state.scrollDelta = RL.GetMouseWheelMove();
        foreach (var (code, key) in KeyMap.Keys)
            Apply(state, code, RL.IsKeyPressed(key), RL.IsKeyReleased(key), RL.IsKeyDown(key), PollTaps.Key(key));
        FillTouches(state, mouse, height);
    }

    private static void Apply(InputState state, KeyCode code, bool pressed, bool released, bool down, bool tapped)
    {
        if (tapped)
        {
            state.PressKey(code);
            state.ReleaseKey(code);
            return;
        }
        if (pressed) state.PressKey(code);
        if (released) state.ReleaseKey(code);
        if (!pressed && !released) state.SetKey(code, down);
    }

    private void FillTouches(InputState state, Vector2 mouse, int height)
    {
        int count = RL.GetTouchPointCount();
        // Raylib reports the held left button as touch 0 on desktops; that is the mouse, not a finger.
        bool mouseAsTouch = count == 1 && RL.IsMouseButtonDown(MouseButton.Left) && RL.GetTouchPosition(0) == mouse;
        if (count > 0 && !mouseAsTouch) _touchSeen = true;
        state.touchSupported = _touchSeen;
        if (!_touchSeen) return;
        Span<(int, Vector2)> contacts = stackalloc (int, Vector2)[Math.Min(count, 10)];
        int n = 0;
        for (int i = 0; i < contacts.Length; i++)
        {
            var p = RL.GetTouchPosition(i);
            contacts[n++] = (RL.GetTouchPointId(i), WindowCoordinates.ToEngine(p.X, p.Y, height));
        }
        _touches.Fill(state, contacts[..n]);
    }
}
