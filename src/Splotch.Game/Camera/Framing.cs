using System.Numerics;
using Splotch.Engine.Mathematics;

namespace Splotch.Game.Camera;

/// <summary>
/// How an orthographic camera first shows a page so that it sits wholly in the free part of the window (between
/// the interface at its sides): the usual size when the page fits there, farther when it does not, nearer when it
/// would look small; and moved sideways only when the page would otherwise run under the interface.
/// </summary>
public static class Framing
{
    /// <summary>The camera's size and its (x, y) position for <paramref name="page"/> (world units) in the screen
    /// area <paramref name="free"/> (pixels, origin bottom-left) of a <paramref name="screen"/>-sized window.</summary>
    /// <param name="restSize">The usual size; kept unless the page does not fit or looks small at it.</param>
    /// <param name="nearest">The nearest a small page is brought.</param>
    /// <param name="farthest">The farthest a large page is shown.</param>
    /// <param name="fill">The share of the free area a small page is brought up to.</param>
    /// <param name="rest">Where the camera is unless the page must move to fit.</param>
    public static (float Size, Vector2 Position) Choose(Bounds2D page, Rect free, Vector2 screen, Vector2 rest,
        float restSize, float nearest, float farthest, float fill)
    {
        if (free.Width <= 0f || free.Height <= 0f || screen.Y <= 0f) return (restSize, rest);
        float fitting = FittingSize(page, free, screen);
        float size = fitting > restSize ? MathF.Min(fitting, farthest) : Math.Clamp(fitting / fill, nearest, restSize);

        if (Contains(free, ScreenBox(page, rest, size, screen))) return (size, rest);
        // Put the page's middle on the free area's middle.
        float unitsPerPixel = 2f * size / screen.Y;
        var shift = (free.Center - screen / 2f) * unitsPerPixel;
        return (size, page.Center - shift);
    }

    /// <summary>The orthographic size at which <paramref name="page"/> just fills the free area's width or height.</summary>
    public static float FittingSize(Bounds2D page, Rect free, Vector2 screen) =>
        free.Width <= 0f || free.Height <= 0f
            ? 0f
            : MathF.Max(page.Size.X * screen.Y / (2f * free.Width), page.Size.Y * screen.Y / (2f * free.Height));

    /// <summary>Where <paramref name="page"/> shows on the screen through a camera at <paramref name="position"/>
    /// with orthographic size <paramref name="size"/>.</summary>
    public static Rect ScreenBox(Bounds2D page, Vector2 position, float size, Vector2 screen)
    {
        float pixelsPerUnit = screen.Y / (2f * size);
        var min = screen / 2f + (page.Min - position) * pixelsPerUnit;
        var max = screen / 2f + (page.Max - position) * pixelsPerUnit;
        return Rect.FromMinMax(min, max);
    }

    private static bool Contains(Rect outer, Rect inner) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.XMax <= outer.XMax && inner.YMax <= outer.YMax;
}
