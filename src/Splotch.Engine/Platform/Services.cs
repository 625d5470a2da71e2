using Splotch.Engine.Core;
using Splotch.Engine.Platform.Addresses;
using Splotch.Engine.Platform.Gallery;
using Splotch.Engine.Platform.Printing;
using Splotch.Engine.Platform.Gate;
using Splotch.Engine.Platform.Language;
using Splotch.Engine.Platform.Sharing;
using Splotch.Engine.Platform.Web;

namespace Splotch.Engine.Platform;

/// <summary>
/// The platform services of the current run (<see cref="Runtime.Services"/>), as game code reaches them. The host
/// hands the real ones to the run it makes and tests hand doubles; a run given none has the silent defaults of
/// <see cref="RunServices"/>. The gate and the share sheet are the game's to change while it runs.
/// </summary>
public static class Services
{
    /// <summary>Package identifier reported until the app sets its own.</summary>
    public const string DefaultPackageIdentifier = "com.splotch.coloring";

    public static IWebClient Web => Runtime.Current.Services.Web;

    /// <summary>The share sheet; whatever is set is reached only through <see cref="Gate"/>.</summary>
    public static IShareSheet ShareSheet
    {
        get => Runtime.Current.Services.ShareSheet;
        set => Runtime.Current.Services.ShareSheet = value;
    }

    /// <summary>The address opener, reached only through <see cref="Gate"/>.</summary>
    public static IUrlOpener UrlOpener => Runtime.Current.Services.UrlOpener;

    /// <summary>Asked before every address is opened and every share; by default it lets everything through.</summary>
    public static IGrownUpGate Gate
    {
        get => Runtime.Current.Services.Gate;
        set => Runtime.Current.Services.Gate = value;
    }

    /// <summary>The system clipboard.</summary>
    public static IClipboard Clipboard => Runtime.Current.Services.Clipboard;

    /// <summary>What a share sheet's targets do: copy, save into the pictures folder, open it, write a mail.</summary>
    public static IShareActions ShareActions => Runtime.Current.Services.ShareActions;

    public static ISystemLanguage Language => Runtime.Current.Services.Language;

    public static IPictureGallery Gallery => Runtime.Current.Services.Gallery;

    /// <summary>The way to paper (CUPS lp on Linux, the shell's print verb on Windows).</summary>
    public static IPrinter Printer => Runtime.Current.Services.Printer;

    public static IAppInfo App => Runtime.Current.Services.App;
}
