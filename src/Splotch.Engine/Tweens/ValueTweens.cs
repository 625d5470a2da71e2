using System.Numerics;
using Splotch.Engine.Core;
using EngineColor = Splotch.Engine.Mathematics.Color;

namespace Splotch.Engine.Tweens;

internal sealed class FloatTween(EngineObject? owner, float from, float to, float duration, Action<float> setter)
    : Tween(owner, duration)
{
    private protected override void Apply(float progress, float eased) =>
        setter(progress >= 1f ? to : progress <= 0f ? from : from + (to - from) * eased);
}

/// <summary>From a start value (given, or read from the getter when the tween starts) to an end value.</summary>
internal sealed class VectorTween : Tween
{
    private readonly Func<Vector3>? _getter;
    private readonly Action<Vector3> _setter;
    private readonly Vector3 _to;
    private Vector3 _from;

    public VectorTween(EngineObject? owner, Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration)
        : base(owner, duration)
    {
        _getter = getter;
        _setter = setter;
        _to = to;
    }

    public VectorTween(EngineObject? owner, Vector3 from, Action<Vector3> setter, Vector3 to, float duration)
        : base(owner, duration)
    {
        _from = from;
        _setter = setter;
        _to = to;
    }

    private protected override void OnBegin()
    {
        if (_getter is not null) _from = _getter();
    }

    private protected override void Apply(float progress, float eased) =>
        _setter(progress >= 1f ? _to : progress <= 0f ? _from : _from + (_to - _from) * eased);
}

internal sealed class ColorTween(EngineObject? owner, Func<EngineColor> getter, Action<EngineColor> setter, EngineColor to, float duration)
    : Tween(owner, duration)
{
    private EngineColor _from;

    private protected override void OnBegin() => _from = getter();

    private protected override void Apply(float progress, float eased) =>
        setter(progress >= 1f ? to : progress <= 0f ? _from : EngineColor.Lerp(_from, to, eased));
}

/// <summary>
/// A jolt away from the rest value that swings back and forth with decaying amplitude and ends exactly at rest.
/// <c>vibrato</c> is the number of swings per second; <c>elasticity</c> (0 to 1) scales the swings to the far side of
/// the rest value (0: it never passes the rest value).
/// </summary>
internal sealed class PunchTween : Tween
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Vector3 _punch;
    private readonly float _swings;
    private readonly float _elasticity;
    private Vector3 _rest;

    public PunchTween(EngineObject owner, Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato, float elasticity)
        : base(owner, duration)
    {
        _getter = getter;
        _setter = setter;
        _punch = punch;
        _swings = Math.Max(1f, MathF.Round(Math.Max(0, vibrato) * duration));
        _elasticity = Math.Clamp(elasticity, 0f, 1f);
        SetEase(Ease.Linear);
    }

    /// <summary>The value this punch returns to.</summary>
    internal Vector3 rest => _rest;

    private protected override void OnBegin() => _rest = _getter();

    private protected override void Apply(float progress, float eased)
    {
        if (progress <= 0f || progress >= 1f)
        {
            _setter(_rest);
            return;
        }
        float wave = MathF.Sin(2f * MathF.PI * _swings * eased);
        if (wave < 0f) wave *= _elasticity;
        _setter(_rest + _punch * (wave * (1f - eased)));
    }
}

/// <summary>Moves to a point along <c>jumps</c> arcs of the given height above the straight path.</summary>
internal sealed class JumpTween(EngineObject owner, Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float height, int jumps, float duration)
    : Tween(owner, duration)
{
    private readonly int _jumps = Math.Max(1, jumps);
    private Vector3 _from;

    private protected override void OnBegin() => _from = getter();

    private protected override void Apply(float progress, float eased)
    {
        if (progress >= 1f)
        {
            setter(to);
            return;
        }
        if (progress <= 0f)
        {
            setter(_from);
            return;
        }
        var along = _from + (to - _from) * eased;
        float arc = MathF.Abs(MathF.Sin(MathF.PI * _jumps * progress));
        setter(along + new Vector3(0f, height * arc, 0f));
    }
}

/// <summary>Turns an angle in degrees to a target, by the short way round or by the plain difference.</summary>
internal sealed class AngleTween(EngineObject owner, Func<float> getter, Action<float> setter, float to, float duration, bool shortestPath)
    : Tween(owner, duration)
{
    private float _from;
    private float _delta;

    private protected override void OnBegin()
    {
        _from = getter();
        _delta = to - _from;
        if (!shortestPath) return;
        _delta %= 360f;
        if (_delta > 180f) _delta -= 360f;
        else if (_delta < -180f) _delta += 360f;
    }

    private protected override void Apply(float progress, float eased) =>
        setter(progress >= 1f ? to : progress <= 0f ? _from : _from + _delta * eased);
}
