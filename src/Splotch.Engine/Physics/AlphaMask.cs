using System.Buffers;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using Splotch.Engine.Imaging;
using Splotch.Engine.Mathematics;

namespace Splotch.Engine.Physics;

/// <summary>
/// One byte per pixel of an image area, 1 where alpha reaches the threshold, with a border of 0 all
/// round so that neighbour reads never leave the buffer. Rows run bottom to top. The buffer is
/// rented: dispose the mask when done with it.
/// </summary>
internal sealed class AlphaMask : IDisposable
{
    private AlphaMask(int width, int height, byte[] cells)
    {
        Width = width;
        Height = height;
        Cells = cells;
    }

    /// <summary>Width of the area in pixels (the buffer is two wider).</summary>
    public int Width { get; }

    /// <summary>Height of the area in pixels (the buffer is two higher).</summary>
    public int Height { get; }

    /// <summary>Cells, <see cref="Stride"/> per row; pixel (x, y) of the area sits at (y + 1) * Stride + x + 1.</summary>
    public byte[] Cells { get; }

    public int Stride => Width + 2;

    public bool IsInside(int x, int y) => Cells[(y + 1) * Stride + x + 1] != 0;

    public static AlphaMask FromImage(Image image, RectInt area, byte alphaThreshold)
    {
        int stride = area.Width + 2;
        int length = stride * (area.Height + 2);
        byte[] cells = ArrayPool<byte>.Shared.Rent(length);
        cells.AsSpan(0, stride + 1).Clear();
        cells.AsSpan(length - stride - 1, stride + 1).Clear();
        for (int y = 0; y < area.Height; y++)
        {
            Span<byte> row = cells.AsSpan((y + 1) * stride + 1, area.Width);
            cells[(y + 1) * stride] = 0;
            cells[(y + 1) * stride + area.Width + 1] = 0;
            if (image.Format != PixelFormat.Rgba32 || alphaThreshold == 0)
            {
                row.Fill(1);
                continue;
            }
            int imageRow = image.Height - 1 - (area.Y + y);
            ReadOnlySpan<byte> source = image.Pixels.AsSpan((imageRow * image.Width + area.X) * 4, area.Width * 4);
            ThresholdRow(MemoryMarshal.Cast<byte, uint>(source), row, alphaThreshold);
        }
        return new AlphaMask(area.Width, area.Height, cells);
    }

    public void Dispose() => ArrayPool<byte>.Shared.Return(Cells);

    // Pixels are little-endian RGBA words, so alpha is the top byte of each word.
    private static void ThresholdRow(ReadOnlySpan<uint> pixels, Span<byte> row, byte threshold)
    {
        int i = 0;
        if (Vector256.IsHardwareAccelerated && pixels.Length >= 32)
        {
            var limit = Vector256.Create((uint)threshold);
            var one = Vector256.Create((byte)1);
            for (; i <= pixels.Length - 32; i += 32)
            {
                ReadOnlySpan<uint> block = pixels.Slice(i, 32);
                var a0 = Vector256.GreaterThanOrEqual(Vector256.ShiftRightLogical(Vector256.Create(block), 24), limit);
                var a1 = Vector256.GreaterThanOrEqual(Vector256.ShiftRightLogical(Vector256.Create(block[8..]), 24), limit);
                var a2 = Vector256.GreaterThanOrEqual(Vector256.ShiftRightLogical(Vector256.Create(block[16..]), 24), limit);
                var a3 = Vector256.GreaterThanOrEqual(Vector256.ShiftRightLogical(Vector256.Create(block[24..]), 24), limit);
                var bytes = Vector256.Narrow(Vector256.Narrow(a0, a1), Vector256.Narrow(a2, a3));
                (bytes & one).CopyTo(row.Slice(i, 32));
            }
        }
        for (; i < pixels.Length; i++)
            row[i] = (pixels[i] >> 24) >= threshold ? (byte)1 : (byte)0;
    }
}
