using System.IO.Hashing;

namespace Splotch.Backend.Raylib.Platform;

/// <summary>A 64-bit checksum of a block of bytes, fast enough for a whole window's pixels at start-up.</summary>
internal static class PixelChecksum
{
    public static ulong Of(ReadOnlySpan<byte> bytes) => XxHash3.HashToUInt64(bytes);
}
