using Splotch.Engine.Core;

namespace Splotch.Engine.Timing;

/// <summary>Time of the current runtime (<see cref="Runtime.Current"/>).</summary>
public static class Time
{
    private static TimeState State => Runtime.Current.Timing;

    /// <summary>Game time at the start of this frame (the fixed time during FixedUpdate).</summary>
    public static float time
    {
        get
        {
            var s = State;
            return s.inFixedTimeStep ? s.fixedTime : s.time;
        }
    }

    /// <summary>Game seconds of this frame (the fixed step during FixedUpdate).</summary>
    public static float deltaTime
    {
        get
        {
            var s = State;
            return s.inFixedTimeStep ? s.fixedDeltaTime : s.deltaTime;
        }
    }

    public static float unscaledDeltaTime => State.unscaledDeltaTime;
    public static float unscaledTime => State.unscaledTime;
    public static float fixedTime => State.fixedTime;

    public static float fixedDeltaTime
    {
        get => State.fixedDeltaTime;
        set => State.fixedDeltaTime = value;
    }

    public static float maximumDeltaTime
    {
        get => State.maximumDeltaTime;
        set => State.maximumDeltaTime = value;
    }

    public static float timeScale
    {
        get => State.timeScale;
        set => State.timeScale = value;
    }

    /// <summary>Real seconds since the runtime started, read from its clock at the moment of the call.</summary>
    public static float realtimeSinceStartup => (float)Runtime.Current.RealtimeSinceStartup;

    public static int frameCount => State.frameCount;

    public static bool inFixedTimeStep => State.inFixedTimeStep;
}
