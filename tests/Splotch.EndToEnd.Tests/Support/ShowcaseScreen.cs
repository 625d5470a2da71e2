using System.Numerics;
using Splotch.Engine.Imaging;
using Splotch.Engine.Mathematics;
using Splotch.Showcase;

namespace Splotch.EndToEnd.Tests.Support;

/// <summary>The showcase as drawn in a window of <see cref="Width"/> × <see cref="Height"/>: where its pieces land in
/// window pixels (origin top-left, y down, as in the screenshots) and how to read colours there.</summary>
internal static class ShowcaseScreen
{
    public const int Width = 1280;
    public const int Height = 720;

    /// <summary>World units to pixels: the camera shows 2 × its size from bottom to top.</summary>
    public const float PixelsPerUnit = Height / (2f * ShowcaseLayout.CameraSize);

    /// <summary>Window pixels per canvas unit of the 1920 × 1080 canvas.</summary>
    public const float CanvasScale = Width / 1920f;

    public static Vector2 FromWorld(Vector2 world) => new(Width / 2f + world.X * PixelsPerUnit, Height / 2f - world.Y * PixelsPerUnit);

    public static Vector2 FromCanvas(Vector2 canvas) => new(Width / 2f + canvas.X * CanvasScale, Height / 2f - canvas.Y * CanvasScale);

    /// <summary>The centre of window pixel (<paramref name="x"/>, <paramref name="y"/>) in world units.</summary>
    public static Vector2 WorldAt(int x, int y) => new((x + 0.5f - Width / 2f) / PixelsPerUnit, (Height / 2f - y - 0.5f) / PixelsPerUnit);

    /// <summary>The colour of window pixel (<paramref name="x"/>, <paramref name="y"/>), counted from the top-left.</summary>
    public static Color At(this Image image, int x, int y) => image.GetPixel(x, image.Height - 1 - y);

    public static Color At(this Image image, Vector2 point) => image.At((int)point.X, (int)point.Y);

    /// <summary>Whether two colours match within <paramref name="tolerance"/> steps of 255 on every channel.</summary>
    public static bool Near(Color a, Color b, int tolerance = 4) =>
        Math.Abs(a.R8 - b.R8) <= tolerance && Math.Abs(a.G8 - b.G8) <= tolerance && Math.Abs(a.B8 - b.B8) <= tolerance;
}
