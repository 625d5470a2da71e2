using Raylib_cs;

namespace Splotch.Backend.Raylib.Input;

/// <summary>Whether the last poll saw anything a frame should answer: the pointer moved, a button, key or the wheel
/// went, a touch, the window resized or asked to close. A wait that polls (no connection to watch) wakes on it.</summary>
internal static class InputActivity
{
    private static readonly MouseButton[] Buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];

    public static bool SeenByLastPoll()
    {
        if (RL.GetMouseDelta() != System.Numerics.Vector2.Zero || RL.GetMouseWheelMove() != 0f || PollTaps.Any
            || RL.GetTouchPointCount() > 0 || RL.IsWindowResized() || RL.WindowShouldClose())
            return true;
        foreach (var button in Buttons)
        {
            if (RL.IsMouseButtonPressed(button) || RL.IsMouseButtonReleased(button)) return true;
        }
        foreach (var (_, key) in KeyMap.Keys)
        {
            if (RL.IsKeyPressed(key) || RL.IsKeyReleased(key)) return true;
        }
        return false;
    }
}
