using Splotch.Engine.Core;
using Splotch.Engine.UI.Controls;
using UiImage = Splotch.Engine.UI.Graphics.Image;

namespace Splotch.Game.Sound;

/// <summary>Turns buttons a scene has built into the music and sound switches.</summary>
public static class SoundSwitches
{
    /// <summary>Makes <paramref name="button"/> the music switch, showing <paramref name="on"/> while the music
    /// plays and <paramref name="off"/> while it is muted.</summary>
    public static SoundToogle MusicSwitch(Button button, UiImage on, UiImage off)
    {
        var toggle = button.gameObject.AddComponent<SoundToogle>();
        toggle.on = on;
        toggle.off = off;
        button.onClick.AddListener(toggle.OnClick);
        return toggle;
    }

    /// <summary>Puts the sound switch on <paramref name="holder"/>: <paramref name="off"/> turns sound off and is
    /// shown while it is on, <paramref name="on"/> the other way round. Either button may be absent.</summary>
    public static SoundMuter SoundSwitch(GameObject holder, Button? off, Button? on)
    {
        var muter = holder.AddComponent<SoundMuter>();
        muter.off = off;
        muter.on = on;
        off?.onClick.AddListener(muter.TurnOff);
        on?.onClick.AddListener(muter.TurnOn);
        return muter;
    }
}
