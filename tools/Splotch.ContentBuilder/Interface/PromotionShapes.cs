using Splotch.Engine.Imaging;
using Color = Splotch.Engine.Mathematics.Color;

namespace Splotch.ContentBuilder.Interface;

/// <summary>The picture a promotion button shows until its game's icon arrives: a rounded tile in one of the round
/// buttons' colors (orange, teal, purple) with the white "more games" glyph.</summary>
internal static class PromotionShapes
{
    private static readonly Color[] Faces = [new(1f, 0.62f, 0.1f, 1f), new(0.1f, 0.7f, 0.74f, 1f), new(0.6f, 0.38f, 0.88f, 1f)];

    public static Image Picture(int index, Image? glyph)
    {
        const int size = 256;
        var tile = Shapes.Tile(size);
        var face = Faces[index % Faces.Length];
        var image = new Image(size, size);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float cover = tile.GetPixel(x, y).a;
                if (cover <= 0f) continue;
                float mark = 0f;
                int gx = (x - size / 4) * (glyph?.Width ?? 1) / (size / 2), gy = (y - size / 4) * (glyph?.Height ?? 1) / (size / 2);
                if (glyph is not null && gx >= 0 && gy >= 0 && gx < glyph.Width && gy < glyph.Height) mark = glyph.GetPixel(gx, gy).a;
                image.SetPixel(x, y, new Color(face.r + (1f - face.r) * mark, face.g + (1f - face.g) * mark, face.b + (1f - face.b) * mark, cover));
            }
        }
        image.MarkChanged();
        return image;
    }
}
