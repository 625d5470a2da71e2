namespace Splotch.Engine.Imaging;

/// <summary>
/// PNG files to and from <see cref="Image"/> through the codec the host installed. A codec keeps no state,
/// so one serves every run of the process. Until one is installed, decoding fails as a bad picture does.
/// </summary>
public static class PngCodec
{
    private static IImageCodec? s_codec;

    /// <summary>The installed codec, or null.</summary>
    public static IImageCodec? Installed => Volatile.Read(ref s_codec);

    /// <summary>Installs the codec every later call uses.</summary>
    public static void Use(IImageCodec codec) => Volatile.Write(ref s_codec, codec ?? throw new ArgumentNullException(nameof(codec)));

    /// <inheritdoc cref="IImageCodec.Decode"/>
    public static Image Decode(byte[] data) =>
        (Installed ?? throw new ImageDecodeException("No image codec is installed to read pictures.")).Decode(data);

    /// <summary>
    /// Decodes a picture no wider and no taller than <paramref name="maxSide"/> pixels: a larger one is refused from
    /// the size in its header, before anything is allocated for its pixels.
    /// </summary>
    /// <exception cref="ImageDecodeException">Not a complete picture, or larger than allowed.</exception>
    public static Image DecodeWithin(byte[] data, int maxSide)
    {
        var (width, height) = ReadSize(data);
        if (width > maxSide || height > maxSide)
            throw new ImageDecodeException($"The picture is {width}x{height} pixels, larger than the {maxSide}x{maxSide} allowed here.");
        return Decode(data);
    }

    /// <inheritdoc cref="IImageCodec.ReadSize"/>
    public static (int Width, int Height) ReadSize(byte[] data) =>
        (Installed ?? throw new ImageDecodeException("No image codec is installed to read pictures.")).ReadSize(data);

    /// <inheritdoc cref="IImageCodec.EncodeRgb"/>
    public static byte[] EncodeRgb(Image image) => Required.EncodeRgb(image);

    /// <inheritdoc cref="IImageCodec.EncodeRgba"/>
    public static byte[] EncodeRgba(Image image) => Required.EncodeRgba(image);

    private static IImageCodec Required =>
        Installed ?? throw new InvalidOperationException("No image codec is installed to write pictures.");
}
