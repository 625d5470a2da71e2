using System.Numerics;
using Splotch.Engine.Imaging;
using Splotch.Engine.Mathematics;
using Splotch.Engine.Rendering;

namespace Splotch.Showcase;

/// <summary>The showcase's own pictures, drawn in code: a white square and a white antialiased disc.</summary>
internal static class ShowcaseArt
{
    /// <summary>A white square sprite <paramref name="size"/> world units wide, pivot at its centre.</summary>
    public static Sprite Square(float size)
    {
        var image = new Image(4, 4);
        Array.Fill(image.Pixels, (byte)255);
        var texture = new Texture2D(image, "square") { filterMode = FilterMode.Point };
        return Sprite.Create(texture, new RectInt(0, 0, 4, 4), new Vector2(0.5f), 4f / size);
    }

    /// <summary>A white disc sprite <paramref name="diameter"/> world units across, pivot at its centre; its alpha
    /// crosses one half exactly on the circle.</summary>
    public static Sprite Disc(float diameter, int pixels = 256)
    {
        var image = new Image(pixels, pixels);
        float r = pixels / 2f;
        for (int y = 0; y < pixels; y++)
        {
            for (int x = 0; x < pixels; x++)
            {
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(r));
                float coverage = Math.Clamp(r - d + 0.5f, 0f, 1f);
                image.SetPixel(x, y, new Color(1f, 1f, 1f, coverage));
            }
        }
        return Sprite.Create(new Texture2D(image, "disc"), new RectInt(0, 0, pixels, pixels), new Vector2(0.5f), pixels / diameter);
    }
}
