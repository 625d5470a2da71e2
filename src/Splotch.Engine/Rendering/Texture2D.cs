using Splotch.Engine.Imaging;
using Splotch.Engine.Logging;
using Splotch.Engine.Mathematics;

namespace Splotch.Engine.Rendering;

/// <summary>
/// A texture over an in-memory <see cref="Image"/>. Pixel changes made through <see cref="SetPixel"/>
/// or directly on <see cref="image"/> (followed by <see cref="Image.MarkChanged"/>) show up in
/// <see cref="Texture.version"/>, so the backend re-uploads them.
/// </summary>
public sealed class Texture2D : Texture
{
    private Image _image;

    /// <summary>Wraps <paramref name="image"/> without copying it.</summary>
    public Texture2D(Image image, string name = "")
    {
        _image = image ?? throw new ArgumentNullException(nameof(image));
        this.name = name;
    }

    /// <summary>A transparent RGBA texture of the given size.</summary>
    public Texture2D(int width, int height, PixelFormat format = PixelFormat.Rgba32)
        : this(new Image(width, height, format))
    {
    }

    /// <summary>The pixels this texture shows.</summary>
    public Image image => _image;

    public override int width => _image.Width;
    public override int height => _image.Height;

    private protected override int ContentVersion => _image.Version;

    /// <summary>Pixel (x, y) with y = 0 at the bottom row.</summary>
    public Color GetPixel(int x, int y) => _image.GetPixel(x, y);

    public void SetPixel(int x, int y, Color color) => _image.SetPixel(x, y, color);

    /// <summary>Marks the pixels changed (after writing <see cref="Image.Pixels"/> directly).</summary>
    public void Apply() => _image.MarkChanged();

    /// <summary>Replaces the pixels with another image (its size may differ).</summary>
    public void Reinitialize(Image image)
    {
        _image = image ?? throw new ArgumentNullException(nameof(image));
        ContentRevision++;
    }

    /// <summary>Decodes PNG bytes into this texture, taking the picture's size. A picture that cannot be
    /// decoded is logged and leaves the texture as it was; returns whether decoding succeeded.</summary>
    public bool LoadImage(byte[] data)
    {
        try
        {
            Reinitialize(PngCodec.Decode(data));
            return true;
        }
        catch (ImageDecodeException e)
        {
            Log.Error($"Texture \"{name}\": the picture cannot be decoded: {e.Message}");
            return false;
        }
    }

    /// <summary>Copies <paramref name="source"/> of the active render target (<see cref="RenderTexture.active"/>)
    /// into this texture at (<paramref name="destX"/>, <paramref name="destY"/>); rectangles are in pixels, y up.</summary>
    public void ReadPixels(RectInt source, int destX, int destY)
    {
        var target = RenderTexture.active ?? throw new InvalidOperationException("ReadPixels needs an active render target (RenderTexture.active)");
        var pixels = RenderTargetReadBack.Read(target);
        for (int y = 0; y < source.Height; y++)
        {
            for (int x = 0; x < source.Width; x++)
            {
                _image.SetPixel(destX + x, destY + y, pixels.GetPixel(source.X + x, source.Y + y));
            }
        }
    }
}
