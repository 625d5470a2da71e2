namespace Splotch.Backend.Raylib.Platform;

/// <summary>Why the game window could not open, in GLFW's words.</summary>
/// <param name="DisplayFound">GLFW started (a display answered) but could not make the window or its OpenGL context;
/// false when GLFW itself could not start, as without a display.</param>
/// <param name="Reason">GLFW's own description, such as "X11: The DISPLAY environment variable is missing".</param>
public sealed record WindowFailure(bool DisplayFound, string Reason);
