using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Tweens;
using Splotch.Engine.UI;

namespace Splotch.Game.Interface;

/// <summary>
/// The press jolt of buttons and palette buttons: scale punched by 1.5 and rotation by 45° over 0.5 s. One swing
/// (vibrato 2 over half a second) with a soft rebound (elasticity 0.5) keeps it to a single grow-and-settle: no
/// strobing, and the button never shrinks below about 80 % of its size.
/// </summary>
public static class PressPunch
{
    public static readonly Vector3 Scale = new(1.5f, 1.5f, 1.5f);
    public const float Rotation = 45f;
    public const float Duration = 0.5f;
    public const int Vibrato = 2;
    public const float Elasticity = 0.5f;

    /// <summary>Jolts <paramref name="target"/>, drawn over its neighbours meanwhile: <paramref name="lifted"/>
    /// (the button that holds it, or itself) goes over its siblings while the jolt runs.</summary>
    public static void Play(Transform target, Transform? lifted = null)
    {
        // A press during a jolt starts from the resting pose, so repeated presses never drift.
        target.KillTweens(complete: true);
        var lift = LiftWhilePunched.Lift(lifted ?? target);
        // A button that grows itself (no look of its own) lets taps through meanwhile, so the neighbours it
        // covers still take theirs.
        var group = lifted is null || lifted == target ? target.gameObject.GetComponent<CanvasGroup>() ?? target.gameObject.AddComponent<CanvasGroup>() : null;
        if (group is not null) group.blocksRaycasts = false;
        target.PunchScale(Scale, Duration, Vibrato, Elasticity).OnKill(() =>
        {
            lift?.Drop();
            if (group.IsAlive()) group.blocksRaycasts = true;
        });
        target.PunchRotation(new Vector3(0f, 0f, Rotation), Duration, Vibrato, Elasticity);
    }
}
