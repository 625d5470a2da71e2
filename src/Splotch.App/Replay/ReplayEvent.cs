using Splotch.Engine.Input;

namespace Splotch.App.Replay;

/// <summary>What a replay line does.</summary>
public enum ReplayAction
{
    /// <summary>Press and release the primary button at (X, Y).</summary>
    Tap,

    /// <summary>Press the primary button at (X, Y).</summary>
    Down,

    /// <summary>Move the pointer to (X, Y).</summary>
    Move,

    /// <summary>Release the primary button at (X, Y).</summary>
    Up,

    /// <summary>Turn the wheel by Delta notches (positive away from the user).</summary>
    Wheel,

    /// <summary>Press and release Key.</summary>
    Key,

    /// <summary>Write the window as drawn to Path as a PNG.</summary>
    Screenshot,

    /// <summary>End the run.</summary>
    Quit,
}

/// <summary>One line of a replay: at <see cref="Time"/> seconds from the start, do <see cref="Action"/>. X and Y are
/// window pixels counted from the top-left corner, as a person sees the window.</summary>
public sealed record ReplayEvent(double Time, ReplayAction Action, int Line)
{
    public float X { get; init; }
    public float Y { get; init; }
    public float Delta { get; init; }
    public KeyCode Key { get; init; }
    public string Path { get; init; } = "";
}
