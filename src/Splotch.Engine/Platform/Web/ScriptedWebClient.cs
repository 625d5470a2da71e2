using System.Text;
using Splotch.Engine.Imaging;

namespace Splotch.Engine.Platform.Web;

/// <summary>
/// A web client for tests: answers come from a table set up beforehand and every requested address is
/// recorded in order. An address without an answer fails with "HTTP 404 Not Found". With
/// <see cref="Deferred"/> set, requests stay pending until <see cref="CompletePending"/>.
/// </summary>
public sealed class ScriptedWebClient : IWebClient
{
    private readonly Dictionary<string, Answer> _answers = new(StringComparer.Ordinal);
    private readonly List<string> _requests = [];
    private readonly List<(WebOperation Operation, int? MaxSide)> _pending = [];

    /// <summary>Whether requests wait for <see cref="CompletePending"/> instead of finishing at once.</summary>
    public bool Deferred { get; set; }

    /// <summary>Every requested address, in order.</summary>
    public IReadOnlyList<string> Requests
    {
        get { lock (_requests) return [.. _requests]; }
    }

    /// <summary>Answers <paramref name="url"/> with status 200 and the text.</summary>
    public ScriptedWebClient AnswerText(string url, string text) => Set(url, new Answer(200, Encoding.UTF8.GetBytes(text), null));

    /// <summary>Answers <paramref name="url"/> with status 200 and the bytes (for example a PNG file).</summary>
    public ScriptedWebClient AnswerBytes(string url, byte[] bytes) => Set(url, new Answer(200, bytes, null));

    /// <summary>Answers <paramref name="url"/> with an error status and an optional body.</summary>
    public ScriptedWebClient AnswerStatus(string url, int status, string body = "") =>
        Set(url, new Answer(status, Encoding.UTF8.GetBytes(body), null));

    /// <summary>Fails <paramref name="url"/> as a network error with the given text.</summary>
    public ScriptedWebClient AnswerNetworkError(string url, string error) => Set(url, new Answer(0, null, error));

    public WebOperation GetText(string url) => Request(url, maxSide: null);

    public WebOperation GetImage(string url, int maxSide = int.MaxValue) => Request(url, maxSide);

    public string DownloadString(string url)
    {
        var operation = new WebOperation(url);
        Record(url);
        Finish(operation, maxSide: null);
        return operation.error is null ? operation.text ?? "" : throw new WebRequestException(url, operation.error);
    }

    /// <summary>Finishes every pending request, oldest first.</summary>
    public void CompletePending()
    {
        List<(WebOperation, int?)> pending;
        lock (_pending)
        {
            pending = [.. _pending];
            _pending.Clear();
        }
        foreach (var (operation, maxSide) in pending) Finish(operation, maxSide);
    }

    private ScriptedWebClient Set(string url, Answer answer)
    {
        lock (_answers) _answers[url] = answer;
        return this;
    }

    private void Record(string url)
    {
        lock (_requests) _requests.Add(url);
    }

    private WebOperation Request(string url, int? maxSide)
    {
        var operation = new WebOperation(url);
        Record(url);
        if (Deferred)
        {
            lock (_pending) _pending.Add((operation, maxSide));
        }
        else
        {
            Finish(operation, maxSide);
        }
        return operation;
    }

    /// <param name="maxSide">The bound of a picture request; null for a text.</param>
    private void Finish(WebOperation operation, int? maxSide)
    {
        Answer? answer;
        lock (_answers) answer = _answers.GetValueOrDefault(operation.url);
        answer ??= new Answer(404, [], null);
        if (answer.NetworkError is not null)
        {
            operation.Fail(answer.NetworkError);
            return;
        }
        var body = answer.Body ?? [];
        var text = Encoding.UTF8.GetString(body);
        if (answer.Status is < 200 or > 299)
        {
            operation.Complete(answer.Status, body, text, null, $"HTTP {answer.Status} {ReasonPhrase(answer.Status)}".TrimEnd());
            return;
        }
        if (maxSide is not { } bound)
        {
            operation.Complete(answer.Status, body, text, null, null);
            return;
        }
        try
        {
            operation.Complete(answer.Status, body, null, PngCodec.DecodeWithin(body, bound), null);
        }
        catch (ImageDecodeException e)
        {
            operation.Complete(answer.Status, body, null, null, "not a picture: " + e.Message);
        }
    }

    private static string ReasonPhrase(int status) =>
        Enum.IsDefined(typeof(System.Net.HttpStatusCode), status)
            ? new HttpResponseMessage((System.Net.HttpStatusCode)status).ReasonPhrase ?? ""
            : "";

    private sealed record Answer(int Status, byte[]? Body, string? NetworkError);
}
