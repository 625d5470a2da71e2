namespace Splotch.Engine.Platform.Web;

/// <summary>A blocking web request failed; the message is the request's error text.</summary>
public sealed class WebRequestException : Exception
{
    public WebRequestException(string url, string error) : base($"{error} ({url})")
    {
        Url = url;
        Error = error;
    }

    public string Url { get; }
    public string Error { get; }
}
