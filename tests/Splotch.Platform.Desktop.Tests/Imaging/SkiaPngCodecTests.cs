/*
 * Pins down the PNG codec from both sides: what it writes, and which files it reads or refuses.
 * Sample pictures go through the encoder and back, while PngBuilder supplies kinds of PNG that the
 * encoder is not asked for here. Damaged files are made by altering a good encoding byte by byte,
 * with helpers that walk the chunks and recompute checksums so that one thing is wrong at a time.
 * The last two tests hold a size check between two limits: a short file claiming a huge picture
 * must fail early, yet an extremely compressible whole picture must pass.
 */
using Splotch.Engine.Imaging;
using Splotch.Engine.Mathematics;
using Splotch.Platform.Desktop.Imaging;

namespace Splotch.Platform.Desktop.Tests.Imaging;

public class SkiaPngCodecTests
{
    private static readonly SkiaPngCodec Codec = new();

    /// <summary>
    /// A PNG starts with an 8-byte signature, then the header chunk: 4 bytes length, 4 type, 4
    /// width, 4 height. That puts the bit depth at 8 + 16 = 24 and the colour type right after it.
    /// </summary>
    private const int ColorTypeOffset = 25;
    private const int BitDepthOffset = 24;

    /// <summary>A 5x3 image whose every channel differs per pixel, with transparent and half-transparent pixels.</summary>
    private static Image Sample(PixelFormat format)
    {
        var image = new Image(5, 3, format);
        // The cast wraps at 256: byte 0 is 11, byte 1 is 48, and byte 7 is 270 - 256 = 14.
        for (int i = 0; i < image.Pixels.Length; i++) image.Pixels[i] = (byte)(i * 37 + 11);
        if (format == PixelFormat.Rgba32)
        {
            // Bytes 3 and 7 are the alphas of the first two pixels. The colour under alpha 0 is
            // kept, so a codec that multiplies colour by alpha would lose it and fail the
            // comparison.
            image.Pixels[3] = 0;
            image.Pixels[7] = 128;
        }
        return image;
    }

    /// <summary>
    /// Colour type 2 is RGB and 6 is RGBA. The encoding method decides it, not the format of the
    /// source.
    /// </summary>
    public static TheoryData<PixelFormat, bool, byte> ColorTypes => new()
    {
        { PixelFormat.Rgb24, false, 2 },
        { PixelFormat.Rgba32, false, 2 },
        { PixelFormat.Rgba32, true, 6 },
        { PixelFormat.Rgb24, true, 6 },
    };

    [Theory]
    [MemberData(nameof(ColorTypes))]
    public void Encodes_8_bit_rgb_or_rgba_and_decodes_to_the_same_pixels(PixelFormat source, bool withAlpha, byte colorType)
    {
        var image = Sample(source);
        var png = withAlpha ? Codec.EncodeRgba(image) : Codec.EncodeRgb(image);

        Assert.Equal(colorType, png[ColorTypeOffset]);
        Assert.Equal(8, png[BitDepthOffset]);

        var decoded = Codec.Decode(png);
        Assert.Equal((5, 3, PixelFormat.Rgba32), (decoded.Width, decoded.Height, decoded.Format));
        // Without alpha the expected picture takes a detour through Rgb24, which drops the alphas
        // 0 and 128, so those pixels must come back opaque.
        var expected = withAlpha ? image.ConvertTo(PixelFormat.Rgba32) : image.ConvertTo(PixelFormat.Rgb24).ConvertTo(PixelFormat.Rgba32);
        Assert.Equal(expected.Pixels, decoded.Pixels);
    }

    [Fact]
    public void The_bottom_left_pixel_stays_bottom_left()
    {
        var image = new Image(2, 2, PixelFormat.Rgb24);
        image.SetPixel(0, 0, new Color(1, 0, 0));
        // Two marks on a diagonal catch a flip: turned over in either axis, they would land on the
        // corners left black.
        image.SetPixel(1, 1, new Color(0, 0, 1));
        var decoded = Codec.Decode(Codec.EncodeRgb(image));
        Assert.Equal(new Color(1, 0, 0), decoded.GetPixel(0, 0));
        Assert.Equal(new Color(0, 0, 1), decoded.GetPixel(1, 1));
        Assert.Equal(new Color(0, 0, 0), decoded.GetPixel(1, 0));
    }

    /// <summary>
    /// Each row gives a name, the file and the expected RGBA bytes. In the palette row, 0001_0000
    /// is read two bits at a time from the top: 0, then 1, then padding. The transparency list
    /// covers entry 0 alone, so entry 1 is opaque.
    /// </summary>
    public static TheoryData<string, byte[], byte[]> OtherPngs => new()
    {
        // gray 8-bit: two pixels
        { "gray", PngBuilder.Build(2, 1, 0, 8, [[0, 200]]), [0, 0, 0, 255, 200, 200, 200, 255] },
        // gray with alpha
        { "gray+alpha", PngBuilder.Build(1, 1, 4, 8, [[90, 30]]), [90, 90, 90, 30] },
        // palette with a transparent entry, 2-bit indices 0 and 1
        { "palette", PngBuilder.Build(2, 1, 3, 2, [[0b0001_0000]], palette: [10, 20, 30, 40, 50, 60], transparency: [0]), [10, 20, 30, 0, 40, 50, 60, 255] },
        // 16-bit RGB keeps the high bytes
        { "rgb 16-bit", PngBuilder.Build(1, 1, 2, 16, [[0x12, 0x34, 0xAB, 0xCD, 0xFF, 0x00]]), [0x12, 0xAB, 0xFF, 255] },
        // two rows: the first row in the file is the top row
        { "rows", PngBuilder.Build(1, 2, 2, 8, [[255, 0, 0], [0, 255, 0]]), [255, 0, 0, 255, 0, 255, 0, 255] },
    };

    [Theory]
    [MemberData(nameof(OtherPngs))]
    public void Decodes_any_png_to_straight_rgba(string kind, byte[] png, byte[] rgba)
    {
        var decoded = Codec.Decode(png);
        Assert.True(rgba.SequenceEqual(decoded.Pixels), kind);
    }

    public static TheoryData<string, byte[]> Broken()
    {
        var good = Codec.EncodeRgb(Sample(PixelFormat.Rgb24));
        var flipped = (byte[])good.Clone();
        // The header chunk ends at byte 33, so starting at 45 leaves it intact. The last 20 bytes,
        // which include the 12-byte end chunk, stay as they were.
        for (int i = 45; i < flipped.Length - 20; i++) flipped[i] ^= 0x5A;
        return new()
        {
            { "empty", [] },
            { "text", "not a picture"u8.ToArray() },
            { "signature only", good[..8] },
            { "truncated", good[..(good.Length / 2)] },
            { "damaged data", flipped },
            { "wrong checksum", WithWrongIdatChecksum(good) },
            { "huge declared size", WithSize(good, 60000, 60000) },
        };
    }

    // The last 4 bytes of the first IDAT chunk are its checksum.
    private static byte[] WithWrongIdatChecksum(byte[] png)
    {
        var bytes = (byte[])png.Clone();
        int at = 8;
        // A chunk is 4 bytes length, 4 type, the data and 4 checksum, so the next one starts 12 +
        // length further on: from 8, past the 13-byte header data, to 33. The picture must contain
        // an IDAT chunk, or the walk runs off the end and throws.
        while (System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4) != "IDAT")
            at += 12 + System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
        int length = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
        // Flipping all bits of one checksum byte is sure to change it, while the pixel data stays
        // good.
        bytes[at + 8 + length] ^= 0xFF;
        return bytes;
    }

    /// <summary>
    /// The CRC-32 that PNG uses, worked out bit by bit with the lowest bit first. It starts from
    /// all ones and is inverted at the end, so empty input gives 0.
    /// </summary>
    private static uint Crc32(ReadOnlySpan<byte> data)
    {
        uint crc = 0xFFFFFFFF;
        foreach (byte b in data)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320 ^ (crc >> 1) : crc >> 1;
        }
        return ~crc;
    }

    // A header that declares another size, with a checksum that matches it.
    private static byte[] WithSize(byte[] png, int width, int height)
    {
        var bytes = (byte[])png.Clone();
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        // The checksum covers the 4 type bytes and 13 data bytes from offset 12, and is stored at
        // 29. Without the update the file would be refused for its checksum and the size never
        // tested.
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(29), Crc32(bytes.AsSpan(12, 17)));
        return bytes;
    }

    [Theory]
    [MemberData(nameof(Broken))]
    public void Broken_bytes_throw_a_decode_exception(string kind, byte[] bytes)
    {
        var e = Record.Exception(() => Codec.Decode(bytes));
        Assert.True(e is ImageDecodeException, $"{kind}: {e?.GetType().Name ?? "no exception"}");
    }

    // A file cut short after 2 KB of the data of a picture that declares 8192 x 8192 (a row of zeros compresses
    // about 1000 times, so a whole picture would need some 256 KB).
    private static byte[] CutShortHuge()
    {
        var row = new byte[8192 * 4];
        // 64 of the 8192 rows are enough: 2 MB of zeros shrink to about the 2 KB that are kept.
        var whole = PngBuilder.Build(8192, 8192, colorType: 6, bitDepth: 8, [.. Enumerable.Repeat(row, 64)]);
        return whole[..2048];
    }

    [Fact]
    public void A_cut_short_file_that_claims_a_huge_picture_is_refused_before_its_pixels_are_allocated()
    {
        var png = CutShortHuge();
        // Counts managed allocations on this thread, after the test file is built. The full pixels
        // would take 8192 x 8192 x 4 bytes, 256 MB, far above the 1 MB allowed.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var e = Assert.Throws<ImageDecodeException>(() => Codec.Decode(png));
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Contains("too few for the 8192x8192 pixels", e.Message, StringComparison.Ordinal);
        Assert.True(allocated < 1_000_000, $"{allocated} bytes allocated");
    }

    [Fact]
    public void A_whole_picture_that_compresses_as_far_as_deflate_goes_still_decodes()
    {
        // One colour all over: the filtered rows are zeros, as close to deflate's limit as a real file comes.
        var flat = new Image(2048, 2048, PixelFormat.Rgba32);
        for (int y = 0; y < flat.Height; y++)
            for (int x = 0; x < flat.Width; x++) flat.SetPixel(x, y, new Splotch.Engine.Mathematics.Color(0.2f, 0.4f, 0.6f, 1f));
        var png = Codec.EncodeRgba(flat);
        var decoded = Codec.Decode(png);
        Assert.Equal((2048, 2048), (decoded.Width, decoded.Height));
        // The same size again with rows of plain zeros from PngBuilder, so the limit is also tried
        // on a file the codec did not write.
        var raw = PngBuilder.Build(2048, 2048, colorType: 6, bitDepth: 8, [.. Enumerable.Repeat(new byte[2048 * 4], 2048)]);
        Assert.Equal((2048, 2048), (Codec.Decode(raw).Width, Codec.Decode(raw).Height));
    }
}
