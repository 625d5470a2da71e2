using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;
using Splotch.Engine.Audio;
using Splotch.Engine.Logging;

namespace Splotch.Backend.Raylib.Audio;

/// <summary>
/// Music decoded while it plays from bytes in memory. The decoder keeps reading those bytes, so
/// they stay pinned until the stream is disposed (Raylib's managed overload pins them only during
/// the load call).
/// </summary>
public sealed class MusicStream : IAudioVoice
{
    private readonly RaylibAudio _audio;
    private Music _music;
    private GCHandle _pin;
    private bool _loaded;
    private float _volume = 1f;

    private MusicStream(RaylibAudio audio, string name)
    {
        _audio = audio;
        Name = name;
    }

    public string Name { get; }

    /// <summary>Whether the stream can be heard: decoded, with a device to play on.</summary>
    public bool IsPlayable => _loaded;

    /// <summary>Length in seconds (0 when not playable).</summary>
    public float Duration => _loaded ? RL.GetMusicTimeLength(_music) : 0f;

    /// <summary>Seconds played since the start (or the last loop).</summary>
    public float Position => _loaded ? RL.GetMusicTimePlayed(_music) : 0f;

    public bool IsPlaying => _loaded && RL.IsMusicStreamPlaying(_music);

    public bool Loop
    {
        get => !_loaded || _music.Looping;
        set
        {
            if (_loaded) _music.Looping = value;
        }
    }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (_loaded) RL.SetMusicVolume(_music, _volume);
        }
    }

    internal static unsafe MusicStream Load(RaylibAudio audio, byte[] data, string fileType, string name)
    {
        var stream = new MusicStream(audio, name);
        if (audio.IsSilent) return stream;

        string type = RaylibAudio.NormalizeFileType(fileType);
        var pin = GCHandle.Alloc(data, GCHandleType.Pinned);
        byte[] typeBytes = Encoding.ASCII.GetBytes(type + "\0");
        Music music;
        fixed (byte* typeText = typeBytes)
            music = RL.LoadMusicStreamFromMemory((sbyte*)typeText, (byte*)pin.AddrOfPinnedObject(), data.Length);
        if (!RL.IsMusicValid(music))
        {
            pin.Free();
            Log.Error($"Music {name} ({type}, {data.Length} bytes) could not be decoded; it stays silent");
            return stream;
        }
        stream._music = music;
        stream._pin = pin;
        stream._loaded = true;
        return stream;
    }

    /// <summary>Plays from the beginning.</summary>
    public void Play()
    {
        if (!_loaded) return;
        RL.StopMusicStream(_music);
        RL.PlayMusicStream(_music);
    }

    public void Stop()
    {
        if (_loaded) RL.StopMusicStream(_music);
    }

    public void Pause()
    {
        if (_loaded) RL.PauseMusicStream(_music);
    }

    public void Resume()
    {
        if (_loaded) RL.ResumeMusicStream(_music);
    }

    internal void Update()
    {
        if (_loaded) RL.UpdateMusicStream(_music);
    }

    public void Dispose()
    {
        if (_loaded)
        {
            RL.UnloadMusicStream(_music);
            _pin.Free();
        }
        _loaded = false;
        _audio.Forget(this);
    }
}
