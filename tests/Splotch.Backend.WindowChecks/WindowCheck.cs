/*
 * Opens a real window, takes it into full screen and back, and writes the state and size it
 * reports at each stage. Run works in a fixed order: readings of the fresh window, then a toggle,
 * a few drawn frames and new readings, twice over. Frames supplies those passes of drawing and
 * updating between a toggle and its readings.
 */
using Splotch.Backend.Raylib.Platform;
using Splotch.Engine.Imaging;
using EngineColor = Splotch.Engine.Mathematics.Color;
using RL = Raylib_cs.Raylib;

namespace Splotch.Backend.WindowChecks;

/// <summary>Opens the game window with an icon, toggles full screen both ways and reports.</summary>
internal static class WindowCheck
{
    public static void Run(string output, Results results)
    {
        byte[] icon = PngCodec.EncodeRgba(Shapes.Disc(32, new EngineColor(1, 0.5f, 0)));
        // Built here and not through Window.Open, which takes no icon and turns Resizable and Msaa
        // off.
        using var window = new RaylibWindow(new WindowOptions("Splotch check", 400, 300, IconPng: icon, System: Window.System()));
        results.Write("driver.warmed", Raylib.Platform.X11.X11WindowSystem.DriverWarmed);
        int focusEvents = 0;
        window.FocusChanged += _ => focusEvents++;
        results.Write("size", $"{window.Width}x{window.Height}");
        results.Write("fullscreen.start", window.IsFullscreen);

        Frames(window, 3);
        window.ToggleFullscreen();
        Frames(window, 3);
        results.Write("fullscreen.toggled", window.IsFullscreen);
        results.Write("size.toggled", $"{window.Width}x{window.Height}");
        window.ToggleFullscreen();
        Frames(window, 3);
        results.Write("fullscreen.back", window.IsFullscreen);
        results.Write("size.back", $"{window.Width}x{window.Height}");
        results.Write("exitkey.escape", RL.WindowShouldClose());
        // Three bytes are no PNG, and an exception here would leave Run before Program writes
        // done=true.
        window.SetIcon([1, 2, 3]); // a broken icon is logged, not fatal
    }

    private static void Frames(RaylibWindow window, int count)
    {
        for (int i = 0; i < count; i++)
        {
            RL.BeginDrawing();
            RL.ClearBackground(Raylib_cs.Color.DarkGray);
            RL.EndDrawing();
            window.Update();
        }
    }
}
