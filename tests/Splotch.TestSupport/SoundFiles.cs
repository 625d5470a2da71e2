/*
 * Builds byte arrays by hand so that tests have sound data without files on disk. The WAV path
 * sizes one array from the format arguments and fills in its header, leaving the samples zero. The
 * Ogg path joins two pages, both framed by the same private helper, and has headers but no audio
 * packets to decode.
 */
using System.Buffers.Binary;
using System.Text;

namespace Splotch.TestSupport;

/// <summary>Small sound files built in memory: silent PCM WAV and the header pages of an Ogg Vorbis stream.</summary>
public static class SoundFiles
{
    public static byte[] Wav(int sampleRate, int channels, int frames, int bitsPerSample = 16)
    {
        int blockAlign = channels * bitsPerSample / 8;
        // For 100 stereo frames at 16 bits, blockAlign is 4, dataBytes 400, the array 444 and the
        // RIFF size field 436, which leaves out the first 8 bytes.
        int dataBytes = frames * blockAlign;
        var file = new byte[44 + dataBytes];
        var s = file.AsSpan();
        Encoding.ASCII.GetBytes("RIFF").CopyTo(s);
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataBytes);
        Encoding.ASCII.GetBytes("WAVEfmt ").CopyTo(s[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], sampleRate * blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], (short)blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], (short)bitsPerSample);
        Encoding.ASCII.GetBytes("data").CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataBytes);
        return file;
    }

    /// <summary>An identification page, then a last page whose granule position is <paramref name="frames"/>.</summary>
    public static byte[] Ogg(int sampleRate, int channels, long frames)
    {
        var ident = new byte[30];
        ident[0] = 1;
        Encoding.ASCII.GetBytes("vorbis").CopyTo(ident, 1);
        ident[11] = (byte)channels;
        BinaryPrimitives.WriteInt32LittleEndian(ident.AsSpan(12), sampleRate);
        ident[29] = 1;
        // Type 4 marks the end of the stream, and its granule position is the total frame count
        // from which a reader can work out the duration.
        return [.. Page(0, 0, ident), .. Page(4, frames, new byte[10])];
    }

    private static byte[] Page(byte type, long granule, byte[] body)
    {
        var page = new byte[28 + body.Length];
        Encoding.ASCII.GetBytes("OggS").CopyTo(page, 0);
        page[5] = type;
        BinaryPrimitives.WriteInt64LittleEndian(page.AsSpan(6), granule);
        page[26] = 1;
        // One segment holds the body, so its length must stay below 255; the bodies here are 30
        // and 10 bytes.
        page[27] = (byte)body.Length;
        body.CopyTo(page, 28);
        return page;
    }
}
