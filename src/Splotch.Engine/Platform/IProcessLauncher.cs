namespace Splotch.Engine.Platform;

/// <summary>Starts a program with an argument list; no shell ever sees the arguments.</summary>
public interface IProcessLauncher
{
    /// <summary>Starts <paramref name="program"/> without waiting for it; false when it could not be started.</summary>
    bool Start(string program, IReadOnlyList<string> arguments);
}
