namespace Splotch.Engine.Timing;

/// <summary>
/// The time values of one runtime. Game time is real frame time scaled by <see cref="timeScale"/> and capped by
/// <see cref="maximumDeltaTime"/>; fixed steps of <see cref="fixedDeltaTime"/> are accumulated from game time.
/// During a fixed step <see cref="Time.time"/> and <see cref="Time.deltaTime"/> read the fixed values.
/// </summary>
public sealed class TimeState
{
    /// <summary>Seconds of game time per fixed step unless changed.</summary>
    public const float DefaultFixedDeltaTime = 0.02f;

    // Small slack so that sums of frame steps meet round step boundaries despite rounding.
    internal const double Epsilon = 1e-7;

    internal double _time;
    internal double _unscaledTime;
    internal double _fixedTime;
    internal double _accumulator;
    internal double _lastRealTime;
    private float _timeScale = 1f;

    /// <summary>Game time at the start of this frame.</summary>
    public float time => (float)_time;

    /// <summary>Game seconds of this frame.</summary>
    public float deltaTime { get; internal set; }

    /// <summary>Real seconds of this frame (capped like deltaTime, not scaled).</summary>
    public float unscaledDeltaTime { get; internal set; }

    /// <summary>Real time at the start of this frame, not scaled.</summary>
    public float unscaledTime => (float)_unscaledTime;

    /// <summary>Game time of the latest fixed step.</summary>
    public float fixedTime => (float)_fixedTime;

    /// <summary>Game seconds per fixed step.</summary>
    public float fixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    /// <summary>Longest game-time delta a frame may have; the rest of a slow frame is dropped, which also caps
    /// the number of fixed steps catching up after it.</summary>
    public float maximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Factor from real to game time; 0 pauses game time and fixed steps.</summary>
    public float timeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f ? 0f : value;
    }

    /// <summary>Frames begun so far; 1 during the first frame.</summary>
    public int frameCount { get; internal set; }

    /// <summary>Fixed steps run so far.</summary>
    public long fixedStepCount { get; internal set; }

    /// <summary>Fixed steps run in the current frame.</summary>
    public int fixedStepsThisFrame { get; internal set; }

    /// <summary>True while FixedUpdate runs.</summary>
    public bool inFixedTimeStep { get; internal set; }

    internal double GameTimeForWaits => inFixedTimeStep ? _fixedTime : _time;
}
