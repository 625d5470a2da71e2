namespace Splotch.Engine.Platform.Web;

/// <summary>Web GET requests.</summary>
public interface IWebClient
{
    /// <summary>Starts a GET of a text; the operation finishes in the background.</summary>
    WebOperation GetText(string url);

    /// <summary>Starts a GET of a picture; on success the operation carries the decoded image. A picture wider or
    /// taller than <paramref name="maxSide"/> pixels fails, refused from its header before its pixels are decoded.</summary>
    WebOperation GetImage(string url, int maxSide = int.MaxValue);

    /// <summary>Downloads a text, waiting for it on the calling thread.</summary>
    /// <exception cref="WebRequestException">The request failed.</exception>
    string DownloadString(string url);
}
