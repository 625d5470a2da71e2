using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Tweens;
using Splotch.Game.Sound;

namespace Splotch.Game.Stickers;

/// <summary>A tapped button's click and little bounce; bound by method, so copies of a template bounce their own button.</summary>
public class ClickBounce : Behaviour
{
    public void Play()
    {
        transform.PunchScale(new Vector3(0.18f, 0.18f, 0f), 0.35f, vibrato: 6);
        SoundManager.inst?.PlayClick();
    }
}
