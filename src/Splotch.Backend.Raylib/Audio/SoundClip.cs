using Raylib_cs;
using Splotch.Engine.Logging;

namespace Splotch.Backend.Raylib.Audio;

/// <summary>A decoded sound effect. Each player of it gets its own <see cref="SoundVoice"/>.</summary>
public sealed class SoundClip : IDisposable
{
    private readonly RaylibAudio _audio;
    private readonly List<SoundVoice> _voices = [];
    private Sound _sound;
    private bool _loaded;

    private SoundClip(RaylibAudio audio, string name, float duration)
    {
        _audio = audio;
        Name = name;
        Duration = duration;
    }

    public string Name { get; }

    /// <summary>Length in seconds (0 when the bytes could not be decoded).</summary>
    public float Duration { get; }

    /// <summary>Whether the clip can be heard: decoded, with a device to play on.</summary>
    public bool IsPlayable => _loaded;

    internal static unsafe SoundClip Load(RaylibAudio audio, byte[] data, string fileType, string name)
    {
        string type = RaylibAudio.NormalizeFileType(fileType);
        var wave = RL.LoadWaveFromMemory(type, data);
        if (!RL.IsWaveValid(wave))
        {
            Log.Error($"Sound {name} ({type}, {data.Length} bytes) could not be decoded; it stays silent");
            return new SoundClip(audio, name, 0);
        }
        // Raylib names the frame count SampleCount.
        var clip = new SoundClip(audio, name, wave.SampleRate == 0 ? 0 : (float)wave.SampleCount / wave.SampleRate);
        if (!audio.IsSilent)
        {
            clip._sound = RL.LoadSoundFromWave(wave);
            clip._loaded = RL.IsSoundValid(clip._sound);
        }
        RL.UnloadWave(wave);
        return clip;
    }

    /// <summary>A new player of this clip, with its own volume, loop flag and playing state.</summary>
    public SoundVoice CreateVoice()
    {
        var voice = _loaded ? new SoundVoice(this, RL.LoadSoundAlias(_sound), playable: true) : new SoundVoice(this, default, playable: false);
        _voices.Add(voice);
        return voice;
    }

    internal void Forget(SoundVoice voice) => _voices.Remove(voice);

    internal void Update()
    {
        foreach (var voice in _voices) voice.Update();
    }

    public void Dispose()
    {
        foreach (var voice in _voices.ToArray()) voice.Dispose();
        if (_loaded) RL.UnloadSound(_sound);
        _loaded = false;
        _audio.Forget(this);
    }
}
