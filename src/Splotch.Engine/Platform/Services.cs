using Splotch.Engine.Platform.Addresses;
using Splotch.Engine.Platform.Language;
using Splotch.Engine.Platform.Sharing;
using Splotch.Engine.Platform.Web;

namespace Splotch.Engine.Platform;

/// <summary>
/// The platform services game code reaches. The app sets the real ones at start and tests set doubles;
/// until then each is a silent default that touches nothing outside the process: web requests fail,
/// shares and addresses are only logged, the language is English and the platform a Linux desktop.
/// </summary>
public static class Services
{
    /// <summary>Package identifier reported until the app sets its own.</summary>
    public const string DefaultPackageIdentifier = "com.splotch.coloring";

    private static IWebClient _web = null!;
    private static IShareSheet _shareSheet = null!;
    private static IUrlOpener _urlOpener = null!;
    private static ISystemLanguage _language = null!;
    private static IAppInfo _app = null!;

    static Services() => Reset();

    public static IWebClient Web
    {
        get => Volatile.Read(ref _web);
        set => Volatile.Write(ref _web, value ?? throw new ArgumentNullException(nameof(value)));
    }

    public static IShareSheet ShareSheet
    {
        get => Volatile.Read(ref _shareSheet);
        set => Volatile.Write(ref _shareSheet, value ?? throw new ArgumentNullException(nameof(value)));
    }

    public static IUrlOpener UrlOpener
    {
        get => Volatile.Read(ref _urlOpener);
        set => Volatile.Write(ref _urlOpener, value ?? throw new ArgumentNullException(nameof(value)));
    }

    public static ISystemLanguage Language
    {
        get => Volatile.Read(ref _language);
        set => Volatile.Write(ref _language, value ?? throw new ArgumentNullException(nameof(value)));
    }

    public static IAppInfo App
    {
        get => Volatile.Read(ref _app);
        set => Volatile.Write(ref _app, value ?? throw new ArgumentNullException(nameof(value)));
    }

    /// <summary>Puts every service back to its silent default.</summary>
    public static void Reset()
    {
        Web = new OfflineWebClient();
        ShareSheet = new SilentShareSheet();
        UrlOpener = new SilentUrlOpener();
        Language = new FixedSystemLanguage(LanguageNames.English);
        App = new FixedAppInfo(DefaultPackageIdentifier);
    }
}
