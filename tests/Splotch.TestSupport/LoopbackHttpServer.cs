using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Splotch.TestSupport;

/// <summary>
/// A tiny HTTP server on 127.0.0.1 for web client tests. Each route writes its raw answer; a route that
/// writes nothing holds the connection open until the server is disposed. Every requested path is recorded.
/// </summary>
public sealed class LoopbackHttpServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly Dictionary<string, Func<Stream, CancellationToken, Task>> _routes = [];
    private readonly CancellationTokenSource _stop = new();
    private readonly List<string> _requests = [];

    public LoopbackHttpServer()
    {
        _listener.Start();
        _ = AcceptLoop();
    }

    /// <summary>Every requested path (with its query), in the order the requests came.</summary>
    public IReadOnlyList<string> Requests
    {
        get { lock (_requests) return [.. _requests]; }
    }

    public string Url(string path) => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}{path}";

    public LoopbackHttpServer Route(string path, Func<Stream, CancellationToken, Task> answer)
    {
        lock (_routes) _routes[path] = answer;
        return this;
    }

    /// <summary>An answer with a status line, headers for the body and the body.</summary>
    public LoopbackHttpServer Answer(string path, string status, byte[] body, string contentType = "application/octet-stream") =>
        Route(path, async (stream, cancel) =>
        {
            var head = $"HTTP/1.1 {status}\r\nContent-Type: {contentType}\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(head), cancel);
            await stream.WriteAsync(body, cancel);
        });

    private async Task AcceptLoop()
    {
        try
        {
            while (!_stop.IsCancellationRequested)
            {
                var client = await _listener.AcceptTcpClientAsync(_stop.Token);
                _ = Serve(client);
            }
        }
        catch (Exception) when (_stop.IsCancellationRequested)
        {
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var path = await ReadRequestPath(stream);
                lock (_requests) _requests.Add(path);
                Func<Stream, CancellationToken, Task>? answer;
                lock (_routes) answer = _routes.GetValueOrDefault(path);
                if (answer is null)
                {
                    await stream.WriteAsync("HTTP/1.1 500 No Route\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"u8.ToArray());
                    return;
                }
                await answer(stream, _stop.Token);
                await stream.FlushAsync();
            }
            catch (Exception)
            {
                // The client went away or the server stopped.
            }
        }
    }

    private async Task<string> ReadRequestPath(Stream stream)
    {
        var head = new StringBuilder();
        var one = new byte[1];
        while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal))
        {
            if (await stream.ReadAsync(one, _stop.Token) == 0) break;
            head.Append((char)one[0]);
        }
        var requestLine = head.ToString().Split("\r\n")[0].Split(' ');
        return requestLine.Length > 1 ? requestLine[1] : "";
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }
}
