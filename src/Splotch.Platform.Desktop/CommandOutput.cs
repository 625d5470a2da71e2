using System.ComponentModel;
using System.Diagnostics;
using Splotch.Engine.Logging;

namespace Splotch.Platform.Desktop;

/// <summary>Runs a program with an argument list (never through a shell) and reads what it prints.</summary>
public static class CommandOutput
{
    /// <summary>What <paramref name="program"/> wrote to its standard output, or null when it could not start, failed
    /// or did not finish within <paramref name="timeout"/> (2 s by default).</summary>
    public static string? Read(string program, IReadOnlyList<string> arguments, TimeSpan? timeout = null)
    {
        var start = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        try
        {
            using var process = Process.Start(start);
            if (process is null) return null;
            var output = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(timeout ?? TimeSpan.FromSeconds(2)))
            {
                process.Kill(entireProcessTree: true);
                Log.Error($"{program} did not finish in time");
                return null;
            }
            return process.ExitCode == 0 ? output.Result : null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Log.Info($"Could not run {program}: {e.Message}");
            return null;
        }
    }
}
