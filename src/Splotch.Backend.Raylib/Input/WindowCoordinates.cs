using System.Numerics;

namespace Splotch.Backend.Raylib.Input;

/// <summary>Window pixels as a person sees them (origin top-left, y down) and as the engine reads them (origin
/// bottom-left, y up).</summary>
public static class WindowCoordinates
{
    /// <summary>The centre of pixel (<paramref name="x"/>, <paramref name="y"/>), counted from the top-left, in the
    /// engine's coordinates for a window <paramref name="height"/> pixels high: the pixel drawn at that spot is the
    /// one the point falls on.</summary>
    public static Vector2 ToEngine(float x, float y, int height) => new(x + 0.5f, height - y - 0.5f);
}
