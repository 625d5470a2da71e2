/*
 * Records each launch request and reports success without starting a process.
 */
using Splotch.Engine.Platform;

namespace Splotch.Platform.Desktop.Tests;

internal sealed class RecordingLauncher : IProcessLauncher
{
    public List<(string Program, string[] Arguments)> Started { get; } = [];

    public bool Start(string program, IReadOnlyList<string> arguments)
    {
        // Copies the arguments, so later changes to the caller's list do not show.
        Started.Add((program, [.. arguments]));
        return true;
    }
}
