using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Logging;
using EngineColor = Splotch.Engine.Mathematics.Color;

namespace Splotch.Engine.Tweens;

/// <summary>
/// An animation of a value over game time, advanced at the tween point of each frame. A tween takes its start value
/// at the first tween point after it is created (or after its delay) and lands exactly on its end value.
/// A tween with an owner ends, without completing, when the owner is destroyed.
/// Setters return the tween, so calls chain: <c>t.TweenScale(v, 1f).SetEase(Ease.OutSine).SetLoops(-1, LoopType.Yoyo)</c>.
/// </summary>
public abstract class Tween
{
    // Frame deltas summed as floats fall a hair short of round durations.
    private const float TimeSlack = 1e-5f;

    private float _elapsed;
    private int _leg;
    private bool _begun;
    private bool _fresh = true;
    private bool _active = true;
    private Action? _onComplete;
    private Action? _onUpdate;
    private Action? _onKill;

    private protected Tween(EngineObject? owner, float duration)
    {
        this.owner = owner;
        target = owner;
        this.duration = duration;
    }

    /// <summary>The object whose destruction ends the tween; null for a free tween.</summary>
    public EngineObject? owner { get; }

    /// <summary>What <see cref="KillAll"/> matches; the owner unless set.</summary>
    public object? target { get; private set; }

    public float duration { get; }
    public float delay { get; private set; }
    public Ease ease { get; private set; } = Ease.OutQuad;

    /// <summary>Number of loops; -1 for endless.</summary>
    public int loops { get; private set; } = 1;

    public LoopType loopType { get; private set; }
    public bool ignoreTimeScale { get; private set; }

    internal TweenKind kind { get; init; }

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive() => _active;

    public Tween SetEase(Ease value)
    {
        ease = value;
        return this;
    }

    /// <summary>Waits <paramref name="seconds"/> before starting.</summary>
    public Tween SetDelay(float seconds)
    {
        delay = Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Plays <paramref name="count"/> times (-1: forever), restarting or going back and forth.</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        loops = count < 0 ? -1 : Math.Max(1, count);
        loopType = type;
        return this;
    }

    /// <summary>Runs on real frame time, unaffected by the time scale.</summary>
    public Tween SetIgnoreTimeScale(bool value = true)
    {
        ignoreTimeScale = value;
        return this;
    }

    /// <summary>Sets what <see cref="KillAll"/> matches.</summary>
    public Tween SetTarget(object? value)
    {
        target = value;
        return this;
    }

    /// <summary>Called once when the tween reaches its end (or is killed with completion).</summary>
    public Tween OnComplete(Action action)
    {
        _onComplete += action;
        return this;
    }

    /// <summary>Called after every new value.</summary>
    public Tween OnUpdate(Action action)
    {
        _onUpdate += action;
        return this;
    }

    /// <summary>Called once when the tween ends for any reason.</summary>
    public Tween OnKill(Action action)
    {
        _onKill += action;
        return this;
    }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end value and calls OnComplete.</summary>
    public void Kill(bool complete = false)
    {
        if (!_active) return;
        if (complete)
        {
            if (!_begun) Begin();
            int lastLeg = loops < 0 ? _leg : loops - 1;
            ApplyAt(1f, lastLeg);
            End(completed: true);
        }
        else
        {
            End(completed: false);
        }
    }

    /// <summary>Jumps to the end value and completes.</summary>
    public void Complete() => Kill(complete: true);

    /// <summary>Called when the tween starts (after its delay), to take start values.</summary>
    private protected virtual void OnBegin()
    {
    }

    /// <summary>Applies the value at <paramref name="progress"/> (0 start, 1 end; linear time within the leg) with
    /// the eased share <paramref name="eased"/>. At progress 0 and 1 the exact start and end values must result.</summary>
    private protected abstract void Apply(float progress, float eased);

    internal void Advance(float scaledDelta, float unscaledDelta)
    {
        if (!_active) return;
        if (owner is not null && !owner.IsAlive())
        {
            End(completed: false);
            return;
        }
        if (_fresh) _fresh = false;
        else _elapsed += ignoreTimeScale ? unscaledDelta : scaledDelta;

        if (!_begun)
        {
            if (_elapsed < delay - TimeSlack) return;
            _elapsed = Math.Max(0f, _elapsed - delay);
            Begin();
            if (!_active) return;
        }

        if (duration <= 0f)
        {
            ApplyAt(1f, loops < 0 ? 0 : loops - 1);
            if (loops >= 0) End(completed: true);
            return;
        }

        while (_elapsed >= duration - TimeSlack)
        {
            if (loops >= 0 && _leg + 1 >= loops)
            {
                ApplyAt(1f, _leg);
                End(completed: true);
                return;
            }
            _elapsed = Math.Max(0f, _elapsed - duration);
            _leg++;
        }
        ApplyAt(_elapsed / duration, _leg);
    }

    private void Begin()
    {
        _begun = true;
        try
        {
            OnBegin();
        }
        catch (Exception e)
        {
            Log.Error(e, "Tween start");
            End(completed: false);
        }
    }

    private void ApplyAt(float progress, int leg)
    {
        bool forward = loopType == LoopType.Restart || (leg & 1) == 0;
        float t = forward ? progress : 1f - progress;
        try
        {
            Apply(t, Easing.Evaluate(ease, t));
            _onUpdate?.Invoke();
        }
        catch (Exception e)
        {
            Log.Error(e, $"Tween of '{(owner is null ? "-" : owner.name)}'");
            End(completed: false);
        }
    }

    private void End(bool completed)
    {
        if (!_active) return;
        _active = false;
        try
        {
            if (completed) _onComplete?.Invoke();
        }
        catch (Exception e)
        {
            Log.Error(e, "Tween OnComplete");
        }
        try
        {
            _onKill?.Invoke();
        }
        catch (Exception e)
        {
            Log.Error(e, "Tween OnKill");
        }
    }

    internal static TweenRunner Runner => Runtime.Current.Tweens;

    /// <summary>A free number tween calling <paramref name="onValue"/> with each new value.</summary>
    public static Tween To(float from, float to, float duration, Action<float> onValue) =>
        Runner.Add(new FloatTween(null, from, to, duration, onValue));

    /// <summary>A number tween bound to <paramref name="owner"/>: it ends when the owner is destroyed.</summary>
    public static Tween Float(EngineObject? owner, float from, float to, float duration, Action<float> setter) =>
        Runner.Add(new FloatTween(owner, from, to, duration, setter));

    /// <summary>A vector tween from the getter's value at start to <paramref name="to"/>, bound to <paramref name="owner"/>.</summary>
    public static Tween Vector(EngineObject? owner, Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration) =>
        Runner.Add(new VectorTween(owner, getter, setter, to, duration));

    /// <summary>A color tween from the getter's value at start to <paramref name="to"/>, bound to <paramref name="owner"/>
    /// (fades tween the alpha this way).</summary>
    public static Tween Color(EngineObject? owner, Func<EngineColor> getter, Action<EngineColor> setter, EngineColor to, float duration) =>
        Runner.Add(new ColorTween(owner, getter, setter, to, duration));

    /// <summary>Kills every tween whose target is <paramref name="target"/>; returns how many.</summary>
    public static int KillAll(object target, bool complete = false) => Runner.Kill(target, complete, TweenKind.Any);
}

internal enum TweenKind
{
    Any,
    Other,
    PunchPosition,
    PunchScale,
    PunchRotation,
}
