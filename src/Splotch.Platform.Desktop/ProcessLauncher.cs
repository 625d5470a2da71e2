/*
 * Starts a program by name with its arguments handed over one by one, and turns a failed start
 * into a logged error and a false result.
 */
using System.ComponentModel;
using System.Diagnostics;
using Splotch.Engine.Logging;
using Splotch.Engine.Platform;

namespace Splotch.Platform.Desktop;

/// <summary>Starts programs through <see cref="ProcessStartInfo.ArgumentList"/>, never through a shell.</summary>
public sealed class ProcessLauncher : IProcessLauncher
{
    public bool Start(string program, IReadOnlyList<string> arguments)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        try
        {
            // Disposing releases only this side's handle and the program runs on; true means it
            // started, not that it succeeded.
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Log.Error($"Could not start {program}: {e.Message}");
            return false;
        }
    }
}
