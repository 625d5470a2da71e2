using Raylib_cs;
using Splotch.Backend.Raylib.Platform;

namespace Splotch.Backend.Raylib.Input;

/// <summary>
/// The keys and pointer buttons that went down and up again within the last poll, which Raylib reports as no change
/// at all (it keeps only the last state of each). Keys come from Raylib's queue of the poll's presses; buttons from
/// the clicks the window system counted (<see cref="IWindowSystem.TakeClick"/>: X11 and Windows; on macOS such a click stays
/// unseen). Collect right after each poll.
/// </summary>
internal static class PollTaps
{
    private static readonly HashSet<KeyboardKey> s_keys = [];
    private static readonly bool[] s_buttons = new bool[3];

    public static void Collect(IWindowSystem system)
    {
        s_keys.Clear();
        for (int key = RL.GetKeyPressed(); key != 0; key = RL.GetKeyPressed())
        {
            var k = (KeyboardKey)key;
            if (!RL.IsKeyPressed(k) && !RL.IsKeyDown(k)) s_keys.Add(k);
        }
        for (int b = 0; b < s_buttons.Length; b++)
        {
            var button = (MouseButton)b;
            bool clicked = system.TakeClick(b);
            s_buttons[b] = clicked && !RL.IsMouseButtonPressed(button) && !RL.IsMouseButtonReleased(button) && !RL.IsMouseButtonDown(button);
        }
    }

    /// <summary>Whether any key or button went down and up within the last poll.</summary>
    public static bool Any => s_keys.Count > 0 || s_buttons.Contains(true);

    /// <summary>Whether <paramref name="key"/> went down and up within the last poll.</summary>
    public static bool Key(KeyboardKey key) => s_keys.Contains(key);

    /// <summary>Whether <paramref name="button"/> went down and up within the last poll.</summary>
    public static bool Button(MouseButton button) => s_buttons[(int)button];
}
