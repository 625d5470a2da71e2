using Splotch.Engine.Core;

namespace Splotch.Engine.Audio;

/// <summary>
/// Plays a clip on the audio device (<see cref="RunServices.Audio"/>). Muting silences it without stopping it.
/// <see cref="isPlaying"/> asks the device's voice; with a device that gives none (silent runs, tests) it follows
/// the engine's real-time clock and the clip's length. A disabled source or one on an inactive object stops.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private AudioClip? _clip;
    private float _volume = 1f;
    private bool _mute;
    private bool _loop;

    // Voices and clock of this source, tagged with its owner's instance id so that a copy made by
    // Instantiate (which copies fields) gets its own.
    private Playback? _playback;

    public AudioClip? clip
    {
        get => _clip;
        set => _clip = value;
    }

    /// <summary>Plays when the source becomes enabled on an active object.</summary>
    public bool playOnAwake { get; set; } = true;

    public bool loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (State.Voice is { } voice) voice.Loop = value;
        }
    }

    public bool mute
    {
        get => _mute;
        set
        {
            _mute = value;
            ApplyVolume();
        }
    }

    /// <summary>From 0 to 1.</summary>
    public float volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    /// <summary>Playing its clip or a one-shot (muted or not); false when stopped, paused or finished.</summary>
    public bool isPlaying
    {
        get
        {
            var p = State;
            if (p.Playing)
            {
                if (p.Voice is { } voice ? voice.IsPlaying : ClockSaysPlaying(p)) return true;
            }
            return OneShotsPlaying(p);
        }
    }

    /// <summary>Seconds into the clip by the engine's clock (not wrapped for loops).</summary>
    public float time
    {
        get
        {
            var p = State;
            return (float)(p.Played + (p.Playing ? Now - p.StartedAt : 0.0));
        }
    }

    /// <summary>Plays <see cref="clip"/> from the start; nothing without a clip.</summary>
    public void Play()
    {
        var p = State;
        StopMain(p);
        if (_clip is null) return;
        p.Voice = runtime.Services.Audio.CreateVoice(_clip);
        p.VoiceClip = _clip;
        if (p.Voice is { } voice)
        {
            voice.Loop = _loop;
            voice.Volume = EffectiveVolume;
            voice.Play();
        }
        p.Playing = true;
        p.Paused = false;
        p.Played = 0;
        p.StartedAt = Now;
    }

    /// <summary>Plays <paramref name="sound"/> over whatever the source plays, at <paramref name="volumeScale"/>
    /// of its volume, without changing <see cref="clip"/>.</summary>
    public void PlayOneShot(AudioClip? sound, float volumeScale = 1f)
    {
        if (sound is null) return;
        var p = State;
        p.PruneOneShots(Now);
        var voice = runtime.Services.Audio.CreateVoice(sound);
        float scale = Math.Clamp(volumeScale, 0f, 1f);
        if (voice is not null)
        {
            voice.Volume = EffectiveVolume * scale;
            voice.Play();
        }
        p.OneShots.Add(new OneShot(voice, scale, Now + sound.length));
    }

    /// <summary>Stops the clip and the one-shots.</summary>
    public void Stop()
    {
        var p = State;
        StopMain(p);
        foreach (var shot in p.OneShots) shot.Voice?.Dispose();
        p.OneShots.Clear();
    }

    /// <summary>Holds the clip where it is.</summary>
    public void Pause()
    {
        var p = State;
        if (!p.Playing) return;
        p.Voice?.Pause();
        p.Played += Now - p.StartedAt;
        p.Playing = false;
        p.Paused = true;
    }

    /// <summary>Goes on after <see cref="Pause"/>.</summary>
    public void UnPause()
    {
        var p = State;
        if (!p.Paused) return;
        p.Voice?.Resume();
        p.StartedAt = Now;
        p.Playing = true;
        p.Paused = false;
    }

    protected override void OnEnable()
    {
        if (playOnAwake && _clip is not null) Play();
    }

    protected override void OnDisable() => Stop();

    private Playback State
    {
        get
        {
            if (_playback is null || _playback.Owner != GetInstanceID()) _playback = new Playback(GetInstanceID());
            return _playback;
        }
    }

    private float EffectiveVolume => _mute ? 0f : _volume;

    private double Now => runtime.RealtimeSinceStartup;

    private bool ClockSaysPlaying(Playback p)
    {
        float length = p.VoiceClip?.length ?? 0f;
        return _loop || length <= 0f || Now - p.StartedAt + p.Played < length;
    }

    private bool OneShotsPlaying(Playback p)
    {
        foreach (var shot in p.OneShots)
        {
            if (shot.Voice is { } voice ? voice.IsPlaying : Now < shot.EndsAt) return true;
        }
        return false;
    }

    private void ApplyVolume()
    {
        var p = State;
        if (p.Voice is { } voice) voice.Volume = EffectiveVolume;
        foreach (var shot in p.OneShots)
        {
            if (shot.Voice is { } v) v.Volume = EffectiveVolume * shot.Scale;
        }
    }

    private static void StopMain(Playback p)
    {
        if (p.Voice is { } voice)
        {
            voice.Stop();
            voice.Dispose();
        }
        p.Voice = null;
        p.VoiceClip = null;
        p.Playing = false;
        p.Paused = false;
        p.Played = 0;
    }

    private sealed record OneShot(IAudioVoice? Voice, float Scale, double EndsAt);

    private sealed class Playback(int owner)
    {
        public readonly int Owner = owner;
        public readonly List<OneShot> OneShots = [];
        public IAudioVoice? Voice;
        public AudioClip? VoiceClip;
        public bool Playing;
        public bool Paused;
        public double StartedAt;
        public double Played;

        /// <summary>Lets go of the one-shots that have finished.</summary>
        public void PruneOneShots(double now)
        {
            for (int i = OneShots.Count - 1; i >= 0; i--)
            {
                var shot = OneShots[i];
                if (shot.Voice is { } voice ? voice.IsPlaying : now < shot.EndsAt) continue;
                shot.Voice?.Dispose();
                OneShots.RemoveAt(i);
            }
        }
    }
}
