using SkiaSharp;

namespace Splotch.ContentBuilder.Art;

/// <summary>
/// Renders an emoji as a square picture: the whole drawing fitted into the square with a margin. Every
/// layer of one emoji is placed by the bounds of the whole drawing, so its versions line up.
/// </summary>
public sealed class PictureRenderer
{
    private readonly OpenMojiLibrary _library;

    public PictureRenderer(OpenMojiLibrary library) => _library = library;

    public SKBitmap Render(string hexcode, ArtLayers layers, int size, int margin)
    {
        var bounds = SvgRaster.ContentBounds(_library.Load(hexcode, ArtLayers.Full));
        float scale = (size - 2f * margin) / Math.Max(bounds.Width, bounds.Height);
        var origin = new SKPoint(bounds.MidX - size / 2f / scale, bounds.MidY - size / 2f / scale);
        return SvgRaster.Render(_library.Load(hexcode, layers), size, size, scale, origin);
    }

    /// <summary>The picture's shape in one color, with the picture's own alpha.</summary>
    public SKBitmap Silhouette(string hexcode, int size, int margin, SKColor color)
    {
        using var full = Render(hexcode, ArtLayers.Full, size, margin);
        var alpha = SvgRaster.Alpha(full);
        var rgba = new byte[alpha.Length * 4];
        for (int p = 0; p < alpha.Length; p++)
        {
            rgba[p * 4] = color.Red;
            rgba[p * 4 + 1] = color.Green;
            rgba[p * 4 + 2] = color.Blue;
            rgba[p * 4 + 3] = alpha[p];
        }
        return Imaging.PngFile.FromRgba(size, size, rgba);
    }
}
