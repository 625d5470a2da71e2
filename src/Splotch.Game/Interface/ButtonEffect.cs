using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Tweens;
using Splotch.Engine.UI.Controls;

namespace Splotch.Game.Interface;

/// <summary>A button's press: a springy jolt of size and turn, and the click.</summary>
public class ButtonEffect : Behaviour
{
    public void OnClick(Button? button)
    {
        if (button.IsAlive()) PressPunch.Play(button.transform);
        // Sound: SoundManager.inst?.PlayClick() once the effects player exists.
    }
}
