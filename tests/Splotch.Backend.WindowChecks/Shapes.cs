using Splotch.Engine.Mathematics;
using Splotch.Engine.Imaging;

namespace Splotch.Backend.WindowChecks;

/// <summary>Small test images.</summary>
internal static class Shapes
{
    public static Image Solid(int width, int height, Color color)
    {
        var image = new Image(width, height);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++) image.SetPixel(x, y, color);
        return image;
    }

    /// <summary>An opaque disc filling the square, transparent around it.</summary>
    public static Image Disc(int size, Color color)
    {
        var image = new Image(size, size);
        float r = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = x + 0.5f - r, dy = y + 0.5f - r;
                image.SetPixel(x, y, dx * dx + dy * dy <= r * r ? color : Color.Clear);
            }
        return image;
    }

    /// <summary>A checkerboard of 2 × 2 cells of <paramref name="cell"/> pixels; `first` at the top-left.</summary>
    public static Image Checker(int cell, Color first, Color second)
    {
        var image = new Image(cell * 2, cell * 2);
        for (int y = 0; y < cell * 2; y++)
            for (int x = 0; x < cell * 2; x++)
                image.SetPixel(x, cell * 2 - 1 - y, (x / cell + y / cell) % 2 == 0 ? first : second); // SetPixel counts y from the bottom
        return image;
    }
}
