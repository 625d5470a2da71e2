namespace Splotch.Engine.Input;

/// <summary>Fills the input snapshot once at the start of every frame: the backend, a test script or a replay.</summary>
public interface IInputSource
{
    /// <summary>Writes this frame's input into <paramref name="state"/>, whose per-frame parts have just been cleared.</summary>
    void Fill(InputState state);
}

/// <summary>An input source that reports nothing.</summary>
public sealed class NoInput : IInputSource
{
    public static readonly NoInput Instance = new();

    public void Fill(InputState state)
    {
    }
}
