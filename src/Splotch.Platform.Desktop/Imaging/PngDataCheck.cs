using System.Buffers.Binary;
using Splotch.Engine.Imaging;

namespace Splotch.Platform.Desktop.Imaging;

/// <summary>
/// Whether a PNG file holds enough compressed data for the size its header declares, read from its chunks before
/// anything is allocated for its pixels. Skia allocates the whole picture and fills what a cut-short file lacks, so a
/// 2 KB file claiming 8192 x 8192 cost 430 MB; deflate expands at most 1032 times (zlib's bound), so IDAT data
/// fewer than a 1032nd of the filtered rows cannot be a whole picture.
/// </summary>
internal static class PngDataCheck
{
    /// <summary>The most one byte of deflate data inflates to.</summary>
    public const long MaxInflation = 1032;

    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public static bool IsPng(ReadOnlySpan<byte> data) => data.StartsWith(Signature);

    /// <summary>Throws when <paramref name="data"/>, a PNG file, holds too little image data for its header's size.</summary>
    /// <exception cref="ImageDecodeException">The header is missing or the image data cannot fill the picture.</exception>
    public static void Check(ReadOnlySpan<byte> data)
    {
        // The signature, then IHDR: length, type, width, height, bit depth, colour type.
        if (data.Length < 33 || !data[12..16].SequenceEqual("IHDR"u8)) throw new ImageDecodeException("The PNG file has no header.");
        long width = BinaryPrimitives.ReadUInt32BigEndian(data[16..]);
        long height = BinaryPrimitives.ReadUInt32BigEndian(data[20..]);
        int bitDepth = data[24];
        int channels = data[25] switch
        {
            0 => 1, // grey
            2 => 3, // RGB
            3 => 1, // palette
            4 => 2, // grey and alpha
            6 => 4, // RGBA
            _ => throw new ImageDecodeException($"The PNG file declares an unknown colour type {data[25]}."),
        };
        // Each row is a filter byte and its samples (interlaced files have more rows, so this is the least they need).
        long rowBytes = 1 + (width * channels * bitDepth + 7) / 8;
        long needed = height * rowBytes;
        long held = ImageDataBytes(data);
        if (held * MaxInflation < needed)
            throw new ImageDecodeException(
                $"The PNG file holds {held} bytes of image data, too few for the {width}x{height} pixels it declares (cut short?).");
    }

    // The bytes of the IDAT chunks that are in the file, the last one counted only as far as the file goes.
    private static long ImageDataBytes(ReadOnlySpan<byte> data)
    {
        long held = 0;
        int at = Signature.Length;
        while (at + 8 <= data.Length)
        {
            long length = BinaryPrimitives.ReadUInt32BigEndian(data[at..]);
            var type = data.Slice(at + 4, 4);
            long start = at + 8;
            long present = Math.Min(length, data.Length - start);
            if (type.SequenceEqual("IDAT"u8)) held += present;
            if (type.SequenceEqual("IEND"u8) || start + length + 4 > data.Length) break;
            at = (int)(start + length + 4);
        }
        return held;
    }
}
