using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace Splotch.EndToEnd.Tests.Support;

/// <summary>
/// The App running in the background in a fresh folder (data in "data", the replay in replay.txt), for tests that act
/// on the process itself: wait for a line of its output, send it a signal, kill it. The folder goes on dispose.
/// Without a replay the App reads the window's own input, for tests that act as the person at it.
/// </summary>
public sealed class LiveApp : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _output = new();
    private readonly object _gate = new();

    public LiveApp(string? replay, IEnumerable<string> arguments, string? display)
    {
        Folder = Directory.CreateTempSubdirectory("splotch-live-").FullName;
        string replayFile = Path.Combine(Folder, "replay.txt");
        if (replay is not null) File.WriteAllText(replayFile, replay.Replace("{dir}", Folder));
        string[] replaying = replay is null ? [] : ["--replay", replayFile];
        var start = AppUnderTest.StartInfo([.. replaying, "--data-dir", DataFolder, .. arguments]);
        if (display is null) start.Environment.Remove("DISPLAY");
        else start.Environment["DISPLAY"] = display;
        _process = Process.Start(start) ?? throw new InvalidOperationException("the App did not start");
        _process.OutputDataReceived += (_, e) => Add(e.Data);
        _process.ErrorDataReceived += (_, e) => Add(e.Data);
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public string Folder { get; }

    public string DataFolder => Path.Combine(Folder, "data");

    public int Id => _process.Id;

    public string Output
    {
        get { lock (_gate) return _output.ToString(); }
    }

    /// <summary>Waits until the output holds <paramref name="text"/>; false when the App ended or time ran out first.</summary>
    public bool WaitFor(string text, TimeSpan within)
    {
        var deadline = DateTime.UtcNow + within;
        while (DateTime.UtcNow < deadline)
        {
            if (Output.Contains(text, StringComparison.Ordinal)) return true;
            if (_process.HasExited) return Output.Contains(text, StringComparison.Ordinal);
            Thread.Sleep(20);
        }
        return false;
    }

    /// <summary>Sends a POSIX signal (15 for SIGTERM, 2 for SIGINT, 9 for SIGKILL).</summary>
    public void Signal(int signal)
    {
        if (kill(_process.Id, signal) != 0) throw new InvalidOperationException($"signal {signal} could not be sent");
    }

    /// <summary>The exit code once the App ended; null when it did not end in time.</summary>
    public int? WaitForExit(TimeSpan within)
    {
        if (!_process.WaitForExit(within)) return null;
        _process.WaitForExit(); // the output to its end
        return _process.ExitCode;
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
        _process.Dispose();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private void Add(string? line)
    {
        if (line is null) return;
        lock (_gate) _output.AppendLine(line);
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);
}
