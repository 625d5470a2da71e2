using Raylib_cs;
using Splotch.Engine.Logging;

namespace Splotch.Backend.Raylib.Audio;

/// <summary>
/// The audio device. Where none can be opened the game runs silent: loading still works and
/// tells durations, playing does nothing, and one log line says so. Call <see cref="Update"/>
/// once per frame: it feeds music streams and restarts looping sounds.
/// </summary>
public sealed class RaylibAudio : IDisposable
{
    private readonly List<SoundClip> _clips = [];
    private readonly List<MusicStream> _music = [];
    private bool _open;

    /// <summary>Frames of each of a music stream's two buffers: about 0.74 s at 44.1 kHz.</summary>
    public const int MusicBufferFrames = 32768;

    public RaylibAudio()
    {
        _open = Platform.RaylibLogging.OpeningAudio(() =>
        {
            RL.InitAudioDevice();
            // Music streams hold this much ahead, so they need feeding only a few times a second.
            RL.SetAudioStreamBufferSizeDefault(MusicBufferFrames);
            return RL.IsAudioDeviceReady();
        });
        if (!_open) Log.Info("No audio device: the game runs without sound");
    }

    /// <summary>True when no device is open and nothing is heard.</summary>
    public bool IsSilent => !_open;

    /// <summary>
    /// Loads a sound effect from file bytes. <paramref name="fileType"/> is the file's extension
    /// (".wav" or ".ogg"). Undecodable bytes give a clip that plays nothing, with a log line.
    /// </summary>
    public SoundClip LoadSound(byte[] data, string fileType, string name = "sound")
    {
        var clip = SoundClip.Load(this, data, fileType, name);
        _clips.Add(clip);
        return clip;
    }

    /// <summary>
    /// Opens a music stream over file bytes, which stay pinned while the stream lives (the decoder
    /// reads them as it plays). Undecodable bytes give a stream that plays nothing, with a log line.
    /// </summary>
    public MusicStream LoadMusic(byte[] data, string fileType, string name = "music")
    {
        var music = MusicStream.Load(this, data, fileType, name);
        _music.Add(music);
        return music;
    }

    public void Update()
    {
        if (!_open) return;
        foreach (var music in _music) music.Update();
        foreach (var clip in _clips) clip.Update();
    }

    internal void Forget(SoundClip clip) => _clips.Remove(clip);

    internal void Forget(MusicStream music) => _music.Remove(music);

    public void Dispose()
    {
        foreach (var music in _music.ToArray()) music.Dispose();
        foreach (var clip in _clips.ToArray()) clip.Dispose();
        if (_open) RL.CloseAudioDevice();
        _open = false;
    }

    internal static string NormalizeFileType(string fileType)
    {
        string type = fileType.StartsWith('.') ? fileType : "." + fileType;
        return type.ToLowerInvariant();
    }
}
