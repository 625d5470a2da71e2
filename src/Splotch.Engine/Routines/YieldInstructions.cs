namespace Splotch.Engine.Routines;

/// <summary>Yielded from a routine: resume at the first routine point at which this many seconds of game time have passed
/// (never in the same frame).</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float seconds { get; } = seconds;
}

/// <summary>Yielded from a routine: like <see cref="WaitForSeconds"/> but in real time, unaffected by the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float seconds { get; } = seconds;
}

/// <summary>Yielded from a routine: resume at the end of this frame, after rendering.</summary>
public sealed class WaitForEndOfFrame
{
}

/// <summary>Yielded from a routine: resume in the first frame in which the condition holds.</summary>
public sealed class WaitUntil(Func<bool> predicate) : IAsyncOperation
{
    public bool isDone => predicate();
}

/// <summary>Yielded from a routine: resume in the first frame in which the condition no longer holds.</summary>
public sealed class WaitWhile(Func<bool> predicate) : IAsyncOperation
{
    public bool isDone => !predicate();
}
