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

    /// <summary>Tap the object that From names.</summary>
    Press,

    /// <summary>Press at From, move towards To over Seconds, release at To.</summary>
    Drag,
}

/// <summary>Where a pointer line acts: an object by name (or slash-path suffix), or a window pixel from the top-left.</summary>
public sealed record ReplayPoint
{
    private ReplayPoint(string? name, float x, float y)
    {
        Name = name;
        X = x;
        Y = y;
    }

    /// <summary>The object's name or path suffix; null for a pixel.</summary>
    public string? Name { get; }

    public float X { get; }
    public float Y { get; }

    public static ReplayPoint Named(string name) => new(name, 0f, 0f);

    public static ReplayPoint At(float x, float y) => new(null, x, y);

    public override string ToString() => Name ?? $"{X} {Y}";
}

/// <summary>One line of a replay: at <see cref="Time"/> seconds from the start, do <see cref="Action"/>. X and Y are
/// window pixels counted from the top-left corner, as a person sees the window.</summary>
public sealed record ReplayEvent(double Time, ReplayAction Action, int Line)
{
    /// <summary>A drag's time when none is given.</summary>
    public const double DefaultDragSeconds = 0.5;

    public float X { get; init; }
    public float Y { get; init; }
    public float Delta { get; init; }
    public KeyCode Key { get; init; }
    public string Path { get; init; } = "";

    /// <summary>What a press taps, where a drag starts.</summary>
    public ReplayPoint? From { get; init; }

    /// <summary>Where a drag ends.</summary>
    public ReplayPoint? To { get; init; }

    /// <summary>How long a drag takes.</summary>
    public double Seconds { get; init; }

    /// <summary>A press that is left out when nothing has its name, or a back key left out when it would end the game
    /// (lines of generated replays, which cannot know what the scene holds).</summary>
    public bool Optional { get; init; }

    /// <summary>Whether the line presses, moves or releases the pointer.</summary>
    public bool UsesPointer => Action is ReplayAction.Tap or ReplayAction.Down or ReplayAction.Move or ReplayAction.Up
        or ReplayAction.Press or ReplayAction.Drag;
}
