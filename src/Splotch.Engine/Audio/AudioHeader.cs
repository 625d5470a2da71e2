using System.Buffers.Binary;
using System.Text;

namespace Splotch.Engine.Audio;

/// <summary>What a sound file's header tells of its length.</summary>
internal readonly record struct AudioHeader(int SampleRate, int Channels, long Frames)
{
    /// <summary>RIFF/WAVE: the "fmt " chunk gives rate, channels and frame size; the "data" chunk the byte count.</summary>
    public static bool TryReadWav(ReadOnlySpan<byte> file, out AudioHeader header)
    {
        header = default;
        if (file.Length < 12 || !Tag(file, 0, "RIFF") || !Tag(file, 8, "WAVE")) return false;
        int rate = 0, channels = 0, blockAlign = 0;
        long dataBytes = -1;
        int at = 12;
        while (at + 8 <= file.Length)
        {
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(file[(at + 4)..]);
            if (Tag(file, at, "fmt ") && at + 8 + 16 <= file.Length)
            {
                channels = BinaryPrimitives.ReadUInt16LittleEndian(file[(at + 10)..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(file[(at + 12)..]);
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(file[(at + 20)..]);
            }
            else if (Tag(file, at, "data"))
            {
                // Streams written on the fly may leave the size unset; count what is there.
                dataBytes = Math.Min(size, (uint)(file.Length - at - 8));
                break;
            }
            at += 8 + (int)Math.Min(size + (size & 1), int.MaxValue - at - 8);
        }
        header = new AudioHeader(rate, channels, blockAlign > 0 && dataBytes > 0 ? dataBytes / blockAlign : 0);
        return true;
    }

    /// <summary>Ogg Vorbis: the identification header gives rate and channels, the last page's granule position
    /// the frame count.</summary>
    public static bool TryReadOgg(ReadOnlySpan<byte> file, out AudioHeader header)
    {
        header = default;
        if (file.Length < 27 || !Tag(file, 0, "OggS")) return false;
        int rate = 0, channels = 0;
        int segments = file[26];
        int body = 27 + segments;
        if (body + 16 <= file.Length && file[body] == 1 && Tag(file, body + 1, "vorbis"))
        {
            channels = file[body + 11];
            rate = BinaryPrimitives.ReadInt32LittleEndian(file[(body + 12)..]);
        }
        long frames = 0;
        for (int at = file.Length - 27; at >= 0; at--)
        {
            if (file[at] == (byte)'O' && Tag(file, at, "OggS"))
            {
                frames = Math.Max(0, BinaryPrimitives.ReadInt64LittleEndian(file[(at + 6)..]));
                break;
            }
        }
        header = new AudioHeader(rate, channels, frames);
        return true;
    }

    private static bool Tag(ReadOnlySpan<byte> file, int at, string tag) =>
        at + tag.Length <= file.Length && file.Slice(at, tag.Length).SequenceEqual(Encoding.ASCII.GetBytes(tag));
}
