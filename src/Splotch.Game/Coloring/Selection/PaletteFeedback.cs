using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Tweens;
using Splotch.Game.Sound;

namespace Splotch.Game.Coloring.Selection;

/// <summary>What a palette press looks like: a short shake of scale and turn, and the click.</summary>
public static class PaletteFeedback
{
    public static void Play(Transform button)
    {
        // A press during a shake starts from the resting pose, so repeated presses never drift.
        button.KillTweens(complete: true);
        button.PunchScale(new Vector3(1.5f, 1.5f, 1.5f), 0.5f);
        button.PunchRotation(new Vector3(0f, 0f, 45f), 0.5f);
        SoundManager.inst?.PlayClick();
    }
}
