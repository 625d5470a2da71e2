using System.ComponentModel;
using System.Diagnostics;
using Splotch.Engine.Logging;

namespace Splotch.Platform.Desktop;

/// <summary>Runs a program with an argument list (never through a shell) and reads what it prints, within a time
/// limit that holds whatever the program does.</summary>
public static class CommandOutput
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(2);

    /// <summary>What <paramref name="program"/> wrote to its standard output, or null when it could not start, failed
    /// or did not finish within <paramref name="timeout"/> (2 s by default).</summary>
    /// <remarks>Both streams are read asynchronously from the start, so neither a full pipe nor silence can stop the
    /// clock; a program still running at the limit is killed with its children. Reading the output to its end first
    /// would wait for as long as anything holds the pipe open: a 25 s xdg-user-dir held the start for 25.9 s.</remarks>
    public static string? Read(string program, IReadOnlyList<string> arguments, TimeSpan? timeout = null)
    {
        var limit = timeout ?? DefaultTimeout;
        var start = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
        };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        var clock = Stopwatch.StartNew();
        try
        {
            using var process = Process.Start(start);
            if (process is null) return null;
            process.StandardInput.Close();
            var output = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            // A child the program left behind may keep the pipe open after the program itself ended: the output
            // counts only once it is whole within the limit too.
            if (!process.WaitForExit(limit) || !output.Wait(Remaining(limit, clock)))
            {
                Stop(process);
                Log.Error($"{program} did not finish within {limit.TotalSeconds:0.#} s; going on without its answer");
                return null;
            }
            return process.ExitCode == 0 ? output.Result : null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            Log.Info($"Could not run {program}: {e.Message}");
            return null;
        }
    }

    private static TimeSpan Remaining(TimeSpan limit, Stopwatch clock) => limit > clock.Elapsed ? limit - clock.Elapsed : TimeSpan.Zero;

    private static void Stop(Process process)
    {
        try
        {
            process.Kill(entireProcessTree: true);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or NotSupportedException)
        {
            // It ended meanwhile.
        }
    }
}
