using Splotch.Engine.Audio;
using Splotch.Engine.Core;
using Splotch.Engine.Logging;
using Splotch.Engine.Storage;

namespace Splotch.Game.Sound;

/// <summary>
/// The music player, kept for the whole run: the music source on its object, muted or not as the music switch
/// last left it (stored under <see cref="MuteKey"/>). The first player wins; a later copy removes its own object
/// at once, so the music already playing goes on undisturbed.
/// </summary>
public class SongManager : Behaviour
{
    /// <summary>Settings key of the music switch: any value but 0 mutes the music.</summary>
    public const string MuteKey = "MuteSoung";

    private static readonly RunLocal<SongManager?> s_inst = new();

    /// <summary>The live music player; empty until the first one is created.</summary>
    public static SongManager? inst { get => s_inst.Value; set => s_inst.Value = value; }

    /// <summary>Takes the music's muted state: true means muted.</summary>
    public delegate void MusicDel(bool isOn);

    private AudioSource? audio;

    /// <summary>Raised with the music's muted state whenever it is set from the store or switched.</summary>
    public event MusicDel? OnMute;

    /// <summary>The music source.</summary>
    public AudioSource? Audio => audio;

    protected override void Awake()
    {
        audio = GetComponent<AudioSource>();
        if (inst.IsAlive() && inst != this)
        {
            // At once, before the copy's own source starts a second tune.
            Log.Debug($"The run's music player plays on; the copy in scene {gameObject.scene.name} removes itself");
            DestroyImmediate(gameObject);
            return;
        }
        inst = this;
        DontDestroyOnLoad(gameObject);
    }

    protected override void Start()
    {
        SetMuted(PlayerSettings.GetInt(MuteKey, 0) != 0);
        if (IsMuted) Log.Info("Music muted");
        OnMute?.Invoke(IsMuted);
    }

    /// <summary>Switches the music between muted and playing and stores the new state.</summary>
    public void OnToogle()
    {
        SetMuted(!IsMuted);
        PlayerSettings.SetInt(MuteKey, IsMuted ? 1 : 0);
        Log.Info(IsMuted ? "Music muted" : "Music unmuted");
        OnMute?.Invoke(IsMuted);
    }

    private bool IsMuted => audio.IsAlive() && audio.mute;

    private void SetMuted(bool muted)
    {
        if (audio.IsAlive()) audio.mute = muted;
    }
}
