namespace Splotch.Engine.Imaging;

/// <summary>Picture files to and from <see cref="Image"/>; the host installs one through <see cref="PngCodec.Use"/>.</summary>
public interface IImageCodec
{
    /// <summary>Decodes a picture file into a straight-alpha RGBA image, top row first.</summary>
    /// <exception cref="ImageDecodeException">The bytes are not a complete picture.</exception>
    Image Decode(byte[] data);

    /// <summary>The size a picture file declares, read from its header without decoding its pixels (by default it is
    /// decoded whole).</summary>
    /// <exception cref="ImageDecodeException">The bytes are not a picture file, or declare a size a picture may not have.</exception>
    (int Width, int Height) ReadSize(byte[] data)
    {
        var image = Decode(data);
        return (image.Width, image.Height);
    }

    /// <summary>Encodes as an 8-bit RGB PNG; the alpha of an RGBA image is dropped.</summary>
    byte[] EncodeRgb(Image image);

    /// <summary>Encodes as an 8-bit RGBA PNG; an RGB image gets full alpha.</summary>
    byte[] EncodeRgba(Image image);
}
