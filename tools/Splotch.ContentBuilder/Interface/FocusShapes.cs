using System.Numerics;
using Splotch.Engine.Imaging;
using Color = Splotch.Engine.Mathematics.Color;

namespace Splotch.ContentBuilder.Interface;

/// <summary>The keyboard focus ring: a thick sunny-yellow band with a dark edge.</summary>
internal static class FocusShapes
{
    private static readonly Color Band = new(1f, 0.8f, 0.1f, 1f);
    private static readonly Color Edge = new(0.2f, 0.18f, 0.35f, 0.85f);

    /// <summary>A ring whose corners have radius <paramref name="roundness"/> of the side: 0.5 a circle.</summary>
    public static Image Ring(int size, float roundness)
    {
        var image = new Image(size, size);
        float radius = roundness * size, band = size * 0.075f, edge = size * 0.02f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // Distance inward from the rounded square's outline.
                float px = x + 0.5f, py = y + 0.5f;
                float cx = Math.Clamp(px, radius, size - radius), cy = Math.Clamp(py, radius, size - radius);
                float inside = radius - Vector2.Distance(new Vector2(px, py), new Vector2(cx, cy));
                if (inside <= 0f || inside >= 2f * edge + band + 1f) continue;
                float cover = Math.Clamp(inside, 0f, 1f) * Math.Clamp(2f * edge + band - inside + 1f, 0f, 1f);
                bool isEdge = inside < edge || inside > edge + band;
                var c = isEdge ? Edge : Band;
                image.SetPixel(x, y, c with { a = c.a * cover });
            }
        }
        image.MarkChanged();
        return image;
    }
}
