namespace Splotch.Backend.Raylib.Rendering;

/// <summary>
/// The scissor of the drawing, within the part of the window a frame draws (<see cref="BeginFrame"/>): a clip asked
/// for inside it is cut to that part, and ending the clip returns to the part, not to the whole target. Boxes are in
/// Raylib's pixels (origin top-left).
/// </summary>
internal static class Scissor
{
    private static (int X, int Y, int Width, int Height)? s_frame;

    /// <summary>Limits everything drawn from now on to the box; null draws anywhere.</summary>
    public static void BeginFrame((int X, int Y, int Width, int Height)? part)
    {
        s_frame = part;
        if (part is { } p) RL.BeginScissorMode(p.X, p.Y, p.Width, p.Height);
    }

    /// <summary>Back to drawing anywhere.</summary>
    public static void EndFrame()
    {
        if (s_frame is not null) RL.EndScissorMode();
        s_frame = null;
    }

    public static void Begin(int x, int y, int width, int height)
    {
        if (s_frame is { } f)
        {
            int x0 = Math.Max(x, f.X), y0 = Math.Max(y, f.Y);
            int x1 = Math.Min(x + width, f.X + f.Width), y1 = Math.Min(y + height, f.Y + f.Height);
            (x, y, width, height) = (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        }
        RL.BeginScissorMode(x, y, width, height);
    }

    public static void End()
    {
        if (s_frame is { } f) RL.BeginScissorMode(f.X, f.Y, f.Width, f.Height);
        else RL.EndScissorMode();
    }
}
