using Splotch.Engine.Imaging;
using Splotch.Engine.Routines;

namespace Splotch.Engine.Platform.Web;

/// <summary>
/// One web request in flight. A routine yields it to wait until <see cref="isDone"/>; then either <see cref="error"/>
/// holds the failure text (a network error, a time-out, an oversized answer, or an error status such as
/// "HTTP 404 Not Found") or the downloaded <see cref="text"/>, <see cref="bytes"/> and, for an image
/// request, the decoded <see cref="image"/>. The members are written by the thread that completes the
/// request before <see cref="isDone"/> turns true, so readers see them whole once it is true.
/// </summary>
public sealed class WebOperation : IAsyncOperation
{
    private readonly TaskCompletionSource _completion = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private volatile bool _isDone;

    public WebOperation(string url) => this.url = url;

    public string url { get; }

    /// <summary>Whether the request has finished, well or badly.</summary>
    public bool isDone => _isDone;

    /// <summary>Null when the request succeeded; otherwise what went wrong.</summary>
    public string? error { get; private set; }

    /// <summary>The answer's status code; 0 when no answer came.</summary>
    public int responseCode { get; private set; }

    /// <summary>The answer's body as text (also for an error status); null when no body came.</summary>
    public string? text { get; private set; }

    /// <summary>The answer's body; null when no body came.</summary>
    public byte[]? bytes { get; private set; }

    /// <summary>The decoded picture of a successful image request.</summary>
    public Image? image { get; private set; }

    /// <summary>Blocks until the request finishes or the time runs out; true when it finished.</summary>
    public bool Wait(TimeSpan timeout) => _completion.Task.Wait(timeout);

    /// <summary>Finishes the request; only the first call counts.</summary>
    public void Complete(int responseCode, byte[]? bytes, string? text, Image? image, string? error)
    {
        if (_completion.Task.IsCompleted) return;
        this.responseCode = responseCode;
        this.bytes = bytes;
        this.text = text;
        this.image = image;
        this.error = error;
        _isDone = true;
        _completion.TrySetResult();
    }

    /// <summary>Finishes the request as failed with no answer.</summary>
    public void Fail(string error) => Complete(0, null, null, null, error);
}
