using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Splotch.Engine.Imaging;
using Splotch.Engine.Mathematics;

namespace Splotch.Game.Coloring.FloodFill;

/// <summary>
/// The flood fill by horizontal spans: paints exactly the pixels the one-pixel queue paints (the start pixel, then
/// every pixel reachable through pixels that pass the colour test and are not already red in the written image),
/// with no allocation per pixel: a painted pixel is red, so the written image itself marks what is done.
/// </summary>
internal static class ScanlineFill
{
    /// <summary>Whether the span fill applies: both images of one size, the start inside them.</summary>
    public static bool CanFill(Image read, Image write, int x, int y) =>
        read.Width == write.Width && read.Height == write.Height && (uint)x < (uint)read.Width && (uint)y < (uint)read.Height;

    public static void Fill(Image read, Image write, Color source, float tolerance, int x, int y)
    {
        var fill = new Filler(read, write, source, tolerance);
        if (fill.IsRed(x, y)) return;
        fill.Start(x, y);
        while (fill.TryPop(out var range)) fill.Scan(range);
        write.MarkChanged();
    }

    private sealed class Filler
    {
        // The bytes FF 00 00 FF read as one word, the same in either byte order.
        private const uint OpaqueRed = 0xFF0000FFu;

        private readonly int _w, _h;
        private readonly byte[] _read, _write;
        private readonly int _readBpp, _writeBpp;
        private readonly bool _writeAlpha;
        private readonly float[] _dr = new float[256], _dg = new float[256], _db = new float[256];
        private readonly float _tolerance;
        private Range[] _ranges = new Range[64];
        private uint _lastRgb = uint.MaxValue;
        private bool _lastMatch;
        private int _count;

        public Filler(Image read, Image write, Color source, float tolerance)
        {
            _w = read.Width;
            _h = read.Height;
            _read = read.Pixels;
            _write = write.Pixels;
            _readBpp = read.BytesPerPixel;
            _writeBpp = write.BytesPerPixel;
            _writeAlpha = write.Format == PixelFormat.Rgba32;
            _tolerance = tolerance;
            // The same float arithmetic as the per-pixel test, looked up per channel value.
            for (int v = 0; v < 256; v++)
            {
                _dr[v] = MathF.Abs(v / 255f - source.r);
                _dg[v] = MathF.Abs(v / 255f - source.g);
                _db[v] = MathF.Abs(v / 255f - source.b);
            }
        }

        /// <summary>Pixel index of column 0 of row y (rows are stored top first).</summary>
        private int Row(int y) => (_h - 1 - y) * _w;

        public bool IsRed(int x, int y) => IsRedAt(Row(y) + x);

        private bool IsRedAt(int i)
        {
            ref byte p = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_write), i * _writeBpp);
            if (_writeAlpha) return Unsafe.ReadUnaligned<uint>(ref p) == OpaqueRed;
            return p == 255 && Unsafe.Add(ref p, 1) == 0 && Unsafe.Add(ref p, 2) == 0;
        }

        private bool MatchesAt(int i)
        {
            ref byte p = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_read), i * _readBpp);
            uint rgb = _readBpp == 4
                ? LittleEndian(Unsafe.ReadUnaligned<uint>(ref p)) & 0x00FFFFFFu
                : p | (uint)Unsafe.Add(ref p, 1) << 8 | (uint)Unsafe.Add(ref p, 2) << 16;
            // Pictures come in runs of one colour: the last answer usually holds.
            if (rgb == _lastRgb) return _lastMatch;
            _lastRgb = rgb;
            _lastMatch = _dr[rgb & 0xFF] + _dg[(rgb >> 8) & 0xFF] + _db[rgb >> 16] <= _tolerance;
            return _lastMatch;
        }

        private static uint LittleEndian(uint word) => BitConverter.IsLittleEndian ? word : BinaryPrimitives.ReverseEndianness(word);

        /// <summary>Whether the pixel is reached and spread through: passing the colour test and not red in the
        /// written image (which covers both the pixels red before and those this fill painted).</summary>
        private bool JoinsAt(int i) => !IsRedAt(i) && MatchesAt(i);


        private void PaintAt(int i)
        {
            ref byte p = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_write), i * _writeBpp);
            p = 255;
            Unsafe.Add(ref p, 1) = 0;
            Unsafe.Add(ref p, 2) = 0;
            if (_writeAlpha) Unsafe.Add(ref p, 3) = 255;
        }

        /// <summary>Paints the start pixel and the span through it, and queues the rows above and below.</summary>
        public void Start(int x, int y)
        {
            int row = Row(y);
            PaintAt(row + x);
            int left = x, right = x;
            while (left > 0 && JoinsAt(row + left - 1)) PaintAt(row + --left);
            while (right < _w - 1 && JoinsAt(row + right + 1)) PaintAt(row + ++right);
            Push(new Range(left, right, y + 1, 1));
            Push(new Range(left, right, y - 1, -1));
        }

        /// <summary>Paints every run of joining pixels of a row under (or over) a painted span, each run grown past
        /// the span's ends as far as it joins; queues the next row beyond each run, and the row it came from where a
        /// run reaches past its parent span.</summary>
        public void Scan(Range range)
        {
            int y = range.Y;
            if (y < 0 || y >= _h) return;
            int row = Row(y);
            int x = range.Left;
            while (x <= range.Right)
            {
                if (!JoinsAt(row + x))
                {
                    x++;
                    continue;
                }
                int start = x;
                PaintAt(row + x);
                if (x == range.Left)
                {
                    while (start > 0 && JoinsAt(row + start - 1)) PaintAt(row + --start);
                }
                while (x < _w - 1 && JoinsAt(row + x + 1)) PaintAt(row + ++x);
                Push(new Range(start, x, y + range.Direction, range.Direction));
                if (start < range.Left) Push(new Range(start, range.Left - 1, y - range.Direction, -range.Direction));
                if (x > range.Right) Push(new Range(range.Right + 1, x, y - range.Direction, -range.Direction));
                x++;
            }
        }

        private void Push(Range range)
        {
            if (_count == _ranges.Length) Array.Resize(ref _ranges, _ranges.Length * 2);
            _ranges[_count++] = range;
        }

        public bool TryPop(out Range range)
        {
            if (_count == 0)
            {
                range = default;
                return false;
            }
            range = _ranges[--_count];
            return true;
        }
    }

    /// <summary>Columns Left..Right of row Y, next to a painted span of the row Y - Direction.</summary>
    private readonly record struct Range(int Left, int Right, int Y, int Direction);
}
