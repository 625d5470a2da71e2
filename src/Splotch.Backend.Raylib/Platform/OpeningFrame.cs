namespace Splotch.Backend.Raylib.Platform;

/// <summary>
/// The game window's first frame as it stood on the screen: where the window's inside was (in screen pixels), its
/// size, the start it belongs to, and its pixels in the X server's usual 32-bit order (blue, green, red, unused),
/// rows from the top.
/// </summary>
/// <param name="Key">What a start must match to show it (window size, language, build and so on).</param>
public sealed record OpeningFrame(string Key, int X, int Y, int Width, int Height, byte[] Pixels)
{
    public const int MaxSize = 16384;

    /// <summary>Bytes of pixels a frame of this size holds.</summary>
    public static long PixelBytes(int width, int height) => (long)width * height * 4;
}
