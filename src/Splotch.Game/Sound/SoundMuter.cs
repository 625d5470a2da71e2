using Splotch.Engine.Audio;
using Splotch.Engine.Core;
using Splotch.Engine.Logging;
using Splotch.Engine.Storage;
using Splotch.Engine.UI.Controls;

namespace Splotch.Game.Sound;

/// <summary>
/// The sound switch: a pair of buttons that mutes or unmutes every sound source of the loaded scenes, music
/// included, remembered under <see cref="PlayKey"/>. Turning sound on never unmutes music the music switch has
/// muted (<see cref="SongManager.MuteKey"/>); otherwise whichever switch acted last decides the music's state.
/// </summary>
public class SoundMuter : Behaviour
{
    /// <summary>Settings key of the sound switch: exactly 1 means sound and music on.</summary>
    public const string PlayKey = "playSoundsAndMusic";

    private static readonly RunLocal<bool> s_playSoundsAndMusic = new(() => true);

    /// <summary>The button that turns sound off; shown while sound is on. May be absent.</summary>
    public Button? off;

    /// <summary>The button that turns sound on; shown while sound is off. May be absent.</summary>
    public Button? on;

    /// <summary>Whether sound and music are on; setting it changes nothing else.</summary>
    public static bool PlaySoundsAndMusic
    {
        get => s_playSoundsAndMusic.Value;
        set => s_playSoundsAndMusic.Value = value;
    }

    protected override void Start()
    {
        foreach (var source in FindObjectsOfType<AudioSource>()) source.mute = true;
        if (!PlayerSettings.HasKey(PlayKey)) PlayerSettings.SetInt(PlayKey, 1);
        PlaySoundsAndMusic = PlayerSettings.GetInt(PlayKey, 0) == 1;
        Apply(LogLevel.Debug); // every start panel applies the stored state: a diagnostic, not news
    }

    public void TurnOff()
    {
        PlaySoundsAndMusic = false;
        UpdateState();
        Save();
    }

    public void TurnOn()
    {
        PlaySoundsAndMusic = true;
        UpdateState();
        Save();
    }

    /// <summary>Mutes or unmutes every source on an active object, then shows the matching button.</summary>
    public void UpdateState() => Apply(LogLevel.Info);

    private void Apply(LogLevel level)
    {
        bool muted = !PlaySoundsAndMusic;
        var music = SongManager.inst.IsAlive() ? SongManager.inst.Audio : null;
        bool keepMusicMuted = !muted && music.IsAlive() && PlayerSettings.GetInt(SongManager.MuteKey, 0) != 0;
        var sources = FindObjectsOfType<AudioSource>();
        int changed = 0;
        foreach (var source in sources)
        {
            if (keepMusicMuted && source == music) continue;
            source.mute = muted;
            changed++;
        }
        if (keepMusicMuted) music!.mute = true;
        Log.Write(level, $"Sound and music {(muted ? "off" : "on")}: {changed} sources {(muted ? "muted" : "unmuted")}"
            + (keepMusicMuted ? ", the music kept muted by its switch" : ""));
        UpdadeButton();
    }

    private void UpdadeButton()
    {
        if (off.IsAlive()) off.gameObject.SetActive(PlaySoundsAndMusic);
        if (on.IsAlive()) on.gameObject.SetActive(!PlaySoundsAndMusic);
    }

    private static void Save() => PlayerSettings.SetInt(PlayKey, PlaySoundsAndMusic ? 1 : 0);
}
