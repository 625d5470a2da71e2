using Splotch.Engine.Platform;
using Splotch.Platform.Desktop.Linux;
using Splotch.Platform.Desktop.MacOS;
using Splotch.Platform.Desktop.Portable;
using Splotch.Platform.Desktop.Windows;

namespace Splotch.Platform.Desktop;

/// <summary>
/// What differs between the desktops the game runs on, picked once at start: Linux (XDG folders, xdg-utils, the POSIX
/// locale variables, statx), Windows (known folders, the shell, the display language), macOS (~/Library, open, the
/// preferred languages), and the portable .NET services for any other system.
/// </summary>
public sealed record DesktopSystem
{
    private static readonly Lazy<DesktopSystem> s_current = new(ForThisSystem);

    public required PlatformKind Kind { get; init; }
    public required ISystemFolders Folders { get; init; }
    public required ISystemLocale Locale { get; init; }
    public required IFileKinds FileKinds { get; init; }

    /// <summary>Makes the opener with the launcher its commands start through (the launcher is replaced in tests).</summary>
    public required Func<IProcessLauncher, ISystemOpener> Opener { get; init; }

    /// <summary>Whether the system's mail command attaches files (xdg-email does; a mailto: address cannot).</summary>
    public required bool MailAttachesFiles { get; init; }

    /// <summary>Whether glibc's allocator is tuned (<see cref="NativeHeap"/>): on Linux only.</summary>
    public bool TunesGlibcHeap { get; init; }

    /// <summary>The system this process runs on.</summary>
    public static DesktopSystem Current => s_current.Value;

    /// <summary>The environment variable that, set to "portable", turns the system folders off: .NET's own services
    /// only, no P/Invoke of libc or kernel32 (a check that the game runs without them).</summary>
    public const string SwitchVariable = "SPLOTCH_DESKTOP";

    private static DesktopSystem ForThisSystem() =>
        Environment.GetEnvironmentVariable(SwitchVariable) == "portable" ? Portable()
        : OperatingSystem.IsWindows() ? Windows()
        : OperatingSystem.IsMacOS() ? MacOS()
        : OperatingSystem.IsLinux() ? Linux()
        : Portable();

    public static DesktopSystem Linux() => new()
    {
        Kind = PlatformKind.LinuxDesktop,
        Folders = new XdgFolders(),
        Locale = new LocaleVariables(),
        FileKinds = new StatxFileKinds(),
        Opener = launcher => new XdgOpener(launcher),
        MailAttachesFiles = true,
        TunesGlibcHeap = true,
    };

    public static DesktopSystem Windows() => new()
    {
        Kind = PlatformKind.WindowsDesktop,
        Folders = new SpecialFolders(),
        Locale = new UserInterfaceLanguage(),
        FileKinds = new PlainFileKinds(),
        Opener = _ => new ShellOpener(),
        MailAttachesFiles = false,
    };

    public static DesktopSystem MacOS() => new()
    {
        Kind = PlatformKind.MacDesktop,
        Folders = new MacFolders(),
        Locale = new AppleLanguages(),
        FileKinds = new PlainFileKinds(),
        Opener = launcher => new OpenCommandOpener(launcher),
        MailAttachesFiles = false,
    };

    /// <summary>.NET's own services: its special folders, the shell through UseShellExecute, CurrentUICulture.</summary>
    public static DesktopSystem Portable() => new()
    {
        Kind = PlatformKind.LinuxDesktop,
        Folders = new SpecialFolders(),
        Locale = new CultureLocale(),
        FileKinds = new PlainFileKinds(),
        Opener = _ => new ShellOpener(),
        MailAttachesFiles = false,
    };
}
