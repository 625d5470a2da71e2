using System.Numerics;
using Splotch.Engine.Core;

namespace Splotch.Engine.Tweens;

/// <summary>Tweens of a transform's position, scale and rotation. They belong to the transform: destroying its object
/// ends them, and <see cref="KillTweens"/> stops them.</summary>
public static class TransformTweens
{
    /// <summary>Moves the world position to <paramref name="to"/>.</summary>
    public static Tween TweenMove(this Transform t, Vector3 to, float duration) =>
        Tween.Runner.Add(new VectorTween(t, () => t.position, v => t.position = v, to, duration));

    /// <summary>Moves the local position to <paramref name="to"/>.</summary>
    public static Tween TweenLocalMove(this Transform t, Vector3 to, float duration) =>
        Tween.Runner.Add(new VectorTween(t, () => t.localPosition, v => t.localPosition = v, to, duration));

    /// <summary>Jumps the world position to <paramref name="from"/> now and moves it back to where it was.</summary>
    public static Tween TweenMoveFrom(this Transform t, Vector3 from, float duration)
    {
        var to = t.position;
        t.position = from;
        return Tween.Runner.Add(new VectorTween(t, from, v => t.position = v, to, duration));
    }

    /// <summary>Jumps the local position to <paramref name="from"/> now and moves it back to where it was.</summary>
    public static Tween TweenLocalMoveFrom(this Transform t, Vector3 from, float duration)
    {
        var to = t.localPosition;
        t.localPosition = from;
        return Tween.Runner.Add(new VectorTween(t, from, v => t.localPosition = v, to, duration));
    }

    /// <summary>Scales the local scale to <paramref name="to"/>.</summary>
    public static Tween TweenScale(this Transform t, Vector3 to, float duration) =>
        Tween.Runner.Add(new VectorTween(t, () => t.localScale, v => t.localScale = v, to, duration));

    /// <summary>Scales the local scale uniformly to <paramref name="to"/>.</summary>
    public static Tween TweenScale(this Transform t, float to, float duration) => t.TweenScale(new Vector3(to), duration);

    /// <summary>Sets the local scale to <paramref name="from"/> now and scales it back to what it was.</summary>
    public static Tween TweenScaleFrom(this Transform t, Vector3 from, float duration)
    {
        var to = t.localScale;
        t.localScale = from;
        return Tween.Runner.Add(new VectorTween(t, from, v => t.localScale = v, to, duration));
    }

    /// <summary>Rotates the world z rotation to <paramref name="toDegrees"/>, the short way round unless
    /// <paramref name="shortestPath"/> is false (then by the plain difference of the angles).</summary>
    public static Tween TweenRotateZ(this Transform t, float toDegrees, float duration, bool shortestPath = true) =>
        RotateZ(t, () => t.rotationZ, z => t.rotationZ = z, toDegrees, duration, shortestPath);

    /// <summary>Rotates the local z rotation to <paramref name="toDegrees"/>.</summary>
    public static Tween TweenLocalRotateZ(this Transform t, float toDegrees, float duration, bool shortestPath = true) =>
        RotateZ(t, () => t.localRotationZ, z => t.localRotationZ = z, toDegrees, duration, shortestPath);

    /// <summary>Punches the local scale by <paramref name="punch"/> and lets it wobble back to exactly where it was.
    /// A punch of the scale still running on this transform is completed first, so punches never drift.</summary>
    public static Tween PunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        Tween.Runner.Kill(t, complete: true, TweenKind.PunchScale);
        return Tween.Runner.Add(new PunchTween(t, () => t.localScale, v => t.localScale = v, punch, duration, vibrato, elasticity)
        {
            kind = TweenKind.PunchScale,
        });
    }

    /// <summary>Punches the local rotation by <paramref name="punch"/> degrees (z is used) and lets it wobble back.
    /// A running rotation punch on this transform is completed first.</summary>
    public static Tween PunchRotation(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        Tween.Runner.Kill(t, complete: true, TweenKind.PunchRotation);
        return Tween.Runner.Add(new PunchTween(t, () => new Vector3(0f, 0f, t.localRotationZ),
            v => t.localRotationZ = v.Z, new Vector3(0f, 0f, punch.Z), duration, vibrato, elasticity)
        {
            kind = TweenKind.PunchRotation,
        });
    }

    /// <summary>Punches the local position by <paramref name="punch"/> and lets it wobble back.</summary>
    public static Tween PunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        Tween.Runner.Kill(t, complete: true, TweenKind.PunchPosition);
        return Tween.Runner.Add(new PunchTween(t, () => t.localPosition, v => t.localPosition = v, punch, duration, vibrato, elasticity)
        {
            kind = TweenKind.PunchPosition,
        });
    }

    /// <summary>Moves the world position to <paramref name="to"/> in <paramref name="jumps"/> hops of
    /// <paramref name="height"/> (world units, upwards).</summary>
    public static Tween TweenJump(this Transform t, Vector3 to, float height, int jumps, float duration) =>
        Tween.Runner.Add(new JumpTween(t, () => t.position, v => t.position = v, to, height, jumps, duration));

    /// <summary>Kills the tweens of this transform; returns how many.</summary>
    public static int KillTweens(this Transform t, bool complete = false) => Tween.KillAll(t, complete);

    private static AngleTween RotateZ(Transform t, Func<float> get, Action<float> set, float to, float duration, bool shortestPath) =>
        Tween.Runner.Add(new AngleTween(t, get, set, to, duration, shortestPath));
}
