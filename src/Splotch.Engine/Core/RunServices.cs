using Splotch.Engine.Audio;
using Splotch.Engine.Platform;
using Splotch.Engine.Platform.Addresses;
using Splotch.Engine.Platform.Gallery;
using Splotch.Engine.Platform.Printing;
using Splotch.Engine.Platform.Gate;
using Splotch.Engine.Platform.Language;
using Splotch.Engine.Platform.Sharing;
using Splotch.Engine.Platform.Web;
using Splotch.Engine.Rendering.Text;
using Splotch.Engine.Resources;
using Splotch.Engine.Storage;
using Splotch.Engine.UI.Graphics;

namespace Splotch.Engine.Core;

/// <summary>
/// What the host hands a run when it makes one: its settings store, resources, folders, audio device, text
/// rasterizer and platform services. Every member left out is a silent default that touches nothing outside the
/// process: settings live in memory, folders are under the system temp folder, web requests fail, shares, gallery
/// copies and addresses are only logged, the language is English, the platform a Linux desktop and the device
/// silent. Each run keeps its own copy of what it was handed, so what the game changes while it runs (the gate, the
/// share sheet) stays with that run. The run reaches them through <see cref="Runtime.Services"/>; game code through the static facades (<see cref="PlayerSettings"/>,
/// <see cref="Platform.Services"/>, <see cref="ResourceStore.Shared"/>, <see cref="AppFolders.Current"/>).
/// </summary>
public sealed record RunServices
{
    /// <summary>Where <see cref="PlayerSettings"/> reads and writes; in memory unless set.</summary>
    public ISettingsStore Settings { get; init => field = value ?? throw new ArgumentNullException(nameof(value)); } = new MemorySettingsStore();

    /// <summary>The content the game loads; the app's packed assets (<see cref="ResourceStore.Packed"/>) unless set.</summary>
    public ResourceStore Resources { get; init => field = value ?? throw new ArgumentNullException(nameof(value)); } = ResourceStore.Packed;

    /// <summary>The data and cache folders; folders under the system temp folder (<see cref="AppFolders.InTempFolder"/>)
    /// unless set.</summary>
    public AppFolders Folders { get; init => field = value ?? throw new ArgumentNullException(nameof(value)); } = AppFolders.InTempFolder();

    /// <summary>The device audio sources play on; silent unless set.</summary>
    public IAudioDevice Audio { get; init => field = value ?? throw new ArgumentNullException(nameof(value)); } = SilentAudioDevice.Instance;

    /// <summary>Measures and draws the interface's texts; an estimate from the font size unless set.</summary>
    public ITextRasterizer Text { get; init => field = value ?? throw new ArgumentNullException(nameof(value)); } = new EstimatingTextRasterizer();

    public IWebClient Web { get; init => field = value ?? throw new ArgumentNullException(nameof(value)); } = new OfflineWebClient();

    /// <summary>The share sheet, reached only through <see cref="Gate"/>; the game may put its own in place while it runs.</summary>
    public IShareSheet ShareSheet
    {
        get;
        set => field = value is GatedShareSheet ? value : new GatedShareSheet(value ?? throw new ArgumentNullException(nameof(value)));
    } = new GatedShareSheet(new SilentShareSheet());

    /// <summary>The address opener, reached only through <see cref="Gate"/>.</summary>
    public IUrlOpener UrlOpener
    {
        get;
        init => field = value is GatedUrlOpener ? value : new GatedUrlOpener(value ?? throw new ArgumentNullException(nameof(value)));
    } = new GatedUrlOpener(new SilentUrlOpener());

    /// <summary>Asked before every address is opened and every share; lets everything through unless set (the game
    /// may set it while it runs).</summary>
    public IGrownUpGate Gate { get; set => field = value ?? throw new ArgumentNullException(nameof(value)); } = new OpenGate();

    /// <summary>The system clipboard; keeps nothing (logged) unless set.</summary>
    public IClipboard Clipboard { get; init => field = value ?? throw new ArgumentNullException(nameof(value)); } = new SilentClipboard();

    /// <summary>What a share sheet's targets do; each only logs unless set.</summary>
    public IShareActions ShareActions { get; init => field = value ?? throw new ArgumentNullException(nameof(value)); } = new SilentShareActions();

    /// <summary>Where saved pictures are copied for the user; nowhere (logged) unless set.</summary>
    public IPictureGallery Gallery { get; init => field = value ?? throw new ArgumentNullException(nameof(value)); } = new SilentPictureGallery();

    /// <summary>The way to paper; none by default.</summary>
    public IPrinter Printer { get; init => field = value ?? throw new ArgumentNullException(nameof(value)); } = new NoPrinter();

    public ISystemLanguage Language { get; init => field = value ?? throw new ArgumentNullException(nameof(value)); } =
        new FixedSystemLanguage(LanguageNames.English);

    public IAppInfo App { get; init => field = value ?? throw new ArgumentNullException(nameof(value)); } =
        new FixedAppInfo(Platform.Services.DefaultPackageIdentifier);
}
