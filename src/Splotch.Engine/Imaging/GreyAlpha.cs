using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Splotch.Engine.Imaging;

/// <summary>An RGBA picture whose every pixel has equal red, green and blue (white shapes to be tinted, black outlines)
/// as grey and alpha, half the size: each pixel's red byte, then its alpha byte.</summary>
public static class GreyAlpha
{
    /// <summary>Packs a grey picture block by block, each while it is still in the cache from its check; false (the
    /// packing left unfinished) at the first block that is not grey.</summary>
    public static bool TryPack(ReadOnlySpan<byte> rgba, Span<ushort> greyAlpha)
    {
        const int Block = 16 * 1024;
        for (int at = 0; at < rgba.Length; at += Block)
        {
            var block = rgba.Slice(at, Math.Min(Block, rgba.Length - at));
            if (!IsGrey(block)) return false;
            Pack(block, greyAlpha.Slice(at / 4, block.Length / 4));
        }
        return true;
    }

    // Both run over megabytes for a page: eight pixels at a time.

    /// <summary>Whether every pixel's red, green and blue are equal.</summary>
    public static bool IsGrey(ReadOnlySpan<byte> rgba)
    {
        var pixels = MemoryMarshal.Cast<byte, uint>(rgba);
        int i = 0;
        if (Vector256.IsHardwareAccelerated)
        {
            // A grey pixel's low three bytes are its red byte three times.
            var red = Vector256.Create(0xFFu);
            var colour = Vector256.Create(0xFFFFFFu);
            var thrice = Vector256.Create(0x010101u);
            for (; i <= pixels.Length - Vector256<uint>.Count; i += Vector256<uint>.Count)
            {
                var p = Vector256.Create(pixels.Slice(i, Vector256<uint>.Count));
                if (!Vector256.EqualsAll(p & colour, (p & red) * thrice)) return false;
            }
        }
        for (; i < pixels.Length; i++)
        {
            uint p = pixels[i];
            uint r = p & 0xFF, g = (p >> 8) & 0xFF, b = (p >> 16) & 0xFF;
            if (r != g || g != b) return false;
        }
        return true;
    }

    /// <summary>Each RGBA pixel's red and alpha, as the two bytes of a grey-and-alpha pixel.</summary>
    public static void Pack(ReadOnlySpan<byte> rgba, Span<ushort> greyAlpha)
    {
        var pixels = MemoryMarshal.Cast<byte, uint>(rgba);
        int i = 0;
        if (Vector256.IsHardwareAccelerated)
        {
            var red = Vector256.Create(0xFFu);
            var alpha = Vector256.Create(0xFF00u);
            int step = Vector256<ushort>.Count;
            for (; i <= pixels.Length - step; i += step)
            {
                var a = Vector256.Create(pixels.Slice(i, Vector256<uint>.Count));
                var b = Vector256.Create(pixels.Slice(i + Vector256<uint>.Count, Vector256<uint>.Count));
                var packed = Vector256.Narrow((a & red) | ((a >> 16) & alpha), (b & red) | ((b >> 16) & alpha));
                packed.CopyTo(greyAlpha.Slice(i, step));
            }
        }
        for (; i < pixels.Length; i++)
        {
            uint p = pixels[i];
            greyAlpha[i] = (ushort)((p & 0xFF) | ((p >> 16) & 0xFF00));
        }
    }
}
