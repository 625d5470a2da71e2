/*
 * Gives audio tests a device without sound: each CreateVoice call adds a RecordingVoice to Voices,
 * in order of creation, where a test can read what a source set on it.
 */
using Splotch.Engine.Audio;

namespace Splotch.Engine.Tests.Audio;

/// <summary>A device that keeps every voice it made and what was asked of it.</summary>
internal sealed class RecordingAudioDevice : IAudioDevice
{
    public List<RecordingVoice> Voices { get; } = [];

    public IAudioVoice? CreateVoice(AudioClip clip)
    {
        var voice = new RecordingVoice(clip);
        Voices.Add(voice);
        return voice;
    }
}

internal sealed class RecordingVoice(AudioClip clip) : IAudioVoice
{
    public AudioClip Clip { get; } = clip;
    public float Volume { get; set; } = 1f;
    public bool Loop { get; set; }
    /// <summary>
    /// No time passes in here, so a test sets this to false itself to act out a clip's end.
    /// </summary>
    public bool IsPlaying { get; set; }
    public bool Disposed { get; private set; }

    public void Play() => IsPlaying = true;
    public void Pause() => IsPlaying = false;
    public void Resume() => IsPlaying = true;
    public void Stop() => IsPlaying = false;
    public void Dispose() => Disposed = true;
}
