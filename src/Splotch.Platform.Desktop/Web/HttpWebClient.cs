using System.Net.Http.Headers;
using System.Text;
using Splotch.Engine.Imaging;
using Splotch.Engine.Platform.Web;

namespace Splotch.Platform.Desktop.Web;

/// <summary>
/// Web requests through <see cref="HttpClient"/>: http and https addresses only, answers bounded in size,
/// each request bounded in time. The client (and the networking it loads) is made at the first request: most
/// sessions never make one.
/// </summary>
public sealed class HttpWebClient : IWebClient, IDisposable
{
    public const long DefaultMaxBytes = 10 * 1024 * 1024;
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(30);

    /// <summary>Redirects followed before a request counts as failed (HttpClient's own default is 50).</summary>
    public const int MaxRedirects = 5;

    private readonly Lock _making = new();
    /// <summary>
    /// Null until the first request; read and set under _making, so that two first requests on
    /// different threads do not each make a client.
    /// </summary>
    private HttpClient? _http;
    private readonly long _maxBytes;
    private readonly TimeSpan _timeout;

    public HttpWebClient(long maxBytes = DefaultMaxBytes, TimeSpan? timeout = null)
    {
        _maxBytes = maxBytes;
        _timeout = timeout ?? DefaultTimeout;
    }

    private HttpClient Http()
    {
        lock (_making)
        {
            if (_http is null)
            {
                // Redirects are followed here, not by the handler: its own following ends a redirect to file:// in
                // a UriFormatException, which names no redirect.
                var http = new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false }) { Timeout = Timeout.InfiniteTimeSpan };
                http.DefaultRequestHeaders.UserAgent.Add(new ProductInfoHeaderValue("Splotch", "1.0"));
                _http = http;
            }
            return _http;
        }
    }

    public WebOperation GetText(string url) => Start(url, maxSide: null);

    public WebOperation GetImage(string url, int maxSide = int.MaxValue) => Start(url, maxSide);

    public string DownloadString(string url)
    {
        var operation = new WebOperation(url);
        RunAsync(operation, maxSide: null).GetAwaiter().GetResult();
        return operation.error is null ? operation.text ?? "" : throw new WebRequestException(url, operation.error);
    }

    public void Dispose()
    {
        lock (_making) _http?.Dispose();
    }

    // The request, and a picture's decoding, run on the thread pool: the game's frame only polls the operation.
    private WebOperation Start(string url, int? maxSide)
    {
        var operation = new WebOperation(url);
        _ = Task.Run(() => RunAsync(operation, maxSide));
        return operation;
    }

    /// <param name="maxSide">The bound of a picture request; null for a text.</param>
    private async Task RunAsync(WebOperation operation, int? maxSide)
    {
        try
        {
            if (!Uri.TryCreate(operation.url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            {
                operation.Fail("not an http or https address");
                return;
            }
            using var deadline = new CancellationTokenSource(_timeout);
            try
            {
                await FetchAsync(operation, uri, maxSide, deadline.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException) when (deadline.IsCancellationRequested)
            {
                operation.Fail($"request timed out after {_timeout.TotalSeconds:0.###} s");
            }
            catch (HttpRequestException e)
            {
                operation.Fail("network error: " + e.Message);
            }
            catch (IOException e)
            {
                operation.Fail("network error: " + e.Message);
            }
        }
        catch (Exception e)
        {
            operation.Fail($"request failed: {e.GetType().Name}: {e.Message}");
        }
    }

    private async Task FetchAsync(WebOperation operation, Uri uri, int? maxSide, CancellationToken cancel)
    {
        using var response = await FollowAsync(operation, uri, cancel).ConfigureAwait(false);
        if (response is null) return;
        int status = (int)response.StatusCode;
        if (response.Content.Headers.ContentLength > _maxBytes)
        {
            operation.Complete(status, null, null, null, TooLarge());
            return;
        }
        var body = await ReadBoundedAsync(response.Content, cancel).ConfigureAwait(false);
        if (body is null)
        {
            operation.Complete(status, null, null, null, TooLarge());
            return;
        }
        var text = Decode(body, response.Content.Headers.ContentType);
        if (!response.IsSuccessStatusCode)
        {
            operation.Complete(status, body, text, null, $"HTTP {status} {response.ReasonPhrase}".TrimEnd());
            return;
        }
        if (maxSide is not { } bound)
        {
            operation.Complete(status, body, text, null, null);
            return;
        }
        try
        {
            operation.Complete(status, body, null, PngCodec.DecodeWithin(body, bound), null);
        }
        catch (ImageDecodeException e)
        {
            operation.Complete(status, body, null, null, "not a picture: " + e.Message);
        }
    }

    /// <summary>The answer at the end of at most <see cref="MaxRedirects"/> redirects, or null (the operation failed)
    /// when one leads out of http and https, from https down to http, or past the limit.</summary>
    private async Task<HttpResponseMessage?> FollowAsync(WebOperation operation, Uri uri, CancellationToken cancel)
    {
        for (int hops = 0; ; hops++)
        {
            var response = await Http().GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
            int status = (int)response.StatusCode;
            if (status is not (301 or 302 or 303 or 307 or 308) || response.Headers.Location is not { } location) return response;
            response.Dispose();
            var next = location.IsAbsoluteUri ? location : new Uri(uri, location);
            string? refusal =
                next.Scheme != Uri.UriSchemeHttp && next.Scheme != Uri.UriSchemeHttps ? $"refused redirect to {next.OriginalString} (only http and https are followed)"
                : uri.Scheme == Uri.UriSchemeHttps && next.Scheme == Uri.UriSchemeHttp ? $"refused redirect from https down to {next.OriginalString}"
                : hops == MaxRedirects ? $"too many redirects (more than {MaxRedirects}), the last to {next.OriginalString}"
                : null;
            if (refusal is not null)
            {
                operation.Complete(status, null, null, null, refusal);
                return null;
            }
            uri = next;
        }
    }

    private string TooLarge() => $"answer larger than {_maxBytes} bytes";

    /// <summary>The whole body, or null once it passes the size bound.</summary>
    private async Task<byte[]?> ReadBoundedAsync(HttpContent content, CancellationToken cancel)
    {
        await using var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        using var body = new MemoryStream();
        var buffer = new byte[81920];
        int read;
        while ((read = await stream.ReadAsync(buffer, cancel).ConfigureAwait(false)) > 0)
        {
            // Checked before writing, and the bound itself still fits: with a limit of 10 and 8
            // bytes held, 2 more pass and 3 give null.
            if (body.Length + read > _maxBytes) return null;
            body.Write(buffer, 0, read);
        }
        return body.ToArray();
    }

    private static string Decode(byte[] body, MediaTypeHeaderValue? type)
    {
        var encoding = Encoding.UTF8;
        if (type?.CharSet is { Length: > 0 } charset)
        {
            try
            {
                // The charset may arrive in quotes; an unknown name throws ArgumentException and
                // leaves UTF-8 in place.
                encoding = Encoding.GetEncoding(charset.Trim('"'));
            }
            catch (ArgumentException)
            {
            }
        }
        return encoding.GetString(body);
    }
}
