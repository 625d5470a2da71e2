/*
 * Answers both GET methods with an operation that has already failed, and the blocking download
 * with an exception, all carrying the same error text.
 */
namespace Splotch.Engine.Platform.Web;

/// <summary>The silent default: every request fails at once, nothing touches the network.</summary>
public sealed class OfflineWebClient : IWebClient
{
    public const string Error = "web requests are not available";

    public WebOperation GetText(string url) => Failed(url);

    public WebOperation GetImage(string url, int maxSide = int.MaxValue) => Failed(url);

    public string DownloadString(string url) => throw new WebRequestException(url, Error);

    private static WebOperation Failed(string url)
    {
        var operation = new WebOperation(url);
        // Failing before the return means the caller gets isDone already true, with responseCode 0
        // and no body.
        operation.Fail(Error);
        return operation;
    }
}
