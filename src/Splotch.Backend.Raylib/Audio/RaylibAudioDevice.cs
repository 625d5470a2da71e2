using System.Runtime.CompilerServices;
using Splotch.Engine.Audio;

namespace Splotch.Backend.Raylib.Audio;

/// <summary>
/// The engine's audio device on Raylib's. The device opens on first use or at <see cref="Open"/>; opening it costs
/// start-up time, so a host may begin it on another thread (<see cref="BeginOpening"/>) while it opens its window. WAV clips are decoded once and each voice plays an
/// alias of the decoded sound; Ogg clips (music) are streamed, one stream per voice over the clip's bytes. Where no
/// device can be opened, it gives no voices and sources keep time by the engine's clock (one log line says so).
/// Call <see cref="Update"/> once per frame.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private readonly ConditionalWeakTable<AudioClip, SoundClip> _decoded = new();
    private RaylibAudio? _audio;
    private Task<RaylibAudio>? _opening;

    /// <summary>Whether the device has been opened (it may still be silent).</summary>
    public bool IsOpen => _audio is not null;

    /// <summary>True when opened and no sound can be heard.</summary>
    public bool IsSilent => _audio?.IsSilent ?? false;

    /// <summary>Opens the device if that has not happened yet; waits for an opening begun by
    /// <see cref="BeginOpening"/>.</summary>
    public void Open()
    {
        if (_audio is not null) return;
        _audio = _opening is { } opening ? opening.GetAwaiter().GetResult() : new RaylibAudio();
        _opening = null;
    }

    /// <summary>Starts opening the device on another thread, so that the wait overlaps other start-up work (the
    /// window); the first use, <see cref="Open"/> or <see cref="Update"/> takes it over. Call it from the thread that
    /// uses the device, before any use.</summary>
    public void BeginOpening()
    {
        if (_audio is null && _opening is null) _opening = Task.Run(() => new RaylibAudio());
    }

    public IAudioVoice? CreateVoice(AudioClip clip)
    {
        Open();
        var audio = _audio!;
        if (audio.IsSilent) return null;
        if (clip.format == AudioFormat.Ogg)
        {
            var music = audio.LoadMusic(clip.data, ".ogg", clip.name);
            if (music.IsPlayable) return music;
            music.Dispose();
            return null;
        }
        var sound = _decoded.GetValue(clip, c => audio.LoadSound(c.data, ".wav", c.name));
        return sound.IsPlayable ? sound.CreateVoice() : null;
    }

    /// <summary>Feeds music streams and restarts looping sounds; takes over a finished background opening.</summary>
    public void Update()
    {
        if (_opening is { IsCompleted: true }) Open();
        _audio?.Update();
    }

    public void Dispose()
    {
        // A device still opening is closed once it is open.
        if (_opening is not null) Open();
        _audio?.Dispose();
        _audio = null;
    }
}
