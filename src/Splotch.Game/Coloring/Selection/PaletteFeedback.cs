using Splotch.Engine.Core;
using Splotch.Game.Sound;

namespace Splotch.Game.Coloring.Selection;

/// <summary>What a palette press looks like: a short jolt of scale and turn, and the click.</summary>
public static class PaletteFeedback
{
    public static void Play(Transform button)
    {
        Interface.PressPunch.Play(button);
        SoundManager.inst?.PlayClick();
    }
}
