/*
 * Writes a sine tone into memory as a 44-byte RIFF header followed by its samples, so that no
 * sound file is needed.
 */
using System.Text;

namespace Splotch.Backend.WindowChecks;

/// <summary>Builds 16-bit mono PCM WAV files.</summary>
internal static class Wav
{
    public static byte[] Sine(float seconds, float frequency, int sampleRate = 22050)
    {
        // Part frames are dropped: half a second at 22050 Hz gives 11025 frames, or 22050 bytes of
        // samples.
        int frames = (int)(seconds * sampleRate);
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream, Encoding.ASCII);
        writer.Write("RIFF"u8);
        // The RIFF size leaves out its own 8 bytes: 44 of header less 8 is 36, plus two bytes a
        // frame.
        writer.Write(36 + frames * 2);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(sampleRate);
        writer.Write(sampleRate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(frames * 2);
        for (int i = 0; i < frames; i++)
            writer.Write((short)(MathF.Sin(2 * MathF.PI * frequency * i / sampleRate) * 8000));
        writer.Flush();
        return stream.ToArray();
    }
}
