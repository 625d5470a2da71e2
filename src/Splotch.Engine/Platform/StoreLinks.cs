using Splotch.Engine.Core;

namespace Splotch.Engine.Platform;

/// <summary>Addresses of an app's page in the app store: the store app's and the web page.</summary>
public static class StoreLinks
{
    /// <summary>Scheme and host of the store's web pages unless set otherwise.</summary>
    public const string DefaultWebAddress = "https://play.google.com";

    /// <summary>Start of a store app address; the package identifier follows.</summary>
    public const string MarketPrefix = "market://details?id=";

    /// <summary>Path and query start of an app's store web page.</summary>
    public const string WebPagePath = "/store/apps/details?id=";

    private static readonly RunLocal<string> s_webAddress = new(static () => DefaultWebAddress);

    /// <summary>The store's web address (scheme and host, no trailing slash): a setting of the current run.</summary>
    public static string WebAddress
    {
        get => s_webAddress.Value;
        set => s_webAddress.Value = (value ?? throw new ArgumentNullException(nameof(value))).TrimEnd('/');
    }

    /// <summary>"market://details?id=" followed by the package identifier.</summary>
    public static string MarketPage(string packageIdentifier) => MarketPrefix + packageIdentifier;

    /// <summary>The store web page of an app: the web address, the path and the identifier as given.</summary>
    public static string WebPage(string packageIdentifier, string? webAddress = null) =>
        (webAddress ?? WebAddress).TrimEnd('/') + WebPagePath + packageIdentifier;
}
