namespace Splotch.Engine.Audio;

/// <summary>
/// The sound output, implemented by the backend. The engine asks it for one voice per playing sound and tells
/// the voice what to do; it asks nothing of a device that gives no voices (the silent default).
/// </summary>
public interface IAudioDevice
{
    /// <summary>A new, stopped voice for <paramref name="clip"/>; null when the device cannot play it
    /// (no output, or a file it cannot decode: the device logs why).</summary>
    IAudioVoice? CreateVoice(AudioClip clip);
}

/// <summary>One sound on the device. The engine disposes it when it is done with it.</summary>
public interface IAudioVoice : IDisposable
{
    /// <summary>Plays from the start.</summary>
    void Play();

    /// <summary>Holds the position; <see cref="Resume"/> goes on from there.</summary>
    void Pause();

    void Resume();

    /// <summary>Stops and rewinds.</summary>
    void Stop();

    /// <summary>Loudness from 0 (silent, as when muted) to 1.</summary>
    float Volume { set; }

    /// <summary>Starts over at the end instead of stopping.</summary>
    bool Loop { set; }

    /// <summary>Sounding now (a muted voice that plays counts as playing; a paused one does not).</summary>
    bool IsPlaying { get; }
}

/// <summary>No sound output: gives no voices, so sources keep time by the engine's clock.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public static readonly SilentAudioDevice Instance = new();

    public IAudioVoice? CreateVoice(AudioClip clip) => null;
}
