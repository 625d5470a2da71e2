using System.Net.Sockets;

namespace Splotch.EndToEnd.Tests.Support;

/// <summary>
/// An X display that takes connections and never answers them: a program that opens it waits inside libX11 for the
/// server's greeting. A Unix socket in /tmp/.X11-unix at a free display number; gone on dispose.
/// </summary>
public sealed class SilentDisplay : IDisposable
{
    private readonly Socket _listener;
    private readonly List<Socket> _accepted = [];
    private readonly string _path;
    private readonly CancellationTokenSource _stop = new();
    private readonly SemaphoreSlim _connected = new(0);

    public SilentDisplay()
    {
        Directory.CreateDirectory("/tmp/.X11-unix");
        int number = Random.Shared.Next(5000, 9000);
        while (File.Exists($"/tmp/.X11-unix/X{number}") || File.Exists($"/tmp/.X{number}-lock")) number++;
        _path = $"/tmp/.X11-unix/X{number}";
        Name = ":" + number;
        _listener = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        _listener.Bind(new UnixDomainSocketEndPoint(_path));
        _listener.Listen();
        _ = Task.Run(Accept);
    }

    /// <summary>The value for DISPLAY.</summary>
    public string Name { get; }

    /// <summary>Waits until a client has connected (and so waits for a greeting that never comes).</summary>
    public bool WaitForClient(TimeSpan within) => _connected.Wait(within);

    private async Task Accept()
    {
        try
        {
            while (true)
            {
                var client = await _listener.AcceptAsync(_stop.Token);
                lock (_accepted) _accepted.Add(client);
                _connected.Release();
            }
        }
        catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
        {
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Dispose();
        lock (_accepted)
        {
            foreach (var client in _accepted) client.Dispose();
        }
        File.Delete(_path);
    }
}
