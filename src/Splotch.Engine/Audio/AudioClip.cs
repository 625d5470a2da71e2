using Splotch.Engine.Logging;
using Splotch.Engine.Resources;

namespace Splotch.Engine.Audio;

/// <summary>
/// A sound as its encoded file bytes (WAV or Ogg Vorbis); the audio device decodes it. The length, sample rate
/// and channel count are read from the file's header; <see cref="length"/> is 0 when the header does not tell.
/// </summary>
public sealed class AudioClip
{
    private AudioClip(string name, byte[] data, AudioFormat format, AudioHeader header)
    {
        this.name = name;
        this.data = data;
        this.format = format;
        frequency = header.SampleRate;
        channels = header.Channels;
        samples = header.Frames;
        length = header.SampleRate > 0 ? (float)(header.Frames / (double)header.SampleRate) : 0f;
    }

    public string name { get; set; }

    /// <summary>The encoded file, as loaded.</summary>
    public byte[] data { get; }

    public AudioFormat format { get; }

    /// <summary>Seconds of sound; 0 when unknown.</summary>
    public float length { get; }

    /// <summary>Sample frames per second per channel; 0 when unknown.</summary>
    public int frequency { get; }

    public int channels { get; }

    /// <summary>Sample frames per channel; 0 when unknown.</summary>
    public long samples { get; }

    /// <summary>A clip of encoded bytes. Bytes that are neither WAV nor Ogg are logged and give null.</summary>
    public static AudioClip? FromBytes(string name, byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (AudioHeader.TryReadWav(data, out var wav)) return new AudioClip(name, data, AudioFormat.Wav, wav);
        if (AudioHeader.TryReadOgg(data, out var ogg)) return new AudioClip(name, data, AudioFormat.Ogg, ogg);
        Log.Error($"Sound \"{name}\" is neither a WAV nor an Ogg Vorbis file ({data.Length} bytes); it stays silent.");
        return null;
    }

    /// <summary>The .wav or .ogg resource at <paramref name="path"/> (a path without extension), named after the
    /// path's last part; null when there is none or it is not a sound.</summary>
    public static AudioClip? Load(ResourceStore store, string path)
    {
        ArgumentNullException.ThrowIfNull(store);
        var bytes = store.LoadBytes(path, out var extension);
        if (bytes is null) return null;
        if (extension is not (".wav" or ".ogg"))
        {
            Log.Error($"Resource \"{path}\" is a {extension} file, not a sound.");
            return null;
        }
        int slash = path.LastIndexOf('/');
        return FromBytes(slash < 0 ? path : path[(slash + 1)..], bytes);
    }

    public override string ToString() => $"{name} (AudioClip {format}, {length:0.###} s)";
}
