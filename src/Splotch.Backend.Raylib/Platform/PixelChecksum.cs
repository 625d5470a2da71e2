using System.Buffers.Binary;
using System.Numerics;

namespace Splotch.Backend.Raylib.Platform;

/// <summary>A 64-bit checksum of a block of bytes, fast enough for a whole window's pixels at start-up (four lanes of
/// multiply-rotate over eight-byte words, then the tail byte by byte).</summary>
internal static class PixelChecksum
{
    private const ulong P1 = 11400714785074694791UL;
    private const ulong P2 = 14029467366897019727UL;
    private const ulong P3 = 1609587929392839161UL;

    public static ulong Of(ReadOnlySpan<byte> bytes)
    {
        ulong a = unchecked(P1 + P2), b = P2, c = 0, d = unchecked(0 - P1);
        int i = 0;
        for (; i + 32 <= bytes.Length; i += 32)
        {
            a = Round(a, BinaryPrimitives.ReadUInt64LittleEndian(bytes[i..]));
            b = Round(b, BinaryPrimitives.ReadUInt64LittleEndian(bytes[(i + 8)..]));
            c = Round(c, BinaryPrimitives.ReadUInt64LittleEndian(bytes[(i + 16)..]));
            d = Round(d, BinaryPrimitives.ReadUInt64LittleEndian(bytes[(i + 24)..]));
        }
        ulong h = BitOperations.RotateLeft(a, 1) + BitOperations.RotateLeft(b, 7) + BitOperations.RotateLeft(c, 12)
            + BitOperations.RotateLeft(d, 18) + (ulong)bytes.Length;
        for (; i < bytes.Length; i++) h = BitOperations.RotateLeft(h ^ (bytes[i] * P3), 11) * P1;
        h ^= h >> 33;
        h *= P2;
        h ^= h >> 29;
        return h;
    }

    private static ulong Round(ulong lane, ulong word) => BitOperations.RotateLeft(lane + word * P2, 31) * P1;
}
