using Splotch.Engine.Platform.Addresses;
using Splotch.Engine.Platform.Gallery;
using Splotch.Engine.Platform.Gate;
using Splotch.Engine.Platform.Language;
using Splotch.Engine.Platform.Sharing;
using Splotch.Engine.Platform.Web;

namespace Splotch.Engine.Platform;

/// <summary>
/// The platform services game code reaches. The app sets the real ones at start and tests set doubles;
/// until then each is a silent default that touches nothing outside the process: web requests fail,
/// shares, gallery copies and addresses are only logged, the language is English and the platform a Linux desktop.
/// </summary>
public static class Services
{
    /// <summary>Package identifier reported until the app sets its own.</summary>
    public const string DefaultPackageIdentifier = "com.splotch.coloring";

    static Services() => Reset();

    public static IWebClient Web { get; set => field = value ?? throw new ArgumentNullException(nameof(value)); } = null!;

    /// <summary>The share sheet; what is set here is reached only through <see cref="Gate"/>.</summary>
    public static IShareSheet ShareSheet
    {
        get;
        set => field = value is GatedShareSheet ? value : new GatedShareSheet(value ?? throw new ArgumentNullException(nameof(value)));
    } = null!;

    /// <summary>The address opener; what is set here is reached only through <see cref="Gate"/>.</summary>
    public static IUrlOpener UrlOpener
    {
        get;
        set => field = value is GatedUrlOpener ? value : new GatedUrlOpener(value ?? throw new ArgumentNullException(nameof(value)));
    } = null!;

    /// <summary>Asked before every address is opened and every share; by default it lets everything through.</summary>
    public static IGrownUpGate Gate { get; set => field = value ?? throw new ArgumentNullException(nameof(value)); } = null!;

    /// <summary>The system clipboard; the window sets it once it is open.</summary>
    public static IClipboard Clipboard { get; set => field = value ?? throw new ArgumentNullException(nameof(value)); } = null!;

    /// <summary>What a share sheet's targets do: copy, save into the pictures folder, open it, write a mail.</summary>
    public static IShareActions ShareActions { get; set => field = value ?? throw new ArgumentNullException(nameof(value)); } = null!;

    public static ISystemLanguage Language { get; set => field = value ?? throw new ArgumentNullException(nameof(value)); } = null!;

    public static IPictureGallery Gallery { get; set => field = value ?? throw new ArgumentNullException(nameof(value)); } = null!;

    public static IAppInfo App { get; set => field = value ?? throw new ArgumentNullException(nameof(value)); } = null!;

    /// <summary>Puts every service back to its silent default.</summary>
    public static void Reset()
    {
        Web = new OfflineWebClient();
        ShareSheet = new SilentShareSheet();
        UrlOpener = new SilentUrlOpener();
        Language = new FixedSystemLanguage(LanguageNames.English);
        App = new FixedAppInfo(DefaultPackageIdentifier);
        Gallery = new SilentPictureGallery();
        Gate = new OpenGate();
        ShareActions = new SilentShareActions();
        Clipboard = new SilentClipboard();
    }
}
