namespace Splotch.Engine.Platform;

/// <summary>App facts fixed at creation; set by the app at start, and used by tests.</summary>
public sealed class FixedAppInfo(string packageIdentifier, PlatformKind platform = PlatformKind.LinuxDesktop) : IAppInfo
{
    public string PackageIdentifier { get; } = packageIdentifier;
    public PlatformKind Platform { get; } = platform;
}
