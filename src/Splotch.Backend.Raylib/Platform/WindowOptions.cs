namespace Splotch.Backend.Raylib.Platform;

/// <summary>How the game window opens.</summary>
/// <param name="Title">Window title.</param>
/// <param name="Width">Client width in pixels.</param>
/// <param name="Height">Client height in pixels.</param>
/// <param name="Resizable">The user may resize the window.</param>
/// <param name="Msaa">Ask for 4× multisampling of the window's framebuffer.</param>
/// <param name="Fullscreen">Start as a borderless window over the whole monitor.</param>
/// <param name="TargetFps">Frame rate cap (vsync stays off so the cap is ours).</param>
/// <param name="IconPng">PNG bytes of the window icon, or null.</param>
/// <param name="Background">What the window shows from the moment it appears until the first frame, or null.</param>
/// <param name="CannotOpen">Called when GLFW cannot start (no display) or cannot make the window, with its reason;
/// returns the exit code the process then ends with at once (Raylib cannot go on). Null: exit code 2.</param>
/// <param name="System">What the window does beyond plain Raylib (<see cref="WindowSystems.Choose"/>); null for the
/// plain path.</param>
public sealed record WindowOptions(
    string Title,
    int Width = 1280,
    int Height = 720,
    bool Resizable = true,
    bool Msaa = true,
    bool Fullscreen = false,
    int TargetFps = 60,
    byte[]? IconPng = null,
    Splotch.Engine.Mathematics.Color? Background = null,
    Func<WindowFailure, int>? CannotOpen = null,
    IWindowSystem? System = null);
