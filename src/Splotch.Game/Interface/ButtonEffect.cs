using Splotch.Engine.Core;
using Splotch.Engine.UI.Controls;
using Splotch.Game.Sound;

namespace Splotch.Game.Interface;

/// <summary>A button's press: a springy jolt of size and turn, and the click.</summary>
public class ButtonEffect : Behaviour
{
    /// <summary>A button's child holding its look: when there is one, it takes the jolt and the button's own
    /// rectangle stays where taps land, so a quick second tap on a neighbour reaches the neighbour.</summary>
    public const string LookName = "Look";

    public void OnClick(Button? button)
    {
        if (button.IsAlive()) PressPunch.Play(button.transform.Find(LookName) ?? button.transform, button.transform);
        SoundManager.inst?.PlayClick();
    }
}
