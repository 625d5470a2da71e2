using Raylib_cs;
using Splotch.Engine.Audio;

namespace Splotch.Backend.Raylib.Audio;

/// <summary>One player of a <see cref="SoundClip"/>: play, pause, stop, loop, volume.</summary>
public sealed class SoundVoice : IAudioVoice
{
    private readonly SoundClip _clip;
    private readonly Sound _alias;
    private bool _playable;
    private bool _wantsPlaying;
    private bool _paused;
    private float _volume = 1f;

    internal SoundVoice(SoundClip clip, Sound alias, bool playable)
    {
        _clip = clip;
        _alias = alias;
        _playable = playable;
    }

    public SoundClip Clip => _clip;

    /// <summary>Start again from the beginning whenever the clip ends.</summary>
    public bool Loop { get; set; }

    /// <summary>Volume from 0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (_playable) RL.SetSoundVolume(_alias, _volume);
        }
    }

    /// <summary>Whether the clip is being heard (always false when silent).</summary>
    public bool IsPlaying => _playable && RL.IsSoundPlaying(_alias);

    /// <summary>Plays from the beginning (restarting if already playing).</summary>
    public void Play()
    {
        _wantsPlaying = true;
        _paused = false;
        if (_playable) RL.PlaySound(_alias);
    }

    public void Stop()
    {
        _wantsPlaying = false;
        _paused = false;
        if (_playable) RL.StopSound(_alias);
    }

    /// <summary>Holds the position; <see cref="Resume"/> goes on from there.</summary>
    public void Pause()
    {
        if (!_wantsPlaying || _paused) return;
        _paused = true;
        if (_playable) RL.PauseSound(_alias);
    }

    public void Resume()
    {
        if (!_paused) return;
        _paused = false;
        if (_playable) RL.ResumeSound(_alias);
    }

    internal void Update()
    {
        if (!_playable || !_wantsPlaying || _paused || RL.IsSoundPlaying(_alias)) return;
        if (Loop) RL.PlaySound(_alias);
        else _wantsPlaying = false;
    }

    public void Dispose()
    {
        if (_playable)
        {
            RL.StopSound(_alias);
            RL.UnloadSoundAlias(_alias);
        }
        _playable = false;
        _clip.Forget(this);
    }
}
