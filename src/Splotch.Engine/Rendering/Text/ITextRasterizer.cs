namespace Splotch.Engine.Rendering.Text;

/// <summary>Turns a string into pixels: shaped, laid out in lines and rasterized.</summary>
public interface ITextRasterizer
{
    /// <summary>
    /// Rasterizes <paramref name="request"/>. Equal requests may return the same
    /// <see cref="TextBitmap"/> instance, so callers must treat its image as read-only.
    /// </summary>
    TextBitmap Rasterize(in TextRequest request);
}
