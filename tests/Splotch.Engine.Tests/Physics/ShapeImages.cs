/*
 * Builds small two-tone images for tests by asking a predicate about every pixel and painting it
 * opaque blue or clear. Named maps a case name to a function rather than to an image, so a caller
 * gets a freshly drawn picture per call.
 */
using Splotch.Engine.Imaging;
using Splotch.Engine.Mathematics;

namespace Splotch.Engine.Tests.Physics;

/// <summary>Small alpha fixtures drawn from a pixel predicate (x, y with y up).</summary>
internal static class ShapeImages
{
    public static Image Draw(int width, int height, Func<int, int, bool> inside)
    {
        var image = new Image(width, height);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                image.SetPixel(x, y, inside(x, y) ? new Color(0.2f, 0.6f, 0.9f, 1f) : Color.Clear);
        return image;
    }

    private static bool InCircle(int x, int y, float cx, float cy, float r)
    {
        // The half moves the test to the pixel's centre: with centre 32 and radius 20, pixel 51 in
        // row 32 is inside at 19.5, and pixel 52 at 20.5 is out.
        float dx = x + 0.5f - cx, dy = y + 0.5f - cy;
        return dx * dx + dy * dy <= r * r;
    }

    /// <summary>
    /// The checkerboard's filled squares meet only diagonally, at pixels (5, 5) and (6, 6).
    /// </summary>
    public static readonly Dictionary<string, Func<Image>> Named = new()
    {
        ["disc"] = () => Draw(64, 64, (x, y) => InCircle(x, y, 32, 32, 20)),
        ["ring"] = () => Draw(64, 64, (x, y) => InCircle(x, y, 32, 32, 24) && !InCircle(x, y, 32, 32, 10)),
        ["two blobs"] = () => Draw(80, 40, (x, y) => InCircle(x, y, 18, 20, 12) || InCircle(x, y, 60, 18, 14)),
        ["C shape"] = () => Draw(64, 64, (x, y) =>
            InCircle(x, y, 32, 32, 26) && !InCircle(x, y, 32, 32, 14) && !(x >= 32 && Math.Abs(y + 0.5f - 32) < 8)),
        ["full"] = () => Draw(17, 9, (_, _) => true),
        ["touching the border"] = () => Draw(48, 40, (x, y) => InCircle(x, y, 0, 20, 15) || (x >= 36 && y >= 30)),
        ["checkerboard corner"] = () => Draw(12, 12, (x, y) => (x < 6) == (y < 6)),
        ["staircase"] = () => Draw(30, 30, (x, y) => x == y || x == y + 1),
    };
}
