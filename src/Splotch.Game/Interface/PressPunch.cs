using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Tweens;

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

    public static void Play(Transform target)
    {
        // A press during a jolt starts from the resting pose, so repeated presses never drift.
        target.KillTweens(complete: true);
        target.PunchScale(Scale, Duration, Vibrato, Elasticity);
        target.PunchRotation(new Vector3(0f, 0f, Rotation), Duration, Vibrato, Elasticity);
    }
}
