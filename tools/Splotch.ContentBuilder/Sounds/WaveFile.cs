/*
 * Converts between float samples and the bytes of a WAV file. Encode writes a fixed 44-byte header
 * followed by mono samples at SampleRate, while Decode walks the chunks of a file and averages its
 * channels into one. Decode does not report the file's sample rate, so a caller cannot learn it
 * from the result.
 */
namespace Splotch.ContentBuilder.Sounds;

/// <summary>16-bit PCM mono WAV files.</summary>
public static class WaveFile
{
    public const int SampleRate = 44100;

    public static byte[] Encode(float[] samples)
    {
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        int dataBytes = samples.Length * 2;
        w.Write("RIFF"u8);
        // The RIFF size leaves out its own first 8 bytes, hence 36 and not 44.
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1); // PCM
        w.Write((short)1); // mono
        w.Write(SampleRate);
        w.Write(SampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        // Scaling by 32767 maps 1 and -1 to 32767 and -32767; louder samples are clamped there,
        // where a bare cast could wrap round to the opposite sign.
        foreach (float s in samples) w.Write((short)Math.Clamp(MathF.Round(s * 32767f), -32767, 32767));
        w.Flush();
        return stream.ToArray();
    }

    /// <summary>The samples of a 16-bit PCM WAV file, channels mixed; throws on anything else.</summary>
    public static float[] Decode(byte[] bytes)
    {
        using var r = new BinaryReader(new MemoryStream(bytes));
        if (bytes.Length < 44 || !r.ReadBytes(4).SequenceEqual("RIFF"u8.ToArray())) throw new InvalidDataException("not a RIFF file");
        r.ReadInt32();
        if (!r.ReadBytes(4).SequenceEqual("WAVE"u8.ToArray())) throw new InvalidDataException("not a WAVE file");
        short channels = 0, bits = 0, format = 0;
        while (r.BaseStream.Position + 8 <= bytes.Length)
        {
            string id = System.Text.Encoding.ASCII.GetString(r.ReadBytes(4));
            int size = r.ReadInt32();
            // Chunks are padded to an even length, so one of 5 bytes is followed by the next after
            // 6.
            long next = r.BaseStream.Position + size + (size & 1);
            if (id == "fmt ")
            {
                format = r.ReadInt16();
                channels = r.ReadInt16();
                r.ReadInt32();
                r.ReadInt32();
                r.ReadInt16();
                bits = r.ReadInt16();
            }
            else if (id == "data")
            {
                // The format is still 0 if no fmt chunk came earlier, so a data chunk that
                // precedes it is rejected too.
                if (format != 1 || bits != 16 || channels < 1) throw new InvalidDataException("only 16-bit PCM is read");
                if (r.BaseStream.Position + size > bytes.Length) throw new InvalidDataException("data chunk runs past the end");
                // Whole frames only: 10 bytes of stereo hold 5 values, which give 2 frames.
                int frames = size / 2 / channels;
                var samples = new float[frames];
                for (int i = 0; i < frames; i++)
                {
                    float sum = 0;
                    for (int c = 0; c < channels; c++) sum += r.ReadInt16() / 32768f;
                    samples[i] = sum / channels;
                }
                return samples;
            }
            // Skips unknown chunks, and any extra bytes of a longer fmt chunk.
            r.BaseStream.Position = next;
        }
        throw new InvalidDataException("no data chunk");
    }
}
