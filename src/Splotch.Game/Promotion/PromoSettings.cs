using Splotch.Engine.Core;
using Splotch.Engine.Logging;
using Splotch.Engine.Platform;
using Splotch.Engine.Serialization;

namespace Splotch.Game.Promotion;

/// <summary>
/// The addresses the rate, share and promotion pieces lead to, and whether ways out ask a grown-up first: read
/// once per run from <see cref="FileName"/> in the data folder. A missing file gives the defaults; a value that
/// does not fit keeps its default, with a log line naming it.
/// </summary>
public sealed class PromoSettings
{
    public const string FileName = "settings.json";

    private static readonly RunLocal<PromoSettings?> s_current = new();

    /// <summary>Start of the store app's page of an app; the package identifier follows.</summary>
    public string storeLink = "market://details?id=";

    /// <summary>Scheme and host of the store's web pages.</summary>
    public string storeWebAddress = StoreLinks.DefaultWebAddress;

    /// <summary>Where feedback mail goes.</summary>
    public string feedbackAddress = "feedback@splotch.example";

    public string privacyAddress = "https://splotch.example/privacy-policy.html";

    /// <summary>The promotion document.</summary>
    public string promoDocumentAddress = "https://drive.google.com/uc?export=view&id=1Splotch0promo0document0000000000";

    /// <summary>Whether ways out of the game ask a grown-up first.</summary>
    public bool grownUpGate = true;

    /// <summary>This run's settings, read from the data folder the first time they are asked for (every way out
    /// asks for them first, through the gate), which also hands the store's web address to the address opener.</summary>
    public static PromoSettings Current
    {
        get
        {
            if (s_current.Value is { } known) return known;
            var read = Read(Path.Combine(AppFolders.Current.DataFolderPath, FileName));
            Current = read;
            return read;
        }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            s_current.Value = value;
            StoreLinks.WebAddress = value.storeWebAddress;
        }
    }

    /// <summary>The settings in <paramref name="path"/>; defaults for what is missing or unfit.</summary>
    public static PromoSettings Read(string path)
    {
        var defaults = new PromoSettings();
        if (!File.Exists(path)) return defaults;
        PromoSettings read;
        try
        {
            read = JsonFields.FromJson<PromoSettings>(Files.ReadAllText(path));
        }
        catch (Exception e) when (e is JsonFieldsException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"Settings file {path} cannot be read ({e.Message}); using the defaults");
            return defaults;
        }
        read.storeLink = Checked(path, nameof(storeLink), read.storeLink, defaults.storeLink, v => IsAddress(v, "market", "http", "https"));
        read.storeWebAddress = Checked(path, nameof(storeWebAddress), read.storeWebAddress, defaults.storeWebAddress, v => IsAddress(v, "http", "https")).TrimEnd('/');
        read.feedbackAddress = Checked(path, nameof(feedbackAddress), read.feedbackAddress, defaults.feedbackAddress, IsMailAddress);
        read.privacyAddress = Checked(path, nameof(privacyAddress), read.privacyAddress, defaults.privacyAddress, v => IsAddress(v, "http", "https"));
        read.promoDocumentAddress = Checked(path, nameof(promoDocumentAddress), read.promoDocumentAddress, defaults.promoDocumentAddress, v => IsAddress(v, "http", "https"));
        return read;
    }

    /// <summary>The store app's page of <paramref name="packageIdentifier"/>.</summary>
    public string StoreLinkOf(string packageIdentifier) => storeLink + packageIdentifier;

    /// <summary>The store's web page of <paramref name="packageIdentifier"/>.</summary>
    public string StoreWebPageOf(string packageIdentifier) => StoreLinks.WebPage(packageIdentifier, storeWebAddress);

    private static string Checked(string path, string name, string? value, string fallback, Func<string, bool> fits)
    {
        if (value is not null && fits(value)) return value;
        Log.Error($"Settings file {path}: \"{name}\" is not a usable address (\"{value}\"); using \"{fallback}\"");
        return fallback;
    }

    private static bool IsAddress(string value, params string[] schemes) =>
        !value.Any(c => c <= ' ' || c == '\u007f')
        && Uri.TryCreate(value, UriKind.Absolute, out var uri)
        && schemes.Contains(uri.Scheme, StringComparer.OrdinalIgnoreCase)
        && (uri.Scheme == "market" || !string.IsNullOrEmpty(uri.Host));

    // One address, no list, no query: it is put after "mailto:" as it stands.
    private static bool IsMailAddress(string value) =>
        value.Length is > 2 and < 255 && value.Count(c => c == '@') == 1 && value.IndexOf('@') is > 0 and var at && at < value.Length - 1
        && value.All(c => c > ' ' && c != '\u007f' && c is not (',' or ';' or '?' or '&' or '<' or '>' or '"' or '\\'));
}
