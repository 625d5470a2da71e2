using System.Diagnostics;

namespace Splotch.TestSupport;

/// <summary>
/// A private PulseAudio server whose only output is a null sink, so audio code gets a real device on a machine
/// without sound hardware, and a test can listen to what was played through the sink's monitor. Clients reach it
/// through <see cref="ServerAddress"/> (the PULSE_SERVER value). Stopped and its folder removed on dispose.
/// </summary>
public sealed class NullAudioServer : IDisposable
{
    public const string SinkName = "splotch_null";

    private readonly Process _server;
    private readonly string _folder;

    /// <exception cref="InvalidOperationException">pulseaudio is missing or does not come up.</exception>
    public NullAudioServer()
    {
        _folder = Directory.CreateTempSubdirectory("splotch-pulse-").FullName;
        string socket = Path.Combine(_folder, "native");
        var start = Tool("pulseaudio",
            "--daemonize=no", "-n", "--exit-idle-time=-1", "--disable-shm=yes", "--use-pid-file=no",
            $"--load=module-null-sink sink_name={SinkName}",
            $"--load=module-native-protocol-unix socket={socket} auth-anonymous=1");
        // Its state and cookie go to the private folder, not the user's home.
        start.Environment["HOME"] = _folder;
        start.Environment["XDG_RUNTIME_DIR"] = _folder;
        start.Environment["XDG_CONFIG_HOME"] = _folder;
        try
        {
            _server = Process.Start(start) ?? throw new InvalidOperationException("pulseaudio did not start");
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            Directory.Delete(_folder, recursive: true);
            throw new InvalidOperationException($"pulseaudio cannot be started ({e.Message}); install pulseaudio and pulseaudio-utils");
        }
        _server.OutputDataReceived += (_, _) => { };
        _server.ErrorDataReceived += (_, _) => { };
        _server.BeginOutputReadLine();
        _server.BeginErrorReadLine();

        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(30);
        while (!File.Exists(socket))
        {
            if (_server.HasExited || DateTime.UtcNow > deadline)
            {
                Dispose();
                throw new InvalidOperationException("pulseaudio did not open its socket (is the pulseaudio package installed?)");
            }
            Thread.Sleep(50);
        }
        ServerAddress = "unix:" + socket;
    }

    /// <summary>The value for PULSE_SERVER.</summary>
    public string ServerAddress { get; }

    /// <summary>A server, or null with the reason when this machine cannot run one.</summary>
    public static NullAudioServer? TryStart(out string whyNot)
    {
        try
        {
            whyNot = "";
            return new NullAudioServer();
        }
        catch (InvalidOperationException e)
        {
            whyNot = e.Message;
            return null;
        }
    }

    /// <summary>Starts recording what the sink plays, as 16-bit mono samples at <see cref="MonitorRecording.Rate"/>.</summary>
    public MonitorRecording Record() => new(Tool("parec", "--server", ServerAddress, "-d", SinkName + ".monitor", "--raw",
        "--format=s16le", "--channels=1", $"--rate={MonitorRecording.Rate}", "--latency-msec=20"));

    private static ProcessStartInfo Tool(string file, params string[] args)
    {
        var start = new ProcessStartInfo(file)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        return start;
    }

    public void Dispose()
    {
        if (!_server.HasExited)
        {
            _server.Kill();
            _server.WaitForExit();
        }
        _server.Dispose();
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}

/// <summary>What a null sink played, recorded from its monitor until <see cref="Stop"/>.</summary>
public sealed class MonitorRecording : IDisposable
{
    public const int Rate = 8000;

    private readonly Process _recorder;
    private readonly MemoryStream _bytes = new();
    private readonly Task _copying;

    internal MonitorRecording(ProcessStartInfo start)
    {
        _recorder = Process.Start(start) ?? throw new InvalidOperationException("parec did not start");
        _recorder.ErrorDataReceived += (_, _) => { };
        _recorder.BeginErrorReadLine();
        _copying = _recorder.StandardOutput.BaseStream.CopyToAsync(_bytes);
    }

    /// <summary>Ends the recording; the samples heard since it started.</summary>
    public short[] Stop()
    {
        if (!_recorder.HasExited)
        {
            // What the server still holds arrives within a moment; asked to end, parec writes out what it has.
            Thread.Sleep(300);
            Terminate(_recorder.Id, SigTerm);
            if (!_recorder.WaitForExit(TimeSpan.FromSeconds(5))) _recorder.Kill();
            _recorder.WaitForExit();
        }
        _copying.Wait(TimeSpan.FromSeconds(5));
        var bytes = _bytes.ToArray();
        var samples = new short[bytes.Length / 2];
        Buffer.BlockCopy(bytes, 0, samples, 0, samples.Length * 2);
        return samples;
    }

    public void Dispose()
    {
        Stop();
        _recorder.Dispose();
    }

    private const int SigTerm = 15;

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "kill")]
    private static extern int Terminate(int pid, int signal);
}
