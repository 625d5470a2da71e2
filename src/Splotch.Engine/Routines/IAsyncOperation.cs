namespace Splotch.Engine.Routines;

/// <summary>Something a routine can wait for by yielding it: it resumes in the first frame after
/// <see cref="isDone"/> turns true (checked once a frame at the routine point).</summary>
public interface IAsyncOperation
{
    bool isDone { get; }
}
