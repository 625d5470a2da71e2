using System.Diagnostics;

namespace Splotch.TestSupport;

/// <summary>
/// An X display for window tests: the session's own when DISPLAY is set, otherwise an Xvfb server
/// started here (it picks a free display number itself and reports it once it accepts clients),
/// stopped on dispose.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process? _server;

    public VirtualDisplay()
        : this(own: false, [])
    {
    }

    /// <summary>An Xvfb server of its own (whatever DISPLAY says) started with <paramref name="serverArguments"/> too,
    /// such as "-extension GLX" for a display without OpenGL.</summary>
    public VirtualDisplay(params string[] serverArguments)
        : this(own: true, serverArguments)
    {
    }

    private VirtualDisplay(bool own, string[] serverArguments)
    {
        string? session = Environment.GetEnvironmentVariable("DISPLAY");
        if (!own && !string.IsNullOrEmpty(session))
        {
            Name = session;
            return;
        }

        var start = new ProcessStartInfo("Xvfb")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in (string[])["-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp", .. serverArguments])
            start.ArgumentList.Add(arg);
        _server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
        _server.ErrorDataReceived += (_, _) => { };
        _server.BeginErrorReadLine();
        var line = _server.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(30)) || !int.TryParse(line.Result, out int number))
        {
            Dispose();
            throw new InvalidOperationException("Xvfb did not report a display (is the xvfb package installed?)");
        }
        Name = ":" + number;
    }

    /// <summary>The value for DISPLAY.</summary>
    public string Name { get; }

    public void Dispose()
    {
        if (_server is null || _server.HasExited) return;
        _server.Kill();
        _server.WaitForExit();
        _server.Dispose();
    }
}
