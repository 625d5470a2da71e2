using Splotch.Engine.Imaging;
using Splotch.Engine.Mathematics;

namespace Splotch.Engine.Rendering.Software;

/// <summary>What a quad shows: a rectangle of an image (texel coordinates, y up) and how it is filtered.</summary>
internal readonly record struct Texels(Image Image, RectInt Rect, FilterMode Filter)
{
    public static Texels? Of(Sprite? sprite) =>
        sprite is null ? null : new Texels(sprite.texture.image, sprite.rect, sprite.texture.filterMode);

    /// <summary>The whole image, smoothly filtered.</summary>
    public static Texels Whole(Image image) => new(image, new RectInt(0, 0, image.Width, image.Height), FilterMode.Bilinear);
}
