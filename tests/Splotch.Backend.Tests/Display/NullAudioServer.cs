using System.Diagnostics;

namespace Splotch.Backend.Tests.Display;

/// <summary>
/// A private PulseAudio server whose only output is a null sink, so audio code gets a real
/// device on a machine without sound hardware. Clients reach it through <see cref="ServerAddress"/>
/// (the PULSE_SERVER value). Stopped and its folder removed on dispose.
/// </summary>
public sealed class NullAudioServer : IDisposable
{
    private readonly Process _server;
    private readonly string _folder;

    public NullAudioServer()
    {
        _folder = Directory.CreateTempSubdirectory("splotch-pulse-").FullName;
        string socket = Path.Combine(_folder, "native");
        var start = new ProcessStartInfo("pulseaudio")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[]
                 {
                     "--daemonize=no", "-n", "--exit-idle-time=-1", "--disable-shm=yes", "--use-pid-file=no",
                     "--load=module-null-sink sink_name=splotch_null",
                     $"--load=module-native-protocol-unix socket={socket} auth-anonymous=1",
                 })
            start.ArgumentList.Add(arg);
        // Its state and cookie go to the private folder, not the user's home.
        start.Environment["HOME"] = _folder;
        start.Environment["XDG_RUNTIME_DIR"] = _folder;
        start.Environment["XDG_CONFIG_HOME"] = _folder;
        _server = Process.Start(start) ?? throw new InvalidOperationException("pulseaudio did not start");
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
