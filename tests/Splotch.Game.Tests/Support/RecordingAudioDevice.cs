using Splotch.Engine.Audio;

namespace Splotch.Game.Tests.Support;

/// <summary>A device that keeps every voice it made: which clip, how often it was started, and how loud it is.</summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    public List<RecordingVoice> Voices { get; } = [];

    public IAudioVoice? CreateVoice(AudioClip clip)
    {
        var voice = new RecordingVoice(clip);
        Voices.Add(voice);
        return voice;
    }

    /// <summary>How many times a voice of the clip named <paramref name="clip"/> was started.</summary>
    public int Starts(string clip) => Voices.Where(v => v.Clip.name == clip).Sum(v => v.Starts);
}

public sealed class RecordingVoice(AudioClip clip) : IAudioVoice
{
    public AudioClip Clip { get; } = clip;
    public float Volume { get; set; } = 1f;
    public bool Loop { get; set; }
    public bool IsPlaying { get; private set; }
    public int Starts { get; private set; }

    public void Play()
    {
        IsPlaying = true;
        Starts++;
    }

    public void Pause() => IsPlaying = false;
    public void Resume() => IsPlaying = true;
    public void Stop() => IsPlaying = false;
    public void Dispose() => IsPlaying = false;
}
