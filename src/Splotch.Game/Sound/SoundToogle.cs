using Splotch.Engine.Core;
using UiImage = Splotch.Engine.UI.Graphics.Image;

namespace Splotch.Game.Sound;

/// <summary>
/// The music switch: one button with two images that mutes and unmutes the music alone. It does nothing, and
/// its images stay as they are, in a run without both sound players.
/// </summary>
public class SoundToogle : Behaviour
{
    /// <summary>Shown while the music plays.</summary>
    public UiImage? on;

    /// <summary>Shown while the music is muted.</summary>
    public UiImage? off;

    protected override void Start()
    {
        if (!PlayersExist()) return;
        var music = SongManager.inst!;
        ChangeGraphics(music.Audio.IsAlive() && music.Audio.mute);
        music.OnMute += ChangeGraphics;
    }

    protected override void OnDestroy()
    {
        if (!PlayersExist()) return;
        SongManager.inst!.OnMute -= ChangeGraphics;
    }

    public void OnClick()
    {
        if (PlayersExist()) SongManager.inst!.OnToogle();
    }

    /// <summary>Shows the images of the muted state <paramref name="isOn"/> (true: muted).</summary>
    public void ChangeGraphics(bool isOn)
    {
        if (on.IsAlive()) on.gameObject.SetActive(!isOn);
        if (off.IsAlive()) off.gameObject.SetActive(isOn);
    }

    private static bool PlayersExist() => SoundManager.inst.IsAlive() && SongManager.inst.IsAlive();
}
